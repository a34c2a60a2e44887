using Tindrel.Services.Ads;

namespace Tindrel.Tests.UI;

/// <summary>An interstitial source for tests: always ready; each show is recorded and closes on a later frame.</summary>
internal sealed class FakeInterstitialAds : IInterstitialAdSource
{
    public int Shows { get; private set; }

    public bool IsInterAdReady() => true;

    public void ShowInterstitialAd()
    {
        Shows++;
        Tindrel.Engine.World.Current.Dispatcher.Enqueue(AdManager.InterstitialClosed);
    }
}
