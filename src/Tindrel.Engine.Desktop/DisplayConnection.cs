using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// A connection of our own to the X display the window is about to open on, made before raylib
/// is asked: when GLFW cannot reach the display raylib still goes on to set up drawing and the
/// process crashes, so the display must be known to answer first. An X server resets when its
/// last client leaves and drops the connections that arrive meanwhile, so <see cref="Open"/>
/// tries again for a few seconds, and holding the connection while GLFW makes its own keeps the
/// server from resetting in between. Dispose it once the window is open. Desktops other than
/// Linux and the BSDs need no check and get an empty connection. Call on the thread that opens
/// the window.
/// </summary>
internal sealed partial class DisplayConnection : IDisposable
{
    private const string X11Library = "libX11.so.6";

    private const string Hint = "Run the game in a desktop session or under 'xvfb-run -a', or start it with --headless.";

    /// <summary>How long a display may take to answer; a server resetting between clients answers well within it.</summary>
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(3);

    /// <summary>The first pause between tries; each later one is twice as long, so a refusing display is asked only a few times.</summary>
    private static readonly TimeSpan FirstRetryPause = TimeSpan.FromMilliseconds(25);

    private IntPtr _display;

    private DisplayConnection(IntPtr display)
    {
        _display = display;
    }

    /// <summary>Connects to the display the window will use and checks that it offers OpenGL.</summary>
    /// <exception cref="DisplayUnavailableException">No display is set, it does not answer in time, or it has no OpenGL.</exception>
    public static DisplayConnection Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayConnection(IntPtr.Zero);
        }
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            // The window opens through X11 only, so a Wayland session needs its X server (Xwayland) too.
            throw new DisplayUnavailableException("No display: DISPLAY is not set. " + Hint);
        }
        var connection = new DisplayConnection(Connect(name));
        if (XQueryExtension(connection._display, "GLX", out _, out _, out _) == 0)
        {
            connection.Dispose();
            throw new DisplayUnavailableException($"The display {name} has no OpenGL (its X server lacks GLX). " + Hint);
        }
        return connection;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
        {
            return;
        }
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private static IntPtr Connect(string name)
    {
        Stopwatch waited = Stopwatch.StartNew();
        TimeSpan pause = FirstRetryPause;
        while (true)
        {
            IntPtr display;
            try
            {
                // Null: the same DISPLAY that GLFW reads.
                display = XOpenDisplay(IntPtr.Zero);
            }
            catch (DllNotFoundException)
            {
                throw new DisplayUnavailableException($"No display: {X11Library} is not installed (Debian: libx11-6). " + Hint);
            }
            if (display != IntPtr.Zero)
            {
                return display;
            }
            if (waited.Elapsed >= AnswerTimeout)
            {
                throw new DisplayUnavailableException($"The display {name} does not answer: no X server there accepts a connection from this program. " + Hint);
            }
            PauseBeforeRetry(pause);
            pause *= 2;
        }
    }

    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "Start-up, before the first frame: nothing else runs while the display is awaited.")]
    private static void PauseBeforeRetry(TimeSpan pause) => Thread.Sleep(pause);

    [LibraryImport(X11Library)]
    private static partial IntPtr XOpenDisplay(IntPtr displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
