using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// One secret of the build (a key or a fixed word), read once per world: the environment variable
/// when set, else a member of the build settings resource, else the development value of the
/// sample content. A shipped product supplies its own with the build. A supplied value of the wrong
/// length is refused at first use (whatever it protects could never be read by a correct build), and
/// a release build that falls back to the development value says so in the log. The value is never
/// logged, shown or written out by this type. Any thread; the first use settles it.
/// </summary>
public sealed class BuildSecret
{
    private readonly WorldScoped<Holder> _cache = new(() => new Holder());

    /// <param name="logName">The secret's name in the log's Chinese lines, such as "存档密钥".</param>
    /// <param name="description">Its name in the English part of messages, such as "save key".</param>
    /// <param name="environmentVariable">The variable a build pipeline sets.</param>
    /// <param name="buildSettingKey">The member of the build settings resource.</param>
    /// <param name="developmentValue">The value the sample content uses.</param>
    /// <param name="length">The exact length in ASCII characters, or 0 for any non-empty length.</param>
    public BuildSecret(string logName, string description, string environmentVariable, string buildSettingKey, string developmentValue, int length)
    {
        LogName = logName;
        Description = description;
        EnvironmentVariable = environmentVariable;
        BuildSettingKey = buildSettingKey;
        DevelopmentValue = developmentValue;
        Length = length;
    }

    public string LogName { get; }

    public string Description { get; }

    public string EnvironmentVariable { get; }

    public string BuildSettingKey { get; }

    public string DevelopmentValue { get; }

    public int Length { get; }

    /// <summary>The value; the first call settles it.</summary>
    public string Value
    {
        get
        {
            Holder holder = _cache.Value;
            lock (holder)
            {
                return holder.Value ??= Resolve(holder);
            }
        }
    }

    /// <summary>Where the value came from: "environment", "build settings" or "development".</summary>
    public string Source
    {
        get
        {
            _ = Value;
            Holder holder = _cache.Value;
            lock (holder)
            {
                return holder.Source;
            }
        }
    }

    private string Resolve(Holder holder)
    {
        string? value = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(value))
        {
            holder.Source = "environment";
            return Checked(value, "the environment variable " + EnvironmentVariable);
        }
        value = FromBuildSettings();
        if (!string.IsNullOrEmpty(value))
        {
            holder.Source = "build settings";
            return Checked(value, "the build settings member \"" + BuildSettingKey + "\"");
        }
        holder.Source = "development";
        if (!Tools.IsDev())
        {
            Log.w($"{LogName}未配置,使用示例内容的开发密钥: this release build has no {Description} of its own; set {EnvironmentVariable} or \"{BuildSettingKey}\" in the build settings");
        }
        return DevelopmentValue;
    }

    /// <summary>The value when it has the length asked for; otherwise a clear error that does not show it.</summary>
    private string Checked(string value, string where)
    {
        if ((Length == 0 || value.Length == Length) && value.All(char.IsAscii))
        {
            return value;
        }
        string message = $"The {Description} from {where} has {value.Length} characters; it must be exactly {Length} ASCII characters. The game does not start with it, so nothing is written under a key a correct build could not read.";
        Log.e(LogName + "不合法: " + message);
        throw new InvalidOperationException(message);
    }

    private string? FromBuildSettings()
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
        public string? Value;
        public string Source = "";
    }
}
