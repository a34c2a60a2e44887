using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The rewarded ad's choice of network: the one asked for when ready, else the language order in two
/// passes, the first skipping the network the weighted mode has drawn more than once in a row.
/// Rewarded ads have no spacing.
/// </summary>
public static class AdReward
{
    private static readonly ADTYPE[] ChineseOrder = [ADTYPE.A_TTAd, ADTYPE.A_GDT, ADTYPE.A_Admob, ADTYPE.A_UnityAd, ADTYPE.A_VungleAd];
    private static readonly ADTYPE[] OtherOrder = [ADTYPE.A_Admob, ADTYPE.A_FaceBook, ADTYPE.A_UnityAd, ADTYPE.A_MTGAD, ADTYPE.A_VungleAd];

    /// <summary>Whether a rewarded ad is ready for <paramref name="adtype"/>; with <paramref name="log"/>, the ready networks are logged.</summary>
    public static bool IsRewardAdReady(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype, bool log = true)
    {
        if (dic is null || dic.Count == 0)
        {
            return false;
        }
        (_, string names) = AdCtr.ReadyNames(dic, Test);
        if (log && names.Length > 0)
        {
            Log.i("======准备好了的激励广告======:" + names);
        }
        return AdCtr.IsReadyFor(dic, adtype, Test);
    }

    public static void ShowRewardAd(IReadOnlyDictionary<ADTYPE, AdBase>? dic, LookCount count, ADTYPE adtype)
    {
        if (dic is null || dic.Count == 0)
        {
            return;
        }
        if (adtype != ADTYPE.A_Auto && AdCtr.IsReadyFor(dic, adtype, Test))
        {
            RewardVideoShow(dic, adtype);
            return;
        }
        if (!AdCtr.IsReadyFor(dic, ADTYPE.A_Auto, Test))
        {
            return;
        }
        List<ADTYPE> order = AdCtr.OrderFor(dic, AdCtr.IsChinese ? ChineseOrder : OtherOrder);
        bool shown = order.Any(t => !(t == count.type && count.count > 1) && RewardVideoShow(dic, t));
        if (!shown)
        {
            order.FirstOrDefault(t => RewardVideoShow(dic, t));
        }
    }

    /// <summary>The weighted rewarded mode: a draw from the configuration's rewarded list, then one attempt.</summary>
    public static void ShowRewardAdConfig(IReadOnlyDictionary<ADTYPE, AdBase> dic, LookCount count)
    {
        bool chinese = AdCtr.IsChinese;
        Log.i(chinese ? "======CN 随机=======" : "======Other 随机=======");
        var candidates = (chinese ? AdRandomCtr.cn : AdRandomCtr.other).Where(o => AdCtr.IsReadyFor(dic, o.adtype, Test)).ToList();
        ADTYPE type = WeightedPick.Pick(candidates, count, AdRandomCtr.oneAdPlayMaxCount, "  观看广告类型:",
            current => WeightedPick.Exclude(current, t => AdCtr.IsReadyFor(dic, t, Test)), out string text);
        Log.i(text + "   即将播放广告: " + type);
        RewardVideoShow(dic, type);
    }

    private static bool Test(AdBase ad) => ad.IsRewardAdReady(ADTYPE.A_Auto);

    private static bool RewardVideoShow(IReadOnlyDictionary<ADTYPE, AdBase> dic, ADTYPE adtype)
    {
        AdBase? ad = adtype is ADTYPE.A_Auto or ADTYPE.A_Config
            ? dic.Values.FirstOrDefault(Test)
            : dic.TryGetValue(adtype, out AdBase? typed) && Test(typed) ? typed : null;
        if (ad is null)
        {
            return false;
        }
        ad.ShowRewardAd(adtype);
        EventCenter.SendEvent(EventCenterName.PlayAd);
        return true;
    }
}
