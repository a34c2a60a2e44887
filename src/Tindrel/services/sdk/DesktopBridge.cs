using System.Globalization;
using System.Reflection;
using Tindrel.Core;
using Tindrel.Engine.Platform;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The bridge of the desktop game: the neutral answers, except that exit closes the window, the
/// native alert and the loading dialog show in the window, the web view opens the system browser
/// (for http and https addresses only), and the version, storage and files-folder queries answer
/// from the desktop. Main thread only.
/// </summary>
public sealed class DesktopBridge : NeutralBridge
{
    private const long BytesPerMegabyte = 1024 * 1024;

    private readonly IWebPageOpener _browser;

    public DesktopBridge(IWebPageOpener? browser = null)
    {
        _browser = browser ?? new SystemBrowser();
    }

    /// <summary>The game's version, from the program's assembly.</summary>
    public override string GetAppVer() => Version.ToString(3);

    /// <summary>The build part of the game's version, as decimal text.</summary>
    public override string GetAppVersionCode() => Math.Max(0, Version.Build).ToString(CultureInfo.InvariantCulture);

    public override void ShowLoading(string title, string msg) => NativeLoadingView.Show(title, msg);

    public override void HideLoading() => NativeLoadingView.Hide();

    public override void ShowAlert(string sTitle, string sMsg, string sOneBtn, string sTwoBtn) =>
        NativeAlertDialog.Show(sTitle, sMsg, sOneBtn, sTwoBtn);

    /// <summary>Opens an absolute http or https address in the browser; anything else is logged and not opened.</summary>
    public override void ShowPrivacyWeb(string sUrl)
    {
        if (!WebAddress.TryParse(sUrl, out Uri? page))
        {
            Log.w("ShowWeb", "not an http or https address; not opened");
            return;
        }
        _browser.Open(page);
    }

    /// <summary>The game's data folder stands for the app's internal files folder.</summary>
    public override string GetInternalPath() => Application.PersistentDataPath;

    /// <summary>Free space of the data folder's disk in whole megabytes; the neutral answer when the disk cannot be asked.</summary>
    public override string GetFreeSpace()
    {
        try
        {
            var drive = new DriveInfo(Path.GetFullPath(Application.PersistentDataPath));
            return (drive.AvailableFreeSpace / BytesPerMegabyte).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return NeutralFreeSpace;
        }
    }

    public override void ExitGame() => Application.Quit();

    private static Version Version => (Assembly.GetEntryAssembly() ?? typeof(DesktopBridge).Assembly).GetName().Version ?? new Version(1, 0, 0);
}
