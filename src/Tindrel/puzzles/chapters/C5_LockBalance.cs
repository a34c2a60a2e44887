using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A balance scale: the left pan holds <see cref="m_LeftBalance"/> items of each kind, the player
/// fills the right pan's slots by tapping item buttons (trigger k places one item of kind k). With at
/// least four items on the right pan the lock opens when both pans weigh the same with a different
/// mix of items; a full pan that does not balance stays full until the remove button empties it.
/// </summary>
public class C5_LockBalance : LockBase
{
    public const int ItemsToWeigh = 4;

    [SerializeField]
    public int MaxNum = 4;

    public int CurrentIndex;

    [SerializeField]
    public Image? m_TriggerRemove;

    [SerializeField]
    public Transform?[] m_PosTrans = Array.Empty<Transform?>();

    /// <summary>Per item kind, the template of the item as shown on the pan: one prepared copy per slot is made from it.</summary>
    [SerializeField]
    public ObjectTemplate?[] m_Objs = Array.Empty<ObjectTemplate?>();

    [SerializeField]
    public int[] m_ItemWeight = Array.Empty<int>();

    [SerializeField]
    public int[] m_LeftBalance = Array.Empty<int>();

    public Dictionary<int, List<EngineObject>> m_ObjPool = new();

    public List<int> m_RightBalance = new();

    [SerializeField]
    public string m_TriggerSoundName = "";

    public override void OpenInit()
    {
        base.OpenInit();
        if (m_TriggerRemove.IsAlive())
        {
            m_TriggerRemove.RaycastTarget = false;
        }
    }

    public override void CloseInit()
    {
        base.CloseInit();
        m_ObjPool = new Dictionary<int, List<EngineObject>>();
        for (int kind = 0; kind < m_Objs.Length; kind++)
        {
            m_ObjPool[kind] = m_Objs[kind] is { } item ? PrepareCopies(item, kind) : new List<EngineObject>();
        }
        m_RightBalance = m_ItemWeight.Select(_ => 0).ToList();
        ReStart();
    }

    /// <summary>The right pan emptied (also the control strip's restart).</summary>
    public override void ReStart()
    {
        foreach (EngineObject item in m_ObjPool.Values.SelectMany(l => l))
        {
            item.SetActive(false);
        }
        for (int i = 0; i < m_RightBalance.Count; i++)
        {
            m_RightBalance[i] = 0;
        }
        CurrentIndex = 0;
    }

    public override void LockOpen()
    {
        if (m_TriggerRemove.IsAlive())
        {
            m_TriggerRemove.RaycastTarget = false;
        }
        base.LockOpen();
    }

    /// <summary>Places one item of kind <paramref name="index"/> in the next free slot; a full pan takes nothing.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsTapHeldBack())
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        if (CurrentIndex >= MaxNum || index < 0 || index >= m_RightBalance.Count)
        {
            return;
        }
        m_RightBalance[index]++;
        if (m_ObjPool.TryGetValue(index, out List<EngineObject>? copies) && CurrentIndex < copies.Count)
        {
            copies[CurrentIndex].SetActive(true);
        }
        CurrentIndex++;
        if (IsBalanced())
        {
            LockOpen();
        }
    }

    /// <summary>The remove button: the right pan emptied.</summary>
    public void Btn_Remove()
    {
        if (m_LockOpend || IsTapHeldBack())
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        ReStart();
    }

    /// <summary>Four items or more on the right, a mix other than the left pan's, and the same weight.</summary>
    public bool IsBalanced()
    {
        if (CurrentIndex < ItemsToWeigh)
        {
            return false;
        }
        if (Enumerable.Range(0, m_RightBalance.Count).All(k => m_RightBalance[k] == Count(m_LeftBalance, k)))
        {
            return false;
        }
        int left = Enumerable.Range(0, m_ItemWeight.Length).Sum(k => Count(m_LeftBalance, k) * m_ItemWeight[k]);
        int right = Enumerable.Range(0, m_ItemWeight.Length).Sum(k => Count(m_RightBalance, k) * m_ItemWeight[k]);
        return left == right;
    }

    private static int Count(IReadOnlyList<int> counts, int kind) => kind < counts.Count ? counts[kind] : 0;

    private List<EngineObject> PrepareCopies(ObjectTemplate item, int kind)
    {
        var copies = new List<EngineObject>();
        for (int slot = 0; slot < MaxNum && slot < m_PosTrans.Length; slot++)
        {
            if (m_PosTrans[slot] is not { } at || !at.IsAlive())
            {
                continue;
            }
            EngineObject copy = item.Instantiate(at.Object);
            copy.Name = "Item" + kind + "_" + slot;
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            copy.SetActive(false);
            copies.Add(copy);
        }
        return copies;
    }
}
