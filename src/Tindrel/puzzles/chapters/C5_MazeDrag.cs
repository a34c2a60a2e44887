using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The swipe area of the ball maze: pointer movement is added up over a drag, and at its end a
/// movement past <see cref="m_DeadZone"/> asks the maze for one move along its larger axis. A short
/// swipe stays added up and counts towards the next one.
/// </summary>
public class C5_MazeDrag : DragBase
{
    [SerializeField]
    public C5_Maze? m_Lock;

    [SerializeField]
    public float m_DeadZone = 40f;

    public Vector2 m_deltaacc;

    public override void Init()
    {
        base.Init();
        m_deltaacc = Vector2.Zero;
    }

    /// <summary>The swipe area itself never moves.</summary>
    public override void OnBeginDrag(PointerEventData eventData)
    {
    }

    public override void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        m_deltaacc += eventData.Delta;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (m_Lock is not { } maze || !maze.IsAlive() || maze.IsTapHeldBack())
        {
            return;
        }
        if (MathF.Abs(m_deltaacc.X) < m_DeadZone && MathF.Abs(m_deltaacc.Y) < m_DeadZone)
        {
            return;
        }
        int direction = MathF.Abs(m_deltaacc.Y) > MathF.Abs(m_deltaacc.X)
            ? (m_deltaacc.Y > 0f ? 1 : 3)
            : (m_deltaacc.X > 0f ? 2 : 0);
        maze.MoveBall(direction);
        m_deltaacc = Vector2.Zero;
    }
}
