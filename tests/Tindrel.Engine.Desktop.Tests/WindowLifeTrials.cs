using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Desktop.Tests;

/// <summary>
/// Checks of a window's own life (open, close, open again, fail to open), each run by
/// <see cref="TrialProcess"/> in a child process of its own: the test run's shared window must
/// stay open, and a fault here must fail a test, not end the run. The test assembly's entry point:
/// <c>dotnet Tindrel.Engine.Desktop.Tests.dll &lt;trial&gt;</c> exits 0 when the trial holds and 1
/// with the failure on standard error when it does not.
/// </summary>
internal static class WindowLifeTrials
{
    public const string OpenCloseAndReopen = "open-close-reopen";
    public const string InputBeforeAndAfterClosing = "input-before-and-after-closing";
    public const string ScreenshotAfterClosing = "screenshot-after-closing";
    public const string NoDisplay = "no-display";

    private static readonly Dictionary<string, Action> Trials = new(StringComparer.Ordinal)
    {
        [OpenCloseAndReopen] = OpenCloseAndReopenTrial,
        [InputBeforeAndAfterClosing] = InputBeforeAndAfterClosingTrial,
        [ScreenshotAfterClosing] = ScreenshotAfterClosingTrial,
        [NoDisplay] = NoDisplayTrial,
    };

    public static int Main(string[] args)
    {
        if (args.Length != 1 || !Trials.TryGetValue(args[0], out Action? trial))
        {
            Console.Error.WriteLine("usage: Tindrel.Engine.Desktop.Tests <trial>; trials: " + string.Join(", ", Trials.Keys));
            return 2;
        }
        try
        {
            trial();
            return 0;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            return 1;
        }
    }

    /// <summary>The logical screen is fixed by the game; closing is asked for and honoured once; a second window opens after the first.</summary>
    private static void OpenCloseAndReopenTrial()
    {
        var window = new RaylibWindow(320, 180, 640, 480);
        try
        {
            Assert.Equal((320, 180), (window.ScreenWidth, window.ScreenHeight));
            Assert.Equal(2f, window.Letterbox.Scale, 3);
            Assert.Equal(60f, window.Letterbox.OffsetY, 3);
            Assert.Throws<InvalidOperationException>(() => new RaylibWindow(320, 180, 320, 180));
            Assert.False(window.ShouldClose);
            window.TargetFrameRate = 0;
            window.VSync = false;
            window.RequestClose();
            Assert.True(window.ShouldClose);
        }
        finally
        {
            window.Shutdown();
            window.Shutdown();
        }
        Assert.False(window.IsOpen);
        var second = new RaylibWindow(320, 180, 320, 180);
        Assert.True(second.IsOpen);
        second.Shutdown();
    }

    /// <summary>An idle mouse and keyboard give no keys, no text and no paste; a closed window reports the pointer outside.</summary>
    private static void InputBeforeAndAfterClosingTrial()
    {
        var window = new RaylibWindow(320, 180, 320, 180);
        var input = new RaylibInput(window);
        var frame = new InputFrame();
        try
        {
            frame.KeysHeld.Add(Key.A);
            input.Poll(frame);
            Assert.Empty(frame.KeysHeld);
            Assert.Equal("", frame.TypedText);
            Assert.Equal("", frame.PastedText);
            Assert.False(frame.PointerDown);
        }
        finally
        {
            window.Shutdown();
        }
        input.Poll(frame);
        Assert.False(frame.PointerInside);
    }

    /// <summary>Saving a screenshot makes missing folders; once the window is gone saving returns false and logs instead of crashing.</summary>
    private static void ScreenshotAfterClosingTrial()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-desktop-tests", Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, "deeper", "shot.png");
        try
        {
            var backend = new DesktopBackend(new DesktopBackendOptions { ScreenWidth = 400, ScreenHeight = 200, WindowWidth = 400, WindowHeight = 200, EnableAudio = false });
            backend.Renderer.Render(new DrawList());
            Assert.True(backend.Renderer.SaveScreenshot(path));
            Assert.True(File.Exists(path));
            backend.Dispose();

            var log = new MemoryLogSink();
            EngineLog.Sink = log;
            backend.Renderer.Render(new DrawList());
            Assert.False(backend.Renderer.SaveScreenshot(path));
            Assert.Contains(log.Lines, line => line.Level == LogLevel.Error);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>With no display, or one that does not answer, the window refuses to open and says how to run instead.</summary>
    private static void NoDisplayTrial()
    {
        var error = Assert.Throws<DisplayUnavailableException>(() => new RaylibWindow(320, 180, 320, 180));
        Assert.Contains("xvfb-run", error.Message);
        Assert.Contains("--headless", error.Message);
        Assert.False(RaylibWindow.IsDisplayAvailable());
        Console.WriteLine(error.Message);
    }
}
