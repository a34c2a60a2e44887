using Raylib_cs;
using Tindrel.Engine.Platform;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// The desktop window on raylib. The game draws a screen of the fixed logical size
/// (<see cref="ScreenWidth"/> x <see cref="ScreenHeight"/>), which the renderer letterboxes into
/// the resizable real window (see <see cref="Letterbox"/>). Only one can be open per process. Create, use
/// and shut it down on the main thread (the thread that owns the GL context).
/// </summary>
public sealed class RaylibWindow : IWindowBackend
{
    /// <summary>The window title the game opens with.</summary>
    public const string DefaultTitle = "Tindrel";

    /// <summary>Frames <see cref="Reshape"/> presents at most while the window system resizes the window.</summary>
    private const int ReshapeFrames = 120;

    private static RaylibWindow? _open;

    private bool _closeRequested;
    private bool _shutDown;
    private int _targetFrameRate;
    private bool _vSync;

    /// <summary>Opens the window.</summary>
    /// <param name="screenWidth">Logical screen width in screen units.</param>
    /// <param name="screenHeight">Logical screen height in screen units.</param>
    /// <param name="windowWidth">Initial real window width in pixels.</param>
    /// <param name="windowHeight">Initial real window height in pixels.</param>
    /// <param name="title">Window title.</param>
    /// <exception cref="DisplayUnavailableException">No display is set, it does not answer, or it has no OpenGL.</exception>
    /// <exception cref="InvalidOperationException">A window is already open.</exception>
    public RaylibWindow(
        int screenWidth = 1136,
        int screenHeight = 640,
        int windowWidth = 1136,
        int windowHeight = 640,
        string title = DefaultTitle)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(screenWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(screenHeight, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(windowWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(windowHeight, 1);
        if (_open is not null)
        {
            throw new InvalidOperationException("A Tindrel window is already open in this process.");
        }

        // Held until GLFW has its own connection, so the X server cannot reset in between.
        using (DisplayConnection.Open())
        {
            RaylibSetup.ConfigureLogging();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(windowWidth, windowHeight, title);
        }
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be created (no usable OpenGL context).");
        }
        // Escape is a game key: it must not close the window by itself.
        Raylib.SetExitKey(KeyboardKey.Null);
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        _open = this;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool ShouldClose => _shutDown || _closeRequested || Raylib.WindowShouldClose();

    public bool IsFocused => !_shutDown && Raylib.IsWindowFocused();

    public bool IsMinimized => !_shutDown && Raylib.IsWindowMinimized();

    /// <summary>True from construction until <see cref="Shutdown"/>.</summary>
    public bool IsOpen => !_shutDown;

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            if (!_shutDown)
            {
                Raylib.SetTargetFPS(Math.Max(0, value));
            }
        }
    }

    public bool VSync
    {
        get => _vSync;
        set
        {
            _vSync = value;
            if (_shutDown)
            {
                return;
            }
            if (value)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>The letterbox of the logical screen in the window's current size.</summary>
    public Letterbox Letterbox =>
        _shutDown
            ? new Letterbox(ScreenWidth, ScreenHeight, ScreenWidth, ScreenHeight)
            : new Letterbox(ScreenWidth, ScreenHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Raised at the start of <see cref="Shutdown"/>, while the GL context still exists.</summary>
    internal event Action? Closing;

    /// <summary>
    /// True when a native window can be opened: on Linux and the BSDs the X display named by
    /// DISPLAY answers and offers OpenGL; other desktops always have one. Waits a few seconds for a
    /// display that does not answer at once. Call on the thread that will open the window.
    /// </summary>
    public static bool IsDisplayAvailable()
    {
        try
        {
            using (DisplayConnection.Open())
            {
                return true;
            }
        }
        catch (DisplayUnavailableException)
        {
            return false;
        }
    }

    public void RequestClose() => _closeRequested = true;

    /// <summary>
    /// Gives the open window another logical screen and real size without closing it, as if it had
    /// been opened with them, so one window can serve a whole run of render tests. The window must
    /// have no renderer at the time, since a renderer sizes its pictures by the logical screen.
    /// </summary>
    internal void Reshape(int screenWidth, int screenHeight, int windowWidth, int windowHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(screenWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(screenHeight, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(windowWidth, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(windowHeight, 1);
        ObjectDisposedException.ThrowIf(_shutDown, this);
        if (Closing is not null)
        {
            throw new InvalidOperationException("Dispose the window's renderer before reshaping it.");
        }
        _closeRequested = false;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        if (Raylib.GetRenderWidth() == windowWidth && Raylib.GetRenderHeight() == windowHeight)
        {
            return;
        }
        Raylib.SetWindowSize(windowWidth, windowHeight);
        // The drawing area follows once the window system has answered; it does while frames are presented.
        for (int frame = 0; frame < ReshapeFrames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
            if (Raylib.GetRenderWidth() == windowWidth && Raylib.GetRenderHeight() == windowHeight)
            {
                return;
            }
        }
        throw new InvalidOperationException($"The window did not take the size {windowWidth} x {windowHeight}.");
    }

    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }
        Closing?.Invoke();
        Closing = null;
        _shutDown = true;
        Raylib.CloseWindow();
        if (ReferenceEquals(_open, this))
        {
            _open = null;
        }
    }
}
