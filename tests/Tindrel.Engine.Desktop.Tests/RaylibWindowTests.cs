using Tindrel.Engine.Input;
using Xunit.Abstractions;

namespace Tindrel.Engine.Desktop.Tests;

public sealed class RaylibWindowTests
{
    private readonly ITestOutputHelper _output;

    public RaylibWindowTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void OpeningWithoutADisplayFailsWithAHint()
    {
        // With no display the window refuses to open and says how to run instead.
        if (!OperatingSystem.IsLinux())
        {
            _output.WriteLine("Display variables only decide this on Linux.");
            return;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var error = Assert.Throws<InvalidOperationException>(() => new RaylibWindow(320, 180, 320, 180));
            Assert.Contains("xvfb-run", error.Message);
            Assert.Contains("--headless", error.Message);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void WindowKeepsTheLogicalSizeAndClosesOnRequest()
    {
        // The logical screen is fixed by the game; closing is asked for and then honoured once.
        if (!DisplayGuard.Available(_output))
        {
            return;
        }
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
        second.Shutdown();
    }

    [Fact]
    public void InputReportsNothingHeldWhenNobodyTouchesTheMachine()
    {
        // An idle mouse and keyboard give no keys, no text and no paste; a closed window reports the pointer outside.
        if (!DisplayGuard.Available(_output))
        {
            return;
        }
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
}
