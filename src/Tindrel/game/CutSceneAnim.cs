using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.UI;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// Runs a cut-scene made of animator states. The clips call back at chosen times: numbered events
/// fire once each (a sound, a chat that may pause the animation, then the template's reactions) and
/// may queue the next state, which starts at the end of the current pass (<see cref="LoopEnd"/>);
/// camera effects start by number; <see cref="AnimEnd"/> reports the end.
/// </summary>
/// <remarks>
/// Each event goes not fired → in progress → fired between <see cref="Init"/> calls; an event called
/// while another is in progress is dropped and stays not fired, so it can fire later.
/// </remarks>
public class CutSceneAnim : Behaviour
{
    // Set by the template.
    [SerializeField]
    public List<CutSceneAnimInfo> m_AnimInfos = new();

    [SerializeField]
    public List<CutSceneAnimEventInfo> m_Events = new();

    [SerializeField]
    public List<CutSceneAnimPeInfo> m_PeInfos = new();

    public Animator? m_Animator;

    public Dictionary<CutSceneAnimEventInfo, bool> m_TriggerDic = new();

    public CutSceneAnimInfo? m_CurrentAnim;

    public CutSceneAnimEventInfo? m_CurrentEvent;

    /// <summary>The state queued for the end of the current pass; −1: none.</summary>
    public int m_NextAnimIndex = -1;

    public Action? m_EndAction;

    /// <summary>Takes the animator, marks every event not fired and keeps the end call.</summary>
    public void Init(Action? _endcall)
    {
        m_Animator = GetComponent<Animator>();
        m_TriggerDic = new Dictionary<CutSceneAnimEventInfo, bool>();
        foreach (CutSceneAnimEventInfo info in m_Events)
        {
            m_TriggerDic[info] = false;
        }
        m_EndAction = _endcall;
        m_NextAnimIndex = -1;
        m_CurrentEvent = null;
    }

    /// <summary>Plays state <paramref name="_index"/> from its start; an index out of range does nothing.</summary>
    public void PlayAnim(int _index)
    {
        if (_index < 0 || _index >= m_AnimInfos.Count)
        {
            return;
        }
        m_CurrentAnim = m_AnimInfos[_index];
        m_Animator?.Play(m_CurrentAnim.m_AnimName);
    }

    /// <summary>Clip event: fires event <paramref name="i"/> unless it is out of range, has fired, or another is in progress.</summary>
    public void TriggerEvent(int i)
    {
        if (i < 0 || i >= m_Events.Count)
        {
            return;
        }
        CutSceneAnimEventInfo info = m_Events[i];
        if (m_TriggerDic.TryGetValue(info, out bool fired) && fired)
        {
            return;
        }
        if (m_CurrentEvent is not null)
        {
            return;
        }
        DoEvent(info);
    }

    /// <summary>Clip event: starts camera effect <paramref name="i"/>.</summary>
    public void TriggerPe(int i)
    {
        if (i < 0 || i >= m_PeInfos.Count)
        {
            return;
        }
        CutSceneAnimPeInfo info = m_PeInfos[i];
        UIHost.Current.StartPost((PostEffectKind)info.m_Type, info.m_FinalValue, info.m_FadeTime);
    }

    /// <summary>Clip event at the end of each pass: a fired event in progress is let go, and a queued state starts.</summary>
    public void LoopEnd()
    {
        if (m_CurrentEvent is not null && m_TriggerDic.TryGetValue(m_CurrentEvent, out bool fired) && fired)
        {
            m_CurrentEvent = null;
        }
        if (m_NextAnimIndex >= 0)
        {
            int next = m_NextAnimIndex;
            m_NextAnimIndex = -1;
            PlayAnim(next);
        }
    }

    /// <summary>Clip event: the cut-scene has ended; the end call runs, then the camera effect closes.</summary>
    public void AnimEnd()
    {
        m_EndAction?.Invoke();
        UIHost.Current.ClosePost();
    }

    /// <summary>Template event target: starts the cut-scene from its first state with no end call of its own.</summary>
    public void PlayFromStart()
    {
        Init(m_EndAction);
        PlayAnim(0);
    }

    /// <summary>The animator is taken and the events start not fired, so a cut-scene started from a template event works without <see cref="Init"/>.</summary>
    protected override void Awake() => Init(null);

    public void PlaySound(string _soundname) => SoundManager.Instance?.PlayEffect(_soundname);

    public void StopBgm() => SoundManager.Instance?.StopBGM();

    public void RetrunChapterBgm()
    {
        if (ChapterMgr.nowChapter?.m_BGMName is { Length: > 0 } name)
        {
            SoundManager.Instance?.PlayBGM(name);
        }
    }

    /// <summary>The first half of an event: its sound, then its chat (pausing when asked), or its end at once.</summary>
    public void DoEvent(CutSceneAnimEventInfo _info)
    {
        ArgumentNullException.ThrowIfNull(_info);
        m_CurrentEvent = _info;
        if (!string.IsNullOrEmpty(_info.m_EffectSoundName))
        {
            SoundManager.Instance?.PlayEffect(_info.m_EffectSoundName);
        }
        if (string.IsNullOrEmpty(_info.m_ChatID))
        {
            EventEnd(_info);
            return;
        }
        if (_info.ispause && m_Animator.IsAlive())
        {
            m_Animator.Speed = 0f;
        }
        Window_Chat.StartChat(_info.m_ChatID, () => EventEnd(_info), false);
    }

    /// <summary>The second half: the animation runs on, the next state is queued, the event is marked fired and its reactions run.</summary>
    public void EventEnd(CutSceneAnimEventInfo _info)
    {
        ArgumentNullException.ThrowIfNull(_info);
        if (m_Animator.IsAlive())
        {
            m_Animator.Speed = 1f;
        }
        if (m_CurrentAnim is not { isLoop: true })
        {
            m_CurrentEvent = null;
        }
        if (m_AnimInfos.Count > 0 && _info.m_NextAnimIndex >= 0 && _info.m_NextAnimIndex < m_AnimInfos.Count)
        {
            m_NextAnimIndex = _info.m_NextAnimIndex;
        }
        m_TriggerDic[_info] = true;
        _info.m_Event.Invoke();
    }
}
