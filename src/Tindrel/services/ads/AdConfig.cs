namespace Tindrel.Services.Ads;

/// <summary>The ad configuration as JSON ("adsdkconfig"); a missing number keeps the default here.</summary>
public sealed class AdConfig
{
    public AdConfigItem? cn;
    public AdConfigItem? other;
    public int oneAdPlayMaxCount = 2;
    public int InterstitialAdTime = 240;
    public AdConfig? InterstitialAd;
}
