using System.Collections;
using System.Globalization;
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Text;
using Tindrel.Game.Assets;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The platform facade on the engine object "T_SDK", kept across scene loads (an object of that name
/// already in the scene is used as it is). <see cref="Init"/> brings the platform services up once, in
/// a fixed order; from its first frame the object runs the network check, the font wait and the
/// play-time counter for the whole run, and the back key asks to leave. The native side answers
/// through messages to this object (<see cref="OnNativeMessage"/>). Main thread only.
/// </summary>
[MonoSingleton("T_SDK")]
public sealed partial class TSDK : MonoSingleton<TSDK>, INativeMessageReceiver
{
    /// <summary>The engine object the native side addresses its messages to.</summary>
    public const string ObjectName = "T_SDK";

    public const string AlertCallBackMessage = "AlertCallBack";
    public const string PrivacyCallMessage = "PrivacyCall";
    public const string IdafCallBackMessage = "IdafCallBack";
    public const string UnZipCallBackMessage = "UnZipCallBack";
    public const string GamePrivacyOkKey = "GamePrivacyOk";
    public const float CrashHandlerDelaySeconds = 0.5f;
    public const float NetworkCheckSeconds = 3f;
    public const string FontBundle = "font";

    private static readonly WorldScoped<AlertFlag> Alert = new(() => new AlertFlag());
    private static readonly WorldScoped<PlayTimeFlag> PlayTime = new(() => new PlayTimeFlag());

    private Dictionary<string, Action<string>>? _messages;

    /// <summary>Receives the pressed button ("1" or "2") of the current native alert; set before each alert.</summary>
    public Action<string>? OnAlertCallBack { get; set; }

    /// <summary>Run when the native privacy dialog reports consent.</summary>
    public Action? OnPrivacyCall { get; set; }

    /// <summary>Receives the result of an unzip started through <see cref="UnZip"/>.</summary>
    public Action<bool, string>? OnUnZipCallBack { get; set; }

    /// <summary>The distribution channel's name, as <see cref="Tools.ChannelName"/>.</summary>
    public static string ChannelName => Tools.ChannelName;

    public static bool IsHardCore => Tools.IsHardCore;

    /// <summary>Set once <see cref="Init"/> has run.</summary>
    public bool IsSdkInit { get; private set; }

    /// <summary>The periodic network check may show its alert; nothing in the game sets it, a build that wants the check does.</summary>
    public bool StartNetWorkCheck { get; set; }

    /// <summary>The font the font wait found (its name contains "HanSans"), or none.</summary>
    public FontAsset? font { get; set; }

    /// <summary>Seconds between two play-time increments.</summary>
    public int interval { get; set; } = 5;

    /// <summary>The network-error alert has been shown in this run (never cleared).</summary>
    public static bool alertIsShow => Alert.Value.IsShown;

    /// <summary>While true the play-time counter adds nothing to the user record (a save restore is replacing files).</summary>
    public static bool PlayTimePaused
    {
        get => PlayTime.Value.Paused;
        set => PlayTime.Value.Paused = value;
    }

    /// <summary>
    /// Brings the platform services up once (a second call does nothing): frame rate 60, the
    /// main-thread dispatcher (the engine drains it every frame), the delayed-call service, server
    /// time, analytics, the remote-configuration fetch, the ad manager, the timer service, the
    /// channel and version log lines, the ad event logs, the crash handler half a second later, and one more start in the user record.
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
        Analytics.AnalyzeInit.Init();
        AppSvc.RemoteConfigService.Fetch();
        _ = TimeMgr.Instance;
        Ads.AdManager.Create(Object);
        if (!Platform.IsEditor)
        {
            Log.i("===渠道: " + Tools.GetChannelStr() + " --渠道ID:" + ((int)Tools.GetChannelID()).ToString(CultureInfo.InvariantCulture));
        }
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

    /// <summary>Opens a web page: the bridge's web view (the system browser on the desktop).</summary>
    public void ShowWeb(string url) => ShowWebView(url);

    /// <summary>The bridge's web view directly.</summary>
    public static void ShowWebView(string url) => AndroidJavaClassMgr.Instance.ShowPrivacyWeb(url);

    /// <summary>Chinese system languages answer 1, Japanese 6, any other 2.</summary>
    public static int GetNowLanguage() => Application.SystemLanguage switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => 1,
        SystemLanguage.Japanese => 6,
        _ => 2,
    };

    public static bool CheckSupportASTC() => true;

    /// <summary>Unzips <paramref name="path"/> into <paramref name="destination"/>; the result reaches <paramref name="onUnZipCallBack"/>.</summary>
    public void UnZip(string path, string destination, Action<bool, string>? onUnZipCallBack)
    {
        OnUnZipCallBack = onUnZipCallBack;
        ZipHelper.AsyncUnZip(path, destination, onUnZipCallBack);
    }

    /// <summary>The native alert's answer: "1" or "2".</summary>
    public void AlertCallBack(string str) => OnAlertCallBack?.Invoke(str);

    /// <summary>The native privacy dialog's consent.</summary>
    public void PrivacyCall(string str)
    {
        Log.i("=====同意了隐私协议========");
        OnPrivacyCall?.Invoke();
        World.Current.Preferences.SetInt(GamePrivacyOkKey, 1);
    }

    /// <summary>The advertising identifier the native side reports.</summary>
    public void IdafCallBack(string Idfa)
    {
        Log.i("==IOS IDFA:" + Idfa);
        Tools.IOSADFA = Idfa;
        EventCenter.SendEvent(EventCenterName.IDFA, Idfa);
    }

    /// <summary>The native unzip's result: "1" is success.</summary>
    public void UnZipCallBack(string isSuc) => OnUnZipCallBack?.Invoke(isSuc == "1", "");

    /// <summary>Takes the four native messages of the facade.</summary>
    public bool OnNativeMessage(string message, string argument)
    {
        _messages ??= new Dictionary<string, Action<string>>(StringComparer.Ordinal)
        {
            [AlertCallBackMessage] = AlertCallBack,
            [PrivacyCallMessage] = PrivacyCall,
            [IdafCallBackMessage] = IdafCallBack,
            [UnZipCallBackMessage] = UnZipCallBack,
        };
        if (!_messages.TryGetValue(message, out Action<string>? handler))
        {
            return false;
        }
        handler(argument);
        return true;
    }

    /// <summary>Raised when the player asks to leave (the back key); the ad controller answers it.</summary>
    public event Action? ExitRequested;

    /// <summary>Tells the ad layer that the player asked to leave.</summary>
    public void ExitGame() => ExitRequested?.Invoke();

    protected override void Start()
    {
        StartRoutine(NetworkCheckRoutine());
        StartRoutine(FontWaitRoutine());
        StartRoutine(PlayTimeRoutine());
    }

    protected override void Update()
    {
        // A developer build's panel takes Escape; quitting on it too would end every panel session.
        if (World.Current.Input.GetKeyUp(Key.Escape) && !Dev.DevelopeManager.TakesEscape)
        {
            ExitGame();
        }
    }

    private IEnumerator NetworkCheckRoutine()
    {
        while (true)
        {
            yield return Wait.Seconds(NetworkCheckSeconds);
            CheckAndShowNetworkError();
        }
    }

    private IEnumerator FontWaitRoutine()
    {
        while (!Asset.HasAb(FontBundle))
        {
            yield return null;
        }
        font = Asset.GetAssetBundle(FontBundle)?.LoadAllAssets<FontAsset>().FirstOrDefault(f => f.Name.Contains("HanSans", StringComparison.Ordinal));
    }

    private IEnumerator PlayTimeRoutine()
    {
        while (true)
        {
            if (!PlayTimePaused)
            {
                UserData.GetData().AddTotalTime(interval);
            }
            yield return Wait.Seconds(interval);
        }
    }

    private sealed class AlertFlag
    {
        public bool IsShown;
    }

    private sealed class PlayTimeFlag
    {
        public bool Paused;
    }
}
