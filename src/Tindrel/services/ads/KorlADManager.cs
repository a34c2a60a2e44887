using System.Reflection;
using Tindrel.Services.Sdk;
using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Ads;

/// <summary>The Korl partner's ad adapter: no native side of its own, only its settings record.</summary>
public sealed class KorlADManager : AdBase
{
    public const string AssetName = "KorlADAsset";

    /// <summary>
    /// The adapter's settings record for the running channel (or under its bare name), or none. The log
    /// names only which fields are set: the record holds the partner's keys, which never reach the log.
    /// </summary>
    public static KorlADAsset? GetKorlADConfig()
    {
        KorlADAsset? record = SdkSettings.Load<KorlADAsset>(AssetName) ?? SdkSettings.LoadAt<KorlADAsset>(AssetName);
        if (record is null)
        {
            Log.i("==:" + AssetName + " not found");
            return null;
        }
        Log.i("==:" + AssetName + " fields set: " + string.Join(", ", SetFields(record)));
        return record;
    }

    private static IEnumerable<string> SetFields(KorlADAsset record) =>
        typeof(KorlADAsset).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.GetValue(record) switch
            {
                string text => text.Length > 0,
                bool flag => flag,
                null => false,
                _ => true,
            })
            .Select(f => f.Name);
}
