using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Assets;

/// <summary>Paths, platform folder names, the clock and the kept group objects of the asset library. Main thread only.</summary>
public static class AssetUtility
{
    private static readonly WorldScoped<Dictionary<string, EngineObject>> Groups = new(() => new(StringComparer.Ordinal));

    /// <summary>
    /// Where a built-in bundle lives: the content pack's bundle folder of its stored file name (the
    /// pack's bundle folder itself without a name). Bundle files on the desktop are the content pack's
    /// folders, so no platform folder is inserted.
    /// </summary>
    public static string GetAbPath(string? fileName = null)
    {
        string folder = Path.Combine(World.Current.Content.Root, ContentPack.BundlesFolder);
        return string.IsNullOrEmpty(fileName) ? folder : Path.Combine(folder, AssetConfig.GetAbConfig(fileName).RealName);
    }

    /// <summary>The platform folder name of the running player: "Windows", "OSX"; none on other platforms.</summary>
    public static string? GetPlatformName() => World.Current.App.PlatformName switch
    {
        "Windows" => "Windows",
        "OSX" => "OSX",
        _ => null,
    };

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, a whole number.</summary>
    public static double NowTime() => SystemClock.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>
    /// Opens a built-in bundle of the content pack; none when it is missing. A name that is not a
    /// plain name is refused here, so a name from data can never reach a path outside the pack.
    /// </summary>
    public static Bundle? OpenBuiltinBundle(string realName)
    {
        if (!ContentNames.IsPlainName(realName))
        {
            Log.e("==AssetBundle [" + realName + "] 名称不合法, 只接受简单名称");
            return null;
        }
        return ContentBuild.Try(() => World.Current.Content.OpenBundle(realName), "==AssetBundle [" + realName + "]");
    }

    /// <summary>The group object of that name, kept across scene loads; made on first use and again after it was destroyed.</summary>
    internal static EngineObject KeptGroup(string name)
    {
        Dictionary<string, EngineObject> groups = Groups.Value;
        if (groups.TryGetValue(name, out EngineObject? group) && group.IsAlive())
        {
            return group;
        }
        group = new EngineObject(name);
        EngineObject.KeepAcrossSceneLoads(group);
        groups[name] = group;
        return group;
    }
}
