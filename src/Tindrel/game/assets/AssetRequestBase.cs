using Tindrel.Engine.Content;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Assets;

/// <summary>
/// One bundle load in flight: a component on an object named after the bundle under
/// "[AssetRequest]", destroyed when the load has finished. Callers that asked for the same bundle
/// while it was in flight are added to it and all hear the one outcome. Main thread only.
/// </summary>
public abstract class AssetRequestBase : Behaviour
{
    public const string GroupName = "[AssetRequest]";

    private readonly List<(Action? OnComplete, Action? OnFiald)> _callers = new();

    public string abName = "";
    public string realName = "";
    public string md5 = "";
    public bool isShowLoad;
    public double startTime;
    public double useTime;

    /// <summary>Set by the loader to its completion handler.</summary>
    public Action<AssetRequestBase>? OnDone;

    /// <summary>The loaded bundle, or none while loading and after a failure.</summary>
    public abstract Bundle? assetBundle { get; }

    public abstract bool isDone { get; }

    public abstract bool isError { get; }

    /// <summary>Fills the request; the configuration entry gives the stored file name and digest.</summary>
    public virtual void Create(string name, bool showLoad, Action? onComplete, Action? onFiald)
    {
        abName = name;
        isShowLoad = showLoad;
        ABConfig config = AssetConfig.GetAbConfig(name);
        realName = config.RealName;
        md5 = string.IsNullOrEmpty(config.Md5) ? "" : config.Md5;
        AddCallbacks(onComplete, onFiald);
    }

    /// <summary>Starts loading; <see cref="OnDone"/> runs on a later frame.</summary>
    public abstract void LoadAB();

    /// <summary>Adds one caller's pair of callbacks.</summary>
    public void AddCallbacks(Action? onComplete, Action? onFiald)
    {
        if (onComplete is not null || onFiald is not null)
        {
            _callers.Add((onComplete, onFiald));
        }
    }

    /// <summary>
    /// Tells every caller the outcome: the completion callback after a load, and after a failure the
    /// caller's failure callback, or its completion callback when it gave none, so a caller that
    /// waits for the end always hears of it. A callback that throws is logged and the next caller is
    /// still told.
    /// </summary>
    internal void Report(bool loaded)
    {
        var callers = _callers.ToArray();
        _callers.Clear();
        foreach (var (onComplete, onFiald) in callers)
        {
            Action? call = !loaded && onFiald is not null ? onFiald : onComplete;
            try
            {
                call?.Invoke();
            }
            catch (Exception e)
            {
                // One caller's fault must not keep the bundle's other callers waiting for ever.
                Log.e("AB " + abName + " 的回调出错: " + e);
            }
        }
    }

    /// <summary>A request of the configured kind on its own object under the kept request group.</summary>
    internal static AssetRequestBase Make(string name)
    {
        var holder = new EngineObject(name);
        holder.SetParent(AssetUtility.KeptGroup(GroupName), keepWorldPlacement: false);
        return holder.AddComponent<AssetRequest_Builtin>();
    }
}
