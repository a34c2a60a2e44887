using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The ad layer's entry for the game: banner show and hide, the rewarded-ad readiness test and show,
/// and the ad-closed call. Until the ad networks join there is no <see cref="Source"/>: no rewarded ad
/// is ever ready, a show asks nothing of anyone and no outcome ever arrives. Outcomes reported by a
/// source run the caller's callback on the next frame, on the main thread.
/// </summary>
public static class AdManager
{
    public const string ShowBannerLog = "====显示 底部横条广告====";
    public const string HideBannerLog = "====隐藏 底部横条广告====";

    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    /// <summary>Run whenever an ad closes; set by the sound manager at start-up.</summary>
    public static Action? OnAdClose
    {
        get => State.Value.OnAdClose;
        set => State.Value.OnAdClose = value;
    }

    /// <summary>The outcome callback of the current rewarded ad; replaced by each show.</summary>
    public static Action<bool>? OnAdRewarded => State.Value.OnAdRewarded;

    /// <summary>The rewarded ads on offer; none until the ad networks join.</summary>
    public static IRewardedAdSource? Source
    {
        get => State.Value.Source;
        set => State.Value.Source = value;
    }

    /// <summary>True after <see cref="ShowBannerAd"/>, false after <see cref="HideBannerAd"/>.</summary>
    public static bool isBannerShow => State.Value.BannerShown;

    public static void ShowBannerAd()
    {
        Log.i(ShowBannerLog);
        State.Value.BannerShown = true;
    }

    public static void HideBannerAd()
    {
        Log.i(HideBannerLog);
        State.Value.BannerShown = false;
    }

    /// <summary>Whether a rewarded ad is ready; false without a source.</summary>
    public static bool IsRewardAdOk() => State.Value.Source?.IsRewardAdReady() == true;

    /// <summary>Keeps <paramref name="action"/> for the outcome and asks the source for an ad; without one nothing is shown.</summary>
    public static void ShowRewardAd(Action<bool>? action)
    {
        State.Value.OnAdRewarded = action;
        State.Value.Source?.ShowRewardAd();
    }

    /// <summary>The ad's reward was granted: the outcome callback gets true on the next frame.</summary>
    public static void OnRewardComplete() => Queue(() => State.Value.OnAdRewarded?.Invoke(true));

    /// <summary>The ad failed: the outcome callback gets false on the next frame, then the ad-closed call runs.</summary>
    public static void RewardFail() => Queue(() =>
    {
        State.Value.OnAdRewarded?.Invoke(false);
        State.Value.OnAdClose?.Invoke();
    });

    /// <summary>An ad has closed: runs <see cref="OnAdClose"/> once.</summary>
    public static void AdClosed() => State.Value.OnAdClose?.Invoke();

    private static void Queue(Action action) => World.Current.Dispatcher.Enqueue(action);

    private sealed class Holder
    {
        public Action? OnAdClose;
        public Action<bool>? OnAdRewarded;
        public IRewardedAdSource? Source;
        public bool BannerShown;
    }
}
