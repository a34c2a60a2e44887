using Raylib_cs;
using Tindrel.Engine.Platform;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// The desktop window on raylib. The game draws into an off-screen render target of the fixed
/// logical size (<see cref="ScreenWidth"/> x <see cref="ScreenHeight"/>); the renderer then blits
/// it letterboxed into the resizable real window. Only one can be open per process. Create, use
/// and shut it down on the main thread (the thread that owns the GL context).
/// </summary>
public sealed class RaylibWindow : IWindowBackend
{
    /// <summary>The window title the game opens with.</summary>
    public const string DefaultTitle = "Tindrel";

    private static RaylibWindow? _open;

    private RenderTexture2D _target;
    private bool _closeRequested;
    private bool _shutDown;
    private int _targetFrameRate;
    private bool _vSync;

    /// <summary>Opens the window and its off-screen target.</summary>
    /// <param name="screenWidth">Logical screen width in screen units.</param>
    /// <param name="screenHeight">Logical screen height in screen units.</param>
    /// <param name="windowWidth">Initial real window width in pixels.</param>
    /// <param name="windowHeight">Initial real window height in pixels.</param>
    /// <param name="title">Window title.</param>
    /// <exception cref="InvalidOperationException">No display is available, or a window is already open.</exception>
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
        if (!IsDisplayAvailable())
        {
            throw new InvalidOperationException(
                "No display: set DISPLAY (for example run under xvfb-run) or start with --headless");
        }
        if (_open is not null)
        {
            throw new InvalidOperationException("A Tindrel window is already open in this process.");
        }

        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        RaylibSetup.ConfigureLogging();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(windowWidth, windowHeight, title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be created (no usable OpenGL context).");
        }
        // Escape is a game key: it must not close the window by itself.
        Raylib.SetExitKey(KeyboardKey.Null);
        _target = Raylib.LoadRenderTexture(screenWidth, screenHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _open = this;
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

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

    /// <summary>The off-screen render target of logical size the renderer draws into.</summary>
    internal RenderTexture2D Target => _target;

    /// <summary>Raised at the start of <see cref="Shutdown"/>, while the GL context still exists.</summary>
    internal event Action? Closing;

    /// <summary>
    /// True when a native window can be opened: on Linux and the BSDs that means DISPLAY or
    /// WAYLAND_DISPLAY is set; other desktops always have one.
    /// </summary>
    public static bool IsDisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public void RequestClose() => _closeRequested = true;

    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }
        Closing?.Invoke();
        Closing = null;
        _shutDown = true;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
        Raylib.CloseWindow();
        if (ReferenceEquals(_open, this))
        {
            _open = null;
        }
    }
}
