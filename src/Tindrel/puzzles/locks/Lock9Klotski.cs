using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// A 3 × 3 sliding-tile lock: tile i is trigger i, tile number <see cref="m_GapIndex"/> is the empty
/// cell; a tap on a tile next to the empty cell slides it there. Solved when every tile stands on
/// the cell with its own number and the gap's cell is empty. The tiles start from
/// <see cref="m_InitKeys"/> (the starting cell of each tile number), which must be solvable.
/// </summary>
public class Lock9Klotski : LockBase
{
    private static readonly int[] TestArrangement = { 0, 1, 2, 3, 4, 5, 7, 6, 8 };

    [SerializeField]
    public int m_Col = 3;

    [SerializeField]
    public int m_Row = 3;

    [SerializeField]
    public Vector2 m_ZeroPoint;

    [SerializeField]
    public float m_Width;

    [SerializeField]
    public float m_Height;

    [SerializeField]
    public int[] m_InitKeys = Array.Empty<int>();

    [SerializeField]
    public int m_GapIndex = 8;

    [SerializeField]
    public float m_MoveTime = 0.2f;

    /// <summary>Fetched from the chapter's keys when set; the start still comes from <see cref="m_InitKeys"/>.</summary>
    [SerializeField]
    public string m_LockKeyID = "";

    /// <summary>Per cell, the tile on it, or −1 for the empty cell.</summary>
    public int[] m_Maps = Array.Empty<int>();

    /// <summary>Per tile number, the cell it stands on.</summary>
    public int[] m_TriggerPos = Array.Empty<int>();

    public override void CloseInit()
    {
        base.CloseInit();
        if (!string.IsNullOrEmpty(m_LockKeyID))
        {
            ChapterMgr.nowChapter?.GetKeyData(m_LockKeyID);
        }
        m_Maps = new int[m_InitKeys.Length];
        m_TriggerPos = new int[m_InitKeys.Length];
        ReStart();
    }

    public override void OpenInit()
    {
        base.OpenInit();
        m_Maps = new int[m_InitKeys.Length];
        m_TriggerPos = new int[m_InitKeys.Length];
        PlaceAtOwnCells();
    }

    /// <summary>The tiles back at their starting cells (also the control strip's restart).</summary>
    public override void ReStart() => Arrange(m_InitKeys);

    /// <summary>The tiles of the test arrangement, tiles 6 and 7 on each other's cells.</summary>
    public void ReStart2() => Arrange(TestArrangement);

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsChainRunning || IsTapHeldBack() || index < 0 || index >= m_TriggerPos.Length || index == m_GapIndex)
        {
            return;
        }
        Log.i(string.Concat(m_Maps.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        int from = m_TriggerPos[index];
        int target = GetNext(from);
        if (target < 0)
        {
            return;
        }
        m_Maps[from] = -1;
        m_TriggerPos[index] = target;
        m_Maps[target] = index;
        if (Tile(index) is { } tile)
        {
            tile.AnchorMoveTo(CellPosition(target), m_MoveTime);
        }
        if (CheckVictory())
        {
            // The slide that completes the picture is the win, though the lock opens when it ends.
            MarkWon();
        }
        LockTouch.BlockFor(m_MoveTime, () =>
        {
            if (CheckVictory())
            {
                LockOpen();
            }
        });
    }

    /// <summary>The empty neighbour of <paramref name="cell"/>, tested left, up, right, down; −1 when none is empty.</summary>
    public int GetNext(int cell)
    {
        int col = cell % m_Col;
        int row = cell / m_Col;
        Log.i(string.Format(CultureInfo.InvariantCulture, "测试{0}  {1}   {2}", cell, col, row));
        string[] misses = { "检查左", "检查上", "检查右", "检查下" };
        for (int direction = 0; direction < 4; direction++)
        {
            int next = BoardGrid.Neighbour(cell, direction, m_Col, m_Row);
            if (next >= 0 && next < m_Maps.Length && m_Maps[next] == -1)
            {
                return next;
            }
            Log.i(misses[direction]);
        }
        return -1;
    }

    /// <summary>Every cell holds its own tile, and the gap's cell is empty.</summary>
    public bool CheckVictory() =>
        m_Maps.Length > 0 && Enumerable.Range(0, m_Maps.Length).All(c => m_Maps[c] == (c == m_GapIndex ? -1 : c));

    /// <summary>Every tile onto its own cell at once, then the victory chain.</summary>
    public override void LockOpen()
    {
        PlaceAtOwnCells();
        base.LockOpen();
    }

    private void Arrange(int[] startCells)
    {
        Array.Fill(m_Maps, -1);
        for (int tile = 0; tile < startCells.Length && tile < m_TriggerPos.Length; tile++)
        {
            if (tile == m_GapIndex || startCells[tile] < 0 || startCells[tile] >= m_Maps.Length)
            {
                continue;
            }
            m_Maps[startCells[tile]] = tile;
            m_TriggerPos[tile] = startCells[tile];
        }
        PlaceTiles();
    }

    private void PlaceAtOwnCells()
    {
        for (int tile = 0; tile < m_TriggerPos.Length; tile++)
        {
            m_TriggerPos[tile] = tile;
            m_Maps[tile] = tile == m_GapIndex ? -1 : tile;
        }
        PlaceTiles();
    }

    private void PlaceTiles()
    {
        for (int tile = 0; tile < m_TriggerPos.Length; tile++)
        {
            if (tile != m_GapIndex && Tile(tile) is { } rect)
            {
                Tweens.KillAll(rect);
                rect.AnchoredPosition = CellPosition(m_TriggerPos[tile]);
            }
        }
    }

    private RectTransform? Tile(int tile) => tile < m_Triggers.Length && m_Triggers[tile].IsAlive() ? m_Triggers[tile]!.RectTransform : null;

    private Vector2 CellPosition(int cell) => BoardGrid.Cell(m_ZeroPoint, m_Width, m_Height, m_Col, cell);
}
