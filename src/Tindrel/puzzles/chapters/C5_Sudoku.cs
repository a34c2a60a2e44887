using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A 5 × 5 board of symbols: a tap turns a free cell to the next symbol; the lock opens when every
/// row, column and zone holds each symbol once. The free cells start from the chapter's random
/// numbers for <see cref="m_LockKeyID"/>; the fixed cells have no button, so the board picture paints
/// their symbols.
/// </summary>
public class C5_Sudoku : LockBase
{
    public const int Size = 5;
    public const int Cells = Size * Size;

    [SerializeField]
    public string m_LockKeyID = "";

    /// <summary>The start layout used when the chapter's list is missing or has fewer than 25 numbers.</summary>
    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    [SerializeField]
    public Sprite?[] m_KeySpr = Array.Empty<Sprite?>();

    public int[] m_Maps = Array.Empty<int>();

    /// <summary>The fixed cells as (cell index, value) pairs.</summary>
    [SerializeField]
    public int[][] m_InitKey = Array.Empty<int[]>();

    [SerializeField]
    public C5_SudokuZone[] m_Zones = Array.Empty<C5_SudokuZone>();

    public int[] m_InitMap = Array.Empty<int>();

    public Image?[] m_TriggerImg = Array.Empty<Image?>();

    [SerializeField]
    public Transform? m_Contain;

    /// <summary>Template of a cell button whose second image shows the symbol.</summary>
    [SerializeField]
    public ObjectTemplate? m_BtnObj;

    [SerializeField]
    public float m_Width;

    [SerializeField]
    public float m_Height;

    [SerializeField]
    public Vector2 m_ZeroPoint;

    [SerializeField]
    public string m_TriggerSound = "";

    private int SymbolCount => Math.Max(1, m_KeySpr.Length);

    public override void CloseInit()
    {
        int count = SymbolCount;
        m_InitMap = ChapterKeyList.Take(Name, m_LockKeyID, m_Key, Cells).Take(Cells).Select(v => ((v % count) + count) % count).ToArray();
        m_Maps = new int[Cells];
        m_Triggers = new Image?[Cells];
        m_TriggerImg = new Image?[Cells];
        var fixedCells = FixedCells().Select(f => f.Cell).ToHashSet();
        for (int k = 0; k < Cells; k++)
        {
            if (m_BtnObj is null || !m_Contain.IsAlive())
            {
                break;
            }
            EngineObject cell = m_BtnObj.Instantiate(m_Contain.Object);
            cell.Name = "Cell" + k;
            cell.Transform.LocalPosition = new Vector3(BoardGrid.Cell(m_ZeroPoint, m_Width, m_Height, Size, k), 0f);
            Image[] images = cell.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
            m_Triggers[k] = images.FirstOrDefault();
            m_TriggerImg[k] = images.Length > 1 ? images[1] : null;
            cell.SetActive(!fixedCells.Contains(k));
        }
        ReStart();
        base.CloseInit();
    }

    /// <summary>The board back at its dealt start, the fixed cells written over it (also the control strip's restart).</summary>
    public override void ReStart()
    {
        Array.Copy(m_InitMap, m_Maps, Math.Min(m_InitMap.Length, m_Maps.Length));
        foreach ((int cell, int value) in FixedCells())
        {
            m_Maps[cell] = value;
        }
        for (int k = 0; k < m_Maps.Length; k++)
        {
            ShowSymbol(k);
        }
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || index < 0 || index >= m_Maps.Length)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSound);
        m_Maps[index] = LockKeys.Step(m_Maps[index], SymbolCount);
        ShowSymbol(index);
        if (CheckVictory())
        {
            LockOpen();
        }
    }

    /// <summary>Every row and column holds 0 to 4 once, and every zone 0 to its size − 1 once.</summary>
    public bool CheckVictory()
    {
        if (m_Maps.Length != Cells)
        {
            return false;
        }
        for (int i = 0; i < Size; i++)
        {
            int line = i;
            if (!IsRun(Enumerable.Range(0, Size).Select(c => m_Maps[line * Size + c]))
                || !IsRun(Enumerable.Range(0, Size).Select(r => m_Maps[r * Size + line])))
            {
                return false;
            }
        }
        return m_Zones.All(z => z?.m_Zone is { } cells && cells.All(c => c >= 0 && c < Cells) && IsRun(cells.Select(c => m_Maps[c])));
    }

    private static bool IsRun(IEnumerable<int> values) => values.Order().Select((v, i) => v == i).All(ok => ok);

    private IEnumerable<(int Cell, int Value)> FixedCells() =>
        (m_InitKey ?? Array.Empty<int[]>()).Where(p => p is { Length: >= 2 } && p[0] >= 0 && p[0] < Cells).Select(p => (p[0], p[1]));

    private void ShowSymbol(int cell)
    {
        if (cell < m_TriggerImg.Length && m_TriggerImg[cell].IsAlive() && m_Maps[cell] >= 0 && m_Maps[cell] < m_KeySpr.Length)
        {
            m_TriggerImg[cell]!.Sprite = m_KeySpr[m_Maps[cell]];
        }
    }
}
