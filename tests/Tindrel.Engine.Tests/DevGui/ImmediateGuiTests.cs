/*
 * Drives the immediate-mode GUI through a real World with scripted pointer, keys and text, then
 * checks what the controls returned and which quads reached the draw list. Make builds the world,
 * a test adds a handler that runs as frames are stepped, and results come back through captured
 * locals. Input must be set before StepFrames, because a press or release counts only once a frame
 * has seen it; Click bundles that sequence. The draw list holds the last frame's quads, not a
 * running total. The test of taps on the game beneath uses UIScene instead, since it needs a real
 * game control under the GUI.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Tests.UI;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.DevGui;

public sealed class ImmediateGuiTests
{
    // GUI rectangles are Y down from the top-left; the pointer is in Y-up screen units (640 high).
    private static readonly RectF ButtonRect = new(100, 100, 200, 50);
    /// <summary>
    /// The middle of ButtonRect: 100 + 200 / 2 across, and 100 + 50 / 2 = 125 down from the top,
    /// flipped to Y up.
    /// </summary>
    private static readonly Vector2 OnButton = new(200, 640 - 125);
    private static readonly Vector2 OffButton = new(600, 300);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 0)]
    public void Button_clicks_once_when_released_over_it_after_being_pressed_on_it(bool pressOver, bool releaseOver, int clicks)
    {
        // A click needs both the press and the release on the button, and is reported in the release frame only.
        var (world, input, gui) = Make();
        // Holds the frame number of each reported click, so both the count and the timing can be
        // checked.
        var frames = new List<int>();
        gui.AddHandler(g =>
        {
            if (g.Button(ButtonRect, "Go"))
            {
                frames.Add(world.Time.FrameCount);
            }
        });

        input.PointerPosition = pressOver ? OnButton : OffButton;
        world.StepFrames(1);
        input.PointerDown = true;
        // The button is held for several frames to show that holding reports nothing before the
        // release.
        world.StepFrames(3);
        input.PointerPosition = releaseOver ? OnButton : OffButton;
        world.StepFrames(1);
        input.PointerDown = false;
        world.StepFrames(1);
        // Read straight after the release step, this is the number the handler saw during it. The
        // further steps below would expose a click reported twice.
        int releaseFrame = world.Time.FrameCount;
        world.StepFrames(3);

        Assert.Equal(clicks, frames.Count);
        if (clicks == 1)
        {
            Assert.Equal(releaseFrame, frames[0]);
        }
    }

    [Fact]
    public void Scaling_matrix_moves_where_controls_are_hit_and_drawn()
    {
        // With the matrix at one half, a button laid out at (100, 100) sits at (50, 50) on the screen.
        var (world, input, gui) = Make();
        int clicks = 0;
        gui.AddHandler(g =>
        {
            // Set inside the handler, so it applies to the pass in which the button is laid out.
            g.Matrix = Matrix3x2.CreateScale(0.5f);
            clicks += g.Button(ButtonRect, "") ? 1 : 0;
        });

        // This point is inside the unscaled rectangle but outside the scaled one, which covers 50
        // to 150 across and 50 to 75 down.
        Click(world, input, OnButton);
        Assert.Equal(0, clicks);
        Click(world, input, new Vector2(100, 640 - 62));

        Assert.Equal(1, clicks);
        var quad = Assert.Single(world.DrawList.Quads);
        // Drawn corners are in Y-up units: 50 down from the top is 590, and the lower edge at 75
        // down is 565.
        Assert.Equal(new Vector2(50, 640 - 50), quad.TopLeft);
        Assert.Equal(new Vector2(150, 640 - 75), quad.BottomRight);
    }

    [Fact]
    public void Text_field_takes_the_keyboard_on_a_press_and_edits_the_text()
    {
        // Typed and pasted text (Chinese included) goes to the focused field; Backspace removes one character; Enter lets go.
        var (world, input, gui) = Make();
        string text = "";
        // The field keeps no text of its own for the caller: it returns the edited string, which
        // must be stored and passed in again on the next pass.
        gui.AddHandler(g => text = g.TextField(ButtonRect, text));

        // Text typed while no field has focus must be dropped in that frame, not saved up;
        // otherwise it would appear once the field is pressed.
        input.PendingText = "ignored";
        world.StepFrames(1);
        Click(world, input, OnButton);
        Assert.True(gui.HasKeyboardFocus);
        input.PendingText = "ab";
        world.StepFrames(1);
        // The pasted line break is expected to be left out, as the field holds a single line.
        input.PendingPaste = "灯笼\n";
        world.StepFrames(1);
        Assert.Equal("ab灯笼", text);

        // Backspace is held for three frames but removes one character, so the key acts on the
        // press and not on each frame.
        input.KeysHeld.Add(Key.Backspace);
        world.StepFrames(3);
        input.KeysHeld.Clear();
        world.StepFrames(1);
        Assert.Equal("ab灯", text);

        input.KeysHeld.Add(Key.Enter);
        world.StepFrames(1);
        input.KeysHeld.Clear();
        // Enter has already released the focus, so this text must not reach the field.
        input.PendingText = "x";
        world.StepFrames(1);
        Assert.Equal("ab灯", text);
        Assert.False(gui.HasKeyboardFocus);
    }

    [Fact]
    public void Press_elsewhere_takes_the_keyboard_from_a_text_field()
    {
        // Only the field last pressed receives typing.
        var (world, input, gui) = Make();
        string first = "";
        string second = "";
        gui.AddHandler(g =>
        {
            first = g.TextField(ButtonRect, first);
            second = g.TextField(new RectF(100, 300, 200, 50), second);
        });

        Click(world, input, OnButton);
        input.PendingText = "1";
        world.StepFrames(1);
        // The middle of the second field, 300 + 25 down from the top; pressing it moves the focus
        // away from the first.
        Click(world, input, new Vector2(200, 640 - 325));
        input.PendingText = "2";
        world.StepFrames(1);
        // A press on no control at all also drops the focus, so the "3" typed next goes nowhere.
        Click(world, input, OffButton);
        input.PendingText = "3";
        world.StepFrames(1);

        Assert.Equal(("1", "2"), (first, second));
    }

    [Fact]
    public void Dragging_a_scroll_view_moves_its_content_within_bounds_and_cancels_the_click()
    {
        // A drag that starts on a button inside the view scrolls instead of clicking, and stops at the content's end.
        var (world, input, gui) = Make();
        Vector2 scroll = Vector2.Zero;
        int clicks = 0;
        gui.AddHandler(g =>
        {
            // The view returns the new offset, which is fed back in on the next pass. Content 1000
            // high in a view 200 high can scroll by 800 at most.
            scroll = g.BeginScrollView(new RectF(0, 0, 400, 200), scroll, new RectF(0, 0, 400, 1000));
            clicks += g.Button(new RectF(0, 0, 200, 50), "top") ? 1 : 0;
            g.EndScrollView();
        });

        input.PointerPosition = new Vector2(100, 640 - 25);
        world.StepFrames(1);
        input.PointerDown = true;
        world.StepFrames(1);
        // Moving the pointer up 120 pulls the content up with it, so the vertical offset grows
        // from 0 to 120.
        input.PointerPosition = new Vector2(100, 640 - 25 + 120);
        world.StepFrames(1);
        input.PointerDown = false;
        world.StepFrames(1);

        Assert.Equal(new Vector2(0, 120), scroll);
        Assert.Equal(0, clicks);

        input.PointerPosition = new Vector2(100, 640 - 150);
        input.PointerDown = true;
        world.StepFrames(1);
        // From an offset of 120, a drag of 5000 would go far past the end; the offset stops at
        // 1000 - 200 = 800.
        input.PointerPosition = new Vector2(100, 640 - 150 + 5000);
        world.StepFrames(1);
        input.PointerDown = false;
        world.StepFrames(1);
        Assert.Equal(new Vector2(0, 800), scroll);
    }

    [Fact]
    public void Controls_scrolled_out_of_the_view_are_not_hit_and_scrolled_ones_are_hit_where_they_show()
    {
        // The view clips both drawing and the pointer: a button is clickable only where it is visible.
        var (world, input, gui) = Make();
        // The value returned by BeginScrollView is not stored, so the offset stays at 300
        // throughout. "first" then lies at -300, above the view, and "second" at 320 - 300 = 20,
        // inside it.
        var scroll = new Vector2(0, 300);
        var clicked = new List<string>();
        gui.AddHandler(g =>
        {
            g.BeginScrollView(new RectF(0, 0, 400, 200), scroll, new RectF(0, 0, 400, 1000));
            if (g.Button(new RectF(0, 0, 200, 50), "first"))
            {
                clicked.Add("first");
            }
            if (g.Button(new RectF(0, 320, 200, 50), "second"))
            {
                clicked.Add("second");
            }
            g.EndScrollView();
            // Laid out after EndScrollView, this button is neither shifted nor clipped and stays
            // at 250 to 300 down.
            if (g.Button(new RectF(0, 250, 200, 50), "outside"))
            {
                clicked.Add("outside");
            }
        });

        // 40 down falls on "second" where it shows, at 20 to 70. The next click, 275 down, is
        // below the view and falls on "outside".
        Click(world, input, new Vector2(100, 640 - 40));
        Click(world, input, new Vector2(100, 640 - 275));

        Assert.Equal(new[] { "second", "outside" }, clicked);
        Assert.Equal(4, world.DrawList.Quads.Count);
        // The view's clip in Y-up units: its lower edge is 200 down, so y is 640 - 200 = 440.
        Assert.All(world.DrawList.Quads.Skip(1).Take(2), quad => Assert.Equal(new RectF(0, 440, 400, 200), quad.Clip));
        Assert.Null(world.DrawList.Quads[^1].Clip);
    }

    [Fact]
    public void Gui_draws_after_every_canvas_and_above_the_game_layer()
    {
        // The developer panel is never filtered and never covered by the game's windows.
        var (world, _, gui) = Make();
        gui.AddHandler(g => g.Box(new RectF(0, 0, 50, 50)));
        AddImageCanvas(0);
        AddImageCanvas(5000);

        world.StepFrames(1);

        Assert.Equal(3, world.DrawList.Quads.Count);
        // Of the three quads only the canvas at order 0 belongs to the game layer; the one at 5000
        // and the GUI box come after its end.
        Assert.Equal(1, world.DrawList.GameLayerEnd);
        Assert.Equal(new Vector2(0, 640), world.DrawList.Quads[^1].TopLeft);

        // Without a canvas of high order the game layer must still end before the GUI's own quad.
        var (onlyGame, _, gameGui) = Make();
        gameGui.AddHandler(g => g.Box(new RectF(0, 0, 50, 50)));
        AddImageCanvas(0);
        onlyGame.StepFrames(1);
        Assert.Equal(1, onlyGame.DrawList.GameLayerEnd);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_draw()
    {
        // One broken page must not take the whole panel down, and it is tried again on the next pass.
        var (world, _, gui) = Make();
        int calls = 0;
        gui.AddHandler(g =>
        {
            calls++;
            // The scroll view is left open on purpose when the exception leaves the handler; its
            // clip must not carry over to the next handler, as the last assertion checks.
            g.BeginScrollView(new RectF(0, 0, 10, 10), Vector2.Zero, new RectF(0, 0, 10, 10));
            throw new InvalidOperationException("broken page");
        });
        gui.AddHandler(g => g.Box(new RectF(0, 0, 50, 50)));
        var log = new MemoryLogSink();
        ILogSink previous = EngineLog.Sink;
        EngineLog.Sink = log;
        try
        {
            world.StepFrames(2);
        }
        finally
        {
            EngineLog.Sink = previous;
        }

        // Two frames give two calls and two errors, so a failing handler stays registered and runs
        // once per frame.
        Assert.Equal(2, calls);
        Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Error && line.Message.Contains("broken page")));
        Assert.Null(Assert.Single(world.DrawList.Quads).Clip);
    }

    [Fact]
    public void Labels_draw_their_text_with_the_default_font()
    {
        // Text goes through the engine's text layout with the content pack's default font.
        var (world, _, gui) = Make(Path.Combine(Text.TestFonts.RepositoryRoot, "content"));
        gui.AddHandler(g => g.Label(new RectF(10, 10, 300, 40), "FPS: 60 (16.7 ms)"));

        world.StepFrames(1);

        // Spaces produce no quad, so the expected count comes from the same text without its three
        // spaces: 14 glyphs.
        Assert.Equal("FPS:60(16.7ms)".Length, world.DrawList.Quads.Count);
        // The label spans 10 to 50 down, which is 590 to 630 in Y-up units.
        Assert.All(world.DrawList.Quads, quad => Assert.InRange(quad.TopLeft.Y, 640 - 50, 640 - 10));
    }

    [Fact]
    public void Measured_text_grows_taller_as_it_wraps_and_wider_than_the_box_for_a_long_word()
    {
        // A scroll view sized by the measure shows all of a wrapped text, and a path too long to break sideways.
        var (world, _, gui) = Make(Path.Combine(Text.TestFonts.RepositoryRoot, "content"));
        // Padding counts on both sides, so each measured size includes 12 units that are not text.
        var style = new GuiStyle { Padding = 6f };
        Vector2 oneLine = default, wrapped = default, longWord = default;
        gui.AddHandler(g =>
        {
            oneLine = g.MeasureText("at Tape.Play()", 600f, style);
            wrapped = g.MeasureText("at Tape.Play() at Recorder.Update() at Stage.Run()", 120f, style);
            longWord = g.MeasureText("/data/tindrel/FVData/chapter_2_record_backup", 120f, style);
        });

        world.StepFrames(1);

        Assert.InRange(oneLine.X, 12f + 1f, 600f);
        // Taking 12 off the one-line height leaves the height of a line; three such lines plus the
        // padding are the least the wrapped text may measure.
        Assert.True(wrapped.Y >= 3f * (oneLine.Y - 12f) + 12f, $"three lines or more: {wrapped.Y} against one line's {oneLine.Y}");
        // A word without a place to break is measured at its full width, even beyond the width
        // asked for.
        Assert.True(longWord.X > 120f, $"the long word's width {longWord.X}");
    }

    [Fact]
    public void Hot_keys_read_in_a_pass_fire_once_per_press()
    {
        // Keys pressed this frame: holding "." for several frames doubles the time scale once.
        var (world, input, gui) = Make();
        gui.AddHandler(g =>
        {
            if (world.Input.GetKeyDown(Key.Period))
            {
                world.Time.TimeScale = Math.Clamp(world.Time.TimeScale * 2f, 0.01f, 100f);
            }
            // Comma acts on release while the period acts on the press, so both edges are covered.
            if (world.Input.GetKeyUp(Key.Comma))
            {
                world.Time.TimeScale = Math.Clamp(world.Time.TimeScale / 2f, 0.01f, 100f);
            }
        });

        input.KeysHeld.Add(Key.Period);
        world.StepFrames(4);
        Assert.Equal(2f, world.Time.TimeScale);
        input.KeysHeld.Clear();
        world.StepFrames(1);
        input.KeysHeld.Add(Key.Period);
        world.StepFrames(1);
        // In the next step the period goes up and the comma goes down together. Neither edge has
        // an action, so the scale stays at 4 until the comma is released and halves it to 2.
        input.KeysHeld.Clear();
        input.KeysHeld.Add(Key.Comma);
        world.StepFrames(2);
        Assert.Equal(4f, world.Time.TimeScale);
        input.KeysHeld.Clear();
        world.StepFrames(1);
        Assert.Equal(2f, world.Time.TimeScale);
    }

    /// <summary>
    /// Names what the handler draws and whether it lies over the tapped centre, beside it, or over
    /// it but clipped away.
    /// </summary>
    public enum Drawn
    {
        BoxOverGame,
        ButtonOverGame,
        LabelOverGame,
        BoxBeside,
        BoxScrolledOutOfView,
    }

    [Theory]
    [InlineData(Drawn.BoxOverGame, false)]
    [InlineData(Drawn.ButtonOverGame, false)]
    [InlineData(Drawn.LabelOverGame, true)]
    [InlineData(Drawn.BoxBeside, true)]
    [InlineData(Drawn.BoxScrolledOutOfView, true)]
    public void What_the_gui_drew_keeps_taps_from_the_game_beneath(Drawn drawn, bool gameClicked)
    {
        // A tap on a developer tool must not also press the game control under it; a label (a
        // counter over the game) covers nothing, nor does a control clipped out of its scroll view.
        var scene = new UIScene();
        EngineObject panel = UIScene.Box("panel", UIScene.Canvas(), Vector2.Zero, new Vector2(400, 300));
        var trace = panel.AddComponent<PointerTrace>();
        ImmediateGui gui = ImmediateGui.Of(scene.World);
        float w = scene.World.Window.ScreenWidth;
        float h = scene.World.Window.ScreenHeight;
        // A square of 100 centred on the window. Being symmetric about the centre, it covers the
        // same area whether Y is counted up or down.
        var overCentre = new RectF(w / 2f - 50f, h / 2f - 50f, 100f, 100f);
        // Kept in a variable so that RemoveHandler later gets the same delegate that was added.
        Action<ImmediateGui> handler = g =>
        {
            switch (drawn)
            {
                case Drawn.BoxOverGame: g.Box(overCentre); break;
                case Drawn.ButtonOverGame: g.Button(overCentre, "x"); break;
                case Drawn.LabelOverGame: g.Label(overCentre, "FPS"); break;
                case Drawn.BoxBeside: g.Box(new RectF(0f, 0f, 80f, 80f)); break;
                case Drawn.BoxScrolledOutOfView:
                    // The view is 80 by 80 in the corner and not scrolled, so a box laid out at
                    // the window's centre falls outside its clip.
                    g.BeginScrollView(new RectF(0f, 0f, 80f, 80f), Vector2.Zero, new RectF(0f, 0f, w, h));
                    g.Box(overCentre);
                    g.EndScrollView();
                    break;
            }
        };
        gui.AddHandler(handler);
        // A frame must be drawn before the press, because what the GUI covers is known from what
        // it drew.
        scene.Step();

        scene.Press(scene.Centre);
        scene.Release();
        Assert.Equal(gameClicked, trace.Log.Contains("panel:click"));

        // Once the tool is gone the game takes taps there again.
        gui.RemoveHandler(handler);
        // One frame without the handler lets the covered area be forgotten before the second tap.
        scene.Step();
        scene.Press(scene.Centre);
        scene.Release();
        Assert.Contains("panel:click", trace.Log);
    }

    /// <summary>
    /// Builds a world with its own data folder, so tests share no files, and returns the input
    /// object that world reads. Without a content root no content pack is named; tests that measure
    /// or draw text pass the repository's content folder.
    /// </summary>
    private static (World World, ScriptedInput Input, ImmediateGui Gui) Make(string? contentRoot = null)
    {
        var input = new ScriptedInput();
        var world = new World(new WorldOptions
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")),
            ContentRoot = contentRoot,
            Input = input,
        });
        return (world, input, ImmediateGui.Of(world));
    }

    /// <summary>
    /// Moves, presses and releases in three separate frames, so the GUI sees the pointer arrive
    /// before the press and sees both edges. A button's click is reported in the last of them.
    /// </summary>
    private static void Click(World world, ScriptedInput input, Vector2 at)
    {
        input.PointerPosition = at;
        world.StepFrames(1);
        input.PointerDown = true;
        world.StepFrames(1);
        input.PointerDown = false;
        world.StepFrames(1);
    }

    /// <summary>
    /// Adds a canvas with one image, which draws one quad. It takes no world: the objects join the
    /// one created last, so call it after the Make whose world should hold them.
    /// </summary>
    private static void AddImageCanvas(int sortingOrder)
    {
        var canvas = new EngineObject("Canvas" + sortingOrder, typeof(RectTransform));
        canvas.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var obj = new EngineObject("Image", typeof(RectTransform));
        obj.SetParent(canvas, keepWorldPlacement: false);
        obj.AddComponent<Image>();
    }
}
