using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The interstitial's choice of network and its spacing: two shows are at least
/// <see cref="SpacingSeconds"/> apart, measured on the engine's real time since start, which
/// never jumps when the clock switches from device to server time. A network's full-screen video is
/// preferred to its interstitial.
/// </summary>
public static class AdInterstitial
{
    public const double SpacingSeconds = 6d;

    private static readonly ADTYPE[] ChineseOrder = [ADTYPE.A_TTAd, ADTYPE.A_Admob, ADTYPE.A_GDT, ADTYPE.A_UnityAd, ADTYPE.A_VungleAd];
    private static readonly ADTYPE[] OtherOrder = [ADTYPE.A_Admob, ADTYPE.A_GDT, ADTYPE.A_TTAd, ADTYPE.A_UnityAd, ADTYPE.A_VungleAd];

    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    /// <summary>Engine seconds since start at the last show; never held back before the first.</summary>
    public static double lastPlayTime => State.Value.LastPlayTime;

    public static bool IsInterAdReady(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is null || dic.Count == 0 || IsSpacing())
        {
            return false;
        }
        (_, string names) = AdCtr.ReadyNames(dic, Test);
        if (names.Length > 0)
        {
            Log.i("======准备好了的插页广告======:" + names);
        }
        return AdCtr.IsReadyFor(dic, adtype, Test);
    }

    public static void ShowInterstitialAd(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is null || dic.Count == 0)
        {
            return;
        }
        if (adtype != ADTYPE.A_Auto && IsReady(dic, adtype))
        {
            InterstitialShow(dic, adtype);
            return;
        }
        if (!IsReady(dic, ADTYPE.A_Auto))
        {
            return;
        }
        AdCtr.OrderFor(dic, AdCtr.IsChinese ? ChineseOrder : OtherOrder).FirstOrDefault(t => InterstitialShow(dic, t));
    }

    /// <summary>The weighted interstitial mode: a draw from the configuration's interstitial list, then the full show.</summary>
    public static void ShowInterstitialAdConfig(IReadOnlyDictionary<ADTYPE, AdBase> dic, LookCount count)
    {
        bool chinese = AdCtr.IsChinese;
        Log.i(chinese ? "======插页 CN 随机=======" : "======插页 Other 随机=======");
        var candidates = (chinese ? AdRandomCtr.cnInterstitialAd : AdRandomCtr.otherInterstitialAd)
            .Where(o => IsReady(dic, o.adtype)).ToList();
        ADTYPE type = WeightedPick.Pick(candidates, count, AdRandomCtr.oneAdPlayMaxCountInterstitialAd, "  插页广告类型:",
            current => WeightedPick.Exclude(current, t => IsReady(dic, t)), out string text);
        Log.i(text + "   即将播放插页广告: " + type);
        ShowInterstitialAd(dic, type);
    }

    private static bool Test(AdBase ad) => ad.IsFullScreenVideoAdReady() || ad.IsInterAdReady(ADTYPE.A_Auto);

    private static bool IsReady(IReadOnlyDictionary<ADTYPE, AdBase> dic, ADTYPE adtype) =>
        !IsSpacing() && AdCtr.IsReadyFor(dic, adtype, Test);

    private static bool IsSpacing() => World.Current.Time.RealTimeSinceStartup - State.Value.LastPlayTime < SpacingSeconds;

    private static bool InterstitialShow(IReadOnlyDictionary<ADTYPE, AdBase> dic, ADTYPE adtype)
    {
        AdBase? ad = adtype is ADTYPE.A_Auto or ADTYPE.A_Config
            ? dic.Values.FirstOrDefault(Test)
            : dic.TryGetValue(adtype, out AdBase? typed) && Test(typed) ? typed : null;
        if (ad is null || IsSpacing())
        {
            return false;
        }
        State.Value.LastPlayTime = World.Current.Time.RealTimeSinceStartup;
        if (ad.IsFullScreenVideoAdReady())
        {
            ad.ShowFullScreenVideoAd();
        }
        else
        {
            ad.ShowInterstitialAd(adtype);
        }
        EventCenter.SendEvent(EventCenterName.PlayAd);
        return true;
    }

    private sealed class Holder
    {
        public double LastPlayTime = double.NegativeInfinity;
    }
}
