namespace Tindrel.Services.Ads;

/// <summary>
/// The native side of one ad network as an adapter calls it. Readiness is true only when the next
/// show will present that kind of ad; shows return at once and the outcome comes back later as
/// native messages to "T_SDK/NativeCallBack" (reward granted, reward closed, interstitial closed).
/// Main thread only.
/// </summary>
public interface IAdInterface
{
    void Init();

    void RetryInitSdk();

    bool IsBannerReady(ADTYPE adtype);

    void ShowBannerAd(ADTYPE adtype);

    void HideBannerAd();

    bool IsCubeReady(ADTYPE adtype);

    void ShowClueAd(ADTYPE adtype);

    void HideClueAd();

    bool IsInterAdReady(ADTYPE adtype);

    bool IsInterAd_WaitTimeReady(ADTYPE adtype);

    void ShowInterstitialAd_WaitTime(ADTYPE adtype);

    void ShowInterstitialAd(ADTYPE adtype);

    bool IsRewardAdReady(ADTYPE adtype);

    void ShowRewardAd(ADTYPE adtype);

    bool IsFullScreenVideoAdReady();

    void ShowFullScreenVideoAd();

    bool IsExpressFeedReady(ADTYPE adtype);

    void ShowExpressFeedAd(ADTYPE adtype);

    void HideExpressFeedAd();

    void OnExitGame();
}
