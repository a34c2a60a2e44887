using System.Diagnostics.CodeAnalysis;
using Tindrel.Core;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The platform bridge as the game calls it. Every operation goes to the world's
/// <see cref="IAndroidBridge"/>: the neutral off-Android answers unless the composition root chose
/// another (<see cref="Use"/>; the desktop game uses <see cref="DesktopBridge"/>). There is no
/// Android activity or Java object on the desktop. Main thread only.
/// </summary>
[SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Bridge operations are reached through the single instance, as on every platform.")]
public sealed class AndroidJavaClassMgr : Singleton<AndroidJavaClassMgr>
{
    private static readonly WorldScoped<Slot> Current = new(() => new Slot());

    private AndroidJavaClassMgr()
    {
    }

    /// <summary>The bridge of the current world.</summary>
    public static IAndroidBridge Bridge => Current.Value.Bridge;

    /// <summary>Makes <paramref name="bridge"/> the current world's bridge (the composition root, or a test).</summary>
    public static void Use(IAndroidBridge bridge)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        Current.Value.Bridge = bridge;
    }

    /// <summary>The current Android activity; none off Android.</summary>
    public object? GetCurrentActivity() => null;

    /// <summary>The Android application object; none off Android.</summary>
    public object? GetCurApplication() => null;

    public string GetPackageName() => Bridge.GetPackageName();

    public string GetPackageName2() => Bridge.GetPackageName2();

    public string GetAppVer() => Bridge.GetAppVer();

    public string GetAppVersionCode() => Bridge.GetAppVersionCode();

    public void ShowLoading(string title, string msg) => Bridge.ShowLoading(title ?? "", msg ?? "");

    public void HideLoading() => Bridge.HideLoading();

    /// <summary>Shows a two-button dialog; the pressed button comes back later as "1" or "2" through <see cref="TSDK.AlertCallBack"/>.</summary>
    public void ShowAlert(string sTitle, string sMsg, string sOneBtn, string sTwoBtn) => Bridge.ShowAlert(sTitle, sMsg, sOneBtn, sTwoBtn);

    public void ShowPrivacy(string sTitle, string sContent, string sProtocol, string sBtnText) => Bridge.ShowPrivacy(sTitle, sContent, sProtocol, sBtnText);

    public void ShowPrivacyWeb(string sUrl) => Bridge.ShowPrivacyWeb(sUrl);

    public bool IsMessageNotificationServiceOpen() => Bridge.IsMessageNotificationServiceOpen();

    public void OpenNotification() => Bridge.OpenNotification();

    public void RequestPermissions(string permissions) => Bridge.RequestPermissions(permissions);

    public string GetUUID() => Bridge.GetUUID();

    /// <summary>The app's internal files folder; asked again while the answer is empty, kept once it is not.</summary>
    public string GetInternalPath()
    {
        Slot slot = Current.Value;
        if (slot.InternalPath.Length == 0)
        {
            slot.InternalPath = Bridge.GetInternalPath() ?? "";
        }
        return slot.InternalPath;
    }

    public void CopyTextToClipboard(string str) => Bridge.CopyTextToClipboard(str);

    /// <summary>The developer flag of the build settings; no bridge call.</summary>
    public bool IsDev() => BuildSetting.IsDB;

    public void InitSelfCrash() => Bridge.InitSelfCrash();

    public void TestCrash() => Bridge.TestCrash();

    public string GetPermisions() => Bridge.GetPermisions();

    public void ExitGame() => Bridge.ExitGame();

    public void ReStart() => Bridge.ReStart();

    public string GetFreeSpace() => Bridge.GetFreeSpace();

    public string GetIMEI() => Bridge.GetIMEI();

    /// <summary>The Android id; any failure of the call gives "".</summary>
    public string GetAndroidID()
    {
        try
        {
            return Bridge.GetAndroidID() ?? "";
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or NotSupportedException)
        {
            return "";
        }
    }

    /// <summary>Whether a package is installed; an empty or missing name answers false without asking.</summary>
    public bool isAppInstalled(string? packageName) => !string.IsNullOrEmpty(packageName) && Bridge.isAppInstalled(packageName);

    private sealed class Slot
    {
        public IAndroidBridge Bridge = new NeutralBridge();
        public string InternalPath = "";
    }
}
