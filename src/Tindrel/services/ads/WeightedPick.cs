namespace Tindrel.Services.Ads;

/// <summary>The draw shared by the weighted rewarded and interstitial modes, with the swap after too many plays in a row.</summary>
internal static class WeightedPick
{
    /// <summary>
    /// Draws one of <paramref name="candidates"/> by weight and counts it in <paramref name="count"/>;
    /// a pick that would make more than <paramref name="limit"/> in a row is swapped for
    /// <paramref name="exclude"/>'s answer and the count starts over. No candidate gives <see cref="ADTYPE.A_Auto"/>.
    /// </summary>
    public static ADTYPE Pick(List<ItemRandomObject> candidates, LookCount count, int limit, string kindText, Func<ADTYPE, ADTYPE> exclude, out string text)
    {
        text = "";
        if (candidates.Count == 0)
        {
            return ADTYPE.A_Auto;
        }
        ADTYPE pick = AdRandomCtr.GetItemRandom3(candidates).adtype;
        if (pick == count.type)
        {
            count.count++;
        }
        else
        {
            count.type = pick;
            count.count = 1;
        }
        text = "随机命中:" + pick + kindText + count.type + " 播放次数: " + count.count;
        if (count.count < limit + 1)
        {
            return pick;
        }
        count.type = ADTYPE.A_Auto;
        count.count = 0;
        return exclude(pick);
    }

    /// <summary>A ready type other than <paramref name="current"/>, by the fixed weights; <see cref="ADTYPE.A_Auto"/> when none.</summary>
    public static ADTYPE Exclude(ADTYPE current, Func<ADTYPE, bool> isReady)
    {
        var candidates = new List<ItemRandomObject>();
        ADTYPE[] names = Enum.GetValues<ADTYPE>();
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] != current && isReady(names[i]))
            {
                candidates.Add(new ItemRandomObject { Weight = GetAdLoacWeight(names[i]), item = i, name = names[i].ToString(), adtype = names[i] });
            }
        }
        return candidates.Count == 0 ? ADTYPE.A_Auto : AdRandomCtr.GetItemRandom3(candidates).adtype;
    }

    /// <summary>The fixed weight of a network in the exclusion pick.</summary>
    public static int GetAdLoacWeight(ADTYPE adtype) => adtype switch
    {
        ADTYPE.A_TTAd => 30,
        ADTYPE.A_Admob => 50,
        ADTYPE.A_GDT => 30,
        _ => 10,
    };
}
