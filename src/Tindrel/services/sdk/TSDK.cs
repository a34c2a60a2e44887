using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The platform facade on the engine object "T_SDK", kept across scene loads (an object of that name
/// already in the scene is used as it is). This first slice carries the channel queries and the
/// native alert's answer; the start-up sequence joins it with the platform services.
/// </summary>
[MonoSingleton("T_SDK")]
public sealed class TSDK : MonoSingleton<TSDK>
{
    /// <summary>The engine object the native side addresses its messages to.</summary>
    public const string ObjectName = "T_SDK";

    /// <summary>Receives the pressed button ("1" or "2") of the current native alert; set before each alert.</summary>
    public Action<string>? OnAlertCallBack { get; set; }

    /// <summary>The distribution channel's name, as <see cref="Tools.ChannelName"/>.</summary>
    public static string ChannelName => Tools.ChannelName;

    public static bool IsHardCore => Tools.IsHardCore;

    public const float CrashHandlerDelaySeconds = 0.5f;

    /// <summary>Set once <see cref="Init"/> has run.</summary>
    public bool IsSdkInit { get; private set; }

    /// <summary>
    /// Sets the SDK layer up once (a second call does nothing): frame rate 60, the delayed-call and
    /// timer services, the stand-by server time, the channel and version log lines, the ad event
    /// logs, the crash handler half a second later, and one more start in the local user record.
    /// </summary>
    public void Init()
    {
        if (IsSdkInit)
        {
            return;
        }
        EngineLog.Info("===TSDK init");
        World.Current.App.TargetFrameRate = 60;
        DelayCallAction.Create();
        GetServerTime();
        _ = TimeMgr.Instance;
        Log.i("===渠道: " + Tools.GetChannelStr() + " --渠道ID:" + ((int)Tools.GetChannelID()).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.w("===版本:" + Tools.GetAppVersion() + "_" + Tools.GetAppVersionCode());
        EventCenter.AddEvent(this, EventCenterName.PlayVideoName, arg => Log.i("TSDK====播放激励 " + arg + " 广告"));
        EventCenter.AddEvent(this, EventCenterName.PlayInterstitialName, arg => Log.i("TSDK====播放插页 " + arg + " 广告"));
        DelayCallAction.Instance?.DelayStart(CrashHandlerDelaySeconds, Tools.InitSelfCrash);
        UserData.GetData().AddStartCount();
        IsSdkInit = true;
    }

    /// <summary>Starts the server-time service when no time is held yet.</summary>
    public static void GetServerTime()
    {
        if (Services.Time.GetServerTime.NTPServerTime <= 0)
        {
            Services.Time.GetServerTime.DataStandardTime();
        }
    }

    /// <summary>The native alert's answer.</summary>
    public void AlertCallBack(string str) => OnAlertCallBack?.Invoke(str);
}
