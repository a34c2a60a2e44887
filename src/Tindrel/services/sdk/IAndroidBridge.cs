
namespace Tindrel.Services.Sdk;

/// <summary>
/// The operations of the maker's Android utilities class as the game calls them. The desktop has no
/// Android side: <see cref="NeutralBridge"/> gives every operation's off-Android answer (tests), and
/// <see cref="DesktopBridge"/> gives the same except where the desktop can do the job itself. Answers
/// that the native side sends later (the alert's button, privacy consent) come back as native
/// messages through <see cref="NativeMessageRouter"/>. Main thread only.
/// </summary>
public interface IAndroidBridge
{
    string GetPackageName();

    string GetPackageName2();

    string GetAppVer();

    /// <summary>The version code as decimal text.</summary>
    string GetAppVersionCode();

    void ShowLoading(string title, string msg);

    void HideLoading();

    /// <summary>A two-button dialog; the button pressed comes back later as "AlertCallBack" with "1" or "2" to "T_SDK".</summary>
    void ShowAlert(string sTitle, string sMsg, string sOneBtn, string sTwoBtn);

    /// <summary>The native privacy dialog; consent comes back as "PrivacyCall" to "T_SDK".</summary>
    void ShowPrivacy(string sTitle, string sContent, string sProtocol, string sBtnText);

    /// <summary>A web view over the game showing <paramref name="sUrl"/>; nothing is reported back.</summary>
    void ShowPrivacyWeb(string sUrl);

    bool IsMessageNotificationServiceOpen();

    void OpenNotification();

    void RequestPermissions(string permissions);

    string GetUUID();

    string GetInternalPath();

    void CopyTextToClipboard(string str);

    void InitSelfCrash();

    void TestCrash();

    string GetPermisions();

    void ExitGame();

    void ReStart();

    /// <summary>Free internal storage as text holding a whole number.</summary>
    string GetFreeSpace();

    string GetIMEI();

    string GetAndroidID();

    /// <summary>Whether a package is installed; the caller has ruled out an empty name.</summary>
    bool isAppInstalled(string packageName);
}
