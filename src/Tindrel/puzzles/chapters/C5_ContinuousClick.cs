using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A one-stroke puzzle: from the start cell the player taps orthogonal neighbours one after another
/// and must cover every marked cell exactly once; tapping the stroke's last cell again takes that
/// step back. <see cref="m_InitClick"/> holds the start cell first, the cells to cover, and a last
/// entry that takes no part.
/// </summary>
public class C5_ContinuousClick : LockBase
{
    private static readonly Color MarkOff = new(0f, 0f, 0f, 0f);
    private static readonly Color MarkOn = new(1f, 1f, 1f, 1f);

    [SerializeField]
    public int m_Col;

    [SerializeField]
    public int m_Row;

    public C5_ContinuousClickInfo[] m_Map = Array.Empty<C5_ContinuousClickInfo>();

    [SerializeField]
    public int[] m_InitClick = Array.Empty<int>();

    /// <summary>The cells to cover in ascending order; button j belongs to entry j.</summary>
    public List<int> m_NInitClick = new();

    /// <summary>The stroke, start cell first.</summary>
    public List<int> m_InputList = new();

    [SerializeField]
    public Vector2 m_ZeroPoint;

    [SerializeField]
    public Transform? m_Container;

    /// <summary>Template of a cell button whose second image is the cell's mark.</summary>
    [SerializeField]
    public ObjectTemplate? m_BtnObj;

    [SerializeField]
    public float m_width;

    [SerializeField]
    public float m_height;

    [SerializeField]
    public string m_TriggerSound = "";

    private int StartCell => m_InitClick.Length > 0 ? m_InitClick[0] : -1;

    /// <summary>Makes one button per cell to cover and wires it; the base's trigger wiring is not used.</summary>
    public override void CloseInit()
    {
        m_InputList = new List<int>();
        m_Map = Enumerable.Range(0, Math.Max(0, m_Col * m_Row)).Select(_ => new C5_ContinuousClickInfo()).ToArray();
        int[] toCover = m_InitClick.Length > 2 ? m_InitClick[1..^1] : Array.Empty<int>();
        for (int i = 0; i < toCover.Length; i++)
        {
            if (IsCell(toCover[i]))
            {
                m_Map[toCover[i]].Key = i;
            }
        }
        var triggers = new List<Image?>();
        m_NInitClick = new List<int>();
        foreach (int cell in toCover.Where(IsCell).Distinct().Order())
        {
            if (m_BtnObj is null || !m_Container.IsAlive())
            {
                break;
            }
            EngineObject button = m_BtnObj.Instantiate(m_Container.Object);
            button.Name = "Cell" + cell;
            button.SetActive(true);
            button.Transform.LocalPosition = new Vector3(BoardGrid.Cell(m_ZeroPoint, m_width, m_height, m_Col, cell), 0f);
            Image[] images = button.GetComponentsInChildren<Image>(includeInactive: true).ToArray();
            triggers.Add(images.FirstOrDefault());
            m_Map[cell].Img = images.Length > 1 ? images[1] : null;
            int index = m_NInitClick.Count;
            m_NInitClick.Add(cell);
            button.GetComponent<Button>()?.OnClick.AddListener(() => Btn_TriggerClick(index));
        }
        m_Triggers = triggers.ToArray();
        ReStart();
    }

    /// <summary>The stroke back to the start cell alone (also the control strip's restart).</summary>
    public override void ReStart()
    {
        m_InputList = new List<int>();
        if (StartCell >= 0)
        {
            m_InputList.Add(StartCell);
        }
        foreach (int cell in m_NInitClick)
        {
            m_Map[cell].IsClick = false;
            Mark(cell, MarkOff);
        }
    }

    /// <summary>Extends the stroke to button <paramref name="index"/>'s cell, or takes the last step back when it is that cell.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || index < 0 || index >= m_NInitClick.Count || m_InputList.Count == 0)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSound);
        int cell = m_NInitClick[index];
        int last = m_InputList[^1];
        if (cell == last)
        {
            Mark(cell, MarkOff);
            m_InputList.RemoveAt(m_InputList.Count - 1);
            m_Map[cell].IsClick = false;
        }
        else if (IsCell(cell) && !m_Map[cell].IsClick && IsNeighbour(last, cell))
        {
            Mark(cell, MarkOn);
            m_InputList.Add(cell);
            m_Map[cell].IsClick = true;
        }
        if (m_InputList.Count >= m_InitClick.Length - 1)
        {
            LockOpen();
        }
    }

    private bool IsNeighbour(int from, int to) => Enumerable.Range(0, 4).Any(d => BoardGrid.Neighbour(from, d, m_Col, m_Row) == to);

    private bool IsCell(int cell) => cell >= 0 && cell < m_Map.Length;

    private void Mark(int cell, Color color)
    {
        if (IsCell(cell) && m_Map[cell].Img.IsAlive())
        {
            m_Map[cell].Img!.Color = color;
        }
    }

    /// <summary>One cell of the board.</summary>
    public sealed class C5_ContinuousClickInfo
    {
        /// <summary>The cell's position among the cells to cover (0 for other cells).</summary>
        public int Key;

        /// <summary>The cell is on the stroke.</summary>
        public bool IsClick;

        public Image? Img;
    }
}
