using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// Plays one animation on its object and offers what the animation's own events call: chats that
/// pause it, sounds and music, and the end call. The engine's clip animator is the one animation
/// component: playing restarts its current state from the beginning.
/// </summary>
public class AnimBase : Behaviour
{
    public Animator? m_animator;

    /// <summary>The end call given to <see cref="PlayAnim(Action?)"/>; it stays for the next play.</summary>
    public Action? m_callback;

    /// <summary>Set when playing starts, cleared by the end event.</summary>
    public bool isPlaying;

    public void PlayAnim() => Play();

    public void PlayAnim(Action? callback)
    {
        m_callback = callback;
        Play();
    }

    /// <summary>Plays the animator state <paramref name="_name"/> from its start.</summary>
    public void PlayClipByName(string _name)
    {
        isPlaying = true;
        Object.SetActive(true);
        m_animator ??= GetComponent<Animator>();
        m_animator?.Play(_name);
    }

    public void PauseAnim()
    {
        if (m_animator.IsAlive())
        {
            m_animator.Speed = 0f;
        }
    }

    public void AnimStop() => Object.SetActive(false);

    /// <summary>Animation event: clears <see cref="isPlaying"/> and runs the end call.</summary>
    public void AnimEnd()
    {
        isPlaying = false;
        m_callback?.Invoke();
    }

    /// <summary>Animation event: pauses and plays the chat (touch reaches the chat meanwhile); it goes on when the chat ends.</summary>
    public void AnimChat(string _ChatID)
    {
        GameBase.CanUITouch = true;
        if (m_animator.IsAlive())
        {
            m_animator.Speed = 0f;
        }
        Window_Chat.StartChat(_ChatID, AnimContinue, false);
    }

    public void AnimChatNoPause(string _ChatID) => Window_Chat.StartChat(_ChatID, AnimContinue, false);

    /// <summary>Blocks UI touch again and lets the animation run on.</summary>
    public void AnimContinue()
    {
        GameBase.CanUITouch = false;
        if (m_animator.IsAlive())
        {
            m_animator.Speed = 1f;
        }
    }

    public void PlaySound(string _soundname) => SoundManager.Instance?.PlayEffect(_soundname);

    public void PlayBgm(string _BgmName)
    {
        Log.i("开始播放");
        SoundManager.Instance?.PlayBGM(_BgmName);
    }

    public void BgmFadeIn(float _time)
    {
        Log.i("淡入");
        SoundManager.Instance?.BgmFadeIn(_time);
    }

    public void BgmFadeOut(float _time) => SoundManager.Instance?.BgmFadeOut(_time);

    public void StopBgm() => SoundManager.Instance?.StopBGM();

    public void PlayEffect2(string _str) => SoundManager.Instance?.PlayEffect2(_str);

    public void StopEffect2() => SoundManager.Instance?.StopEffect2();

    public void EffectFadeIn(float _time) => SoundManager.Instance?.Effect2FadeIn(_time);

    public void EffectFadeOut(float _time) => SoundManager.Instance?.Effect2FadeOut(_time);

    public void RetrunChapterBgm()
    {
        string name = ChapterMgr.nowChapter?.m_BGMName ?? "";
        Log.i("返回章节音乐  " + name);
        if (name.Length > 0)
        {
            SoundManager.Instance?.PlayBGM(name);
        }
    }

    protected override void Awake() => m_animator ??= GetComponent<Animator>();

    private void Play()
    {
        isPlaying = true;
        Object.SetActive(true);
        m_animator ??= GetComponent<Animator>();
        if (m_animator is not { } animator)
        {
            return;
        }
        string state = animator.CurrentStateName.Length > 0
            ? animator.CurrentStateName
            : animator.DefaultState.Length > 0 ? animator.DefaultState : animator.States.FirstOrDefault()?.Name ?? "";
        if (state.Length > 0)
        {
            animator.Play(state);
        }
    }
}
