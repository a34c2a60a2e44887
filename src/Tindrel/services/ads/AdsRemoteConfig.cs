namespace Tindrel.Services.Ads;

/// <summary>The remote switches and wait of the scene interstitial, with the values the game ships with.</summary>
public static class AdsRemoteConfig
{
    /// <summary>Read by nothing; kept with the other switches.</summary>
    public static readonly bool Chapter_IntAd_switch = true;

    /// <summary>False skips the Google Play build's scene interstitial.</summary>
    public static readonly bool Wait10mis_IntAd_switch = true;

    /// <summary>Seconds since the last ad before the Google Play build's scene interstitial shows.</summary>
    public static readonly int Wait_IntAd_time = 600;
}
