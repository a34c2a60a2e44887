/*
 * Stands in for an ad network in tests. The one Ready flag answers the readiness questions
 * whatever type is asked for, and each show or hide adds a line to a list the caller owns.
 * Adapters given the same list can be checked for call order across them.
 */
using Tindrel.Services.Ads;

namespace Tindrel.Tests.Services.Ads;

/// <summary>An adapter whose readiness is set by the test and whose shows are written to a shared trace ("A_GDT reward").</summary>
internal sealed class ScriptedAd : AdBase
{
    private readonly List<string> _trace;

    public ScriptedAd(ADTYPE type, List<string> trace)
    {
        adType = type;
        _trace = trace;
    }

    public bool Ready { get; set; } = true;

    public override bool IsBannerReady(ADTYPE adtype) => Ready;

    /// <summary>
    /// The line starts with the adapter's own type, not the type passed in, and Ready is not
    /// consulted, so a show on an unready adapter still leaves its trace.
    /// </summary>
    public override void ShowBannerAd(ADTYPE adtype) => _trace.Add(adType + " banner");

    public override void HideBannerAd() => _trace.Add(adType + " hide banner");

    public override bool IsCubeReady(ADTYPE adtype) => Ready;

    public override void ShowClueAd(ADTYPE adtype) => _trace.Add(adType + " cube");

    public override void HideClueAd() => _trace.Add(adType + " hide cube");

    public override bool IsExpressFeedReady(ADTYPE adtype) => Ready;

    public override void ShowExpressFeedAd(ADTYPE adtype) => _trace.Add(adType + " feed");

    public override void HideExpressFeedAd() => _trace.Add(adType + " hide feed");

    public override bool IsInterAdReady(ADTYPE adtype) => Ready;

    public override void ShowInterstitialAd(ADTYPE adtype) => _trace.Add(adType + " interstitial");

    public override bool IsRewardAdReady(ADTYPE adtype) => Ready;

    public override void ShowRewardAd(ADTYPE adtype) => _trace.Add(adType + " reward");
}
