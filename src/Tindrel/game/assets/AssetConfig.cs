using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Assets;

/// <summary>
/// Process-wide settings of the asset library: the request kind, the file host of the remote kinds,
/// the progress logging switch and the map of bundle entries. Kept per world, so each test starts
/// from the defaults. Main thread only.
/// </summary>
public static class AssetConfig
{
    /// <summary>How bundles are fetched. Only <see cref="Builtin"/> is built in this game (see <see cref="requestType"/>).</summary>
    public enum AssetRequestEnum
    {
        Builtin = 0,
        Remote = 1,
        Webgl = 2,
        Webgl_douyin = 3,
        Webgl_weixin = 4,
    }

    private static readonly WorldScoped<Settings> State = new(() => new Settings());

    /// <summary>
    /// The request kind. The desktop game ships every bundle in its content pack and has no file host,
    /// so the download kinds are not built: selecting one logs an error and keeps <see cref="AssetRequestEnum.Builtin"/>.
    /// </summary>
    public static AssetRequestEnum requestType
    {
        get => State.Value.RequestType;
        set
        {
            if (value != AssetRequestEnum.Builtin)
            {
                Log.e("==AssetConfig 请求方式[" + value + "] 未实现, 使用内置资源 (Builtin)");
                value = AssetRequestEnum.Builtin;
            }
            State.Value.RequestType = value;
        }
    }

    /// <summary>Base address of the file host of the download kinds; unused while only built-in bundles exist.</summary>
    public static string cdnUrl_AppRemote
    {
        get => State.Value.CdnUrl;
        set => State.Value.CdnUrl = value ?? "";
    }

    /// <summary>When set, the progress and asset-miss logs are written.</summary>
    public static bool ShowLog
    {
        get => State.Value.ShowLog;
        set => State.Value.ShowLog = value;
    }

    /// <summary>Bundle name to its entry, built by <see cref="Parse"/> and filled on demand by <see cref="GetAbConfig"/>.</summary>
    public static Dictionary<string, ABConfig> ABNameMap => State.Value.Map;

    /// <summary>Starts a new, empty map. The built-in kind reads no version list.</summary>
    public static void Parse() => State.Value.Map = new Dictionary<string, ABConfig>(StringComparer.Ordinal);

    /// <summary>The entry of a bundle; one with the name as file name and no digest is added when missing.</summary>
    public static ABConfig GetAbConfig(string abName)
    {
        Dictionary<string, ABConfig> map = State.Value.Map;
        if (!map.TryGetValue(abName, out ABConfig? config))
        {
            config = new ABConfig { ABName = abName, RealName = abName, Md5 = "" };
            map[abName] = config;
        }
        return config;
    }

    private sealed class Settings
    {
        public AssetRequestEnum RequestType = AssetRequestEnum.Builtin;
        public string CdnUrl = "";
        public bool ShowLog;
        public Dictionary<string, ABConfig> Map = new(StringComparer.Ordinal);
    }
}
