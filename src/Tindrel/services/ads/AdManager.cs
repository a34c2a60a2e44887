using Tindrel.Core;

namespace Tindrel.Services.Ads;

/// <summary>
/// The ad layer's entry for the game. This slice carries the ad-closed call: the sound manager sets it
/// to its unmute, and the ad layer runs it each time an ad closes.
/// </summary>
public static class AdManager
{
    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    /// <summary>Run whenever an ad closes; set by the sound manager at start-up.</summary>
    public static Action? OnAdClose
    {
        get => State.Value.OnAdClose;
        set => State.Value.OnAdClose = value;
    }

    /// <summary>An ad has closed: runs <see cref="OnAdClose"/> once.</summary>
    public static void AdClosed() => State.Value.OnAdClose?.Invoke();

    private sealed class Holder
    {
        public Action? OnAdClose;
    }
}
