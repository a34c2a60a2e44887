namespace Tindrel.Services.Ads;

/// <summary>
/// Where interstitial ads come from: the ad networks once they join the game. The source reports
/// that a shown interstitial has closed through <see cref="AdManager.InterstitialClosed"/>.
/// </summary>
public interface IInterstitialAdSource
{
    /// <summary>Whether an interstitial can be shown now.</summary>
    bool IsInterAdReady();

    /// <summary>Shows an interstitial; its close arrives later.</summary>
    void ShowInterstitialAd();
}
