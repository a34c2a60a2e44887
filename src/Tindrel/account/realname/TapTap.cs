using System.Diagnostics.CodeAnalysis;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The bridge to TapTap's login and anti-addiction service. It counts as started (<see cref="isInit"/>)
/// only after a successful <see cref="TapTapInit"/>; every call goes to the native class bound then, and
/// before that nothing is called. A pass ("AntiState" 500) is stored as its own state, not as an
/// identity, so the service runs again at the next start. Main thread only.
/// </summary>
[MonoSingleton(ObjectPath)]
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The bridge's operations belong to its single instance, as its messages do.")]
public sealed class TapTap : MonoSingleton<TapTap>, INativeMessageReceiver
{
    public const string ObjectPath = "T_SDK/TapTap";
    public const string UserIdKey = "tatap_UserID";
    public const string AntiStateMessage = "AntiState";
    public const string LoginCallBackMessage = "NativeLoginCallBack";
    public const int AntiPassed = 500;
    public const int AntiResetUser = 1001;
    public const int AntiRetry = 9002;

    /// <summary>Channels whose builds never start TapTap.</summary>
    public static readonly IReadOnlyList<string> SkippedChannels = ["HYKB", "M4399", "M233", "Oppo", "Vivo", "HuaWei", "Xiaomi", "Samsung"];

    private static readonly WorldScoped<NativeSlot> Native = new(() => new NativeSlot());

    /// <summary>The native class, bound by a successful start; none before.</summary>
    public ITapTapLogin? taptaAdpter { get; private set; }

    /// <summary>The bridge was started with a client identifier.</summary>
    public bool isInit { get; private set; }

    /// <summary>The end callback of the current hand-over.</summary>
    public Action? antiEndCall { get; private set; }

    /// <summary>Makes <paramref name="login"/> the native class this world can bind (the composition root or a test); none has no TapTap.</summary>
    public static void UseLogin(ITapTapLogin? login) => Native.Value.Login = login;

    /// <summary>Starts the bridge; true when it started. An excluded channel, a missing client identifier or no native class leaves it unstarted.</summary>
    public bool TapTapInit(string? _taptapClientID)
    {
        isInit = Start(_taptapClientID);
        return isInit;
    }

    /// <summary>Hands the identity step to TapTap's service; <paramref name="endCall"/> runs on a pass.</summary>
    public void TapTapAnti(Action? endCall)
    {
        antiEndCall = endCall;
        taptaAdpter?.TapTapAnti(Tools.GetTkID());
    }

    public void TapTapLogin() => taptaAdpter?.TapTapLogin();

    public void GetAccessToken() => taptaAdpter?.GetAccessToken();

    public void GetCurrentProfile() => taptaAdpter?.GetCurrentProfile();

    /// <summary>The anti-addiction result: 500 passes, 1001 resets the user and asks again, 9002 asks again.</summary>
    public void AntiState(string code)
    {
        Log.i("[NativeLog]" + code);
        switch (code.ToInt(0))
        {
            case AntiPassed:
                antiEndCall?.Invoke();
                AuthData.SaveTapTapPass();
                break;
            case AntiResetUser:
                ResetUserID();
                TapTapAnti(antiEndCall);
                break;
            case AntiRetry:
                TapTapAnti(antiEndCall);
                break;
        }
    }

    /// <summary>Login information; only logged, and not at all for a cancel or an error.</summary>
    public void NativeLoginCallBack(string text)
    {
        if (text is not ("LoginCancel" or "LoginError"))
        {
            Log.i("== TapTap Login Info:" + text);
        }
    }

    /// <summary>The device's TapTap user identifier, made once from 64 random letters.</summary>
    public string GetUserID()
    {
        string stored = World.Current.Preferences.GetString(UserIdKey, "");
        if (stored.Length > 0)
        {
            return stored;
        }
        string made = Tools.md5(Tools.RandomString(64, true));
        World.Current.Preferences.SetString(UserIdKey, made);
        return made;
    }

    public void ResetUserID() => World.Current.Preferences.SetString(UserIdKey, "");

    public bool OnNativeMessage(string message, string argument)
    {
        switch (message)
        {
            case AntiStateMessage:
                AntiState(argument);
                return true;
            case LoginCallBackMessage:
                NativeLoginCallBack(argument);
                return true;
            default:
                return false;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            taptaAdpter?.LeaveGame();
        }
        else
        {
            taptaAdpter?.EnterGame();
        }
    }

    private bool Start(string? clientId)
    {
        string channel = TSDK.ChannelName;
        if (SkippedChannels.Contains(channel))
        {
            Log.i("渠道[" + channel + "]跳过TapTap初始化");
            return false;
        }
        if (Native.Value.Login is not { } login)
        {
            Log.w("初始化TapTap失败 no TapTap login on this device");
            return false;
        }
        taptaAdpter = login;
        if (string.IsNullOrEmpty(clientId))
        {
            Log.w("== TapTap ClientID is NULL");
            return false;
        }
        login.TapTapInit(clientId);
        return true;
    }

    private sealed class NativeSlot
    {
        public ITapTapLogin? Login;
    }
}
