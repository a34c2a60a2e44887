using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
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

    private readonly CoverFade _fade = new();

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
        // A Hide still running finishes first, so its end does not clear the IsPlay set here.
        _Instance?._fade.FinishRunning();
        IsPlay = true;
        if (_Instance?.renderGo is not { } group)
        {
            // Without a cover the change still happens; nothing waits for ever.
            onFadeIn?.Invoke();
            return;
        }
        _Instance._fade.In(group, onFadeIn, t);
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
        _Instance._fade.Out(group, () =>
        {
            IsPlay = false;
            onFadeOut?.Invoke();
        }, t);
    }

    protected override void Awake()
    {
        Current.Value.Value = this;
    }
}
