using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// The sliding maze of the back passage: the ball slides in the tapped direction (0 left, 1 up,
/// 2 right, 3 down) until a wall or the edge stops it; the lock opens when it comes to rest on
/// <see cref="m_FinalIndex"/>. It starts in cell 36, so the grid has more than 36 cells.
/// </summary>
public class C2_MoveGame : LockBase
{
    public const int StartCell = 36;

    [SerializeField]
    public int m_Col;

    [SerializeField]
    public int m_Row;

    [SerializeField]
    public float m_Width;

    [SerializeField]
    public float m_Height;

    [SerializeField]
    public float m_MoveTime;

    [SerializeField]
    public Transform? m_BallTran;

    [SerializeField]
    public Transform? m_Contain;

    [SerializeField]
    public Vector2 m_ZeroPoint;

    [SerializeField]
    public C2_MoveGameMapInfo[] m_WallInfos = Array.Empty<C2_MoveGameMapInfo>();

    [SerializeField]
    public int m_FinalIndex;

    public C2_MoveGameMapInfo[] m_Map = Array.Empty<C2_MoveGameMapInfo>();

    public int m_currentIndex;

    [SerializeField]
    public string m_TriggerSoundName = "";

    [SerializeField]
    public string m_BallMoveSoundName = "";

    public override void CloseInit()
    {
        base.CloseInit();
        m_Map = Enumerable.Range(0, Math.Max(0, m_Col * m_Row)).Select(_ => new C2_MoveGameMapInfo { Wall = new int[4] }).ToArray();
        ReStart();
    }

    /// <summary>The ball back in the start cell, and the walls marked.</summary>
    public override void ReStart()
    {
        m_currentIndex = StartCell;
        PlaceBall(StartCell);
        foreach (C2_MoveGameMapInfo info in m_WallInfos)
        {
            if (info.Index < 0 || info.Index >= m_Map.Length)
            {
                continue;
            }
            foreach (int side in info.Wall.Where(s => s is >= 0 and <= 3))
            {
                m_Map[info.Index].Wall[side] = 1;
            }
        }
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || m_Map.Length == 0)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        if (index is < 0 or > 3)
        {
            return;
        }
        int target = m_currentIndex;
        while (CanStep(target, index, out int next))
        {
            target = next;
            Log.i(string.Format(CultureInfo.InvariantCulture, "现在在{0}", target));
        }
        Log.i(string.Format(CultureInfo.InvariantCulture, "向{0} 最后到达了 {1}", index, target));
        int distance = Math.Max(Math.Abs(target % m_Col - m_currentIndex % m_Col), Math.Abs(target / m_Col - m_currentIndex / m_Col));
        float seconds = m_MoveTime * distance;
        if (m_BallTran.IsAlive())
        {
            m_BallTran.LocalMoveTo(CellPosition(target), seconds).SetEase(Ease.Linear);
        }
        m_currentIndex = target;
        if (target == m_FinalIndex)
        {
            // The slide to the exit is the win: nothing may be bought for it while it plays.
            MarkWon();
        }
        CanTouch = false;
        PuzzleUI.Delay(seconds, Arrived);
    }

    /// <summary>Whether the ball may step from <paramref name="cell"/> in direction <paramref name="dir"/>; both facing sides must be open.</summary>
    public bool CanStep(int cell, int dir, out int next)
    {
        int col = cell % m_Col;
        int row = cell / m_Col;
        (next, bool inside, int facing) = dir switch
        {
            0 => (cell - 1, col > 0, 2),
            1 => (cell - m_Col, row > 0, 3),
            2 => (cell + 1, col < m_Col - 1, 0),
            _ => (cell + m_Col, row < m_Row - 1, 1),
        };
        return inside && next >= 0 && next < m_Map.Length && m_Map[cell].Wall[dir] == 0 && m_Map[next].Wall[facing] == 0;
    }

    private void Arrived()
    {
        PuzzleUI.PlayEffect(m_BallMoveSoundName);
        CanTouch = true;
        if (m_currentIndex == m_FinalIndex)
        {
            LockOpen();
        }
    }

    private Vector3 CellPosition(int cell) =>
        new(m_ZeroPoint.X + m_Width * (cell % Math.Max(1, m_Col)), m_ZeroPoint.Y - m_Height * (cell / Math.Max(1, m_Col)), 0f);

    private void PlaceBall(int cell)
    {
        if (m_BallTran.IsAlive())
        {
            Tweens.KillAll(m_BallTran);
            m_BallTran.LocalPosition = CellPosition(cell);
        }
    }
}
