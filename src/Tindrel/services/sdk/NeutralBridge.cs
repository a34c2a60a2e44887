namespace Tindrel.Services.Sdk;

/// <summary>
/// The bridge off Android: every operation does nothing and answers its fixed neutral value (empty
/// texts, "100" free space, notifications allowed, no package installed). The bridge of test worlds,
/// and the base of <see cref="DesktopBridge"/>.
/// </summary>
public class NeutralBridge : IAndroidBridge
{
    /// <summary>The free-space answer off Android.</summary>
    public const string NeutralFreeSpace = "100";

    public virtual string GetPackageName() => "";

    public virtual string GetPackageName2() => "";

    public virtual string GetAppVer() => "";

    public virtual string GetAppVersionCode() => "";

    public virtual void ShowLoading(string title, string msg)
    {
    }

    public virtual void HideLoading()
    {
    }

    public virtual void ShowAlert(string sTitle, string sMsg, string sOneBtn, string sTwoBtn)
    {
    }

    public virtual void ShowPrivacy(string sTitle, string sContent, string sProtocol, string sBtnText)
    {
    }

    public virtual void ShowPrivacyWeb(string sUrl)
    {
    }

    public virtual bool IsMessageNotificationServiceOpen() => true;

    public virtual void OpenNotification()
    {
    }

    public virtual void RequestPermissions(string permissions)
    {
    }

    public virtual string GetUUID() => "";

    public virtual string GetInternalPath() => "";

    public virtual void CopyTextToClipboard(string str)
    {
    }

    public virtual void InitSelfCrash()
    {
    }

    public virtual void TestCrash()
    {
    }

    public virtual string GetPermisions() => "";

    public virtual void ExitGame()
    {
    }

    public virtual void ReStart()
    {
    }

    public virtual string GetFreeSpace() => NeutralFreeSpace;

    public virtual string GetIMEI() => "";

    public virtual string GetAndroidID() => "";

    public virtual bool isAppInstalled(string packageName) => false;
}
