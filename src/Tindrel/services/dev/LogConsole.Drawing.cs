using System.Globalization;
using System.Numerics;
using Tindrel.Engine.DevGui;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Text;

namespace Tindrel.Services.Dev;

/// <summary>The console's drawing: a tool bar and the list, laid out on the developer panel's reference screen.</summary>
public sealed partial class LogConsole
{
    public const float RowHeight = 30f;
    public const float BarHeight = 50f;
    public const float Spacing = 6f;
    public const float MarkerWidth = 8f;

    /// <summary>Widths of the bar's buttons: close, clear, the three levels, collapse (they fit the 640-wide portrait screen).</summary>
    private static readonly float[] BarWidths = { 90f, 90f, 112f, 112f, 112f, 90f };

    private static readonly LogLevel[] Levels = { LogLevel.Info, LogLevel.Warning, LogLevel.Error };

    private static readonly GuiStyle Backdrop = new() { Background = new Color(0.02f, 0.02f, 0.03f, 0.88f) };

    /// <summary>One line, left aligned: a long line runs on under the list's edge, which cuts it.</summary>
    private static readonly GuiStyle RowStyle = new() { FontSize = 15f, Wrap = false, VerticalAlignment = VerticalTextAlignment.Middle, Padding = 2f };

    /// <summary>Rows are buttons without a background of their own, lit under the pointer.</summary>
    private static readonly GuiStyle[] RowStyles = Array.ConvertAll(Levels, l => RowStyle with
    {
        TextColor = ColorOf(l),
        HoverBackground = new Color(1f, 1f, 1f, 0.06f),
        ActiveBackground = new Color(1f, 1f, 1f, 0.12f),
    });

    private static readonly GuiStyle SelectedRowBackground = new() { Background = new Color(0.2f, 0.3f, 0.5f, 0.45f) };

    private static readonly GuiStyle DetailBackdrop = new() { Background = new Color(0.09f, 0.09f, 0.13f, 0.96f) };

    /// <summary>The pane's text wraps within it; a word wider than the pane scrolls sideways.</summary>
    private static readonly GuiStyle[] DetailStyles = Array.ConvertAll(Levels, l => new GuiStyle { FontSize = 15f, TextColor = ColorOf(l), Padding = 6f });

    private static readonly GuiStyle[] MarkerStyles = Array.ConvertAll(Levels, l => Backdrop.WithBackground(ColorOf(l)));

    private Action<ImmediateGui>? _drawHandler;
    private Vector2 _scroll;
    private Vector2 _detailScroll;
    private bool _followNewest = true;

    /// <summary>Colour of a level's lines and marker.</summary>
    public static Color ColorOf(LogLevel level) => level switch
    {
        LogLevel.Warning => new Color(1f, 0.8f, 0.1f),
        LogLevel.Error => new Color(1f, 0.25f, 0.25f),
        _ => new Color(0.82f, 0.82f, 0.82f),
    };

    /// <summary>Caption of a level's filter button: its name and its count.</summary>
    public string FilterCaption(LogLevel level) => (level switch
    {
        LogLevel.Warning => "警告 ",
        LogLevel.Error => "错误 ",
        _ => "信息 ",
    }) + CountOf(level).ToString(CultureInfo.InvariantCulture);

    /// <summary>What a row shows: the time (minutes and seconds since start-up), the repeat count when above 1, and the first line of the text.</summary>
    public static string RowText(LogConsoleRow row)
    {
        string message = row.Entry.Message;
        int lineEnd = message.IndexOf('\n', StringComparison.Ordinal);
        if (lineEnd >= 0)
        {
            message = message[..lineEnd].TrimEnd('\r') + " …";
        }
        string repeats = row.Repeats > 1 ? string.Format(CultureInfo.InvariantCulture, "×{0} ", row.Repeats) : "";
        return Stamp(row.Entry.Time) + "  " + repeats + message;
    }

    /// <summary>Minutes and seconds since start-up, to a tenth.</summary>
    public static string Stamp(double seconds)
    {
        TimeSpan time = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00.0}", (int)time.TotalMinutes, time.TotalSeconds % 60d);
    }

    /// <summary>The bar's button rectangles in reference units, from the left, in the order of <see cref="BarWidths"/>.</summary>
    public static RectF[] BarButtons(float top)
    {
        var rects = new RectF[BarWidths.Length];
        float x = 0f;
        for (int i = 0; i < rects.Length; i++)
        {
            rects[i] = new RectF(x, top, BarWidths[i], BarHeight);
            x += BarWidths[i] + Spacing;
        }
        return rects;
    }

    /// <summary>Where the bar starts: clear of a phone's notch in portrait, as the developer panel's pages are.</summary>
    public static float TopOf(Vector2 reference) => reference.Y > reference.X ? 100f : 30f;

    /// <summary>The list's rectangle in reference units.</summary>
    public static RectF ListRect(Vector2 reference)
    {
        float top = TopOf(reference) + BarHeight + Spacing;
        return new RectF(0f, top, reference.X, reference.Y - top - Spacing);
    }

    private void OnGUI(ImmediateGui gui)
    {
        if (!IsOpen)
        {
            return;
        }
        Vector2 reference = DevGUIRenderer.ReferenceSize(gui.ScreenWidth, gui.ScreenHeight);
        gui.Matrix = DevGUIRenderer.ScaleFromReference(gui);
        gui.Box(new RectF(0f, 0f, reference.X, reference.Y), "", Backdrop);
        if (DrawBar(gui, BarButtons(TopOf(reference))))
        {
            return;
        }
        RectF list = ListRect(reference);
        if (Selected is not { } selected)
        {
            DrawList(gui, list);
            return;
        }
        float rowsHeight = MathF.Floor(list.Height / 2f);
        DrawList(gui, list with { Height = rowsHeight });
        DrawDetail(gui, new RectF(list.X, list.Y + rowsHeight + Spacing, list.Width, list.Height - rowsHeight - Spacing), selected);
    }

    /// <summary>The whole text of a line, under its time and level.</summary>
    public static string DetailText(LogConsoleEntry entry) =>
        Stamp(entry.Time) + "  " + entry.Level + "\n" + entry.Message;

    /// <summary>Draws the bar and acts on its presses; true when the console closed.</summary>
    private bool DrawBar(ImmediateGui gui, RectF[] buttons)
    {
        if (gui.Button(buttons[0], "关闭"))
        {
            Hide();
            return true;
        }
        if (gui.Button(buttons[1], "清空"))
        {
            Clear();
        }
        for (int i = 0; i < Levels.Length; i++)
        {
            LogLevel level = Levels[i];
            if (gui.Button(buttons[2 + i], FilterCaption(level), ToggleStyle(gui.Skin.Button, IsShown(level), ColorOf(level))))
            {
                SetShown(level, !IsShown(level));
            }
        }
        if (gui.Button(buttons[5], "折叠", ToggleStyle(gui.Skin.Button, Collapse, new Color(0.55f, 0.75f, 1f))))
        {
            Collapse = !Collapse;
        }
        return false;
    }

    /// <summary>A toggle's style: the skin's button, its caption in <paramref name="color"/> while on and dimmed while off.</summary>
    private static GuiStyle ToggleStyle(GuiStyle button, bool on, Color color) =>
        button with { TextColor = on ? color : new Color(0.45f, 0.45f, 0.45f) };

    /// <summary>Draws the rows in view only, so a full list costs what a screenful does.</summary>
    private void DrawList(ImmediateGui gui, RectF list)
    {
        IReadOnlyList<LogConsoleRow> rows = Rows;
        var content = new RectF(0f, 0f, list.Width, rows.Count * RowHeight);
        float bottom = MathF.Max(0f, content.Height - list.Height);
        if (_followNewest)
        {
            _scroll.Y = bottom;
        }
        _scroll = gui.BeginScrollView(list, _scroll, content);
        // Scrolled back to the end, the list follows new lines again.
        _followNewest = _scroll.Y >= bottom - 0.5f;
        try
        {
            int first = Math.Max(0, (int)(_scroll.Y / RowHeight));
            int last = Math.Min(rows.Count - 1, (int)((_scroll.Y + list.Height) / RowHeight));
            for (int i = first; i <= last; i++)
            {
                DrawRow(gui, rows[i], new RectF(0f, i * RowHeight, list.Width, RowHeight - 2f));
            }
        }
        finally
        {
            gui.EndScrollView();
        }
    }

    private void DrawRow(ImmediateGui gui, LogConsoleRow row, RectF rect)
    {
        int level = Array.IndexOf(Levels, row.Entry.Level);
        if (ReferenceEquals(row.Entry, Selected))
        {
            gui.Box(rect, "", SelectedRowBackground);
        }
        gui.Box(new RectF(rect.X, rect.Y, MarkerWidth, rect.Height), "", MarkerStyles[level]);
        var text = new RectF(rect.X + MarkerWidth + Spacing, rect.Y, rect.Width - MarkerWidth - Spacing, rect.Height);
        if (gui.Button(text, RowText(row), RowStyles[level]))
        {
            Select(row.Entry);
        }
    }

    private void DrawDetail(ImmediateGui gui, RectF pane, LogConsoleEntry entry)
    {
        GuiStyle style = DetailStyles[Array.IndexOf(Levels, entry.Level)];
        string text = DetailText(entry);
        gui.Box(pane, "", DetailBackdrop);
        Vector2 size = gui.MeasureText(text, pane.Width, style);
        var content = new RectF(0f, 0f, MathF.Max(pane.Width, size.X), MathF.Max(pane.Height, size.Y));
        _detailScroll = gui.BeginScrollView(pane, _detailScroll, content);
        try
        {
            gui.Label(content, text, style);
        }
        finally
        {
            gui.EndScrollView();
        }
    }
}
