using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// A simple lock: each trigger lights up when tapped (its image turns opaque and stops taking taps)
/// and the lock opens once every trigger is lit. Taps are held back by the lock's conditions.
/// </summary>
public class LockLightAll : LockBase
{
    /// <summary>Alpha of a trigger that is not lit yet.</summary>
    [SerializeField]
    public float m_DarkAlpha = 0.35f;

    [SerializeField]
    public string m_TriggerSoundName = "";

    private readonly HashSet<int> _lit = new();

    public override void CloseInit()
    {
        base.CloseInit();
        ReStart();
    }

    /// <summary>Every trigger dark and tappable again.</summary>
    public override void ReStart()
    {
        _lit.Clear();
        foreach (Image? trigger in m_Triggers ?? Array.Empty<Image?>())
        {
            if (!trigger.IsAlive())
            {
                continue;
            }
            trigger.Visiable(true);
            trigger.Color = trigger.Color with { A = m_DarkAlpha };
        }
    }

    public override void Btn_TriggerClick(int index)
    {
        if (m_LockOpend || IsTapHeldBack() || !_lit.Add(index))
        {
            return;
        }
        PuzzleUI.PlayEffect(m_TriggerSoundName);
        if (m_Triggers[index] is { } trigger && trigger.IsAlive())
        {
            trigger.Visiable(false);
        }
        if (_lit.Count >= m_Triggers.Length)
        {
            LockOpen();
        }
    }
}
