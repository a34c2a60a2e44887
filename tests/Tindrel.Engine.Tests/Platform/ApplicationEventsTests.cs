/*
 * Checks that changes of window state reach component hooks and the App events once per change,
 * and that quitting runs through to shutdown. The test flips IsFocused and IsMinimized on
 * FakeWindow, then steps the world, which compares the window with what it saw before. Listener
 * records the hooks in Trace, while a separate list records the events.
 */
using Tindrel.Engine.Core;
using Tindrel.Engine.Platform;

namespace Tindrel.Engine.Tests.Platform;

public class ApplicationEventsTests
{
    /// <summary>
    /// A window whose state the test sets by hand; RequestClose only raises ShouldClose, so the
    /// test must call Shutdown itself.
    /// </summary>
    private sealed class FakeWindow : IWindowBackend
    {
        public int ScreenWidth => 1136;
        public int ScreenHeight => 640;
        public bool ShouldClose { get; private set; }
        public bool IsFocused { get; set; } = true;
        public bool IsMinimized { get; set; }
        public int TargetFrameRate { get; set; }
        public bool VSync { get; set; }
        public void RequestClose() => ShouldClose = true;
        public void Shutdown() { }
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Trace { get; } = new();
        protected internal override void OnApplicationFocus(bool hasFocus) => Trace.Add($"focus:{hasFocus}");
        protected internal override void OnApplicationPause(bool paused) => Trace.Add($"pause:{paused}");
        protected internal override void OnApplicationQuit() => Trace.Add("quit");
    }

    [Fact]
    public void Focus_pause_and_quit_reach_components_and_listeners_once_per_change()
    {
        // Window focus and minimising become focus and pause hooks; quitting closes the window and runs quit hooks.
        var window = new FakeWindow();
        // A fresh data folder keeps runs from sharing files.
        var world = new World(new WorldOptions { Window = window, DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")) });
        var listener = new EngineObject("l").AddComponent<Listener>();
        var events = new List<string>();
        world.App.FocusChanged += f => events.Add($"focus:{f}");
        world.App.PauseChanged += p => events.Add($"pause:{p}");

        // The window starts focused and not minimised, so this step must report nothing.
        world.Step(0.016f);
        window.IsFocused = false;
        window.IsMinimized = true;
        // Three frames in the same state must still give one focus and one pause entry.
        world.StepFrames(3);
        window.IsFocused = true;
        window.IsMinimized = false;
        world.Step(0.016f);
        Application.Quit();
        Assert.True(window.ShouldClose);
        world.Shutdown();

        Assert.Equal(new[] { "focus:False", "pause:True", "focus:True", "pause:False", "quit" }, listener.Trace);
        Assert.Equal(new[] { "focus:False", "pause:True", "focus:True", "pause:False" }, events);
        // Shutdown also destroys the world's objects.
        Assert.False(listener.IsAlive());
    }
}
