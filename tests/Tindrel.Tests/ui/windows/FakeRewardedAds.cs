using Tindrel.Services.Ads;

namespace Tindrel.Tests.UI.Windows;

/// <summary>A rewarded-ad source for tests: ready or not, and it grants or fails each show as told.</summary>
internal sealed class FakeRewardedAds : IRewardedAdSource
{
    public bool Ready { get; set; } = true;

    public bool Grants { get; set; } = true;

    public int Shows { get; private set; }

    public bool IsRewardAdReady() => Ready;

    public void ShowRewardAd()
    {
        Shows++;
        if (Grants)
        {
            AdManager.OnRewardComplete();
            // The ad closes after its reward, on a later frame.
            Tindrel.Engine.World.Current.Dispatcher.Enqueue(AdManager.AdClosed);
        }
        else
        {
            AdManager.RewardFail();
        }
    }
}
