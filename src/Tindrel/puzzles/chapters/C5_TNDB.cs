using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;
using Tindrel.UI.Popups;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A walk with row and column counts: the walker starts top left and is moved by four direction
/// buttons (triggers 0 left, 1 up, 2 right, 3 down) onto cells not yet visited. When it reaches the
/// bottom-right cell, or has visited every cell, each row's and column's visited cells must match
/// <see cref="m_RowInfo"/> and <see cref="m_ColInfo"/>, or the walk starts over. The counts are
/// painted on the board picture.
/// </summary>
public class C5_TNDB : LockBase
{
    public const string ReadCellLog = "准备添加{0}";
    public const string WrongRowLog = "第{0}行有问题";
    public const string WrongColumnLog = "第{0}列有问题";

    [SerializeField]
    public Sprite?[] m_FootSprs = Array.Empty<Sprite?>();

    [SerializeField]
    public int m_Col;

    [SerializeField]
    public int m_Row;

    public int[] m_Maps = Array.Empty<int>();

    public int m_CurrentIndex;

    public int m_FlagNum;

    [SerializeField]
    public int[] m_ColInfo = Array.Empty<int>();

    [SerializeField]
    public int[] m_RowInfo = Array.Empty<int>();

    [SerializeField]
    public Vector2 m_ZeroPoint;

    [SerializeField]
    public Transform? m_Contain;

    [SerializeField]
    public float m_Width;

    [SerializeField]
    public float m_Height;

    /// <summary>Template of a footprint image.</summary>
    [SerializeField]
    public ObjectTemplate? m_FootObjs;

    public Image?[] m_FootprintImgs = Array.Empty<Image?>();

    [SerializeField]
    public string m_TriggerSoundName = "";

    private bool _isClosing;

    private int CellCount => Math.Max(0, m_Col * m_Row);

    public override void CloseInit()
    {
        base.CloseInit();
        m_Maps = new int[CellCount];
        m_FootprintImgs = new Image?[CellCount];
        for (int cell = 0; cell < CellCount && m_FootObjs is not null && m_Contain.IsAlive(); cell++)
        {
            EngineObject foot = m_FootObjs.Instantiate(m_Contain.Object);
            foot.Name = "Foot" + cell;
            foot.Transform.LocalPosition = new Vector3(BoardGrid.Cell(m_ZeroPoint, m_Width, m_Height, m_Col, cell), 0f);
            m_FootprintImgs[cell] = foot.GetComponent<Image>();
        }
        ReStart();
    }

    /// <summary>The walker back on cell 0, every footprint gone (also the control strip's restart).</summary>
    public override void ReStart()
    {
        foreach (Image? foot in m_FootprintImgs)
        {
            foot?.Object.SetActive(false);
        }
        m_CurrentIndex = 0;
        m_FlagNum = 0;
        Array.Clear(m_Maps);
        if (m_Maps.Length > 0)
        {
            m_Maps[0] = 1;
        }
    }

    /// <summary>Closes the top pop-up, then the victory chain; the walk takes no taps while the pop-up closes.</summary>
    public override void LockOpen()
    {
        if (_isClosing || m_LockOpend)
        {
            return;
        }
        _isClosing = true;
        // The judged walk is the win, though the chain starts only once the pop-up has closed.
        MarkWon();
        PopMgr.Instance.ClosePop(() =>
        {
            _isClosing = false;
            base.LockOpen();
        });
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsChainRunning || _isClosing || IsTapHeldBack() || CellCount == 0)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        int target = BoardGrid.Neighbour(m_CurrentIndex, index, m_Col, m_Row);
        if (target < 0 || m_Maps[target] == 1)
        {
            return;
        }
        m_CurrentIndex = target;
        m_Maps[target] = 1;
        m_FlagNum++;
        if (target != CellCount - 1 && m_FlagNum < CellCount - 1)
        {
            ShowFoot(target, index);
            return;
        }
        if (CheckCounts())
        {
            LockOpen();
        }
        else
        {
            ReStart();
        }
    }

    /// <summary>Each row's and then each column's visited cells against the counts; the first mismatch is logged.</summary>
    public bool CheckCounts()
    {
        for (int row = 0; row < m_Row; row++)
        {
            int visited = 0;
            for (int col = 0; col < m_Col; col++)
            {
                int cell = row * m_Col + col;
                Log.i(string.Format(CultureInfo.InvariantCulture, ReadCellLog, cell));
                visited += m_Maps[cell];
            }
            if (row >= m_RowInfo.Length || visited != m_RowInfo[row])
            {
                Log.i(string.Format(CultureInfo.InvariantCulture, WrongRowLog, row));
                return false;
            }
        }
        for (int col = 0; col < m_Col; col++)
        {
            int visited = Enumerable.Range(0, m_Row).Sum(row => m_Maps[row * m_Col + col]);
            if (col >= m_ColInfo.Length || visited != m_ColInfo[col])
            {
                Log.i(string.Format(CultureInfo.InvariantCulture, WrongColumnLog, col));
                return false;
            }
        }
        return true;
    }

    private void ShowFoot(int cell, int direction)
    {
        if (cell >= m_FootprintImgs.Length || m_FootprintImgs[cell] is not { } foot || !foot.IsAlive())
        {
            return;
        }
        if (direction < m_FootSprs.Length)
        {
            foot.Sprite = m_FootSprs[direction];
        }
        foot.Object.SetActive(true);
    }
}
