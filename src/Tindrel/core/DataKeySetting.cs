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
/// one key read only under the same key. A supplied key that is not exactly <see cref="Length"/>
/// characters is refused at start (saves written under it could never be read by a correct build), and
/// a release build that falls back to the development key says so in its first log line. The key is
/// never logged, shown or written to a save.
/// </summary>
public static class DataKeySetting
{
    public const string EnvironmentVariable = "TINDREL_DATA_KEY";
    public const string BuildSettingKey = "dataKey";

    /// <summary>The development key of the sample content; records of the sample pack are written under it.</summary>
    public const string DevelopmentValue = "TindrelSampleKey";

    /// <summary>The length the cipher needs, in characters.</summary>
    public const int Length = 16;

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
            return Checked(key, "the environment variable " + EnvironmentVariable);
        }
        key = FromBuildSettings();
        if (!string.IsNullOrEmpty(key))
        {
            holder.Source = "build settings";
            return Checked(key, "the build settings member \"" + BuildSettingKey + "\"");
        }
        holder.Source = "development";
        if (!Tools.IsDev())
        {
            Log.w("存档密钥未配置,使用示例内容的开发密钥: this release build has no save key of its own; set " + EnvironmentVariable + " or \"" + BuildSettingKey + "\" in the build settings");
        }
        return DevelopmentValue;
    }

    /// <summary>The key when it has the length the cipher needs; otherwise start-up stops with a clear error (the key itself is not shown).</summary>
    private static string Checked(string key, string where)
    {
        if (key.Length == Length && key.All(char.IsAscii))
        {
            return key;
        }
        string message = $"The save key from {where} has {key.Length} characters; it must be exactly {Length} ASCII characters. The game does not start with it, so no save is written under a key a correct build could not read.";
        Log.e("存档密钥不合法: " + message);
        throw new InvalidOperationException(message);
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
