using Tindrel.Core;

namespace Tindrel.Services.Ads;

/// <summary>
/// One ad network as the ad controller sees it: every call goes to the network's native side
/// (<see cref="m_IAd"/>); without one no ad is ever ready and shows and hides do nothing.
/// </summary>
public class AdBase
{
    public ADTYPE adType;

    /// <summary>The network's native side; none until <see cref="Init"/> finds one.</summary>
    public IAdInterface? m_IAd;

    /// <summary>Makes an adapter of type <typeparamref name="T"/> for <paramref name="type"/> and starts it.</summary>
    public static T CreateObj<T>(ADTYPE type) where T : AdBase, new()
    {
        var ad = new T { adType = type };
        ad.Init();
        return ad;
    }

    public virtual void Init()
    {
    }

    public virtual void RegisterInit()
    {
    }

    public virtual void RetryInitSdk()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LoginAccount()
    {
    }

    public virtual bool IsBannerReady(ADTYPE adtype) => m_IAd?.IsBannerReady(ADTYPE.A_Auto) == true;

    public virtual void ShowBannerAd(ADTYPE adtype) => m_IAd?.ShowBannerAd(ADTYPE.A_Auto);

    public virtual void HideBannerAd() => m_IAd?.HideBannerAd();

    public virtual bool IsCubeReady(ADTYPE adtype) => m_IAd?.IsCubeReady(ADTYPE.A_Auto) == true;

    public virtual void ShowClueAd(ADTYPE adtype) => m_IAd?.ShowClueAd(ADTYPE.A_Auto);

    public virtual void HideClueAd() => m_IAd?.HideClueAd();

    public virtual bool IsInterAdReady(ADTYPE adtype) => m_IAd?.IsInterAdReady(ADTYPE.A_Auto) == true;

    public virtual bool IsInterAd_WaitTimeReady(ADTYPE adtype) => m_IAd?.IsInterAd_WaitTimeReady(adtype) == true;

    public virtual void ShowInterstitialAd_WaitTime(ADTYPE adtype) => m_IAd?.ShowInterstitialAd_WaitTime(adtype);

    public virtual void ShowInterstitialAd(ADTYPE adtype)
    {
        EventCenter.SendEvent(EventCenterName.PlayInterstitialName, adType.ToString());
        m_IAd?.ShowInterstitialAd(adtype);
    }

    public virtual bool IsRewardAdReady(ADTYPE adtype) => m_IAd?.IsRewardAdReady(adtype) == true;

    public virtual void ShowRewardAd(ADTYPE adtype)
    {
        EventCenter.SendEvent(EventCenterName.PlayVideoName, adType.ToString());
        m_IAd?.ShowRewardAd(adtype);
    }

    public virtual bool IsFullScreenVideoAdReady() => m_IAd?.IsFullScreenVideoAdReady() == true;

    public virtual void ShowFullScreenVideoAd()
    {
        EventCenter.SendEvent(EventCenterName.PlayInterstitialName, adType.ToString());
        m_IAd?.ShowFullScreenVideoAd();
    }

    public virtual bool IsExpressFeedReady(ADTYPE adtype) => m_IAd?.IsExpressFeedReady(adtype) == true;

    public virtual void ShowExpressFeedAd(ADTYPE adtype) => m_IAd?.ShowExpressFeedAd(adtype);

    public virtual void HideExpressFeedAd() => m_IAd?.HideExpressFeedAd();

    public virtual void OnExitGame() => m_IAd?.OnExitGame();
}
