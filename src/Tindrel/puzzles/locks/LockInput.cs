using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// A tap sequence: the lock remembers the last taps (as many as the key is long) and opens when they
/// equal the key. The remembered taps start filled with <see cref="NoTap"/>, an index no trigger has,
/// so the start never counts as taps: a key such as 0, 0, 1 needs all three taps.
/// </summary>
public class LockInput : LockBase
{
    /// <summary>The start value of the remembered taps; no trigger has this index.</summary>
    public const int NoTap = -1;

    [SerializeField]
    public string m_TriggerSoundName = "";

    [SerializeField]
    public int[] m_Key = Array.Empty<int>();

    public List<int> m_Mykey = new();

    [SerializeField]
    public bool m_IsTransparentUnclick;

    public override void Init(string[] itemName)
    {
        if (!IsSetUp)
        {
            m_Mykey = Enumerable.Repeat(NoTap, m_Key.Length).ToList();
        }
        base.Init(itemName);
    }

    public override void CloseInit()
    {
        base.CloseInit();
        if (!m_IsTransparentUnclick)
        {
            return;
        }
        foreach (Image? trigger in m_Triggers ?? Array.Empty<Image?>())
        {
            if (trigger.IsAlive())
            {
                trigger.AlphaHitTestMinimumThreshold = 0.1f;
            }
        }
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsTapHeldBack() || m_Mykey.Count == 0)
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        m_Mykey.RemoveAt(0);
        m_Mykey.Add(index);
        if (CheckVictory())
        {
            LockOpen();
        }
    }

    public bool CheckVictory() => LockKeys.Matches(m_Mykey, m_Key);
}
