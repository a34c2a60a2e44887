using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// The plain full-screen cover: <see cref="Play"/> fades it in (blocking touches from its start) and
/// calls back once the screen is covered; <see cref="Hide"/> fades it out and calls back. The scene
/// panels change beneath it.
/// </summary>
public class GameTransition : Behaviour
{
    private static readonly WorldScoped<StrongBox<GameTransition?>> Current = new(() => new StrongBox<GameTransition?>());
    private static readonly WorldScoped<StrongBox<bool>> Playing = new(() => new StrongBox<bool>());

    [SerializeField]
    public CanvasGroup? renderGo;

    private Tweener? _fade;

    /// <summary>The cover created last, or null.</summary>
    public static GameTransition? _Instance => Current.Value.Value.IsAlive() ? Current.Value.Value : null;

    /// <summary>True from <see cref="Play"/> until the <see cref="Hide"/> after it has finished its fade.</summary>
    public static bool IsPlay
    {
        get => Playing.Value.Value;
        set => Playing.Value.Value = value;
    }

    /// <summary>Covers the screen over <paramref name="t"/> seconds (at once for t ≤ 0), then calls <paramref name="onFadeIn"/>.</summary>
    public static void Play(Action? onFadeIn, float t)
    {
        IsPlay = true;
        if (_Instance?.renderGo is not { } group)
        {
            // Without a cover the change still happens; nothing waits for ever.
            onFadeIn?.Invoke();
            return;
        }
        _Instance.FadeIn(group, onFadeIn, t);
    }

    /// <summary>Uncovers the screen over <paramref name="t"/> seconds after a <see cref="Play"/>, then calls back; without one it only calls back.</summary>
    public static void Hide(Action? onFadeOut, float t)
    {
        if (!IsPlay)
        {
            onFadeOut?.Invoke();
            return;
        }
        if (_Instance?.renderGo is not { } group)
        {
            IsPlay = false;
            onFadeOut?.Invoke();
            return;
        }
        _Instance.FadeOut(group, onFadeOut, t);
    }

    protected override void Awake()
    {
        Current.Value.Value = this;
    }

    // A fade cut short by the next one still calls its caller back, so no chain waits for ever.
    private void FinishRunningFade()
    {
        Tweener? running = _fade;
        _fade = null;
        if (running is { IsKilled: false, IsComplete: false })
        {
            running.Complete(withCallbacks: true);
        }
    }

    private void FadeIn(CanvasGroup group, Action? onFadeIn, float t)
    {
        FinishRunningFade();
        group.BlocksRaycasts = true;
        group.Alpha = 0f;
        if (t <= 0f)
        {
            group.Alpha = 1f;
            onFadeIn?.Invoke();
            return;
        }
        _fade = group.FadeTo(1f, t).SetEase(Ease.Linear).OnComplete(() =>
        {
            group.Alpha = 1f;
            onFadeIn?.Invoke();
        });
    }

    private void FadeOut(CanvasGroup group, Action? onFadeOut, float t)
    {
        FinishRunningFade();
        if (t <= 0f)
        {
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
            IsPlay = false;
            onFadeOut?.Invoke();
            return;
        }
        _fade = group.FadeTo(0f, t).SetEase(Ease.Linear).OnComplete(() =>
        {
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
            IsPlay = false;
            onFadeOut?.Invoke();
        });
    }
}
