using Tindrel.Engine;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The desktop's ad network, behind the same native interface as a real one. Each kind of ad is
/// ready <see cref="LoadSeconds"/> of unscaled engine time after the network starts and again after
/// each show ends. A rewarded or interstitial ad shows in the window with a countdown and a close
/// button (<see cref="LocalAdView"/>); the banner shows as a strip at the bottom, the square banner
/// in the middle and the feed card above the strip (<see cref="LocalBannerView"/>). Answers go out as
/// native messages to "T_SDK/NativeCallBack", so they arrive a frame later like a real network's.
/// <see cref="NeverReady"/>, <see cref="FailsToShow"/> and a long <see cref="LoadSeconds"/> script it
/// for tests. Main thread only.
/// </summary>
public sealed class LocalAdNetwork : IAdInterface
{
    private readonly Dictionary<LocalAdKind, double> _readyAt = [];

    /// <summary>Seconds an ad takes to load.</summary>
    public float LoadSeconds { get; set; } = 2f;

    /// <summary>Seconds a rewarded ad must be watched before its reward is earned.</summary>
    public float RewardSeconds { get; set; } = 5f;

    /// <summary>Seconds an interstitial counts down before it says it can be skipped.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>No ad ever finishes loading.</summary>
    public bool NeverReady { get; set; }

    /// <summary>A show presents nothing and reports the ad closed at once.</summary>
    public bool FailsToShow { get; set; }

    /// <summary>The ad on screen, or none.</summary>
    public LocalAdView? Showing => LocalAdView.Current;

    public void Init()
    {
        foreach (LocalAdKind kind in Enum.GetValues<LocalAdKind>())
        {
            Reload(kind);
        }
    }

    public void RetryInitSdk() => Init();

    public bool IsBannerReady(ADTYPE adtype) => IsReady(LocalAdKind.Banner);

    public void ShowBannerAd(ADTYPE adtype) => ShowBanner(LocalAdKind.Banner);

    public void HideBannerAd() => LocalBannerView.Hide(LocalAdKind.Banner);

    public bool IsCubeReady(ADTYPE adtype) => IsReady(LocalAdKind.Cube);

    public void ShowClueAd(ADTYPE adtype) => ShowBanner(LocalAdKind.Cube);

    public void HideClueAd() => LocalBannerView.Hide(LocalAdKind.Cube);

    public bool IsInterAdReady(ADTYPE adtype) => IsReady(LocalAdKind.Interstitial);

    public bool IsInterAd_WaitTimeReady(ADTYPE adtype) => IsInterAdReady(adtype);

    public void ShowInterstitialAd_WaitTime(ADTYPE adtype) => ShowInterstitialAd(adtype);

    public void ShowInterstitialAd(ADTYPE adtype) => Show(LocalAdKind.Interstitial, InterstitialSeconds, NativeCallBack.InterstitialCloseMessage);

    public bool IsRewardAdReady(ADTYPE adtype) => IsReady(LocalAdKind.Rewarded);

    public void ShowRewardAd(ADTYPE adtype) => Show(LocalAdKind.Rewarded, RewardSeconds, NativeCallBack.RewardCloseMessage);

    public bool IsFullScreenVideoAdReady() => false;

    public void ShowFullScreenVideoAd()
    {
    }

    public bool IsExpressFeedReady(ADTYPE adtype) => IsReady(LocalAdKind.Feed);

    public void ShowExpressFeedAd(ADTYPE adtype) => ShowBanner(LocalAdKind.Feed);

    public void HideExpressFeedAd() => LocalBannerView.Hide(LocalAdKind.Feed);

    public void OnExitGame()
    {
        LocalBannerView.HideAll();
        LocalAdView.Current?.Btn_Close();
    }

    /// <summary>A loaded banner stays loaded while it shows, as a real network's refreshing banner.</summary>
    private void ShowBanner(LocalAdKind kind)
    {
        if (IsReady(kind) && !FailsToShow)
        {
            LocalBannerView.Show(kind);
        }
    }

    private void Show(LocalAdKind kind, float seconds, string closeMessage)
    {
        // One full-screen ad at a time, as a real network: a show while one is up is ignored.
        if (!IsReady(kind) || LocalAdView.Current is not null)
        {
            return;
        }
        _readyAt[kind] = double.PositiveInfinity;
        if (FailsToShow)
        {
            NativeMessageRouter.Send(NativeCallBack.Path, closeMessage, "");
            Reload(kind);
            return;
        }
        LocalAdView.Show(kind, seconds, () => Reload(kind));
    }

    private bool IsReady(LocalAdKind kind) =>
        !NeverReady && _readyAt.TryGetValue(kind, out double at) && World.Current.Time.UnscaledTime >= at;

    private void Reload(LocalAdKind kind) => _readyAt[kind] = World.Current.Time.UnscaledTime + LoadSeconds;
}
