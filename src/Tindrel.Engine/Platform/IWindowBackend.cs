namespace Tindrel.Engine.Platform;

/// <summary>
/// The native window (or its headless stand-in). All members are used on the main thread.
/// The logical screen is always <see cref="ScreenWidth"/> x <see cref="ScreenHeight"/> screen
/// units; the backend letterboxes it into the real window and maps the pointer back.
/// </summary>
public interface IWindowBackend
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>True once the user closed the window or <see cref="RequestClose"/> was called.</summary>
    bool ShouldClose { get; }

    bool IsFocused { get; }

    /// <summary>True while the window is minimised; the game counts that as paused.</summary>
    bool IsMinimized => false;

    /// <summary>Frames per second the backend paces to; 0 or less runs unpaced.</summary>
    int TargetFrameRate { get; set; }

    bool VSync { get; set; }

    /// <summary>Asks the window to close at the end of the current frame.</summary>
    void RequestClose();

    /// <summary>Releases the window and its device resources. Called once, after the last frame.</summary>
    void Shutdown();
}
