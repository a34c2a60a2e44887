using Tindrel.Engine;
using Tindrel.Engine.Content;

namespace Tindrel.Core;

/// <summary>
/// Switches fixed per build, read from the built-in text resource "BuildSet": developer build
/// (<c>db</c> 500), app-bundle delivery, the privacy and terms addresses, the distribution channel, and
/// the addresses of the outside services (hosts, schemes and ports are settings of the build).
/// Read once per world on first use (start-up does it on the main thread, see <see cref="CoreStartup"/>);
/// a missing, empty or malformed resource gives the defaults. The App picks which resource is read
/// (<see cref="ResourceName"/>): "BuildSet" for developer runs, "BuildSet.release" for release runs.
/// </summary>
public sealed class BuildSetting
{
    public const string DefaultResourceName = "BuildSet";
    public const string ReleaseResourceName = "BuildSet.release";
    public const int DeveloperBuildMark = 500;

    private static readonly WorldScoped<Holder> Cache = new(() => new Holder());
    private static volatile string _resourceName = DefaultResourceName;

    public int db;
    public bool isAppBundle;
    public string privacyUrl = "";
    public string termsUrl = "";
    public string channelName = "";

    /// <summary>
    /// Each outside HTTP service's base address by its role ("time.taobao", ...): scheme, host, port
    /// and any path prefix, without the service's own path. A role that is absent or empty is not asked.
    /// </summary>
    public Dictionary<string, string> serviceUrls = new(StringComparer.Ordinal);

    /// <summary>The cloud save's bucket names by role ("mainland", "partner", "hongkong"); each the bucket's own name, a hyphen and the account's number.</summary>
    public Dictionary<string, string> cosBuckets = new(StringComparer.Ordinal);

    /// <summary>NTP servers asked on other systems, in order: "host" (port 123) or "host:port".</summary>
    public string[] ntpUrl_en = Array.Empty<string>();

    /// <summary>NTP servers asked on Chinese systems, in order.</summary>
    public string[] ntpUrl_cn = Array.Empty<string>();

    /// <summary>The resource the settings are read from; the App sets it before start-up.</summary>
    public static string ResourceName
    {
        get => IsShippingBuild ? ReleaseResourceName : _resourceName;
        set
        {
            _resourceName = string.IsNullOrEmpty(value) ? DefaultResourceName : value;
            ReLoad();
        }
    }

    /// <summary>
    /// True in a shipping build (compiled with the MSBuild property TindrelShipping=true): it reads the
    /// release settings and its developer flag is off, both fixed when it was compiled, so editing a
    /// shipped settings file cannot turn the developer tools on.
    /// </summary>
    public static bool IsShippingBuild { get; } =
#if TINDREL_SHIPPING
        true;
#else
        false;
#endif

    /// <summary>A developer build: "db" 500 in the settings, never in a shipping build.</summary>
    public static bool IsDB => !IsShippingBuild && Setting.db == DeveloperBuildMark;

    public static bool IsAppBundle => Setting.isAppBundle;

    public static string PrivacyUrl => Setting.privacyUrl ?? "";

    public static string TermsUrl => Setting.termsUrl ?? "";

    public static string ChannelName => Setting.channelName ?? "";

    /// <summary>
    /// The base address of the service with this role, or "" when the build names none. A release
    /// build (not <see cref="IsDB"/>) speaks HTTPS to every outside host: a plain-HTTP address of a
    /// host other than the loopback one is refused with a warning and answers "".
    /// </summary>
    public static string ServiceUrl(string role)
    {
        string url = Setting.serviceUrls is { } urls && urls.TryGetValue(role, out string? found) && found is not null ? found : "";
        if (url.Length == 0 || IsDB || IsAllowedInRelease(url))
        {
            return url;
        }
        Services.Sdk.Log.w("BuildSet: the service \"" + role + "\" is not an HTTPS address; a release build does not ask it");
        return "";
    }

    /// <summary>The loaded record, read on first use.</summary>
    public static BuildSetting Setting
    {
        get
        {
            Holder holder = Cache.Value;
            lock (holder)
            {
                return holder.Setting ??= Load();
            }
        }
    }

    /// <summary>Forgets the record; the next access reads the resource again.</summary>
    public static void ReLoad()
    {
        Holder holder = Cache.Value;
        lock (holder)
        {
            holder.Setting = null;
        }
    }

    /// <summary>Build tools: writes the loaded record back as the JSON source of the selected resource.</summary>
    public static bool Save() =>
        FileUtil.WriteFileByPath(Path.Join(World.Current.Content.Root, ContentPack.ResourcesFolder, _resourceName + ".json"), JsonUtil.ToJson(Setting, prettyPrint: true));

    private static bool IsAllowedInRelease(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.IsLoopback);

    private static BuildSetting Load()
    {
        string name = _resourceName;
        TextAsset? asset = World.HasCurrent ? World.Current.Content.LoadResource<TextAsset>(name) : null;
        if (asset is null || asset.Text.Length == 0)
        {
            return new BuildSetting();
        }
        return JsonUtil.FromJson<BuildSetting>(asset.Text, name) ?? new BuildSetting();
    }

    private sealed class Holder
    {
        public BuildSetting? Setting;
    }
}
