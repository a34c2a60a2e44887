using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Seven toy cars in a row, dealt in a new random order each time the lock is set up unsolved: a
/// tap lifts a car, a tap on another swaps the two, and the lock opens when every two neighbouring
/// cars share a colour. The deal draws from the global generator after the chapter's other draws,
/// so it differs between visits; any order can be sorted by swaps, so every deal is solvable.
/// </summary>
public class M4CarLock : LockBase
{
    public const float LiftHeight = 40f;
    public const float LiftSeconds = 0.15f;

    /// <summary>The seven car slots; slot i is tapped through trigger i.</summary>
    [SerializeField]
    public RectTransform?[] m_CarTrans = Array.Empty<RectTransform?>();

    /// <summary>A larger view of the same seven slots; may be empty.</summary>
    [SerializeField]
    public Image?[] m_MainCars = Array.Empty<Image?>();

    [SerializeField]
    public CarKey[] m_Cars = Array.Empty<CarKey>();

    [SerializeField]
    public Sprite?[] m_CarSprs = Array.Empty<Sprite?>();

    [SerializeField]
    public Sprite?[] m_MainCarSprs = Array.Empty<Sprite?>();

    [SerializeField]
    public string m_EndChat = "";

    public CarKey[] m_Pos = Array.Empty<CarKey>();

    public CarKey? m_Select;

    private bool _endChatStarted;

    /// <summary>Deals the cars into the slots from the global generator; nothing selected.</summary>
    public override void CloseInit()
    {
        base.CloseInit();
        int slots = Math.Min(m_CarTrans.Length, m_Cars.Length);
        m_Pos = new CarKey[slots];
        var left = Enumerable.Range(0, slots).ToList();
        for (int i = 0; i < slots; i++)
        {
            int at = GlobalRandom.Range(0, left.Count);
            CarKey car = m_Cars[left[at]];
            left.RemoveAt(at);
            m_Pos[i] = new CarKey { Index = i, ColorIndex = car.ColorIndex, m_Color = car.m_Color };
            ShowCar(i);
            if (m_CarTrans[i].IsAlive())
            {
                Tweens.KillAll(m_CarTrans[i]!);
                m_CarTrans[i]!.AnchoredPosition = new Vector2(m_CarTrans[i]!.AnchoredPosition.X, 0f);
            }
        }
        m_Select = null;
    }

    /// <summary>The end chat first when there is one, then the victory chain (a skip takes the same way).</summary>
    public override void LockOpen()
    {
        if (string.IsNullOrEmpty(m_EndChat) || m_LockOpend || IsChainRunning)
        {
            base.LockOpen();
            return;
        }
        // A skip or a second win while the end chat plays would start it, and the chain, again.
        if (_endChatStarted)
        {
            return;
        }
        _endChatStarted = true;
        MarkWon();
        PuzzleUI.StartChat(m_EndChat, base.LockOpen, false);
    }

    /// <summary>Lift, lower or swap: the first tap lifts a car, the same car again lowers it, another car swaps with it.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (IsWon || index < 0 || index >= m_Pos.Length)
        {
            return;
        }
        if (m_Select is null)
        {
            m_Select = m_Pos[index];
            ShowCar(index);
            Lift(index, LiftHeight);
            return;
        }
        if (m_Select.Index == index)
        {
            Lift(index, 0f);
            m_Select = null;
            return;
        }
        Swap(m_Select.Index, index);
    }

    /// <summary>Every two neighbouring cars share at least one colour.</summary>
    public bool CheckVictory()
    {
        for (int i = 0; i + 1 < m_Pos.Length; i++)
        {
            if (!m_Pos[i].m_Color.Intersect(m_Pos[i + 1].m_Color).Any())
            {
                return false;
            }
        }
        return m_Pos.Length > 0;
    }

    private void Swap(int selected, int index)
    {
        GameBase.CanTouch = false;
        CarKey a = m_Pos[selected];
        CarKey b = m_Pos[index];
        (a.ColorIndex, b.ColorIndex) = (b.ColorIndex, a.ColorIndex);
        (a.m_Color, b.m_Color) = (b.m_Color, a.m_Color);
        m_Select = null;
        Tweener? up = Lift(index, LiftHeight);
        void Lowered()
        {
            GameBase.CanTouch = true;
            if (CheckVictory())
            {
                LockOpen();
            }
        }
        void Raised()
        {
            ShowCar(selected);
            ShowCar(index);
            Tweener? down = Lift(selected, 0f);
            if (down is null)
            {
                Lowered();
            }
            else
            {
                down.OnComplete(Lowered);
            }
            Lift(index, 0f);
        }
        if (up is null)
        {
            Raised();
            return;
        }
        up.OnComplete(Raised);
    }

    private Tweener? Lift(int slot, float height)
    {
        if (slot >= m_CarTrans.Length || !m_CarTrans[slot].IsAlive())
        {
            return null;
        }
        RectTransform car = m_CarTrans[slot]!;
        Tweens.KillAll(car);
        return car.AnchorMoveYTo(height, LiftSeconds);
    }

    private void ShowCar(int slot)
    {
        int sprite = m_Pos[slot].ColorIndex;
        if (slot < m_CarTrans.Length && m_CarTrans[slot].IsAlive() && m_CarTrans[slot]!.GetComponent<Image>() is { } image && sprite < m_CarSprs.Length)
        {
            image.Sprite = m_CarSprs[sprite];
        }
        if (slot < m_MainCars.Length && m_MainCars[slot].IsAlive() && sprite < m_MainCarSprs.Length)
        {
            m_MainCars[slot]!.Sprite = m_MainCarSprs[sprite];
        }
    }
}
