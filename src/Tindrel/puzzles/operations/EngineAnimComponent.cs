using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// Plays a hand-made clip as the animation step of the operation, group or lock on the same object
/// and reports its end; UI touch is blocked from the call until the clip has ended.
/// </summary>
public class EngineAnimComponent : GameBase
{
    /// <summary>The clip player.</summary>
    [SerializeField]
    public Animator? m_Anim;

    /// <summary>The state to play; empty plays the animator's default state (its first when none is named).</summary>
    [SerializeField]
    public string m_StateName = "";

    /// <summary>Activates the clip player's object, plays the clip from its start and runs <paramref name="callback"/> at its end.</summary>
    public void PlayAnim(Action? callback)
    {
        CanUITouch = false;
        void End()
        {
            CanUITouch = true;
            callback?.Invoke();
        }
        string state = StateToPlay();
        if (!m_Anim.IsAlive() || state.Length == 0)
        {
            // Without a clip there is nothing to wait for; ending at once keeps the chain from stalling with touch blocked.
            Log.e(Name + " 没有可播放的动画");
            End();
            return;
        }
        m_Anim.Object.SetActive(true);
        m_Anim.Play(state, End);
    }

    private string StateToPlay()
    {
        if (!m_Anim.IsAlive())
        {
            return "";
        }
        string name = m_StateName.Length > 0 ? m_StateName : m_Anim.DefaultState;
        if (name.Length > 0)
        {
            return m_Anim.HasState(name) ? name : "";
        }
        return m_Anim.States.FirstOrDefault()?.Name ?? "";
    }
}
