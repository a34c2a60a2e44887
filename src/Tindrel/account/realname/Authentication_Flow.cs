using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The gate start-up passes before the logo. A channel that is not subject to real-name
/// authentication passes at once with the placeholder identity; elsewhere the gate calls back as
/// soon as privacy consent is given (stored earlier, or given through <see cref="AgreePrivacy"/>).
/// The consent pop-up and the identity steps stand on an overlay built with the account pop-ups.
/// </summary>
public static class Authentication_Flow
{
    private static readonly WorldScoped<Gate> State = new(() => new Gate());

    /// <summary>The start-up fetch of the authentication settings has ended (<see cref="AuthenticationCfg"/> sets it).</summary>
    public static bool isReqAuthenticationOk
    {
        get => State.Value.IsReqAuthenticationOk;
        set => State.Value.IsReqAuthenticationOk = value;
    }

    /// <summary>Use the game's own real-name form even where TapTap is available; from the fetched settings list.</summary>
    public static bool isUseSelf
    {
        get => State.Value.IsUseSelf;
        set => State.Value.IsUseSelf = value;
    }

    /// <summary>True while a consent answer is awaited.</summary>
    public static bool IsWaitingForConsent => State.Value.Pending is not null;

    /// <summary>Starts the gate; <paramref name="endCall"/> runs once consent is given, at once where none is needed.</summary>
    public static void Init(Action? endCall)
    {
        if (IsEn())
        {
            endCall?.Invoke();
            return;
        }
        if (Platform.IsAndroid && !Platform.IsEditor)
        {
            AuthData.SaveAgreement(true);
        }
        ShowPrivacyPop(endCall);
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

    /// <summary>True on Google Play, or once this device has passed real-name authentication.</summary>
    public static bool isAuth() => Tools.Channel == ChannelID.GooglePlay || World.Current.Preferences.HasKey(AuthData.SuccessKey);

    /// <summary>The consent step: passes when consent is already stored, otherwise waits for <see cref="AgreePrivacy"/>.</summary>
    public static void ShowPrivacyPop(Action? endCall)
    {
        if (Platform.IsAndroid || AuthData.IsAgreement())
        {
            endCall?.Invoke();
            return;
        }
        Log.w("==等待隐私协议同意");
        State.Value.Pending = endCall ?? (() => { });
    }

    /// <summary>The player agreed to the privacy terms: stores it and lets the waiting start-up go on, once.</summary>
    public static void AgreePrivacy()
    {
        AuthData.SaveAgreement(true);
        Action? pending = State.Value.Pending;
        State.Value.Pending = null;
        pending?.Invoke();
    }

    private sealed class Gate
    {
        public Action? Pending;
        public bool IsReqAuthenticationOk;
        public bool IsUseSelf;
    }
}
