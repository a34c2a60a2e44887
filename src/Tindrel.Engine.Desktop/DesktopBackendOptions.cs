namespace Tindrel.Engine.Desktop;

/// <summary>
/// How <see cref="DesktopBackend"/> opens the game: logical screen size, first window size, title,
/// shader folder and whether to open the sound device. Plain settings; build it on any thread.
/// </summary>
public sealed class DesktopBackendOptions
{
    /// <summary>Logical screen width in screen units.</summary>
    public int ScreenWidth { get; init; } = 1136;

    /// <summary>Logical screen height in screen units.</summary>
    public int ScreenHeight { get; init; } = 640;

    /// <summary>Initial window width in pixels; the player can resize it.</summary>
    public int WindowWidth { get; init; } = 1136;

    /// <summary>Initial window height in pixels; the player can resize it.</summary>
    public int WindowHeight { get; init; } = 640;

    public string Title { get; init; } = RaylibWindow.DefaultTitle;

    /// <summary>Folder holding the materials' <c>&lt;name&gt;.fs</c> fragment shaders (for example content/shaders); null for none.</summary>
    public string? ShaderFolder { get; init; }

    /// <summary>False to run silent without opening the sound device.</summary>
    public bool EnableAudio { get; init; } = true;
}
