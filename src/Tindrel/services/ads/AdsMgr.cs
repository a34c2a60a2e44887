using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The game's ad rules over <see cref="AdManager"/>: whether a rewarded ad can be shown (with a short
/// waiting notice when none is ready), the rewarded show with its event, and the time of the last ad,
/// from which pauses between ads count.
/// </summary>
public static class AdsMgr
{
    /// <summary>Seconds the waiting notice stays when no rewarded ad is ready.</summary>
    public const float LoadingTipSeconds = 5f;

    public const string LoadingTipKey = "tip_getAds";

    /// <summary>Raised, by name, when a rewarded ad has granted its reward.</summary>
    public const string RewardOkEvent = "OnShowRewardAdOk";

    /// <summary>Raised, by name, when an interstitial is shown.</summary>
    public const string InterstitialOkEvent = "OnShowInterstitalAdOk";

    public const string InterstitialEvent = "ad_Interstitial";

    public const string SceneInterstitialOffLog = "==Firebase远程开关 关闭了场景切换显示插页广告,跳过显示插页广告";

    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    /// <summary>
    /// Server time in Unix seconds of the last ad shown; start-up sets it when play starts. Setting it
    /// also marks the moment on the engine's real time since start, from which the pause before
    /// the scene interstitial is measured: the server-based clock can jump when it switches from the
    /// device's time to the server's, the time since start never does.
    /// </summary>
    public static long lastShowAdTime
    {
        get => State.Value.LastShowAdTime;
        set
        {
            State.Value.LastShowAdTime = value;
            State.Value.LastShowAdRunTime = World.Current.Time.RealTimeSinceStartup;
        }
    }

    /// <summary>Seconds since the last ad was shown (or play started), on the engine's time since start.</summary>
    public static double SecondsSinceLastAd => World.Current.Time.RealTimeSinceStartup - State.Value.LastShowAdRunTime;

    /// <summary>
    /// True when a rewarded ad is ready. Otherwise shows the waiting notice, hides it again after
    /// <see cref="LoadingTipSeconds"/> of game time, and answers false.
    /// </summary>
    public static bool IsRewardAdOk()
    {
        if (AdManager.IsRewardAdOk())
        {
            return true;
        }
        DelayCallAction.Instance?.DelayAction(LoadingTipSeconds, NativeLoadingDialog.HideLoading);
        NativeLoadingDialog.ShowLoading("", LoadingTipKey.ToLanguage());
        return false;
    }

    /// <summary>
    /// Shows a rewarded ad; <paramref name="action"/> gets the outcome when it arrives, after
    /// <see cref="RewardOkEvent"/> on success. The last-ad time is set when the show is asked for.
    /// </summary>
    public static void ShowRewardAd(Action<bool>? action)
    {
        lastShowAdTime = Tools.GetServerTime();
        AdManager.ShowRewardAd(ok =>
        {
            if (ok)
            {
                EventCenter.SendEvent(RewardOkEvent);
            }
            action?.Invoke(ok);
        });
    }

    /// <summary>True shows the Google Play build's scene interstitial whatever the time since the last ad; nothing sets it.</summary>
    public static bool openIntAd
    {
        get => State.Value.OpenIntAd;
        set => State.Value.OpenIntAd = value;
    }

    /// <summary>Shows an interstitial when one is ready: the last-ad time is set, the event raised and the show reported.</summary>
    public static void ShowInterstitialAd()
    {
        if (!AdManager.IsInterAdOk())
        {
            return;
        }
        lastShowAdTime = Tools.GetServerTime();
        EventCenter.SendEvent(InterstitialOkEvent);
        Analytics.AnalyticsGA.OnEvent(InterstitialEvent);
        AdManager.ShowInterstitialAd(null);
    }

    /// <summary>
    /// The Google Play build's interstitial on entering a scene of chapter <paramref name="chapterIndex"/>:
    /// once <see cref="AdsRemoteConfig.Wait_IntAd_time"/> has passed since the last ad (or with
    /// <see cref="openIntAd"/>), in a chapter above 0, while the remote switch allows it.
    /// </summary>
    public static void ShowSceneInterstitial(int chapterIndex)
    {
        if (SecondsSinceLastAd < AdsRemoteConfig.Wait_IntAd_time && !openIntAd)
        {
            return;
        }
        if (chapterIndex <= 0)
        {
            return;
        }
        if (!AdsRemoteConfig.Wait10mis_IntAd_switch)
        {
            Log.i(SceneInterstitialOffLog);
            return;
        }
        ShowInterstitialAd();
    }

    private sealed class Holder
    {
        public long LastShowAdTime;
        public double LastShowAdRunTime = double.NegativeInfinity;
        public bool OpenIntAd;
    }
}
