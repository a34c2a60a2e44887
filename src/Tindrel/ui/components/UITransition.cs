using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// The captioned full-screen cover used when chapters start and when the game returns to the title:
/// like <see cref="GameTransition"/>, with a caption that fades in on <see cref="ShowText"/> and out
/// with the cover.
/// </summary>
public class UITransition : Behaviour
{
    private static readonly WorldScoped<StrongBox<UITransition?>> Current = new(() => new StrongBox<UITransition?>());
    private static readonly WorldScoped<StrongBox<bool>> Playing = new(() => new StrongBox<bool>());

    [SerializeField]
    public Label? m_ShowText;

    [SerializeField]
    public CanvasGroup? renderGo;

    private readonly CoverFade _fade = new();

    /// <summary>The cover created last, or null.</summary>
    public static UITransition? _Instance => Current.Value.Value.IsAlive() ? Current.Value.Value : null;

    /// <summary>True from <see cref="Play"/> until the <see cref="Hide"/> after it has finished its fade.</summary>
    public static bool IsPlay
    {
        get => Playing.Value.Value;
        set => Playing.Value.Value = value;
    }

    /// <summary>Covers the screen (caption transparent) over <paramref name="t"/> seconds, then calls <paramref name="onFadeIn"/>.</summary>
    public static void Play(Action? onFadeIn, float t)
    {
        // A Hide still running finishes first, so its end does not clear the IsPlay set here.
        _Instance?._fade.FinishRunning();
        IsPlay = true;
        if (_Instance is not { renderGo: { } group } cover)
        {
            onFadeIn?.Invoke();
            return;
        }
        cover.FadeCaption(0f, 0f);
        cover._fade.In(group, onFadeIn, t);
    }

    /// <summary>Uncovers the screen and fades the caption out over <paramref name="t"/> seconds, then calls back.</summary>
    public static void Hide(Action? onFadeOut, float t)
    {
        UITransition? cover = _Instance;
        if (!IsPlay)
        {
            cover?.FadeCaption(0f, 0f);
            onFadeOut?.Invoke();
            return;
        }
        if (cover?.renderGo is not { } group)
        {
            IsPlay = false;
            onFadeOut?.Invoke();
            return;
        }
        cover._fade.FinishRunning();
        group.Alpha = 1f;
        cover.FadeCaption(0f, t);
        cover._fade.Out(group, () =>
        {
            IsPlay = false;
            onFadeOut?.Invoke();
        }, t);
    }

    /// <summary>Puts a finished text into the caption and fades it in over <paramref name="t"/> seconds.</summary>
    public static void ShowText(string str, float t)
    {
        if (_Instance is not { m_ShowText: { } caption } cover)
        {
            return;
        }
        caption.Text = str ?? "";
        cover.FadeCaption(1f, t);
    }

    protected override void Awake()
    {
        Current.Value.Value = this;
    }

    private void FadeCaption(float alpha, float t)
    {
        if (!m_ShowText.IsAlive())
        {
            return;
        }
        Tweens.KillAll(m_ShowText);
        if (t <= 0f)
        {
            m_ShowText.Color = m_ShowText.Color.WithAlpha(alpha);
            return;
        }
        m_ShowText.FadeTo(alpha, t);
    }
}
