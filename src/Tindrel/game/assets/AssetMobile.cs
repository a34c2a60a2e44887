using System.Globalization;
using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Assets;

/// <summary>
/// The bundle loader: one request per bundle in flight (later callers join it), a queue with a limit
/// on how many requests run at once, and the loaded bundles by name. Asset lookups fall back across
/// every loaded bundle. Main thread only.
/// </summary>
public sealed class AssetMobile : IAssetInterface
{
    /// <summary>Requests running at once for the built-in kind.</summary>
    public const int BuiltinRequestLimit = 200;

    private readonly List<AssetRequestBase> _running = new();
    private readonly List<AssetRequestBase> _waiting = new();

    /// <summary>Bundle name to its request in flight (created and not yet finished).</summary>
    public Dictionary<string, AssetRequestBase> AssetRequests { get; } = new(StringComparer.Ordinal);

    /// <summary>Bundle name to its holder, in the order the bundles were loaded.</summary>
    public OrderedDictionary<string, ABObject> ABLoaded { get; } = new(StringComparer.Ordinal);

    /// <summary>Running requests.</summary>
    public IReadOnlyList<AssetRequestBase> abReqQueue => _running;

    /// <summary>Waiting requests, first in, first out.</summary>
    public IReadOnlyList<AssetRequestBase> assetReqList => _waiting;

    /// <summary>How many requests may run at once.</summary>
    public int maxReqCount { get; set; } = 3;

    public void Init()
    {
        if (AssetConfig.requestType == AssetConfig.AssetRequestEnum.Builtin)
        {
            maxReqCount = BuiltinRequestLimit;
        }
    }

    public bool IsAnyLoading() => AssetRequests.Count > 0;

    public bool IsLoading(string sAbName) => AssetRequests.ContainsKey(sAbName);

    public bool HasAb(string abName) => ABLoaded.ContainsKey(abName);

    public void LoadABAsync(string sAbName, Action? onComplete, Action? onFiald) => LoadABAsync(sAbName, false, onComplete, onFiald);

    public void LoadAB(string sAbName, Action? onComplete, Action? onFiald) => LoadABAsync(sAbName, false, onComplete, onFiald);

    public void LoadABAsync(string sAbName, bool isShowLoad, Action? onComplete, Action? onFiald)
    {
        if (ABLoaded.ContainsKey(sAbName))
        {
            onComplete?.Invoke();
            return;
        }
        if (AssetRequests.TryGetValue(sAbName, out AssetRequestBase? inFlight))
        {
            inFlight.AddCallbacks(onComplete, onFiald);
            Log.i("==" + sAbName + " 正在加载中...");
            return;
        }
        AssetRequestBase request = AssetRequestBase.Make(sAbName);
        request.Create(sAbName, isShowLoad, onComplete, onFiald);
        request.OnDone = AssetRequestDone;
        AssetRequests[sAbName] = request;
        _waiting.Add(request);
        if (_running.Count < maxReqCount)
        {
            RunNext();
        }
    }

    public T? LoadAsset<T>(string sAbName, string assetName) where T : class
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Log.e("==加载的资源名称为[空]");
            return null;
        }
        if (!ContentNames.IsPlainName(assetName))
        {
            // Asset names come from tables and scene data; only plain names can stay inside the pack.
            Log.e("==LoadAsset ABName:[" + sAbName + "] AssetName:[" + assetName + "]  Error:名称不合法, 只接受简单名称");
            return null;
        }
        try
        {
            if (ABLoaded.TryGetValue(sAbName, out ABObject? holder))
            {
                if (!holder.IsAlive() || holder.bundle is null)
                {
                    Log.e("==AB[" + sAbName + "]未加载");
                    return null;
                }
                return holder.bundle.LoadAsset<T>(assetName) ?? FromAnyLoaded<T>(assetName);
            }
            T? found = FromAnyLoaded<T>(assetName);
            if (found is null)
            {
                Log.e("==AB 资源[" + sAbName + "]还未加载!");
            }
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentException or InvalidOperationException)
        {
            Log.e("==LoadAsset ABName:[" + sAbName + "] AssetName:[" + assetName + "]  Error:" + e.Message);
            return null;
        }
    }

    public void Unload(string sAbName, bool unloadAllLoadedObjects)
    {
        if (!ABLoaded.Remove(sAbName, out ABObject? holder))
        {
            return;
        }
        // The engine's bundle keeps nothing but its cache of loaded assets, so unloading forgets them either way.
        holder.bundle?.Unload();
        if (holder.IsAlive())
        {
            EngineObject.Destroy(holder.Object);
        }
    }

    public void Update()
    {
    }

    /// <summary>The names of the loaded bundles, in load order.</summary>
    public List<string> GetLoadedABNames() => ABLoaded.Keys.ToList();

    public void RegisterAB(string abName, Bundle bundle)
    {
        if (ABLoaded.TryGetValue(abName, out ABObject? old) && old.IsAlive())
        {
            EngineObject.Destroy(old.Object);
        }
        ABLoaded[abName] = ABObject.Create(abName, bundle);
    }

    public Bundle? GetAssetBundle(string abName) =>
        ABLoaded.TryGetValue(abName, out ABObject? holder) && holder.IsAlive() ? holder.bundle : null;

    private T? FromAnyLoaded<T>(string assetName) where T : class
    {
        foreach (ABObject holder in ABLoaded.Values)
        {
            if (holder.IsAlive() && holder.bundle?.LoadAsset<T>(assetName) is T found)
            {
                return found;
            }
        }
        return null;
    }

    private void RunNext()
    {
        AssetRequestBase next = _waiting[0];
        _waiting.RemoveAt(0);
        _running.Add(next);
        next.LoadAB();
    }

    private void AssetRequestDone(AssetRequestBase request)
    {
        _running.Remove(request);
        AssetRequests.Remove(request.abName);
        if (_waiting.Count > 0 && _running.Count < maxReqCount)
        {
            RunNext();
        }
        Bundle? bundle = request.assetBundle;
        if (bundle is null)
        {
            Log.e("==AssetBundle [" + request.abName + "] 未能加载成功!");
            Finish(request, loaded: false);
            return;
        }
        ABLoaded[request.abName] = ABObject.Create(request.abName, bundle);
        Finish(request, loaded: true);
        if (AssetConfig.ShowLog)
        {
            Log.i(string.Format(CultureInfo.InvariantCulture, "AssetBundle:[{0}] 加载成功 耗时:{1}ms", request.abName, request.useTime), true);
        }
    }

    private static void Finish(AssetRequestBase request, bool loaded)
    {
        EngineObject.Destroy(request.Object);
        Asset.RaiseHideResLoad(request.isShowLoad);
        request.Report(loaded);
    }
}
