using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A ball that moves one cell at a time through a grid maze, by swipes (<see cref="C5_MazeDrag"/>) or
/// direction buttons (0 left, 1 up, 2 right, 3 down); each cell's flags say which sides it may be left
/// by, so the border cells must close the grid. A move into a wall bounces the ball towards it; the
/// lock opens when the ball reaches <see cref="m_EndIndex"/>.
/// </summary>
public class C5_Maze : LockBase
{
    public const string MovedLog = "移动球了";

    [SerializeField]
    public int m_Col;

    [SerializeField]
    public int m_Row;

    [SerializeField]
    public MazePointInfo[] m_Maps = Array.Empty<MazePointInfo>();

    [SerializeField]
    public int m_InitIndex;

    [SerializeField]
    public int m_EndIndex;

    public int m_CurrentIndex;

    [SerializeField]
    public Vector2 m_zeropoint;

    [SerializeField]
    public float m_Width;

    [SerializeField]
    public Transform? m_BallTrans;

    [SerializeField]
    public float m_MoveTime = 0.1f;

    /// <summary>A move or a bounce is playing; requests are ignored meanwhile.</summary>
    public bool ismove;

    [SerializeField]
    public string m_TriggerSound = "";

    [SerializeField]
    public string m_BallMoveSound = "";

    public override void OpenInit() => base.OpenInit();

    public override void CloseInit()
    {
        base.CloseInit();
        ReStart();
    }

    /// <summary>The ball back on the start cell at once (also the control strip's restart).</summary>
    public override void ReStart()
    {
        m_CurrentIndex = m_InitIndex;
        ismove = false;
        if (m_BallTrans.IsAlive())
        {
            Tweens.KillAll(m_BallTrans);
            m_BallTrans.LocalPosition = CellPosition(m_CurrentIndex);
        }
    }

    public override void LockOpen() => base.LockOpen();

    public override void Btn_TriggerClick(int index) => MoveBall(index);

    /// <summary>Moves the ball one cell in <paramref name="direction"/> when its cell allows it; true when it moved.</summary>
    public bool MoveBall(int direction)
    {
        if (ismove || m_LockOpend || direction is < 0 or > 3)
        {
            return false;
        }
        PuzzleUI.PlayEffect(m_TriggerSound);
        int target = CanLeave(m_CurrentIndex, direction) ? BoardGrid.Neighbour(m_CurrentIndex, direction, m_Col, m_Row) : -1;
        if (target < 0)
        {
            MoveElas(direction);
            return false;
        }
        m_CurrentIndex = target;
        Log.i(MovedLog);
        PuzzleUI.PlayEffect(m_BallMoveSound);
        ismove = true;
        if (target == m_EndIndex)
        {
            // The step onto the end cell is the win: nothing may be bought for it while the ball rolls.
            MarkWon();
        }
        m_BallTrans?.LocalMoveTo(CellPosition(target), m_MoveTime);
        PuzzleUI.Delay(m_MoveTime, () =>
        {
            ismove = false;
            if (m_CurrentIndex == m_EndIndex)
            {
                LockOpen();
            }
        });
        return true;
    }

    /// <summary>A short bounce towards a wall inside the grid; at the grid's border nothing shows.</summary>
    public void MoveElas(int direction)
    {
        if (BoardGrid.Neighbour(m_CurrentIndex, direction, m_Col, m_Row) < 0 || !m_BallTrans.IsAlive())
        {
            return;
        }
        Vector3 punch = direction switch
        {
            0 => new Vector3(-m_Width, 0f, 0f),
            1 => new Vector3(0f, m_Width, 0f),
            2 => new Vector3(m_Width, 0f, 0f),
            _ => new Vector3(0f, -m_Width, 0f),
        };
        PuzzleUI.PlayEffect(m_BallMoveSound);
        ismove = true;
        m_BallTrans.PunchPosition(punch, m_MoveTime * 2f, 1, 1f, false);
        PuzzleUI.Delay(m_MoveTime * 2f, () => ismove = false);
    }

    /// <summary>True when the cell's flags let the ball leave it in <paramref name="direction"/>.</summary>
    public bool CanLeave(int cell, int direction) =>
        cell >= 0 && cell < m_Maps.Length && m_Maps[cell]?.m_CanMove is { Length: 4 } sides && sides[direction];

    private Vector3 CellPosition(int cell) => new(BoardGrid.Cell(m_zeropoint, m_Width, m_Width, m_Col, cell), 0f);
}
