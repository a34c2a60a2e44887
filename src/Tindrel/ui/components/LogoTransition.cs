using System.Collections;
using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Components;

/// <summary>
/// The start-up logo, an object of its own made from the built-in resource
/// "Logo/Prefabs/LogoTransition" before the UI root exists: it fades in over 1 s, sweeps its shine
/// effect over the logo once, reports the end of its animation 0.8 s after the sweep and stays until
/// it is removed.
/// </summary>
public class LogoTransition : Behaviour
{
    public const string ResourcePath = "Logo/Prefabs/LogoTransition";
    public const float FadeInSeconds = 1f;
    public const float EndDelaySeconds = 0.8f;
    public const float RemoveSeconds = 0.8f;

    private static readonly WorldScoped<StrongBox<LogoTransition?>> Live = new(() => new StrongBox<LogoTransition?>());
    private static readonly WorldScoped<StrongBox<Action?>> AnimationEnd = new(() => new StrongBox<Action?>());

    [SerializeField]
    public Image? m_LogoImage;

    [SerializeField]
    public Image? m_TapTapImage;

    [SerializeField]
    public CanvasGroup? m_CanvasGroup;

    /// <summary>The shine on the logo image, swept once when the logo has faded in.</summary>
    [SerializeField]
    public EffectUIShiny? m_shiny;

    public Action? OnEnd;

    public Sprite? logoSpr;

    public bool TapTapShow;

    /// <summary>The live logo, or none.</summary>
    public static LogoTransition? m_LogoTransition
    {
        get => Live.Value.Value.IsAlive() ? Live.Value.Value : null;
        private set => Live.Value.Value = value;
    }

    /// <summary>Run once when the animation has ended.</summary>
    public static Action? OnAnimationEnd
    {
        get => AnimationEnd.Value.Value;
        set => AnimationEnd.Value.Value = value;
    }

    /// <summary>Creates the logo; <paramref name="onAnimationEnd"/> runs when its animation has ended. A missing template reports the end at once.</summary>
    public static void ShowLogo(Action? onAnimationEnd, Sprite? logoSpr, bool TapTapShow)
    {
        OnAnimationEnd = onAnimationEnd;
        ObjectTemplate? template = World.Current.Content.LoadResource<ObjectTemplate>(ResourcePath);
        EngineObject? built = template is null ? null : ContentBuild.Instantiate(template, null, "Logo 模板无法创建");
        LogoTransition? logo = built?.GetComponent<LogoTransition>();
        if (logo is null)
        {
            Log.e("Logo 不存在: " + ResourcePath);
            RunAnimationEnd();
            return;
        }
        logo.logoSpr = logoSpr;
        logo.TapTapShow = TapTapShow;
    }

    /// <summary>Fades the logo out over 0.8 s, destroys it, then runs <paramref name="OnEnd"/>; with no logo, runs it at once.</summary>
    public static void RemoveLogo(Action? OnEnd)
    {
        LogoTransition? logo = m_LogoTransition;
        if (logo is null || !logo.m_LogoImage.IsAlive())
        {
            if (logo is not null)
            {
                EngineObject.Destroy(logo.Object);
                m_LogoTransition = null;
            }
            OnEnd?.Invoke();
            return;
        }
        if (logo.TapTapShow && logo.m_TapTapImage.IsAlive())
        {
            logo.m_TapTapImage.FadeTo(0f, RemoveSeconds);
        }
        logo.m_LogoImage.FadeTo(0f, RemoveSeconds).OnComplete(() =>
        {
            EngineObject.Destroy(logo.Object);
            m_LogoTransition = null;
            OnEnd?.Invoke();
        });
    }

    public void CheckResLoad() => RemoveLogo(null);

    /// <summary>Shows the logo with the second logo on and removes it as soon as its animation ends.</summary>
    public static void Test() => ShowLogo(() => RemoveLogo(null), null, true);

    public void DelayStart(float Time, Action? Action) => StartRoutine(After(Time, Action));

    /// <summary>One shine sweep over the logo, then the end report.</summary>
    public void ShowLight()
    {
        if (!m_shiny.IsAlive())
        {
            StartWindow();
            return;
        }
        m_shiny.Play(StartWindow);
    }

    public void StartWindow() => DelayStart(EndDelaySeconds, RunAnimationEnd);

    protected override void Start()
    {
        m_LogoTransition = this;
        if (logoSpr is not null && m_LogoImage.IsAlive())
        {
            m_LogoImage.Sprite = logoSpr;
        }
        if (m_TapTapImage.IsAlive())
        {
            m_TapTapImage.Object.SetActive(TapTapShow);
        }
        if (!m_CanvasGroup.IsAlive())
        {
            ShowLight();
            return;
        }
        m_CanvasGroup.FadeTo(1f, FadeInSeconds).OnComplete(ShowLight);
    }

    private static void RunAnimationEnd()
    {
        Action? end = OnAnimationEnd;
        OnAnimationEnd = null;
        end?.Invoke();
    }

    private static IEnumerator After(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }
}
