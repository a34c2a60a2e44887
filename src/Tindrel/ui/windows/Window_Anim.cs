using Tindrel.Core;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Windows;

/// <summary>
/// Plays a chapter's or a scene's full-screen animation: the animation object named by the caller
/// is made from its template (in the bundle of its own name, else in "prefabs"), its animator plays,
/// and when it ends, or the skip button is pressed, "1" is stored under its name, the window closes
/// and each caller's end action runs, once, also a caller whose animation a later one replaced. An animation that cannot be found or has no animator ends
/// at once, so the caller always goes on.
/// </summary>
public class Window_Anim : WindowBase
{
    public const string StartLog = "开始播放 _ ";

    // Set by the template.
    [SerializeField]
    public Image? m_SkipBtn;

    /// <summary>Where the animation object is placed.</summary>
    [SerializeField]
    public RectTransform? m_AnimRoot;

    public string m_AnimName = "";

    public Animator? m_Animator;

    public Action? m_EndAct;

    private EngineObject? _animObject;
    private int _playId;

    public static void OpenWindow(Action<Window_Anim>? action) => WindowManager.Instance?.OpenWindow(action);

    /// <summary>Opens the window and plays <paramref name="animName"/>; <paramref name="endact"/> runs once when it ends or is skipped.</summary>
    public static void PlayAnimation(string animName, float fadetime, Action? act, Action? endact)
    {
        if (WindowManager.Instance is not { } manager)
        {
            act?.Invoke();
            endact?.Invoke();
            return;
        }
        manager.OpenWindow<Window_Anim>(window => window.StartAnim(animName, fadetime, act, endact), () =>
        {
            act?.Invoke();
            endact?.Invoke();
        });
    }

    /// <summary>The animation object on show, or none.</summary>
    public EngineObject? AnimObject => _animObject.IsAlive() ? _animObject : null;

    public override void Open()
    {
        base.Open();
        m_Animator = null;
        m_EndAct = null;
    }

    /// <summary>
    /// Loads and plays the named animation; <paramref name="act"/> runs once it is on screen. An
    /// animation still playing is replaced, and its end action runs with this one's, in call order.
    /// </summary>
    public void StartAnim(string animName, float _fadetime, Action? act, Action? endact)
    {
        Log.i(StartLog + animName);
        if (m_EndAct is not null && !string.IsNullOrEmpty(m_AnimName))
        {
            // The animation replaced here counts as seen; its caller goes on when the new one ends.
            GameDataMgr.SaveOperation(m_AnimName, "1");
        }
        DestroyAnimObject();
        m_AnimName = animName ?? "";
        m_EndAct += endact;
        int id = ++_playId;
        InitAnimObj(m_AnimName, () =>
        {
            if (id != _playId)
            {
                return;
            }
            act?.Invoke();
            if (!m_Animator.IsAlive())
            {
                Log.w("动画没有 Animator, 直接结束: " + m_AnimName);
                AnimEnd();
                return;
            }
            PlayAnim();
        });
    }

    /// <summary>Makes the animation object from its template and finds its animator; <paramref name="ready"/> runs when done.</summary>
    public void InitAnimObj(string animName, Action? ready = null)
    {
        ObjectTemplate? template = UIAssets.LoadTemplate(WindowManager.PrefabsBundle, animName);
        if (template is not null)
        {
            Build(template);
            ready?.Invoke();
            return;
        }
        string bundle = animName.ToLowerInvariant();
        UIAssets.LoadTemplateAsync(new[] { bundle }, bundle, animName, loaded =>
        {
            if (loaded is not null && IsAlive())
            {
                Build(loaded);
            }
            ready?.Invoke();
        });
    }

    public void PlayAnim()
    {
        if (m_Animator.IsAlive())
        {
            m_Animator.Speed = 1f;
        }
    }

    public void PauseAnim()
    {
        if (m_Animator.IsAlive())
        {
            m_Animator.Speed = 0f;
        }
    }

    public void Btn_Skip() => AnimEnd();

    /// <summary>The animation is over: its name is marked done, the window closes and the end action runs, once.</summary>
    public void AnimEnd()
    {
        Action? end = m_EndAct;
        m_EndAct = null;
        _playId++;
        PauseAnim();
        if (!string.IsNullOrEmpty(m_AnimName))
        {
            GameDataMgr.SaveOperation(m_AnimName, "1");
        }
        if (isOpen)
        {
            Close();
        }
        end?.Invoke();
    }

    public override void Close()
    {
        DestroyAnimObject();
        base.Close();
    }

    private void Build(ObjectTemplate template)
    {
        if (ContentBuild.Instantiate(template, null, "动画模板无法创建") is not { } built)
        {
            return;
        }
        built.SetParent(m_AnimRoot.IsAlive() ? m_AnimRoot.Object : Object, keepWorldPlacement: false);
        // The skip button stays above the animation.
        m_SkipBtn?.Object.SetAsLastSibling();
        _animObject = built;
        m_Animator = built.GetComponentInChildren<Animator>(true);
        if (m_Animator.IsAlive())
        {
            Animator animator = m_Animator;
            int id = _playId;
            animator.StateEnded += _ =>
            {
                if (id == _playId && ReferenceEquals(m_Animator, animator))
                {
                    AnimEnd();
                }
            };
        }
    }

    private void DestroyAnimObject()
    {
        if (_animObject.IsAlive())
        {
            EngineObject.Destroy(_animObject);
        }
        _animObject = null;
        m_Animator = null;
    }

    private bool IsAlive() => !IsDestroyed;
}
