using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The gate start-up passes after the service start-up, and the authentication overlay.
/// A channel that is not subject to real-name authentication passes at once with the placeholder
/// identity. Elsewhere the gate asks for privacy consent, calls back (the logo and the loading) as
/// soon as it is given, and then, on its own overlay above the game, waits a bounded time for the
/// authentication settings, settles the player's identity and runs the minors' check.
/// Every compliance pop-up and toast stands on the overlay through <see cref="AddChild"/> and leaves
/// through <see cref="RmoveChild"/>. Main thread only.
/// </summary>
/// <remarks>
/// States: not started → passed at once (not subject) | waiting for consent → waiting for settings
/// (consent given, the end call ran; until the settings fetch ends or more than 10 whole seconds
/// passed) → identity step (form, restored identity or TapTap) → minors' check → done. The overlay is
/// created once and only switched on and off afterwards.
/// </remarks>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores", Justification = "The gate's name is fixed by the account design.")]
public static class Authentication_Flow
{
    public const string RootTemplate = "Prefab/AuthenticationRoot";
    public const string RootObjectName = "AuthenticationRoot";

    /// <summary>The longest wait for the authentication settings, in whole seconds.</summary>
    public const int SettingsWaitSeconds = 10;

    public const string TapTapPackage = "com.taptap";

    private static readonly WorldScoped<Gate> State = new(() => new Gate());

    /// <summary>The start-up settings fetch has ended (set by the real-name service client).</summary>
    public static bool isReqAuthenticationOk
    {
        get => State.Value.IsReqAuthenticationOk;
        set => State.Value.IsReqAuthenticationOk = value;
    }

    /// <summary>Use the game's own real-name form even where TapTap is available (set by the settings fetch).</summary>
    public static bool isUseSelf
    {
        get => State.Value.IsUseSelf;
        set => State.Value.IsUseSelf = value;
    }

    /// <summary>The overlay has been created; toasts are shown only after this.</summary>
    public static bool isInit => State.Value.Root.IsAlive();

    /// <summary>The overlay's component, or none before it is created.</summary>
    public static AuthenticationRoot? root => State.Value.Root.IsAlive() ? State.Value.Root : null;

    /// <summary>The pop-ups on the overlay, in the order they were added.</summary>
    public static IReadOnlyList<Transform> childList => State.Value.Children;

    /// <summary>True on Google Play, or once this device has passed real-name authentication.</summary>
    public static bool isAuth => Tools.Channel == ChannelID.GooglePlay || World.Current.Preferences.HasKey(AuthData.SuccessKey);

    /// <summary>The stored identity-card number is a minor's; an empty or invalid number counts as one.</summary>
    public static bool isNonage => Pop_NonageTip.CalculateAge(AuthData.GetIDNumber()) < 18;

    /// <summary>The overlay's object, created on first use and switched on by every use.</summary>
    public static Transform? RootTransform
    {
        get
        {
            if (root is not { } overlay)
            {
                return CreateRootTransform()?.Transform;
            }
            overlay.SetActive(true);
            return overlay.Transform;
        }
    }

    /// <summary>
    /// Starts the gate; <paramref name="endCall"/> runs once privacy consent is given, or at once on a
    /// channel that is not subject to authentication.
    /// </summary>
    public static void Init(Action? endCall)
    {
        State.Value.PrivacyAgreementCB = endCall;
        if (IsEn())
        {
            endCall?.Invoke();
            return;
        }
        if (Platform.IsAndroid && !Platform.IsEditor)
        {
            AuthData.SaveAgreement(true);
        }
        AuthenticationRoot? overlay = CreateRootTransform();
        if (Tools.Channel is ChannelID.TapTap or ChannelID.IOS_CN)
        {
            TapTap.Instance?.TapTapInit(AntiAddictionAsset.getTapTapClientID());
        }
        else
        {
            CheckGetUser();
        }
        overlay?.StartRoutine(IFlow());
    }

    /// <summary>True when the channel needs no authentication; then consent and the placeholder identity are stored.</summary>
    public static bool IsEn()
    {
        if (AuthData.IsUseAuthUser())
        {
            return false;
        }
        AuthData.SaveAgreement(true);
        AuthData.SaveAuthentication();
        return true;
    }

    /// <summary>Whether TapTap's anti-addiction service can take the identity step: only once its bridge has started.</summary>
    public static bool isTapTapInstalled()
    {
        bool started = TapTap.Instance?.isInit == true;
        if (Tools.Channel is ChannelID.TapTap or ChannelID.IOS_CN)
        {
            return started;
        }
        return started && Tools.isAppInstalled(TapTapPackage);
    }

    /// <summary>
    /// Fetches the cloud copy of the user record once, where the game's own form takes the identity
    /// step: the copy fills the identity the local record lacks, so the restored-identity pop-up can
    /// offer it. Only a fetch that succeeded counts; otherwise it runs again at the next start. The gate does not wait for it.
    /// </summary>
    public static void CheckGetUser()
    {
        if (isTapTapInstalled() || AuthData.IsGetCosUser())
        {
            return;
        }
        CosMgr.Instance.GetUser(ret =>
        {
            if (ret.IsSuc() && UserData.ParseData() is not null)
            {
                AuthData.SaveGetCosUserState();
            }
        });
    }

    /// <summary>Creates the overlay from its template; none, logged, when the template is missing or broken.</summary>
    public static AuthenticationRoot? CreateRootTransform()
    {
        Gate gate = State.Value;
        if (gate.Root.IsAlive())
        {
            return gate.Root;
        }
        AuthenticationRoot? overlay = OverlayPops.Build<AuthenticationRoot>(RootTemplate);
        if (overlay is null)
        {
            return null;
        }
        overlay.Object.Name = RootObjectName;
        EngineObject.KeepAcrossSceneLoads(overlay.Object);
        AuthenticationTexts.Load();
        gate.Root = overlay;
        return overlay;
    }

    /// <summary>
    /// Switches the overlay off, but only when no pop-up stands on it: a pop-up still listed keeps it
    /// on, so an adult's re-check on resume cannot hide another pop-up. <paramref name="isRemove"/> is not read.
    /// </summary>
    public static void DestroyRoot(bool isRemove = false)
    {
        if (root is { } overlay && State.Value.Children.Count == 0)
        {
            overlay.SetActive(false);
        }
    }

    /// <summary>Puts a pop-up on the overlay (once) at the content's origin and switches the overlay on.</summary>
    public static void AddChild(Transform childTrans)
    {
        Gate gate = State.Value;
        if (gate.Children.Contains(childTrans) || RootTransform is null || root is not { } overlay)
        {
            return;
        }
        gate.Children.Add(childTrans);
        childTrans.Object.SetParent(overlay.m_Content.IsAlive() ? overlay.m_Content.Object : overlay.Object, keepWorldPlacement: false);
        childTrans.Object.Reset();
        overlay.SetActive(true);
    }

    /// <summary>Takes a pop-up off the overlay and destroys it; the overlay switches off when none is left.</summary>
    public static void RmoveChild(Transform childTrans)
    {
        Gate gate = State.Value;
        gate.Children.Remove(childTrans);
        if (gate.Children.Count == 0)
        {
            DestroyRoot(false);
        }
        if (childTrans.IsAlive())
        {
            EngineObject.Destroy(childTrans.Object);
        }
    }

    /// <summary>Shows a toast once the overlay exists; earlier messages are dropped.</summary>
    public static void ShowMsg(string msg)
    {
        if (isInit)
        {
            AuthenticationToast.Show(msg);
        }
    }

    /// <summary>Shows the age tip on the overlay; a non-empty <paramref name="str"/> replaces its text.</summary>
    public static void OpenAgeTip(string str) => Pop_AgeTip.Open(str);

    /// <summary>The consent step: passes when consent is not asked here or already given, otherwise opens the consent pop-up.</summary>
    public static void ShowPrivacyPop(Action? endCall, bool cosUser)
    {
        if (IsEn() || Platform.IsAndroid || AuthData.IsAgreement())
        {
            if (Platform.IsAndroid)
            {
                AuthData.SaveAgreement(true);
            }
            endCall?.Invoke();
            return;
        }
        Pop_PermissionsRequest.Open(endCall);
    }

    /// <summary>
    /// The identity step: passes for a channel that is not subject and for a verified adult; otherwise
    /// the game's own form (then the minors' check, then the overlay goes) or TapTap's service.
    /// </summary>
    public static void ShowAuthenticationPop(Action? endCall, bool showQuickService)
    {
        if (!AuthData.IsUseAuthUser())
        {
            AuthData.SaveAuthentication();
            endCall?.Invoke();
            return;
        }
        if (isAuth && !isNonage)
        {
            Log.i("==如果已经实名过, 并且是成年,则直接跳过");
            endCall?.Invoke();
            return;
        }
        if (isUseSelf || !isTapTapInstalled())
        {
            Pop_Authentication.IfNeedOpen(() => Pop_NonageTip.IfNeedOpen(() =>
            {
                endCall?.Invoke();
                DestroyRoot(false);
            }), showQuickService);
            return;
        }
        Log.i("==不是强制使用自家实名认证, 并且安装了TapTap");
        TapTap.Instance?.TapTapAnti(endCall);
    }

    /// <summary>The gate routine: consent, then the bounded wait for the settings, then the identity step.</summary>
    private static IEnumerator IFlow()
    {
        bool agreed = false;
        ShowPrivacyPop(() =>
        {
            agreed = true;
            RunPrivacyAgreement();
        }, false);
        yield return Wait.Until(() => agreed);
        int start = WholeSecondsSinceStartup();
        yield return Wait.Until(() => isReqAuthenticationOk || WholeSecondsSinceStartup() - start > SettingsWaitSeconds);
        ShowAuthenticationPop(null, true);
    }

    /// <summary>The end call of <see cref="Init"/>; its errors are dropped so the gate goes on.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = "The gate goes on whatever the start-up's callback throws.")]
    private static void RunPrivacyAgreement()
    {
        try
        {
            State.Value.PrivacyAgreementCB?.Invoke();
        }
        catch (Exception e)
        {
            Log.w("==隐私协议回调异常: " + e.Message);
        }
    }

    private static int WholeSecondsSinceStartup() => (int)World.Current.Time.RealTimeSinceStartup;

    private sealed class Gate
    {
        public AuthenticationRoot? Root;
        public Action? PrivacyAgreementCB;
        public bool IsReqAuthenticationOk;
        public bool IsUseSelf;
        public readonly List<Transform> Children = new();
    }
}
