using System.Security.Cryptography;
using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Services.Sdk;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;

namespace Tindrel.Services.Ads;

/// <summary>
/// The ad configuration, read from the built-in text asset "adsdkconfig" or from a server's text of
/// the same format: weighted network lists for rewarded ads and interstitials, one for Simplified
/// Chinese players and one for the rest, and the plays in a row one network may have. A text is read
/// whole before anything changes, so a malformed one keeps the lists in use. The draws use the ad
/// choice's own generator: the engine's seeded one feeds puzzle deals and is never touched here.
/// Main thread only.
/// </summary>
public static class AdRandomCtr
{
    public const string ConfigAssetName = "adsdkconfig";

    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    public static IReadOnlyList<ItemRandomObject> cn => State.Value.Rewarded.Cn;

    public static IReadOnlyList<ItemRandomObject> other => State.Value.Rewarded.Other;

    public static int oneAdPlayMaxCount => State.Value.Rewarded.MaxCount;

    public static IReadOnlyList<ItemRandomObject> cnInterstitialAd => State.Value.Interstitial.Cn;

    public static IReadOnlyList<ItemRandomObject> otherInterstitialAd => State.Value.Interstitial.Other;

    public static int oneAdPlayMaxCountInterstitialAd => State.Value.Interstitial.MaxCount;

    public static int InterstitialAdWaitTime => State.Value.InterstitialWaitTime;

    /// <summary>Replaces the ad choice's generator (tests draw from a known seed).</summary>
    public static void UseGenerator(SeededRandom generator) => State.Value.Generator = generator;

    /// <summary>
    /// Loads <paramref name="configJson"/>, or the built-in configuration when none. A text that is not
    /// a whole configuration is logged once and changes nothing; answers whether it was taken.
    /// </summary>
    public static bool InitRandomConfig(string? configJson)
    {
        if (configJson is null)
        {
            configJson = World.Current.Content.LoadResource<TextAsset>(ConfigAssetName)?.Text ?? "";
            Log.i("=======使用广告默认配置!");
        }
        else
        {
            Log.i("=======使用广告服务器配置!");
        }
        if (!TryParse(configJson, out WeightedLists? rewarded, out AdConfig? nested, out string problem))
        {
            Log.w("AdRandomCtr", "ad configuration not taken (" + problem + "); the lists in use stay");
            return false;
        }
        WeightedLists? interstitial = null;
        if (nested is not null && !TryLists(nested, out interstitial, out problem))
        {
            Log.w("AdRandomCtr", "ad configuration not taken (interstitial: " + problem + "); the lists in use stay");
            return false;
        }
        Holder state = State.Value;
        state.Rewarded = rewarded!;
        state.Interstitial = interstitial ?? new WeightedLists([], [], state.Interstitial.MaxCount);
        if (nested is not null)
        {
            state.InterstitialWaitTime = nested.InterstitialAdTime;
        }
        return true;
    }

    /// <summary>One entry of a non-empty list, by weight, from the ad choice's generator.</summary>
    public static ItemRandomObject GetItemRandom3(IReadOnlyList<ItemRandomObject> list)
    {
        SeededRandom generator = State.Value.Generator;
        int total = list.Sum(o => o.Weight);
        int r = total <= 0 ? 0 : generator.Range(0, total);
        int sum = 0;
        foreach (ItemRandomObject entry in list)
        {
            // Both bounds strict: a draw equal to a running sum matches nothing and goes to the fallback.
            if (sum < r && r < sum + entry.Weight)
            {
                return entry;
            }
            sum += entry.Weight;
        }
        return list[generator.Range(0, list.Count)];
    }

    /// <summary>Puts <paramref name="list"/> in random order with the ad choice's generator.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        SeededRandom generator = State.Value.Generator;
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = generator.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Four bytes of the cryptographic random source read as a little-endian signed integer.</summary>
    public static int GetRandomSeed() => BitConverter.ToInt32(RandomNumberGenerator.GetBytes(4), 0);

    private static bool TryParse(string json, out WeightedLists? lists, out AdConfig? nested, out string problem)
    {
        lists = null;
        nested = null;
        AdConfig? config;
        try
        {
            config = JsonConvert.DeserializeObject<AdConfig>(json);
        }
        catch (JsonException)
        {
            problem = "not valid JSON";
            return false;
        }
        if (config is null)
        {
            problem = "empty";
            return false;
        }
        nested = config.InterstitialAd;
        return TryLists(config, out lists, out problem);
    }

    private static bool TryLists(AdConfig config, out WeightedLists? lists, out string problem)
    {
        lists = null;
        if (!TryList(config.cn, "cn", out List<ItemRandomObject>? cnList, out problem)
            || !TryList(config.other, "other", out List<ItemRandomObject>? otherList, out problem))
        {
            return false;
        }
        lists = new WeightedLists(cnList!, otherList!, config.oneAdPlayMaxCount);
        return true;
    }

    private static bool TryList(AdConfigItem? item, string field, out List<ItemRandomObject>? list, out string problem)
    {
        list = null;
        if (item?.key is null || item.value is null || item.key.Length != item.value.Length)
        {
            problem = "\"" + field + "\" needs \"key\" and \"value\" arrays of the same length";
            return false;
        }
        var entries = new List<ItemRandomObject>(item.key.Length);
        for (int j = 0; j < item.key.Length; j++)
        {
            if (!Enum.TryParse(item.key[j], out ADTYPE type) || !Enum.IsDefined(type) || item.value[j] < 0)
            {
                problem = "\"" + field + "\" entry " + j + " names no network or has a negative weight";
                return false;
            }
            entries.Add(new ItemRandomObject { Weight = item.value[j] * 100, item = j, name = item.key[j], adtype = type });
        }
        list = entries;
        problem = "";
        return true;
    }

    private sealed record WeightedLists(List<ItemRandomObject> Cn, List<ItemRandomObject> Other, int MaxCount);

    private sealed class Holder
    {
        public WeightedLists Rewarded = new([], [], 2);
        public WeightedLists Interstitial = new([], [], 2);
        public int InterstitialWaitTime = 240;
        public SeededRandom Generator = new(GetRandomSeed());
    }
}
