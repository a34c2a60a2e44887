using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>The bottom banner's choice of network: the one asked for when ready, else the language order shuffled.</summary>
public static class AdBanner
{
    private static readonly ADTYPE[] ChineseOrder = [ADTYPE.A_TTAd, ADTYPE.A_GDT, ADTYPE.A_Admob, ADTYPE.A_MTGAD];
    private static readonly ADTYPE[] OtherOrder = [ADTYPE.A_Admob, ADTYPE.A_GDT, ADTYPE.A_TTAd, ADTYPE.A_MTGAD];

    public static bool IsBannerReady(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is null || dic.Count == 0)
        {
            return false;
        }
        (_, string names) = AdCtr.ReadyNames(dic, Test);
        if (names.Length > 0)
        {
            Log.i("======准备好了的Banner广告======:" + names);
        }
        return AdCtr.IsReadyFor(dic, adtype, Test);
    }

    public static void ShowBannerAd(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is null || dic.Count == 0)
        {
            return;
        }
        if (adtype != ADTYPE.A_Auto && AdCtr.IsReadyFor(dic, adtype, Test))
        {
            TryShow(dic, adtype);
            return;
        }
        if (!AdCtr.IsReadyFor(dic, ADTYPE.A_Auto, Test))
        {
            return;
        }
        List<ADTYPE> order = AdCtr.OrderFor(dic, AdCtr.IsChinese ? ChineseOrder : OtherOrder);
        AdRandomCtr.Shuffle(order);
        order.FirstOrDefault(t => TryShow(dic, t));
    }

    private static bool Test(AdBase ad) => ad.IsBannerReady(ADTYPE.A_Auto);

    private static bool TryShow(IReadOnlyDictionary<ADTYPE, AdBase> dic, ADTYPE type)
    {
        if (!dic.TryGetValue(type, out AdBase? ad) || !Test(ad))
        {
            return false;
        }
        Log.i("======显示 " + type + " Banner");
        ad.ShowBannerAd(ADTYPE.A_Auto);
        return true;
    }
}
