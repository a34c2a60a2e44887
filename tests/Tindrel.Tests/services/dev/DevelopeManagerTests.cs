/*
 * Drives the developer manager through scripted keys and pointer presses, and checks the panel
 * toggle, the speed keys and the forwarding of error entries. DevPanelWorld.Start sets up a
 * developer or release world, and Tap holds a key for one frame and releases it for the next.
 * Results are read from static state such as DevGUIRenderer.IsOpen and GameTime.TimeScale. PressAt
 * is shared with the other panel tests and turns a control index into a pointer press.
 */
using Tindrel.Engine.Input;
using Tindrel.Engine.Time;
using Tindrel.Services.Dev;
using Tindrel.Services.Sdk;

namespace Tindrel.Tests.Services.Dev;

public class DevelopeManagerTests
{
    [Fact]
    public void In_a_developer_build_Escape_opens_and_closes_the_panel_and_never_quits()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        Assert.NotNull(DevGUIRenderer.root);

        run.Tap(Key.Escape);
        Assert.True(DevGUIRenderer.IsOpen);
        run.Tap(Key.Escape);

        Assert.False(DevGUIRenderer.IsOpen);
        Assert.Equal(0, run.ExitRequests);
    }

    [Fact]
    public void In_a_release_build_no_hot_key_answers_and_Escape_is_the_back_key()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: false);

        // Escape becomes one exit request here. In a developer world the two keys after it would
        // leave the speed at 0.1, so a scale of 1 shows they were ignored.
        run.Tap(Key.Escape);
        run.Tap(Key.Period);
        run.Tap(Key.M);

        Assert.False(DevGUIRenderer.IsOpen);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(1, run.ExitRequests);
    }

    [Fact]
    public void The_speed_keys_double_halve_and_reset_the_game_speed()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);

        // Four doublings from 1 give 2, 4, 8 and 16.
        for (int i = 0; i < 4; i++)
        {
            run.Tap(Key.Period);
        }
        Assert.Equal(16f, GameTime.TimeScale);
        // M sets 0.1 outright, whatever the speed was; Comma then halves that to 0.05.
        run.Tap(Key.M);
        Assert.Equal(0.1f, GameTime.TimeScale);
        run.Tap(Key.Comma);
        Assert.Equal(0.05f, GameTime.TimeScale);
        run.Tap(Key.Slash);
        Assert.Equal(1f, GameTime.TimeScale);
    }

    /// <summary>
    /// Limits are 0.01 and 100: 60 doubled is 120 and is cut to 100, while 0.015 halved is 0.0075
    /// and is raised to 0.01.
    /// </summary>
    [Theory]
    [InlineData(Key.Period, 100f, 100f)]
    [InlineData(Key.Period, 60f, 100f)]
    [InlineData(Key.Comma, 0.01f, 0.01f)]
    [InlineData(Key.Comma, 0.015f, 0.01f)]
    [InlineData(Key.Comma, 4f, 2f)]
    public void The_game_speed_stays_within_its_limits(Key key, float from, float expected)
    {
        Assert.Equal(expected, DevelopeManager.TimeScaleFor(key, from));
    }

    [Fact]
    public void Typing_in_a_panel_field_does_not_change_the_speed()
    {
        // "." typed into the test-code field is text, not a speed key.
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        var input = new DevInput("code", null);
        DevGUIRenderer.root!.AddContent(input);
        run.Tap(Key.Escape);
        // The field was added last, so its index is the count less one. The press gives it the
        // keyboard before the key is tapped.
        PressAt(run, DevGUIRenderer.root.GetContents.Count - 1);

        run.Tap(Key.Period);

        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Theory]
    [InlineData(true, "<color=red>磁带卡住了</color>")]
    [InlineData(false, null)]
    public void Error_entries_reach_the_log_callback_in_developer_builds_only(bool developer, string? expected)
    {
        DevPanelWorld.Start(developer);
        var received = new List<string>();
        DevelopeManager.OnLogCallback = received.Add;

        Log.w("a warning is not forwarded");
        Log.e("磁带卡住了");

        // The warning must be missing in both cases; the error arrives wrapped in red colour tags.
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, received);
    }

    [Fact]
    public void Error_entries_still_reach_the_log_callback_after_another_sink_is_installed()
    {
        // Forwarding listens beside the sink: a sink set after the callback neither loses it nor its own lines.
        DevPanelWorld.Start(developer: true);
        var received = new List<string>();
        DevelopeManager.OnLogCallback = received.Add;
        var own = new Tindrel.Engine.Diagnostics.MemoryLogSink();
        Tindrel.Engine.Diagnostics.EngineLog.Sink = own;

        Log.e("灯芯断了");

        Assert.Equal(new[] { "<color=red>灯芯断了</color>" }, received);
        Assert.Contains(own.Lines, l => l.Message == "灯芯断了");
    }

    /// <summary>Presses and releases the pointer on control <paramref name="index"/> of the shown page, in screen units.</summary>
    internal static void PressAt(DevPanelWorld run, int index)
    {
        var page = (DevPannel)DevGUIRenderer.m_CurrentContainer!;
        Tindrel.Engine.Mathematics.RectF cell = page.CellOf(index);
        // These scales assume a landscape window, with the long reference side across and the
        // short one down.
        float scaleX = Tindrel.Engine.World.Current.Window.ScreenWidth / DevGUIRenderer.ReferenceLong;
        float scaleY = Tindrel.Engine.World.Current.Window.ScreenHeight / DevGUIRenderer.ReferenceShort;
        float guiX = cell.Center.X;
        float guiY = page.ScrollViewY + cell.Center.Y;
        // Pointer Y counts up from the bottom of the window while panel Y counts down from the
        // top, hence the subtraction.
        run.Input.PointerPosition = new System.Numerics.Vector2(guiX * scaleX, Tindrel.Engine.World.Current.Window.ScreenHeight - guiY * scaleY);
        // Move, press and release each get a frame of their own, so the panel sees the pointer
        // arrive before it goes down.
        run.Step();
        run.Input.PointerDown = true;
        run.Step();
        run.Input.PointerDown = false;
        run.Step();
    }
}
