using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The registry of ad network adapters and the choice of which one shows an ad: a network asked for
/// by type when it is ready, else the preferred order of the player's language followed by every
/// other registered network (<see cref="AdBanner"/>, <see cref="AdInterstitial"/>,
/// <see cref="AdReward"/>). Adapters are walked in the order they were registered. Main thread only.
/// </summary>
public sealed class AdCtr : IRewardedAdSource, IInterstitialAdSource
{
    public LookCount lookCount = new();
    public LookCount lookInterstitialCount = new();

    /// <summary>The registered adapters, in registration order.</summary>
    public readonly Dictionary<ADTYPE, AdBase> m_AdDic = [];

    /// <summary>True when the player's system language is Simplified Chinese, which picks the Chinese network order.</summary>
    public static bool IsChinese => Application.SystemLanguage == SystemLanguage.ChineseSimplified;

    /// <summary>Starts every registered adapter and logs which are in use.</summary>
    public void Init()
    {
        lookCount = new LookCount();
        lookInterstitialCount = new LookCount();
        var names = new System.Text.StringBuilder();
        foreach (AdBase ad in m_AdDic.Values)
        {
            ad.RegisterInit();
            names.Append(ad.adType).Append("  ");
        }
        Log.i("===使用了的广告:" + names);
        Analytics.GDTActionTrackAdapter.Init();
        Analytics.BDTrackAdapter.Init();
    }

    public void RegisterAd(AdBase? ad)
    {
        if (ad is null)
        {
            return;
        }
        if (!m_AdDic.TryAdd(ad.adType, ad))
        {
            Log.w("==  已经创建过了:" + ad.adType);
            return;
        }
        Log.i("== RegisterAd:" + ad.adType);
    }

    public void RetryInitSdk()
    {
    }

    public void Update()
    {
        foreach (AdBase ad in m_AdDic.Values)
        {
            ad.Update();
        }
    }

    public bool IsBannerReady(ADTYPE adtype) => AdBanner.IsBannerReady(m_AdDic, adtype);

    public void ShowBannerAd(ADTYPE adtype)
    {
        if (IsBannerReady(adtype))
        {
            AdBanner.ShowBannerAd(m_AdDic, adtype);
        }
    }

    public void HideBannerAd() => ForEach(ad => ad.HideBannerAd());

    public bool IsCubeReady(ADTYPE adtype) => AdBanner.IsCubeBannerReady(m_AdDic, adtype);

    /// <summary>The square banner's show; unlike the bottom banner it asks for no ready test first.</summary>
    public void ShowClueAd(ADTYPE adtype) => AdBanner.ShowCubeBannerAd(m_AdDic, adtype);

    public void HideClueAd() => ForEach(ad => ad.HideClueAd());

    public bool IsExpressFeedReady(ADTYPE adtype) => AdBanner.IsExpressFeedReady(m_AdDic, adtype);

    public void ShowExpressFeedAd(ADTYPE adtype) => AdBanner.ShowExpressFeedAd(m_AdDic, adtype);

    public void HideExpressFeedAd() => ForEach(ad => ad.HideExpressFeedAd());

    public bool IsInterAdReady(ADTYPE adtype) => AdInterstitial.IsInterAdReady(m_AdDic, adtype);

    public void ShowInterstitialAd(ADTYPE adtype)
    {
        if (adtype == ADTYPE.A_Config)
        {
            AdInterstitial.ShowInterstitialAdConfig(m_AdDic, lookInterstitialCount);
            return;
        }
        AdInterstitial.ShowInterstitialAd(m_AdDic, adtype);
    }

    public void ShowInterstitialAdConfig() => AdInterstitial.ShowInterstitialAdConfig(m_AdDic, lookInterstitialCount);

    public bool IsRewardAdReady(ADTYPE adtype) => AdReward.IsRewardAdReady(m_AdDic, adtype);

    /// <summary>The rewarded ready test without its log line.</summary>
    public bool IsRewardAdOk2(ADTYPE adtype) => AdReward.IsRewardAdReady(m_AdDic, adtype, log: false);

    public void ShowRewardAd(ADTYPE adtype)
    {
        if (adtype == ADTYPE.A_Config)
        {
            AdReward.ShowRewardAdConfig(m_AdDic, lookCount);
            return;
        }
        AdReward.ShowRewardAd(m_AdDic, lookCount, adtype);
    }

    public void ShowRewardAdConfig() => AdReward.ShowRewardAdConfig(m_AdDic, lookCount);

    /// <summary>The automatic rewarded show without the play count of the weighted mode.</summary>
    public void ShowRewardAd2() => AdReward.ShowRewardAd(m_AdDic, new LookCount(), ADTYPE.A_Auto);

    public void OnExitGame() => ForEach(ad => ad.OnExitGame());

    public void LoginAccount() => ForEach(ad => ad.LoginAccount());

    bool IRewardedAdSource.IsRewardAdReady() => IsRewardAdReady(ADTYPE.A_Auto);

    void IRewardedAdSource.ShowRewardAd() => ShowRewardAd(ADTYPE.A_Auto);

    bool IInterstitialAdSource.IsInterAdReady() => IsInterAdReady(ADTYPE.A_Auto);

    void IInterstitialAdSource.ShowInterstitialAd() => ShowInterstitialAd(ADTYPE.A_Auto);

    /// <summary>
    /// The preferred order for <paramref name="preferred"/> followed by every other registered type in
    /// registration order; types not registered stay in the list and simply fail when tried.
    /// </summary>
    internal static List<ADTYPE> OrderFor(IReadOnlyDictionary<ADTYPE, AdBase> dic, ADTYPE[] preferred)
    {
        var order = new List<ADTYPE>(preferred);
        order.AddRange(dic.Keys.Where(t => !preferred.Contains(t)));
        return order;
    }

    /// <summary>The type names of the adapters passing <paramref name="test"/>, each followed by ",".</summary>
    internal static (bool Any, string Names) ReadyNames(IReadOnlyDictionary<ADTYPE, AdBase> dic, Func<AdBase, bool> test)
    {
        var names = new System.Text.StringBuilder();
        bool any = false;
        foreach (AdBase ad in dic.Values)
        {
            if (test(ad))
            {
                any = true;
                names.Append(ad.adType).Append(',');
            }
        }
        return (any, names.ToString());
    }

    /// <summary>Ready for <paramref name="adtype"/>: any adapter for the automatic types, else the one registered under it.</summary>
    internal static bool IsReadyFor(IReadOnlyDictionary<ADTYPE, AdBase> dic, ADTYPE adtype, Func<AdBase, bool> test)
    {
        (bool any, _) = ReadyNames(dic, test);
        return adtype is ADTYPE.A_Auto or ADTYPE.A_Config ? any : dic.TryGetValue(adtype, out AdBase? ad) && test(ad);
    }

    private void ForEach(Action<AdBase> call)
    {
        foreach (AdBase ad in m_AdDic.Values)
        {
            call(ad);
        }
    }
}
