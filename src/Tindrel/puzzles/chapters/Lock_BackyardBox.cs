using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A hexagonal board of plain and key tiles. A tap on a tile with all six neighbours turns that
/// ring one step clockwise; the lock opens when the middle row holds only key tiles. The board is
/// <see cref="m_MaxWidth"/> slots wide and 2W − 5 rows high; rows above the middle fill their first
/// columns, rows below their last ones, so the empty row ends keep rings from wrapping.
/// </summary>
/// <remarks>
/// A win is marked at once and the chain starts after a further <see cref="m_RotateTime"/>; from the
/// win on the tiles take no taps, and <see cref="LockBase.LockOpen"/> acts once, so a skip or a
/// second win in that pause cannot give the items twice.
/// </remarks>
public class Lock_BackyardBox : LockBase
{
    public const string EdgeLog = "这是第{0}个  rarr是{1}";
    public const string StepLog = "{0} 向 {1}移动";
    public const string SlotLog = "修改 {0}";
    public const string CheckLog = "解密 第{0}个 是 {1}";

    /// <summary>Neighbour offsets clockwise from the upper left, as multiples of (W, 1): p − W − 1, p − W, p + 1, p + W + 1, p + W, p − 1.</summary>
    private static readonly (int Rows, int Columns)[] RingOrder = { (-1, -1), (-1, 0), (0, 1), (1, 1), (1, 0), (0, -1) };

    /// <summary>Template of one tile: an image with a button.</summary>
    [SerializeField]
    public ObjectTemplate? m_UnitObj;

    [SerializeField]
    public Transform? m_Contain;

    public BackyardBoxUnit?[] m_Units = Array.Empty<BackyardBoxUnit?>();

    public BackyardBoxUnit?[] m_InitMap = Array.Empty<BackyardBoxUnit?>();

    [SerializeField]
    public int[] m_InitKeyPos = Array.Empty<int>();

    [SerializeField]
    public float m_Rad = 80f;

    /// <summary>Kept for the scene data; the board does not read it.</summary>
    [SerializeField]
    public int m_MaxConnectNum;

    [SerializeField]
    public int m_CheckVictoryStartPos;

    [SerializeField]
    public int m_MaxWidth = 5;

    /// <summary>Tile sprites by kind (index kind − 1).</summary>
    [SerializeField]
    public Sprite?[] m_Sprs = Array.Empty<Sprite?>();

    /// <summary>Kept for the scene data; the board does not read it.</summary>
    [SerializeField]
    public string m_NeedConditonTopTip = "";

    [SerializeField]
    public float m_RotateTime = 0.3f;

    [SerializeField]
    public string m_ClickSoundName = "";

    private bool _built;

    /// <summary>Builds the tiles once (W raised to 5 when 4 or less) and puts them on their starting slots.</summary>
    public override void CloseInit()
    {
        base.CloseInit();
        if (m_MaxWidth <= 4)
        {
            m_MaxWidth = 5;
        }
        m_CheckVictoryStartPos = (m_MaxWidth - 3) * m_MaxWidth;
        if (!_built)
        {
            BuildBoard();
            _built = true;
        }
        m_InitMap = (BackyardBoxUnit?[])m_Units.Clone();
        ReStart();
    }

    /// <summary>Every tile back on its starting slot at once.</summary>
    public override void ReStart()
    {
        if (m_InitMap.Length == 0)
        {
            return;
        }
        m_Units = new BackyardBoxUnit?[m_InitMap.Length];
        for (int slot = 0; slot < m_InitMap.Length; slot++)
        {
            if (m_InitMap[slot] is not { } unit)
            {
                continue;
            }
            m_Units[slot] = unit;
            unit.PosIndex = slot;
            if (unit.m_Trans.IsAlive())
            {
                Tweens.KillAll(unit.m_Trans);
                unit.m_Trans.AnchoredPosition = SlotPosition(slot);
            }
        }
    }

    /// <summary>Number of rows: 2W − 5.</summary>
    public int RowCount => 2 * m_MaxWidth - 5;

    /// <summary>True when slot <paramref name="slot"/> is inside the hexagon.</summary>
    public bool HoldsTile(int slot)
    {
        int row = slot / m_MaxWidth;
        int column = slot % m_MaxWidth;
        int offset = Math.Abs(m_MaxWidth - 3 - row);
        return row < m_MaxWidth - 3 ? column < m_MaxWidth - offset : column >= offset;
    }

    /// <summary>Where a tile in <paramref name="slot"/> stands.</summary>
    public Vector2 SlotPosition(int slot)
    {
        int row = slot / m_MaxWidth;
        int column = slot % m_MaxWidth;
        return new Vector2(m_Rad * (column - row / 2f), -m_Rad * row * 0.8660254f);
    }

    /// <summary>The six neighbours of <paramref name="slot"/>, clockwise from the upper left.</summary>
    public int[] Ring(int slot) => RingOrder.Select(step => slot + step.Rows * m_MaxWidth + step.Columns).ToArray();

    /// <summary>A tap on a tile: an inner tile turns its ring one step clockwise; an edge tile does nothing.</summary>
    public void Btn_ClickUnit(BackyardBoxUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (IsWon || IsTapHeldBack())
        {
            return;
        }
        int[] ring = Ring(unit.PosIndex);
        for (int k = 0; k < ring.Length; k++)
        {
            if (ring[k] < 0 || ring[k] >= m_Units.Length || m_Units[ring[k]] is null)
            {
                Log.i(string.Format(CultureInfo.InvariantCulture, EdgeLog, k, ring[k]));
                return;
            }
        }
        Turn(ring);
        PuzzleUI.PlayEffect(m_ClickSoundName);
        LockTouch.BlockFor(m_RotateTime, AfterTurn);
    }

    /// <summary>Every slot of the middle row holds a key tile; stops at the first plain one.</summary>
    public bool CheckVictory()
    {
        for (int slot = m_CheckVictoryStartPos; slot < m_CheckVictoryStartPos + m_MaxWidth; slot++)
        {
            int kind = slot < m_Units.Length ? m_Units[slot]?.info ?? 0 : 0;
            Log.i(string.Format(CultureInfo.InvariantCulture, CheckLog, slot, kind));
            if (kind != BackyardBoxUnit.Key)
            {
                return false;
            }
        }
        return m_MaxWidth > 0;
    }

    private void AfterTurn()
    {
        if (m_LockOpend || IsChainRunning || !CheckVictory())
        {
            return;
        }
        MarkWon();
        PuzzleUI.Delay(m_RotateTime, LockOpen);
    }

    private void Turn(int[] ring)
    {
        BackyardBoxUnit?[] moving = ring.Select(slot => m_Units[slot]).ToArray();
        for (int k = 0; k < ring.Length; k++)
        {
            int to = ring[(k + 1) % ring.Length];
            BackyardBoxUnit tile = moving[k]!;
            Log.i(string.Format(CultureInfo.InvariantCulture, StepLog, ring[k], to));
            m_Units[to] = tile;
            tile.PosIndex = to;
            Log.i(string.Format(CultureInfo.InvariantCulture, SlotLog, to));
            tile.m_Trans?.AnchorMoveTo(SlotPosition(to), m_RotateTime);
        }
    }

    private void BuildBoard()
    {
        m_Units = new BackyardBoxUnit?[m_MaxWidth * RowCount];
        for (int slot = 0; slot < m_Units.Length; slot++)
        {
            if (!HoldsTile(slot) || m_UnitObj is null || !m_Contain.IsAlive())
            {
                continue;
            }
            EngineObject copy = m_UnitObj.Instantiate(m_Contain.Object);
            copy.Name = "Unit" + slot.ToString(CultureInfo.InvariantCulture);
            var unit = new BackyardBoxUnit
            {
                m_Trans = copy.Transform as RectTransform,
                m_lock = this,
                PosIndex = slot,
                info = m_InitKeyPos.Contains(slot) ? BackyardBoxUnit.Key : BackyardBoxUnit.Plain,
            };
            if (copy.GetComponent<Image>() is { } image && unit.info - 1 < m_Sprs.Length)
            {
                image.Sprite = m_Sprs[unit.info - 1];
            }
            copy.GetComponent<Button>()?.OnClick.AddListener(() => Btn_ClickUnit(unit));
            m_Units[slot] = unit;
        }
    }
}
