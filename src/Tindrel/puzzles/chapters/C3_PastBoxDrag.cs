using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A piece of the sliding track: it stays in place while dragged; the drag only picks a direction,
/// by the larger axis of the pointer's offset from the piece once past the dead zone, and the
/// piece slides that way when the drag ends.
/// </summary>
public class C3_PastBoxDrag : DragBase
{
    [SerializeField]
    public int m_PosIndex;

    [SerializeField]
    public C3_PastBox? m_lock;

    /// <summary>Kept for the scene data; the drag does not read it.</summary>
    public Vector2 m_StartPos;

    /// <summary>Kept for the scene data; the drag does not read it.</summary>
    public Vector2 m_DeltaPos;

    /// <summary>The swipe direction (0 left, 1 up, 2 right, 3 down), −1 for none.</summary>
    public int m_Dir = -1;

    /// <summary>The piece does not follow the finger.</summary>
    public override void OnBeginDrag(PointerEventData eventData)
    {
    }

    public override void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!m_trans.IsAlive() || m_lock is not { } box || !box.IsAlive())
        {
            return;
        }
        Vector2 offset = LocalPoint(eventData.Position) - m_trans.AnchoredPosition;
        float deadZone = box.m_DeadZone;
        if (MathF.Abs(offset.Y) > MathF.Abs(offset.X) && MathF.Abs(offset.Y) >= deadZone)
        {
            m_Dir = offset.Y > 0f ? 1 : 3;
        }
        else if (MathF.Abs(offset.X) >= deadZone)
        {
            m_Dir = offset.X > 0f ? 2 : 0;
        }
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (m_lock is not { } box || !box.IsAlive())
        {
            return;
        }
        box.EndSwipe(this, m_Dir);
        m_Dir = -1;
    }
}
