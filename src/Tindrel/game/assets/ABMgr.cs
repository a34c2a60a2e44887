using System.Collections;
using Tindrel.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Game.Assets;

/// <summary>
/// The game's entry to the asset library: fixes the built-in request kind, opens the library's
/// logging in developer builds, and forwards every load and query to <see cref="Asset"/>. Failure
/// callbacks run when a bundle cannot be loaded; a caller that gives none hears of the end through
/// its completion callback. Main thread only.
/// </summary>
public static class ABMgr
{
    /// <summary>Start-up step: the built-in kind, logging in developer builds, then the library's set-up to its end.</summary>
    public static IEnumerator Init()
    {
        AssetConfig.requestType = AssetConfig.AssetRequestEnum.Builtin;
        if (Platform.IsEditor || Tools.IsDev())
        {
            AssetConfig.ShowLog = true;
        }
        yield return Asset.Init();
    }

    /// <summary>The bundle name of a member of <see cref="ABNames"/>.</summary>
    public static string NameOf(ABNames name) => name.ToString().ToLowerInvariant();

    public static void LoadABAsync(string sAbName, Action? callback, Action? onFiald = null) => Asset.LoadABAsync(sAbName, false, callback, onFiald);

    public static void LoadABAsync(string sAbName, bool isShowLoad, Action? callback, Action? onFiald = null) => Asset.LoadABAsync(sAbName, isShowLoad, callback, onFiald);

    public static void LoadABAsync(List<string>? abNames, Action? callback, Action? onFiald = null) => Asset.LoadABAsync(abNames, false, callback, onFiald);

    public static void LoadABAsync(List<string>? abNames, bool isShowLoad, Action? callback, Action? onFiald = null) => Asset.LoadABAsync(abNames, isShowLoad, callback, onFiald);

    /// <summary>A routine that ends when the bundle has finished loading, loaded or not.</summary>
    public static IEnumerator LoadAb(string abName)
    {
        yield return Asset.LoadAb(abName);
    }

    public static T? LoadAsset<T>(string abName, string assetName) where T : class => Asset.LoadAsset<T>(abName, assetName);

    /// <summary>The same with the library's logging set to <paramref name="showLog"/> for this call only.</summary>
    public static T? LoadAsset<T>(string abName, string assetName, bool showLog) where T : class
    {
        bool before = AssetConfig.ShowLog;
        AssetConfig.ShowLog = showLog;
        try
        {
            return Asset.LoadAsset<T>(abName, assetName);
        }
        finally
        {
            AssetConfig.ShowLog = before;
        }
    }

    public static void LoadAssetAsync<T>(string abName, string assetName, Action<T?>? callbanc) where T : class =>
        Asset.LoadAssetAsync(abName, assetName, callbanc);

    public static void LoadAssetAsync<T>(string abName, string assetName, Image? img) where T : class =>
        Asset.LoadAssetAsync<T>(abName, assetName, img);

    public static void LoadAssetAsync<T>(string abName, string assetName, bool isShowLoad, Action<T?>? callbanc) where T : class =>
        Asset.LoadAssetAsync(abName, assetName, isShowLoad, callbanc);

    public static bool IsAnyLoading() => Asset.IsAnyLoading();

    public static bool IsLoading(string sAbName) => Asset.IsLoading(sAbName);

    public static List<string> GetLoadedABNames() => Asset.GetLoadedABNames();

    public static void Unload(string abName, bool unloadAllLoadedObjects) => Asset.Unload(abName, unloadAllLoadedObjects);

    public static bool HasAb(string abName) => Asset.HasAb(abName);

    public static Tindrel.Engine.Content.Bundle? GetAssetBundle(string abName) => Asset.GetAssetBundle(abName);
}
