/*
 * Exercises the in-game log console: the circling gesture that opens it, the list of entries it
 * keeps, its filters and merging, and its buttons and rows. Tests start a DevPanelWorld, write
 * lines through Log, step a frame and then read LogConsole.Existing, which is null in a release
 * world. Gesture tests turn a stroke name into pointer positions with PathOf and feed them to
 * Play, one per frame. Button and row tests compute a point on the console's reference screen and
 * send it through PressAt, which converts it to window pixels.
 */
using System.Numerics;
using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Text;
using Tindrel.Services.Dev;
using Tindrel.Services.Sdk;

namespace Tindrel.Tests.Services.Dev;

public class LogConsoleTests
{
    /// <summary>
    /// One step is 360 / 48 = 7.5 degrees, and Play spends one frame on each.
    /// </summary>
    private const int StepsPerCircle = 48;

    /// <summary>
    /// Each name must match a case in PathOf, which throws on an unknown one. The flag says whether
    /// the stroke should open the console.
    /// </summary>
    public static TheoryData<string, bool> Strokes => new()
    {
        { "five circles", true },
        { "five circles the other way round", true },
        { "four circles", false },
        { "three circles, a release, three circles on", false },
        { "a straight drag", false },
        { "a pointer trembling in a tiny ring", false },
        { "a scribble back and forth across the screen", false },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void Five_circles_of_the_held_pointer_open_the_console_in_a_developer_build(string stroke, bool opens)
    {
        // Only a full five turns within one hold open it; a release starts the count again, and
        // lines, corners and jitter turn nothing.
        DevPanelWorld run = DevPanelWorld.Start(developer: true);

        Play(run, PathOf(stroke));

        Assert.Equal(opens, LogConsole.Existing!.IsOpen);
    }

    [Fact]
    public void A_release_build_makes_no_console_and_circling_opens_nothing()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: false);

        // Six turns are more than the five that suffice in a developer world, so only the build
        // kind can keep the console away. The panel button is then tried as the second way in.
        Play(run, Circles(6, clockwise: true));
        ((IDevGUILayoutButton)DevGUIRenderer.root!.FindChild(DevBase_Main.OpenLogConsoleCaption)!).OnClick();
        run.Step();

        Assert.Null(LogConsole.Existing);
    }

    [Fact]
    public void The_console_keeps_the_newest_lines_with_their_counts()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        LogConsole console = LogConsole.Existing!;

        // Writes five lines more than fit, so "ring 0" to "ring 4" must be pushed out and the
        // newest is Capacity + 4.
        for (int i = 0; i < LogConsole.Capacity + 5; i++)
        {
            Log.w("ring " + i);
        }
        run.Step();

        string[] ours = console.Entries.Select(e => e.Message).Where(m => m.StartsWith("ring ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(LogConsole.Capacity, console.Entries.Count);
        Assert.Equal("ring " + (LogConsole.Capacity + 4), ours[^1]);
        // Cuts off the five characters of "ring " and reads the rest as the line's number.
        Assert.DoesNotContain(ours, m => int.Parse(m[5..], System.Globalization.CultureInfo.InvariantCulture) < 5);
        // Dropped lines must leave the level counts too, or the sum would exceed the entries kept.
        Assert.Equal(console.Entries.Count, console.CountOf(LogLevel.Info) + console.CountOf(LogLevel.Warning) + console.CountOf(LogLevel.Error));
        // Not an equality, since other code may log warnings of its own.
        Assert.True(console.CountOf(LogLevel.Warning) >= ours.Length);
    }

    [Fact]
    public void A_line_written_on_another_thread_shows_from_the_next_frame_stamped_with_its_time()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        LogConsole console = LogConsole.Existing!;
        // Moves the clock away from zero, so an entry left with a zero time could not pass the
        // check below.
        run.Step(60);
        double now = World.Current.Time.RealTimeSinceStartup;
        var writer = new Thread(() => Log.e("存档线程：写入失败"));

        writer.Start();
        // After the join the line has surely been written, so its absence next comes from the wait
        // for a frame and not from a race.
        writer.Join();
        Assert.DoesNotContain(console.Entries, e => e.Message == "存档线程：写入失败");
        run.Step();

        LogConsoleEntry entry = Assert.Single(console.Entries, e => e.Message == "存档线程：写入失败");
        Assert.Equal(LogLevel.Error, entry.Level);
        // The clock value was read before the write, so the entry must carry the time of writing.
        Assert.Equal(now, entry.Time, 3);
    }

    [Fact]
    public void Hiding_a_level_filters_the_rows_but_keeps_its_count_and_clearing_forgets_everything()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        LogConsole console = LogConsole.Existing!;
        // Drops lines logged during start-up, so that the exact rows and counts below hold.
        console.Clear();
        Log.i("灯笼亮了", true);
        Log.w("油快烧完了");
        Log.e("磁带卡住了");
        run.Step();

        console.SetShown(LogLevel.Warning, false);

        // Rows is the filtered view; the hidden warning remains among the entries and returns once
        // its level is shown again.
        Assert.Equal(new[] { "灯笼亮了", "磁带卡住了" }, console.Rows.Select(r => r.Entry.Message));
        Assert.Equal(1, console.CountOf(LogLevel.Warning));
        console.SetShown(LogLevel.Warning, true);
        Assert.Equal(3, console.Rows.Count);
        console.Clear();
        Assert.Empty(console.Rows);
        Assert.Equal(0, console.CountOf(LogLevel.Error));
    }

    [Fact]
    public void Collapsing_merges_equal_lines_in_a_row_only()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        LogConsole console = LogConsole.Existing!;
        console.Clear();
        foreach (string line in new[] { "敲门", "敲门", "敲门", "风声", "敲门" })
        {
            Log.w(line);
        }
        run.Step();

        console.Collapse = true;

        // The last knock stays apart because the wind line lies between it and the first three;
        // only neighbours merge.
        Assert.Equal(new[] { ("敲门", 3), ("风声", 1), ("敲门", 1) }, console.Rows.Select(r => (r.Entry.Message, r.Repeats)));
        Assert.EndsWith("×3 敲门", LogConsole.RowText(console.Rows[0]));
        // Merging loses nothing: switching it off brings back all five rows.
        console.Collapse = false;
        Assert.Equal(5, console.Rows.Count);
    }

    [Fact]
    public void The_bar_buttons_hide_a_level_clear_the_list_and_close_the_console()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        LogConsole console = LogConsole.Existing!;
        Log.w("油快烧完了");
        console.Show();
        // Gives the opened console a frame before the pointer acts on it.
        run.Step();

        // Bar order from 0 is close, clear, info, warning, error, collapse, so 3 toggles warnings.
        PressBarButton(run, 3);
        Assert.False(console.IsShown(LogLevel.Warning));
        PressBarButton(run, 1);
        // Looks at Entries and not Rows, because warnings are hidden by now and would be missing
        // from Rows even if clearing had failed.
        Assert.DoesNotContain(console.Entries, e => e.Message == "油快烧完了");
        // Close comes last, as the other buttons can only be pressed while the console is open.
        PressBarButton(run, 0);

        Assert.False(console.IsOpen);
    }

    [Fact]
    public void Tapping_a_row_shows_its_whole_text_under_the_list_and_tapping_it_again_hides_it()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        LogConsole console = LogConsole.Existing!;
        console.Clear();
        Log.i("灯笼亮了", true);
        Log.e("磁带卡住了\n  at Tape.Play()\n  at Recorder.Update()");
        console.Show();
        run.Step();

        // Row 1 is the error, since rows run from the oldest line down.
        PressRow(run, 1);
        LogConsoleEntry selected = console.Selected!;
        Assert.Equal(LogLevel.Error, selected.Level);
        Assert.EndsWith("Error\n磁带卡住了\n  at Tape.Play()\n  at Recorder.Update()", LogConsole.DetailText(selected));
        // A row shows just the first line of a longer message and marks the cut with " …", while
        // the detail text keeps every line.
        Assert.EndsWith("磁带卡住了 …", LogConsole.RowText(console.Rows[1]));
        PressRow(run, 1);

        Assert.Null(console.Selected);
    }

    [Fact]
    public void The_bar_captions_fit_their_buttons_on_one_line_with_four_digit_counts()
    {
        // The shipped font is wide: a caption that wraps would run out of its button.
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        LogConsole console = LogConsole.Existing!;
        // Fills the list with errors alone, which gives that level's caption the largest count it
        // can show.
        for (int i = 0; i < LogConsole.Capacity; i++)
        {
            Log.e("满");
        }
        run.Step();
        var font = new FontAsset("label", File.ReadAllBytes(Path.Combine(ContentPackLocator.Root, "resources", "Fonts", "WenQuanYiMicroHei.ttf"))).Face;
        var skin = new Tindrel.Engine.DevGui.GuiSkin().Button;
        // The top offset does not matter here, as only widths, heights and right edges are used.
        Engine.Mathematics.RectF[] buttons = LogConsole.BarButtons(0f);
        // Must stay in the order of BarButtons, because the loop measures caption i against button
        // i.
        string[] captions = { "关闭", "清空", console.FilterCaption(LogLevel.Info), console.FilterCaption(LogLevel.Warning), console.FilterCaption(LogLevel.Error), "折叠" };

        for (int i = 0; i < captions.Length; i++)
        {
            // The text gets the button less its padding on both sides. Wrapping is on so that a
            // caption too wide for it shows up as a second line.
            TextLayoutResult layout = TextLayout.Build(new TextSettings { Font = font, FontSize = skin.FontSize, Width = buttons[i].Width - 2f * skin.Padding, Height = buttons[i].Height - 2f * skin.Padding, Wrap = true }, captions[i]);
            Assert.True(layout.LineCount == 1, $"'{captions[i]}' takes {layout.LineCount} lines");
        }
        // The last button's right edge must stay within the short reference side, which is the
        // width in portrait.
        Assert.True(buttons[^1].XMax <= Tindrel.Services.Dev.DevGUIRenderer.ReferenceShort, "the bar fits the portrait screen");
    }

    [Fact]
    public void The_panel_button_opens_the_console_and_closes_the_panel()
    {
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        run.Tap(Key.Escape);
        // A control's position in the page's contents is also its cell index, so finding it by
        // caption survives added or reordered buttons.
        int index = DevGUIRenderer.root!.GetContents.FindIndex(c => c.NameID == DevBase_Main.OpenLogConsoleCaption);

        DevelopeManagerTests.PressAt(run, index);

        Assert.True(LogConsole.Existing!.IsOpen);
        Assert.False(DevGUIRenderer.IsOpen);
    }

    [Fact]
    public void A_tests_own_log_sink_keeps_receiving_its_lines_while_the_console_listens()
    {
        // The console listens beside the sink: a sink installed after it still gets every line.
        DevPanelWorld run = DevPanelWorld.Start(developer: true);
        var own = new MemoryLogSink();
        EngineLog.Sink = own;

        Log.w("只属于这个测试");
        run.Step();

        Assert.Contains(own.Lines, l => l.Message == "只属于这个测试");
        Assert.Contains(LogConsole.Existing!.Entries, e => e.Message == "只属于这个测试");
        // Listening must not replace the installed sink.
        Assert.Same(own, EngineLog.Sink);
    }

    /// <summary>The pointer path of a named stroke, one position a frame; null is a frame with the pointer up.</summary>
    private static IEnumerable<Vector2?> PathOf(string stroke) => stroke switch
    {
        "five circles" => Circles(5, clockwise: false),
        "five circles the other way round" => Circles(5, clockwise: true),
        "four circles" => Circles(4, clockwise: false),
        "three circles, a release, three circles on" => Circles(3, false).Append(null).Concat(Circles(3, false, from: 3 * StepsPerCircle + 3)),
        "a straight drag" => Enumerable.Range(0, 400).Select(i => (Vector2?)new Vector2(100f + i * 2f, 300f)),
        "a pointer trembling in a tiny ring" => Circles(8, false, radius: 2f),
        "a scribble back and forth across the screen" => Enumerable.Range(0, 200).Select(i => (Vector2?)OnRing(150f, i * (MathF.PI + 0.2f))),
        _ => throw new ArgumentOutOfRangeException(nameof(stroke), stroke, null),
    };

    /// <summary>Circles around (500, 300) from step <paramref name="from"/> on, a few steps past the last full turn.</summary>
    private static IEnumerable<Vector2?> Circles(int count, bool clockwise, float radius = 100f, int from = 0)
    {
        float sign = clockwise ? -1f : 1f;
        // Yields count * 48 + 3 points, which are count * 48 + 2 steps apart from end to end. Five
        // circles give 242 steps: 240 for the turns and 2 to spare, so rounding cannot leave the
        // last turn short. The stroke with a release resumes at 3 * 48 + 3 = 147, the step right
        // after its first part ended at 146.
        for (int i = from; i < from + count * StepsPerCircle + 3; i++)
        {
            yield return OnRing(radius, sign * i * MathF.Tau / StepsPerCircle);
        }
    }

    /// <summary>
    /// A radius of 100 moves the pointer about 13 units a step, the trembling radius of 2 about a
    /// quarter of a unit. The scribble passes angles a little over half a turn apart, so its points
    /// jump from side to side.
    /// </summary>
    private static Vector2 OnRing(float radius, float angle) => new(500f + radius * MathF.Cos(angle), 300f + radius * MathF.Sin(angle));

    private static void Play(DevPanelWorld run, IEnumerable<Vector2?> path)
    {
        foreach (Vector2? point in path)
        {
            // A null point lifts the pointer for that frame and leaves its position as it was.
            run.Input.PointerDown = point.HasValue;
            if (point is Vector2 position)
            {
                run.Input.PointerPosition = position;
            }
            run.Step();
        }
        // Releases at the end, so no stroke leaves the pointer held for what follows.
        run.Input.PointerDown = false;
        run.Step();
    }

    /// <summary>Presses and releases the pointer on bar button <paramref name="index"/> of the landscape console.</summary>
    private static void PressBarButton(DevPanelWorld run, int index)
    {
        Vector2 reference = DevGUIRenderer.ReferenceSize(World.Current.Window.ScreenWidth, World.Current.Window.ScreenHeight);
        // Button rectangles depend on the top of the console, which is worked out from the same
        // reference size that PressAt scales by.
        PressAt(run, LogConsole.BarButtons(LogConsole.TopOf(reference))[index].Center);
    }

    /// <summary>Presses and releases the pointer on row <paramref name="index"/> of a list that does not scroll.</summary>
    private static void PressRow(DevPanelWorld run, int index)
    {
        Vector2 reference = DevGUIRenderer.ReferenceSize(World.Current.Window.ScreenWidth, World.Current.Window.ScreenHeight);
        // Aims at the middle of the row: row 1 is 1.5 row heights below the top of the list.
        PressAt(run, new Vector2(200f, LogConsole.ListRect(reference).Y + (index + 0.5f) * LogConsole.RowHeight));
    }

    /// <summary>Presses and releases the pointer at a point of the console's reference screen.</summary>
    private static void PressAt(DevPanelWorld run, Vector2 center)
    {
        float width = World.Current.Window.ScreenWidth;
        float height = World.Current.Window.ScreenHeight;
        Vector2 reference = DevGUIRenderer.ReferenceSize(width, height);
        // Scales from reference units to window pixels and flips Y, since the pointer counts up
        // from the bottom edge.
        run.Input.PointerPosition = new Vector2(center.X * width / reference.X, height - center.Y * height / reference.Y);
        run.Step();
        run.Input.PointerDown = true;
        run.Step();
        run.Input.PointerDown = false;
        run.Step();
    }
}
