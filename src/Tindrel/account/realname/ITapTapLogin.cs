namespace Tindrel.Account.RealName;

/// <summary>
/// The native TapTap login and anti-addiction class as the game calls it. Its answers come back as
/// native messages ("AntiState", "NativeLoginCallBack") to the <see cref="TapTap"/> object. Main thread only.
/// </summary>
public interface ITapTapLogin
{
    void TapTapInit(string clientId);

    /// <summary>Hands the identity step to TapTap's anti-addiction service for the device's user.</summary>
    void TapTapAnti(string userId);

    void TapTapLogin();

    void GetAccessToken();

    void GetCurrentProfile();

    /// <summary>The game went to the background.</summary>
    void LeaveGame();

    /// <summary>The game came back to the foreground.</summary>
    void EnterGame();
}
