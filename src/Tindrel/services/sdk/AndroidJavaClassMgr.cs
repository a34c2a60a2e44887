using System.Diagnostics.CodeAnalysis;
using Tindrel.Core;
using Tindrel.Engine.Platform;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The platform bridge. The desktop build is not Android: there is no Java side, and every operation
/// answers its neutral off-Android value (empty texts, "100" free space, notifications allowed, no
/// app installed), with two exceptions: <see cref="ExitGame"/> closes the window, and
/// <see cref="ShowAlert"/> shows an in-window dialog whose answer reaches <see cref="TSDK.AlertCallBack"/>.
/// Main thread only.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Operation names are the bridge's as its callers know them.")]
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Bridge operations are reached through the single instance, as on every platform.")]
public sealed class AndroidJavaClassMgr : Singleton<AndroidJavaClassMgr>
{
    /// <summary>The free-space answer off Android.</summary>
    public const string NeutralFreeSpace = "100";

    private AndroidJavaClassMgr()
    {
    }

    /// <summary>The current Android activity; none off Android.</summary>
    public object? GetCurrentActivity() => null;

    public object? GetCurApplication() => null;

    public string GetPackageName() => "";

    public string GetPackageName2() => "";

    public string GetAppVer() => "";

    public string GetAppVersionCode() => "";

    /// <summary>Shows a two-button dialog; the pressed button comes back later as "1" or "2" through <see cref="TSDK.AlertCallBack"/>.</summary>
    public void ShowAlert(string sTitle, string sMsg, string sOneBtn, string sTwoBtn) =>
        NativeAlertDialog.Show(sTitle, sMsg, sOneBtn, sTwoBtn);

    public void ShowPrivacy(string sTitle, string sContent, string sProtocol, string sBtnText)
    {
    }

    public void ShowPrivacyWeb(string sUrl)
    {
    }

    public bool IsMessageNotificationServiceOpen() => true;

    public void OpenNotification()
    {
    }

    public void RequestPermissions(string permissions)
    {
    }

    public string GetUUID() => "";

    /// <summary>The app's internal files folder; empty off Android, so nothing is kept there.</summary>
    public string GetInternalPath() => "";

    public void CopyTextToClipboard(string str)
    {
    }

    /// <summary>The developer flag of the build settings; no bridge call.</summary>
    public bool IsDev() => BuildSetting.IsDB;

    public void InitSelfCrash()
    {
    }

    public void TestCrash()
    {
    }

    public string GetPermisions() => "";

    /// <summary>Closes the window; the host ends the loop after this frame.</summary>
    public void ExitGame() => Application.Quit();

    public void ReStart()
    {
    }

    public string GetFreeSpace() => NeutralFreeSpace;

    public string GetIMEI() => "";

    public string GetAndroidID() => "";

    public bool isAppInstalled(string? packageName) => false;
}
