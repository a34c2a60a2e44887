using System.Collections;
using Tindrel.Core;
using Tindrel.Engine.Content;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Assets;

/// <summary>
/// Static entry of the asset library over one loader (<see cref="Loader"/>). Every bundle name is
/// turned into lower case on the way in, except for <see cref="DeleteCacheAB"/>. Before
/// <see cref="Init"/> has made the loader, loads start nothing and call nothing back and queries
/// answer none. The single component hosts the routines of pending asset loads. Main thread only;
/// callbacks can run before the call that asked for them returns.
/// </summary>
public sealed class Asset : MonoSingleton<Asset>
{
    public const string CacheFolder = "abRes";
    public const string Md5KeyPrefix = "md5_";

    private static readonly WorldScoped<Library> State = new(() => new Library());

    /// <summary>The loader in use; none before <see cref="Init"/>.</summary>
    public static IAssetInterface? Loader
    {
        get => State.Value.Loader;
        private set => State.Value.Loader = value;
    }

    /// <summary>Raised when a download starts; the built-in kind downloads nothing.</summary>
    public static event Action<bool>? OnShowResLoad
    {
        add => State.Value.Show += value;
        remove => State.Value.Show -= value;
    }

    /// <summary>Raised with the request's indicator flag whenever a request finishes.</summary>
    public static event Action<bool>? OnHideResLoad
    {
        add => State.Value.Hide += value;
        remove => State.Value.Hide -= value;
    }

    /// <summary>
    /// Sets the library up: the content pack stands in for the asset pack of app-bundle builds, the
    /// entries map is started, the loader made; ends one frame later.
    /// </summary>
    public static IEnumerator Init()
    {
        _ = Instance;
        if (AssetConfig.requestType == AssetConfig.AssetRequestEnum.Builtin)
        {
            if (!BuildSetting.IsAppBundle)
            {
                Log.i("====is not aab");
            }
            else
            {
                // The desktop build has no store asset pack: its bundles are the content pack's folders.
                Log.w("====Pack 资源加载成功");
            }
        }
        AssetConfig.Parse();
        var loader = new AssetMobile();
        Loader = loader;
        loader.Init();
        yield return null;
    }

    public static bool IsAnyLoading() => Loader?.IsAnyLoading() ?? false;

    public static bool IsLoading(string sAbName) => Loader?.IsLoading(Lower(sAbName)) ?? false;

    public static List<string> GetLoadedABNames() => Loader?.GetLoadedABNames() ?? new List<string>();

    public static void LoadABAsync(string sAbName, Action? callback, Action? onFiald) => LoadABAsync(sAbName, false, callback, onFiald);

    public static void LoadABAsync(string sAbName, bool isShowLoad, Action? callback, Action? onFiald) =>
        Loader?.LoadABAsync(Lower(sAbName), isShowLoad, callback, onFiald);

    public static void LoadABAsync(List<string>? abNames, Action? callback, Action? onFiald) => LoadABAsync(abNames, false, callback, onFiald);

    public static void LoadABAsync(List<string>? abNames, bool isShowLoad, Action? callback, Action? onFiald)
    {
        var load = new MultipleAbLoad
        {
            abNames = abNames?.Select(Lower).ToList(),
            isShowLoad = isShowLoad,
            onComplete = callback,
            onFiald = onFiald,
        };
        if (Loader is null && load.abNames is { Count: > 0 })
        {
            return;
        }
        load.Load();
    }

    /// <summary>A routine that ends when the bundle has finished loading, loaded or not.</summary>
    public static IEnumerator LoadAb(string abName) => LoadAb(new List<string> { abName });

    /// <summary>A routine that ends when every bundle of the list has finished; the entries become lower case.</summary>
    public static IEnumerator LoadAb(List<string> abNames)
    {
        for (int i = 0; i < abNames.Count; i++)
        {
            abNames[i] = Lower(abNames[i]);
        }
        yield return new AssetAsyncYieid(abNames);
    }

    /// <summary>The asset, or none (with the loader's logs, and one more while <see cref="AssetConfig.ShowLog"/> is set).</summary>
    public static T? LoadAsset<T>(string abName, string assetName) where T : class
    {
        IAssetInterface? loader = Loader;
        if (loader is null)
        {
            return null;
        }
        string name = Lower(abName);
        T? asset = loader.LoadAsset<T>(name, assetName);
        if (asset is null && AssetConfig.ShowLog)
        {
            Log.e("AssetBundle加载 " + typeof(T).Name + " [" + assetName + "]  in AB  [" + name + "]  失败");
        }
        return asset;
    }

    public static void LoadAssetAsync<T>(string abName, string assetName, Action<T?>? callbanc) where T : class =>
        AssetAsync<T>.LoadRes(Lower(abName), assetName, callbanc);

    public static void LoadAssetAsync<T>(string abName, string assetName, Image? img) where T : class =>
        AssetAsync<T>.LoadRes(Lower(abName), assetName, img);

    public static void LoadAssetAsync<T>(string abName, string assetName, bool isShowLoad, Action<T?>? callbanc) where T : class =>
        AssetAsync<T>.LoadRes(Lower(abName), assetName, isShowLoad, callbanc);

    public static void Unload(string abName, bool unloadAllLoadedObjects) => Loader?.Unload(Lower(abName), unloadAllLoadedObjects);

    public static bool HasAb(string abName) => Loader?.HasAb(Lower(abName)) ?? false;

    public static Bundle? GetAssetBundle(string abName) => Loader?.GetAssetBundle(Lower(abName));

    public static void RegisterAB(string abName, Bundle bundle) => Loader?.RegisterAB(Lower(abName), bundle);

    /// <summary>
    /// Deletes a downloaded copy of a bundle and its stored digest; with <paramref name="UnloadAb"/>
    /// also unloads it. The name is used unchanged, and only a plain name is acted on, so it cannot
    /// reach a file outside the cache folder.
    /// </summary>
    public static void DeleteCacheAB(string abName, bool UnloadAb)
    {
        if (!ContentNames.IsPlainName(abName))
        {
            Log.e("==DeleteCacheAB [" + abName + "] 名称不合法, 只接受简单名称");
            return;
        }
        var world = Tindrel.Engine.World.Current;
        string file = Path.Combine(world.App.PersistentDataPath, CacheFolder, abName);
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.w("==DeleteCacheAB [" + abName + "] " + e.Message);
        }
        world.Preferences.DeleteKey(Md5KeyPrefix + abName);
        world.Preferences.Save();
        if (UnloadAb)
        {
            Unload(abName, false);
        }
    }

    internal static void RaiseHideResLoad(bool isShowLoad) => State.Value.Hide?.Invoke(isShowLoad);

    protected override void Update() => Loader?.Update();

    private static string Lower(string? name) => (name ?? "").ToLowerInvariant();

    private sealed class Library
    {
        public IAssetInterface? Loader;
        public Action<bool>? Show;
        public Action<bool>? Hide;
    }
}
