using Tindrel.Services.Sdk;

namespace Tindrel.Services.Ads;

/// <summary>
/// The choice of network for the three banner kinds (the bottom banner, the square banner in the
/// middle of the screen and the feed card): the one asked for when ready, else the language order
/// shuffled. The kinds differ only in their adapter calls and log words, held by one descriptor each.
/// </summary>
public static class AdBanner
{
    private static readonly ADTYPE[] ChineseOrder = [ADTYPE.A_TTAd, ADTYPE.A_GDT, ADTYPE.A_Admob, ADTYPE.A_MTGAD];
    private static readonly ADTYPE[] OtherOrder = [ADTYPE.A_Admob, ADTYPE.A_GDT, ADTYPE.A_TTAd, ADTYPE.A_MTGAD];

    private static readonly BannerKind Bottom = new("Banner广告", " Banner", ad => ad.IsBannerReady(ADTYPE.A_Auto), ad => ad.ShowBannerAd(ADTYPE.A_Auto));
    private static readonly BannerKind Cube = new(" 中间方形 Banner广告", "中间方形 Banner", ad => ad.IsCubeReady(ADTYPE.A_Auto), ad => ad.ShowClueAd(ADTYPE.A_Auto));
    private static readonly BannerKind Feed = new(" 信息流广告", "信息流广告", ad => ad.IsExpressFeedReady(ADTYPE.A_Auto), ad => ad.ShowExpressFeedAd(ADTYPE.A_Auto));

    public static bool IsBannerReady(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => IsReady(Bottom, dic, adtype);

    public static bool IsCubeBannerReady(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => IsReady(Cube, dic, adtype);

    public static bool IsExpressFeedReady(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => IsReady(Feed, dic, adtype);

    public static void ShowBannerAd(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => Show(Bottom, dic, adtype);

    public static void ShowCubeBannerAd(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => Show(Cube, dic, adtype);

    public static void ShowExpressFeedAd(IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype) => Show(Feed, dic, adtype);

    private static bool IsReady(BannerKind kind, IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is null || dic.Count == 0)
        {
            return false;
        }
        (_, string names) = AdCtr.ReadyNames(dic, kind.Test);
        if (names.Length > 0)
        {
            Log.i("======准备好了的" + kind.ReadyWords + "======:" + names);
        }
        return AdCtr.IsReadyFor(dic, adtype, kind.Test);
    }

    private static void Show(BannerKind kind, IReadOnlyDictionary<ADTYPE, AdBase>? dic, ADTYPE adtype)
    {
        if (dic is null || dic.Count == 0)
        {
            return;
        }
        if (adtype != ADTYPE.A_Auto && AdCtr.IsReadyFor(dic, adtype, kind.Test))
        {
            TryShow(kind, dic, adtype);
            return;
        }
        if (!AdCtr.IsReadyFor(dic, ADTYPE.A_Auto, kind.Test))
        {
            return;
        }
        List<ADTYPE> order = AdCtr.OrderFor(dic, AdCtr.IsChinese ? ChineseOrder : OtherOrder);
        AdRandomCtr.Shuffle(order);
        order.FirstOrDefault(t => TryShow(kind, dic, t));
    }

    private static bool TryShow(BannerKind kind, IReadOnlyDictionary<ADTYPE, AdBase> dic, ADTYPE type)
    {
        if (!dic.TryGetValue(type, out AdBase? ad) || !kind.Test(ad))
        {
            return false;
        }
        Log.i("======显示 " + type + kind.ShowWords);
        kind.Show(ad);
        return true;
    }

    /// <summary>One banner kind: the words of its ready and show log lines, and its adapter's test and show.</summary>
    private sealed record BannerKind(string ReadyWords, string ShowWords, Func<AdBase, bool> Test, Action<AdBase> Show);
}
