namespace Tindrel.Engine.Desktop.Tests;

/// <summary>
/// The one window of a test run, opened on <see cref="RaylibThread"/> by the first test that needs
/// it and closed when the run ends. Opening and closing a window per test would leave the X server
/// with no client between tests, and a server resets then, so the next window would meet it
/// mid-reset. Each test gets the window reshaped to the sizes it asks for and a renderer of its
/// own that is disposed after it. Without a display the tests are reported as skipped.
/// </summary>
internal static class SharedWindow
{
    private static RaylibWindow? _window;
    private static string? _unavailable;

    /// <summary>Skips the calling test when this run has no display; opens the window when it is not yet open.</summary>
    public static void SkipUnlessOpen()
    {
        string? reason = RaylibThread.Run(Open);
        Skip.If(reason is not null, reason);
    }

    /// <summary>
    /// Runs <paramref name="test"/> on the raylib thread with the window at a logical screen of
    /// <paramref name="screenWidth"/> x <paramref name="screenHeight"/> in a real window of
    /// <paramref name="windowWidth"/> x <paramref name="windowHeight"/>, and a fresh renderer
    /// reading materials from <paramref name="shaderFolder"/>.
    /// </summary>
    public static void Use(int screenWidth, int screenHeight, int windowWidth, int windowHeight, string? shaderFolder, Action<RaylibWindow, RaylibRenderer> test)
    {
        SkipUnlessOpen();
        RaylibThread.Run(() =>
        {
            // Set by SkipUnlessOpen, which skipped the test otherwise.
            RaylibWindow window = _window!;
            window.Reshape(screenWidth, screenHeight, windowWidth, windowHeight);
            using var renderer = new RaylibRenderer(window, shaderFolder);
            test(window, renderer);
        });
    }

    /// <summary>Closes the window; on the raylib thread, once, at the end of the run.</summary>
    public static void Close()
    {
        _window?.Shutdown();
        _window = null;
    }

    private static string? Open()
    {
        if (_window is not null || _unavailable is not null)
        {
            return _unavailable;
        }
        try
        {
            _window = new RaylibWindow(400, 200, 400, 200, "Tindrel tests");
        }
        catch (DisplayUnavailableException exception)
        {
            _unavailable = "Window test not run: " + exception.Message;
        }
        return _unavailable;
    }
}
