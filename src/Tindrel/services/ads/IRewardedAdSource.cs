namespace Tindrel.Services.Ads;

/// <summary>
/// Where rewarded ads come from: the ad networks once they join the game. The source reports the
/// outcome of a show later, through <see cref="AdManager.OnRewardComplete"/>,
/// <see cref="AdManager.RewardFail"/> and <see cref="AdManager.AdClosed"/>.
/// </summary>
public interface IRewardedAdSource
{
    /// <summary>Whether a rewarded ad can be shown now.</summary>
    bool IsRewardAdReady();

    /// <summary>Shows a rewarded ad; the outcome arrives later.</summary>
    void ShowRewardAd();
}
