using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Pieces dragged from a tray onto slots: a piece dropped within <see cref="m_Range"/> of a free slot
/// snaps onto the first such slot, anywhere else it goes back to where it started; the lock opens
/// when every slot holds its right piece. A slot holds only the piece lying on it: lifting a placed
/// piece off frees its slot, so the lock never opens with a slot left empty.
/// </summary>
/// <remarks>Only the base's solved flag is stored; the slots are rebuilt empty at every set-up.</remarks>
public class C6_9QHH : LockBase
{
    public const int TrayColumns = 3;
    public const int Free = -1;

    [SerializeField]
    public Vector2 m_DragZeroPoint;

    [SerializeField]
    public float m_Width;

    [SerializeField]
    public float m_Height;

    /// <summary>Per slot: the index of its right piece.</summary>
    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    /// <summary>Per slot: the index of the piece on it, <see cref="Free"/> when none is.</summary>
    public int[] m_MyKey = Array.Empty<int>();

    /// <summary>The pieces; entry i has <see cref="C6_9QHHDrag.m_Index"/> i.</summary>
    [SerializeField]
    public C6_9QHHDrag?[] m_Drags = Array.Empty<C6_9QHHDrag?>();

    [SerializeField]
    public Vector2[] m_KeyPos = Array.Empty<Vector2>();

    [SerializeField]
    public float m_Range;

    [SerializeField]
    public string m_PlaceSound = "";

    /// <summary>Played when a dropped piece is sent back.</summary>
    [SerializeField]
    public string m_ReturnSound = "";

    public override void CloseInit()
    {
        base.CloseInit();
        m_MyKey = Enumerable.Repeat(Free, m_Key.Length).ToArray();
    }

    public override void OpenInit() => base.OpenInit();

    /// <summary>True once every slot holds its right piece; an empty key counts as solved.</summary>
    public bool IsSolved() => m_MyKey.Length == m_Key.Length && m_Key.Select((piece, slot) => m_MyKey[slot] == piece).All(right => right);

    /// <summary>The slot holding <paramref name="index"/>, or −1.</summary>
    public int SlotOf(int index) => Array.IndexOf(m_MyKey, index);

    /// <summary>
    /// The drop of <paramref name="drag"/>: the piece leaves any slot it lay on, then snaps onto the
    /// first slot within range when that slot is free, else goes back to its starting place.
    /// </summary>
    public void SetPart(C6_9QHHDrag drag)
    {
        ArgumentNullException.ThrowIfNull(drag);
        if (m_LockOpend || IsChainRunning || m_MyKey.Length != m_Key.Length)
        {
            return;
        }
        int left = SlotOf(drag.m_Index);
        if (left >= 0)
        {
            m_MyKey[left] = Free;
        }
        Vector2 at = drag.Position;
        int slot = Array.FindIndex(m_KeyPos, p => Vector2.Distance(p, at) <= m_Range);
        if (slot < 0 || slot >= m_MyKey.Length || m_MyKey[slot] != Free)
        {
            drag.Position = drag.InitPos;
            PuzzleUI.PlayEffect(m_ReturnSound);
            return;
        }
        drag.Position = m_KeyPos[slot];
        m_MyKey[slot] = drag.m_Index;
        PuzzleUI.PlayEffect(m_PlaceSound);
        if (IsSolved())
        {
            LockOpen();
        }
    }

    /// <summary>The slot's button: its piece, if any, goes back to its tray place and the slot is free.</summary>
    public void Btn_CancelSelect(int slot)
    {
        if (m_LockOpend || IsChainRunning || slot < 0 || slot >= m_MyKey.Length || m_MyKey[slot] == Free)
        {
            return;
        }
        int index = m_MyKey[slot];
        m_MyKey[slot] = Free;
        if (index >= 0 && index < m_Drags.Length && m_Drags[index].IsAlive())
        {
            ResetPartPos(m_Drags[index]!);
        }
    }

    /// <summary>Puts <paramref name="drag"/> on its tray place, three to a row, rows going down.</summary>
    public void ResetPartPos(C6_9QHHDrag drag)
    {
        ArgumentNullException.ThrowIfNull(drag);
        drag.Position = BoardGrid.Cell(m_DragZeroPoint, m_Width, m_Height, TrayColumns, drag.m_Index);
    }
}
