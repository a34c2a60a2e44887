using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game;

/// <summary>
/// Opens web addresses in the system's browser or store application. Only absolute http and https
/// addresses are passed on, each as one argument to the platform's opener, never through a shell.
/// </summary>
public static class UrlOpener
{
    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    /// <summary>What actually opens a checked address; tests replace it.</summary>
    public static Action<string> Open
    {
        get => State.Value.Open;
        set => State.Value.Open = value ?? OpenWithSystem;
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string? url) => WebAddress.TryParse(url, out _);

    /// <summary>Opens the address when it is a web address; otherwise logs and does nothing. Answers whether it was passed on.</summary>
    public static bool OpenURL(string? url)
    {
        if (!IsWebAddress(url))
        {
            Log.w("不是网页地址, 不打开: " + url);
            return false;
        }
        State.Value.Open(url!);
        return true;
    }

    /// <summary>The desktop's browser opener: the address goes to it as one argument, never through a command shell.</summary>
    private static void OpenWithSystem(string url) => new SystemBrowser().Open(new Uri(url));

    private sealed class Holder
    {
        public Action<string> Open = OpenWithSystem;
    }
}
