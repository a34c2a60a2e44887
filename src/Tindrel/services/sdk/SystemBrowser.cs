using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tindrel.Services.Sdk;

/// <summary>
/// Opens a page in the desktop's browser. The address goes to the opener program as one argument,
/// never through a shell command line, so no part of it can run as a command.
/// </summary>
public sealed class SystemBrowser : IWebPageOpener
{
    public void Open(Uri page)
    {
        ProcessStartInfo start = Opener(page.AbsoluteUri);
        try
        {
            using Process? process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.w("ShowWeb", $"no browser could be started for {page.Scheme}://{page.Host}{page.AbsolutePath}: {e.Message}");
        }
    }

    private static ProcessStartInfo Opener(string address)
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
        {
            // The registered handler of an http(s) address; the address was checked to be one.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }
        var start = new ProcessStartInfo(RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
