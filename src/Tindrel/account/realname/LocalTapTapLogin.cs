using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The desktop's in-process stand-in for TapTap's login and anti-addiction service: it keeps what it
/// was asked and answers each hand-over on the next frame with <see cref="AntiAnswer"/> ("500" a pass).
/// Nothing outside the process reaches it. Main thread only.
/// </summary>
public sealed class LocalTapTapLogin : ITapTapLogin
{
    public const string PassCode = "500";

    /// <summary>The code each hand-over is answered with.</summary>
    public string AntiAnswer { get; set; } = PassCode;

    /// <summary>The calls received, in order, with their argument ("TapTapAnti:…").</summary>
    public List<string> Calls { get; } = new();

    public void TapTapInit(string clientId) => Calls.Add(nameof(TapTapInit));

    public void TapTapAnti(string userId)
    {
        Calls.Add(nameof(TapTapAnti) + ":" + userId);
        NativeMessageRouter.Send(TapTap.ObjectPath, TapTap.AntiStateMessage, AntiAnswer);
    }

    public void TapTapLogin() => Calls.Add(nameof(TapTapLogin));

    public void GetAccessToken() => Calls.Add(nameof(GetAccessToken));

    public void GetCurrentProfile() => Calls.Add(nameof(GetCurrentProfile));

    public void LeaveGame() => Calls.Add(nameof(LeaveGame));

    public void EnterGame() => Calls.Add(nameof(EnterGame));
}
