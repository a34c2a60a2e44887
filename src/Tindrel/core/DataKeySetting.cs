using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// The save-record key of this build (16 ASCII characters), read once per world: the environment
/// variable <see cref="EnvironmentVariable"/> when set, else the member <see cref="BuildSettingKey"/> of
/// the build settings resource, else <see cref="DevelopmentValue"/>, the key of the sample content.
/// A shipped product supplies its own key with the build and never changes it: records written under
/// one key read only under the same key. The key is never logged, shown or written to a save.
/// </summary>
public static class DataKeySetting
{
    public const string EnvironmentVariable = "TINDREL_DATA_KEY";
    public const string BuildSettingKey = "dataKey";

    /// <summary>The development key of the sample content; records of the sample pack are written under it.</summary>
    public const string DevelopmentValue = "TindrelSampleKey";

    private static readonly WorldScoped<Holder> Cache = new(() => new Holder());

    /// <summary>The key text; the first call settles it (start-up makes that call on the main thread).</summary>
    internal static string Value
    {
        get
        {
            Holder holder = Cache.Value;
            lock (holder)
            {
                return holder.Key ??= Resolve();
            }
        }
    }

    /// <summary>Where the key came from, for start-up checks: "environment", "build settings" or "development".</summary>
    public static string Source
    {
        get
        {
            _ = Value;
            Holder holder = Cache.Value;
            lock (holder)
            {
                return holder.Source;
            }
        }
    }

    /// <summary>Reads the key now, so worker threads only ever find it settled.</summary>
    public static void Settle() => _ = Value;

    private static string Resolve()
    {
        Holder holder = Cache.Value;
        string? key = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(key))
        {
            holder.Source = "environment";
            return key;
        }
        key = FromBuildSettings();
        if (!string.IsNullOrEmpty(key))
        {
            holder.Source = "build settings";
            return key;
        }
        holder.Source = "development";
        if (!Tools.IsDev())
        {
            Log.w("存档密钥未配置,使用示例内容的开发密钥");
        }
        return DevelopmentValue;
    }

    private static string? FromBuildSettings()
    {
        TextAsset? asset = World.HasCurrent ? World.Current.Content.LoadResource<TextAsset>(BuildSetting.ResourceName) : null;
        if (asset is null || asset.Text.Length == 0)
        {
            return null;
        }
        try
        {
            // A malformed resource is already reported by the build settings themselves.
            return JObject.Parse(asset.Text)[BuildSettingKey]?.Value<string>();
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    private sealed class Holder
    {
        public string? Key;
        public string Source = "";
    }
}
