using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The ad layer's entry for the game: banner show and hide, the rewarded-ad readiness test and show,
/// the interstitial with its cool-down, and the ad-closed call. Until the ad networks join there is no
/// <see cref="Source"/> or <see cref="InterstitialSource"/>: no ad is ever ready, a show asks nothing
/// of anyone and no outcome ever arrives. Outcomes reported by a source run the caller's callback on
/// the next frame, on the main thread.
/// </summary>
/// <remarks>
/// Interstitial cool-down, in game time (it stops while the time scale is 0): counting from the
/// manager's first use for <see cref="FirstInterstitialWaitSeconds"/>, then ready; a show through
/// <see cref="ShowInterstitialAd_WaitTime"/> moves ready back to counting for
/// <see cref="InterstitialWaitSeconds"/>, also when no source then shows anything.
/// </remarks>
public static class AdManager
{
    public const string ShowBannerLog = "====显示 底部横条广告====";
    public const string HideBannerLog = "====隐藏 底部横条广告====";
    public const string InterstitialWaitLog = "====插页剩余等待时间==== ";
    public const string ShowClueLog = "====显示 中间方形广告====";
    public const string HideClueLog = "====隐藏 中间方形广告====";
    public const string NotInitLog = "TSDK 还未初始化!";
    public const float FirstInterstitialWaitSeconds = 180f;
    public const float InterstitialWaitSeconds = 5f;

    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    /// <summary>The ad controller; none until <see cref="Create"/>.</summary>
    public static AdCtr? AdCtr => State.Value.Controller;

    /// <summary>True once <see cref="Create"/> has run.</summary>
    public static bool IsInit => State.Value.IsInit;

    /// <summary>
    /// Starts the ad layer once (a second call does nothing): the receivers of native answers under
    /// <paramref name="facade"/> ("T_SDK/NativeCallBack"), the built-in ad configuration, the
    /// controller with the live adapter, and the listeners that turn native answers into queued
    /// callbacks. The controller becomes the source of rewarded ads and interstitials unless one
    /// was already put in place.
    /// </summary>
    public static void Create(EngineObject facade)
    {
        Holder state = State.Value;
        if (state.IsInit)
        {
            return;
        }
        Log.i("===AdManager init");
        NativeCallBack.AttachTo(facade);
        AdRandomCtr.InitRandomConfig(null);
        var controller = new AdCtr();
        controller.RegisterAd(VIVOAdsMgr.Instance ?? VIVOAdsMgr.Create());
        controller.Init();
        state.Controller = controller;
        state.Source ??= controller;
        state.InterstitialSource ??= controller;
        Listen(facade, EventCenterName.RewardComplete, "====:激励发放奖励回调!", OnRewardComplete);
        Listen(facade, EventCenterName.RewardClose, "====:激励广告关闭回调!", OnAdRewardClose);
        Listen(facade, EventCenterName.InterstitialClose, "====:插页广告关闭回调!", InterstitialClosed);
        Listen(facade, EventCenterName.RewardFail, "====:激励广告错误!", RewardFail);
        state.IsInit = true;
    }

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

    /// <summary>The interstitials on offer; none until the ad networks join.</summary>
    public static IInterstitialAdSource? InterstitialSource
    {
        get => State.Value.InterstitialSource;
        set => State.Value.InterstitialSource = value;
    }

    /// <summary>True after <see cref="ShowBannerAd"/>, false after <see cref="HideBannerAd"/>.</summary>
    public static bool isBannerShow => State.Value.BannerShown;

    public static void ShowBannerAd()
    {
        Log.i(ShowBannerLog);
        State.Value.Controller?.ShowBannerAd(ADTYPE.A_Auto);
        State.Value.BannerShown = true;
    }

    public static void HideBannerAd()
    {
        Log.i(HideBannerLog);
        State.Value.BannerShown = false;
        State.Value.Controller?.HideBannerAd();
    }

    /// <summary>Whether a bottom banner is ready on any network; false without a controller.</summary>
    public static bool IsBannerReady() => State.Value.Controller?.IsBannerReady(ADTYPE.A_Auto) == true;

    /// <summary>Whether a square banner for the middle of the screen is ready on any network.</summary>
    public static bool IsCubeReady() => State.Value.Controller?.IsCubeReady(ADTYPE.A_Auto) == true;

    public static void ShowClueAd()
    {
        Log.i(ShowClueLog);
        State.Value.Controller?.ShowClueAd(ADTYPE.A_Auto);
    }

    public static void HideClueAd()
    {
        Log.i(HideClueLog);
        State.Value.Controller?.HideClueAd();
    }

    public static bool IsExpressFeedReady(ADTYPE adtype) => State.Value.Controller?.IsExpressFeedReady(adtype) == true;

    public static void ShowExpressFeedAd(ADTYPE adtype) => State.Value.Controller?.ShowExpressFeedAd(adtype);

    public static void HideExpressFeedAd() => State.Value.Controller?.HideExpressFeedAd();

    /// <summary>Whether a rewarded ad is ready for <paramref name="adtype"/> (any network for the automatic kinds); false without a controller.</summary>
    public static bool IsRewardAdOk(ADTYPE adtype) => State.Value.Controller?.IsRewardAdReady(adtype) == true;

    /// <summary>Keeps <paramref name="action"/> for the outcome and asks the controller for a rewarded ad of <paramref name="adtype"/>.</summary>
    public static void ShowRewardAd(Action<bool>? action, ADTYPE adtype)
    {
        State.Value.OnAdRewarded = action;
        WarnUnlessInit();
        State.Value.Controller?.ShowRewardAd(adtype);
    }

    /// <summary>Whether an interstitial is ready for <paramref name="adtype"/>, whatever the cool-down; false without a controller.</summary>
    public static bool IsInterAdOk(ADTYPE adtype) => State.Value.Controller?.IsInterAdReady(adtype) == true;

    /// <summary>Keeps <paramref name="closeCallBack"/> for the close and asks the controller for an interstitial of <paramref name="adtype"/>.</summary>
    public static void ShowInterstitialAd(Action? closeCallBack, ADTYPE adtype)
    {
        WarnUnlessInit();
        State.Value.OnAdInterstitialClose = closeCallBack;
        State.Value.Controller?.ShowInterstitialAd(adtype);
    }

    /// <summary>An interstitial of <paramref name="adtype"/> with no close callback (an earlier one is dropped).</summary>
    public static void ShowInterstitialAd(ADTYPE adtype) => ShowInterstitialAd(null, adtype);

    /// <summary>Whether a rewarded ad is ready; false without a source.</summary>
    public static bool IsRewardAdOk() => State.Value.Source?.IsRewardAdReady() == true;

    /// <summary>Keeps <paramref name="action"/> for the outcome and asks the source for an ad; without one nothing is shown.</summary>
    public static void ShowRewardAd(Action<bool>? action)
    {
        State.Value.OnAdRewarded = action;
        State.Value.Source?.ShowRewardAd();
    }

    /// <summary>
    /// Shows a rewarded ad without an outcome callback: whatever the ad does, no earlier caller's
    /// callback is reached.
    /// </summary>
    public static void ShowRewardAd2()
    {
        State.Value.OnAdRewarded = null;
        State.Value.Controller?.ShowRewardAd2();
    }

    /// <summary>
    /// The ad's reward was granted: on the next frame the outcome callback is taken, cleared and given
    /// true, so a repeated message for the same ad grants nothing more.
    /// </summary>
    public static void OnRewardComplete() => Queue(() =>
    {
        Action<bool>? outcome = TakeOutcome();
        Log.i("====:激励发放奖励回调! (" + (outcome is null ? "无回调函数" : "有回调调函数") + ", True)");
        outcome?.Invoke(true);
    });

    /// <summary>The ad failed: on the next frame the outcome callback is taken and given false, then the close calls run.</summary>
    public static void RewardFail() => Queue(() =>
    {
        TakeOutcome()?.Invoke(false);
        State.Value.OnRewardClose?.Invoke();
        AdClosed();
    });

    /// <summary>
    /// The rewarded ad has closed: on the next frame the show is over (a later reward message for it
    /// finds no callback), then the close calls run.
    /// </summary>
    public static void OnAdRewardClose() => Queue(() =>
    {
        State.Value.OnAdRewarded = null;
        State.Value.OnRewardClose?.Invoke();
        AdClosed();
    });

    /// <summary>Run whenever a rewarded ad closes or fails; set from outside.</summary>
    public static Action? OnRewardClose
    {
        get => State.Value.OnRewardClose;
        set => State.Value.OnRewardClose = value;
    }

    /// <summary>Whether an interstitial is ready, whatever the cool-down; false without a source.</summary>
    public static bool IsInterAdOk() => State.Value.InterstitialSource?.IsInterAdReady() == true;

    /// <summary>Keeps <paramref name="closeCallBack"/> for the close and asks the source for an interstitial; without one nothing is shown.</summary>
    public static void ShowInterstitialAd(Action? closeCallBack)
    {
        State.Value.OnAdInterstitialClose = closeCallBack;
        State.Value.InterstitialSource?.ShowInterstitialAd();
    }

    /// <summary>False while the interstitial cool-down runs (logging what is left); else whether an interstitial is ready.</summary>
    public static bool IsInterAd_WaitTimeOk()
    {
        if (InterstitialWaitLeft() is > 0 and var left)
        {
            Log.i(InterstitialWaitLog + left.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
            return false;
        }
        return IsInterAdOk();
    }

    /// <summary>
    /// Outside the cool-down: restarts it, keeps <paramref name="closeCallBack"/> for the close and asks
    /// the source for an interstitial. During the cool-down it only logs what is left.
    /// </summary>
    public static void ShowInterstitialAd_WaitTime(Action? closeCallBack)
    {
        if (InterstitialWaitLeft() is > 0 and var left)
        {
            Log.i(InterstitialWaitLog + left.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        State.Value.InterstitialReadyAt = World.Current.Time.Time + InterstitialWaitSeconds;
        ShowInterstitialAd(closeCallBack);
    }

    /// <summary>The interstitial has closed: its close callback, then the ad-closed call, on the next frame.</summary>
    public static void InterstitialClosed() => Queue(() =>
    {
        State.Value.OnAdInterstitialClose?.Invoke();
        State.Value.OnAdClose?.Invoke();
    });

    /// <summary>An ad has closed: runs <see cref="OnAdClose"/> once.</summary>
    public static void AdClosed() => State.Value.OnAdClose?.Invoke();

    private static void Listen(EngineObject owner, EventCenterName name, string logLine, Action queue) =>
        EventCenter.AddEvent(owner, name, _ =>
        {
            Log.i(logLine);
            queue();
        });

    private static void WarnUnlessInit()
    {
        if (!State.Value.IsInit)
        {
            Log.w(NotInitLog);
        }
    }

    private static Action<bool>? TakeOutcome()
    {
        // Taken before it runs, so a callback that starts another show keeps the new one.
        Action<bool>? outcome = State.Value.OnAdRewarded;
        State.Value.OnAdRewarded = null;
        return outcome;
    }

    private static void Queue(Action action) => World.Current.Dispatcher.Enqueue(action);

    private static double InterstitialWaitLeft() => State.Value.InterstitialReadyAt - World.Current.Time.Time;

    private sealed class Holder
    {
        public Action? OnAdClose;
        public Action<bool>? OnAdRewarded;
        public IRewardedAdSource? Source;
        public IInterstitialAdSource? InterstitialSource;
        public Action? OnAdInterstitialClose;
        public Action? OnRewardClose;
        public AdCtr? Controller;
        public bool IsInit;
        public bool BannerShown;
        public double InterstitialReadyAt = World.Current.Time.Time + FirstInterstitialWaitSeconds;
    }
}
