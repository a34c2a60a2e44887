using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Text;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.DevGui;

/// <summary>
/// An immediate-mode interface for developer tools: once a frame, after everything else has been
/// added to the draw list, each registered handler runs and calls <see cref="Box"/>,
/// <see cref="Button"/>, <see cref="Label"/>, <see cref="TextField"/> and scroll views, which draw
/// at once and answer from this frame's input (a button reports its click in the frame the pointer
/// is released over it after pressing it). Everything it draws is above the game layer, so screen
/// filters never touch it.
/// <para>
/// GUI units run from the screen's top-left corner, Y down; rectangles give their top-left corner
/// as (<see cref="RectF.X"/>, <see cref="RectF.Y"/>). <see cref="Matrix"/> maps GUI units to screen
/// units (also Y down), so a handler can lay out for a reference screen and scale it. A handler that
/// throws is logged and the others still draw; scroll views it left open are closed for it.
/// Where the last pass drew a box, button, text field or scroll view, presses and releases reach
/// no UI handler beneath (<see cref="IPointerCover"/>): a tap on a developer tool never also taps
/// the game under it. Labels cover nothing, so a counter drawn over the game leaves it tappable.
/// Main thread only.
/// </para>
/// </summary>
public sealed class ImmediateGui : IFrameSystem, IPointerCover
{
    /// <summary>How far (GUI units) the pointer moves in a scroll view before the press becomes a drag of its content.</summary>
    public const float DragThreshold = 8f;

    /// <summary>Scroll distance in GUI units of one wheel step.</summary>
    public const float WheelStep = 40f;

    private const int BlinkPeriodMilliseconds = 1000;

    /// <summary>Height a measured text is laid out in: more than any developer text needs.</summary>
    private const float MeasureRoom = 1_000_000f;

    private readonly List<Action<ImmediateGui>> _handlers = new();
    private readonly List<ScrollFrame> _scrolls = new();
    private readonly List<RectF> _clips = new();
    private List<RectF> _covered = new();
    private List<RectF> _covering = new();
    private readonly Dictionary<LayoutKey, (TextLayoutResult Layout, int Pass)> _layouts = new();
    private World? _world;
    private DrawList? _drawList;
    private InputState? _input;
    private FontAsset? _font;
    private bool _missingFontLogged;
    private int _pass;
    private int _nextId;
    private int _activeId;
    private int _focusId;
    private int _scrollDragId;
    private bool _scrollDragging;
    private Vector2 _scrollDragStart;
    private Vector2 _scrollDragOrigin;

    /// <summary>The immediate-mode interface of a world, added on first use after the UI system so it draws over it.</summary>
    public static ImmediateGui Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetSystem<ImmediateGui>() is { } existing)
        {
            return existing;
        }
        UISystem ui = UISystem.Of(world);
        ImmediateGui gui = world.AddSystem(new ImmediateGui());
        ui.AddCover(gui);
        return gui;
    }

    /// <summary>The styles used when a call gives none.</summary>
    public GuiSkin Skin { get; set; } = new();

    /// <summary>Maps GUI units to screen units (both Y down). Reset to identity before each handler.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    /// <summary>Logical screen width in screen units.</summary>
    public float ScreenWidth => _world?.Window.ScreenWidth ?? 0f;

    /// <summary>Logical screen height in screen units.</summary>
    public float ScreenHeight => _world?.Window.ScreenHeight ?? 0f;

    /// <summary>The pointer in GUI units of the current matrix and scroll view.</summary>
    public Vector2 PointerPosition
    {
        get
        {
            if (_input is null || !Matrix3x2.Invert(Matrix, out Matrix3x2 inverse))
            {
                return new Vector2(float.NaN);
            }
            Vector2 screen = _input.PointerPosition;
            Vector2 gui = Vector2.Transform(new Vector2(screen.X, ScreenHeight - screen.Y), inverse);
            return gui - Offset;
        }
    }

    /// <summary>True while a text field has the keyboard.</summary>
    public bool HasKeyboardFocus => _focusId != 0;

    /// <summary>Adds a handler run on every pass, after those added before it.</summary>
    public void AddHandler(Action<ImmediateGui> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _handlers.Add(handler);
    }

    public bool RemoveHandler(Action<ImmediateGui> handler) => _handlers.Remove(handler);

    /// <summary>Whether the last pass drew a box, button, text field or scroll view under the point (Y-up screen units).</summary>
    public bool Covers(Vector2 screenPoint)
    {
        foreach (RectF rect in _covered)
        {
            if (Contains(rect, screenPoint))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A panel: the style's background with its text (the skin's box style by default).</summary>
    public void Box(RectF rect, string text = "", GuiStyle? style = null)
    {
        style ??= Skin.Box;
        NextId();
        Cover(rect);
        DrawBackground(rect, style.Background);
        DrawText(rect, text, style);
    }

    /// <summary>Text in a rectangle, over the style's background when it has one.</summary>
    public void Label(RectF rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Label;
        NextId();
        DrawBackground(rect, style.Background);
        DrawText(rect, text, style);
    }

    /// <summary>A button; true in the frame the pointer is released over it after being pressed on it.</summary>
    public bool Button(RectF rect, string text, GuiStyle? style = null)
    {
        style ??= Skin.Button;
        int id = NextId();
        Cover(rect);
        bool over = IsPointerOver(rect);
        InputState? input = _input;
        if (input is not null && input.PointerPressedThisFrame && over)
        {
            _activeId = id;
        }
        bool clicked = input is not null && input.PointerReleasedThisFrame && _activeId == id && over;
        bool pressed = _activeId == id && input is { IsPointerDown: true };
        Color? background = pressed ? style.ActiveBackground ?? style.Background
            : over ? style.HoverBackground ?? style.Background
            : style.Background;
        DrawBackground(rect, background);
        DrawText(rect, text, style);
        return clicked;
    }

    /// <summary>
    /// A one-line text field showing <paramref name="text"/>; returns the text after this frame's
    /// typing. A press on it gives it the keyboard, a press elsewhere, Enter or Escape takes it away;
    /// typed and pasted text is added at the end and Backspace removes the last character.
    /// </summary>
    public string TextField(RectF rect, string text, GuiStyle? style = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        style ??= Skin.TextField;
        int id = NextId();
        Cover(rect);
        bool over = IsPointerOver(rect);
        InputState? input = _input;
        if (input is not null && input.PointerPressedThisFrame)
        {
            if (over)
            {
                _focusId = id;
            }
            else if (_focusId == id)
            {
                _focusId = 0;
            }
        }
        bool focused = _focusId == id;
        if (focused && input is not null)
        {
            text = Edit(text, input);
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
            {
                _focusId = 0;
            }
        }
        Color? background = focused ? style.ActiveBackground ?? style.Background
            : over ? style.HoverBackground ?? style.Background
            : style.Background;
        DrawBackground(rect, background);
        RectF inner = Inset(rect, style.Padding);
        PushClip(rect);
        TextLayoutResult? layout = DrawText(rect, text, style);
        if (focused && CaretVisible())
        {
            float caretX = inner.X + MathF.Min(layout?.PreferredWidth ?? 0f, inner.Width);
            float caretHeight = MathF.Min(inner.Height, style.FontSize * 1.2f);
            DrawBackground(new RectF(caretX, inner.Y + (inner.Height - caretHeight) / 2f, 2f, caretHeight), style.TextColor);
        }
        PopClip();
        return text;
    }

    /// <summary>
    /// The size (GUI units, padding included) <paramref name="text"/> takes in the style when laid out
    /// <paramref name="width"/> wide: the wrapped height, and the widest line, which passes the width
    /// where a word is longer than it or the style does not wrap. Zero without a font. Call it from a
    /// handler, as the controls are.
    /// </summary>
    public Vector2 MeasureText(string text, float width, GuiStyle? style = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        style ??= Skin.Label;
        if (text.Length == 0)
        {
            return Vector2.Zero;
        }
        var room = new Vector2(MathF.Max(0f, width - style.Padding * 2f), MeasureRoom);
        TextLayoutResult? layout = LayoutOf(text, style, room);
        return layout is null ? Vector2.Zero : new Vector2(layout.PreferredWidth, layout.PreferredHeight) + new Vector2(style.Padding * 2f);
    }

    /// <summary>
    /// Starts a scroll view at <paramref name="position"/> over content of <paramref name="viewRect"/>
    /// (in the view's own units); until <see cref="EndScrollView"/>, controls are placed in the
    /// content, drawn only inside the view and hit only there. The content moves with the wheel and
    /// with a drag that starts anywhere in the view. Returns the scroll position after this frame's
    /// input, kept within the content.
    /// </summary>
    public Vector2 BeginScrollView(RectF position, Vector2 scrollPosition, RectF viewRect)
    {
        int id = NextId();
        Cover(position);
        bool over = IsPointerOver(position);
        InputState? input = _input;
        Vector2 pointer = PointerPosition;
        if (input is not null)
        {
            if (input.PointerPressedThisFrame && over)
            {
                _scrollDragId = id;
                _scrollDragging = false;
                _scrollDragStart = pointer;
                _scrollDragOrigin = scrollPosition;
            }
            if (_scrollDragId == id && input.IsPointerDown)
            {
                Vector2 moved = pointer - _scrollDragStart;
                if (!_scrollDragging && moved.Length() > DragThreshold)
                {
                    // A drag of the content cancels the press on whatever control it began on.
                    _scrollDragging = true;
                    _activeId = 0;
                }
                if (_scrollDragging)
                {
                    scrollPosition = _scrollDragOrigin - moved;
                }
            }
            if (over && input.ScrollDelta != 0f)
            {
                if (viewRect.Height > position.Height)
                {
                    scrollPosition.Y -= input.ScrollDelta * WheelStep;
                }
                else
                {
                    scrollPosition.X -= input.ScrollDelta * WheelStep;
                }
            }
        }
        var limit = new Vector2(MathF.Max(0f, viewRect.Width - position.Width), MathF.Max(0f, viewRect.Height - position.Height));
        scrollPosition = Vector2.Clamp(scrollPosition, Vector2.Zero, limit);
        DrawScrollBars(position, scrollPosition, viewRect);
        PushClip(position);
        _scrolls.Add(new ScrollFrame(Offset + position.Min - scrollPosition - viewRect.Min));
        return scrollPosition;
    }

    /// <summary>Ends the scroll view begun last.</summary>
    public void EndScrollView()
    {
        if (_scrolls.Count == 0)
        {
            EngineLog.Warning("ImmediateGui.EndScrollView without a scroll view begun.");
            return;
        }
        _scrolls.RemoveAt(_scrolls.Count - 1);
        PopClip();
    }

    public void BuildDrawList(World world, DrawList drawList)
    {
        if (_handlers.Count == 0)
        {
            _covered.Clear();
            return;
        }
        drawList.MarkGameLayerEnd();
        _world = world;
        _drawList = drawList;
        _input = world.Input;
        _pass++;
        _nextId = 0;
        foreach (Action<ImmediateGui> handler in _handlers.ToArray())
        {
            Matrix = Matrix3x2.Identity;
            try
            {
                handler(this);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, "Immediate-mode GUI handler");
            }
            _scrolls.Clear();
            _clips.Clear();
        }
        if (_input.PointerReleasedThisFrame || !_input.IsPointerDown)
        {
            _activeId = 0;
            _scrollDragId = 0;
            _scrollDragging = false;
        }
        if (_focusId > _nextId)
        {
            _focusId = 0;
        }
        DropUnusedLayouts();
        // What this pass drew is what the player sees until the next one, so the next frame's presses are judged by it.
        (_covered, _covering) = (_covering, _covered);
        _covering.Clear();
        _drawList = null;
        _input = null;
    }

    private Vector2 Offset => _scrolls.Count == 0 ? Vector2.Zero : _scrolls[^1].Offset;

    private int NextId() => ++_nextId;

    private bool IsPointerOver(RectF rect)
    {
        if (_input is null)
        {
            return false;
        }
        Vector2 pointer = PointerPosition;
        if (!Contains(rect, pointer))
        {
            return false;
        }
        if (_clips.Count == 0)
        {
            return true;
        }
        return Contains(_clips[^1], pointer + Offset);
    }

    private static bool Contains(RectF rect, Vector2 point) =>
        point.X >= rect.X && point.X < rect.XMax && point.Y >= rect.Y && point.Y < rect.YMax;

    private static RectF Inset(RectF rect, float padding) =>
        new(rect.X + padding, rect.Y + padding, MathF.Max(0f, rect.Width - padding * 2f), MathF.Max(0f, rect.Height - padding * 2f));

    private void PushClip(RectF rect)
    {
        var absolute = new RectF(rect.X + Offset.X, rect.Y + Offset.Y, rect.Width, rect.Height);
        _clips.Add(_clips.Count == 0 ? absolute : _clips[^1].Intersect(absolute));
    }

    private void PopClip()
    {
        if (_clips.Count > 0)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }
    }

    /// <summary>Maps a rectangle's local space (origin bottom-left, Y up, size of the rectangle) to the Y-up screen.</summary>
    private Matrix3x2 LocalToScreen(RectF rect)
    {
        Vector2 offset = Offset;
        return Matrix3x2.CreateScale(1f, -1f)
            * Matrix3x2.CreateTranslation(rect.X + offset.X, rect.Y + offset.Y + rect.Height)
            * Matrix
            * Matrix3x2.CreateScale(1f, -1f)
            * Matrix3x2.CreateTranslation(0f, ScreenHeight);
    }

    /// <summary>The current clip as a Y-up screen rectangle, or null without one.</summary>
    private RectF? ScreenClip()
    {
        if (_clips.Count == 0)
        {
            return null;
        }
        RectF clip = _clips[^1];
        Matrix3x2 toScreen = Matrix * Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, ScreenHeight);
        return Bounds(toScreen, clip.Min, clip.Max);
    }

    /// <summary>The screen rectangle spanned by two opposite corners after <paramref name="transform"/>.</summary>
    private static RectF Bounds(Matrix3x2 transform, Vector2 corner, Vector2 opposite)
    {
        Vector2 a = Vector2.Transform(corner, transform);
        Vector2 b = Vector2.Transform(opposite, transform);
        Vector2 min = Vector2.Min(a, b);
        Vector2 max = Vector2.Max(a, b);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Records the rectangle, as the screen shows it (inside the current clip), as covering the UI beneath.</summary>
    private void Cover(RectF rect)
    {
        if (_drawList is null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        RectF screen = Bounds(LocalToScreen(rect), Vector2.Zero, rect.Size);
        if (ScreenClip() is RectF clip)
        {
            screen = screen.Intersect(clip);
        }
        if (screen.Width > 0f && screen.Height > 0f)
        {
            _covering.Add(screen);
        }
    }

    private void DrawBackground(RectF rect, Color? color)
    {
        if (_drawList is null || color is not Color fill || fill.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        _drawList.AddRect(Graphic.WhiteTexture, LocalToScreen(rect), new RectF(0f, 0f, rect.Width, rect.Height), Vector2.Zero, Vector2.One, fill, null, ScreenClip());
    }

    private TextLayoutResult? DrawText(RectF rect, string text, GuiStyle style)
    {
        if (_drawList is null || string.IsNullOrEmpty(text))
        {
            return null;
        }
        RectF inner = Inset(rect, style.Padding);
        TextLayoutResult? layout = LayoutOf(text, style, inner.Size);
        layout?.AddTo(_drawList, LocalToScreen(inner), new RectF(0f, 0f, inner.Width, inner.Height), style.TextColor, ScreenClip());
        return layout;
    }

    private TextLayoutResult? LayoutOf(string text, GuiStyle style, Vector2 size)
    {
        FontFace? face = Font()?.ReadableFace;
        if (face is null)
        {
            return null;
        }
        var key = new LayoutKey(text, style.FontSize, style.Alignment, style.VerticalAlignment, style.Wrap, size);
        if (_layouts.TryGetValue(key, out var cached))
        {
            _layouts[key] = (cached.Layout, _pass);
            return cached.Layout;
        }
        TextLayoutResult layout = TextLayout.Build(new TextSettings
        {
            Font = face,
            FontSize = style.FontSize,
            Width = size.X,
            Height = size.Y,
            Wrap = style.Wrap,
            HorizontalAlignment = style.Alignment,
            VerticalAlignment = style.VerticalAlignment,
        }, text);
        _layouts[key] = (layout, _pass);
        return layout;
    }

    private FontAsset? Font()
    {
        if (_font is null && _world is not null)
        {
            _font = _world.Content.LoadResource<FontAsset>(UI.Label.DefaultFontResource);
            if (_font is null && !_missingFontLogged)
            {
                _missingFontLogged = true;
                EngineLog.Error($"Immediate-mode GUI: the content pack has no font resource '{UI.Label.DefaultFontResource}'; drawing boxes without text.");
            }
        }
        return _font;
    }

    /// <summary>Layouts not used in the last pass are dropped, so changing texts do not pile up.</summary>
    private void DropUnusedLayouts()
    {
        if (_layouts.Count == 0)
        {
            return;
        }
        List<LayoutKey>? stale = null;
        foreach (var (key, entry) in _layouts)
        {
            if (entry.Pass != _pass)
            {
                (stale ??= new List<LayoutKey>()).Add(key);
            }
        }
        if (stale is null)
        {
            return;
        }
        foreach (LayoutKey key in stale)
        {
            _layouts.Remove(key);
        }
    }

    private void DrawScrollBars(RectF position, Vector2 scroll, RectF viewRect)
    {
        const float Thickness = 4f;
        if (viewRect.Height > position.Height && position.Height > 0f)
        {
            float length = position.Height * position.Height / viewRect.Height;
            float top = position.Y + (position.Height - length) * (scroll.Y / (viewRect.Height - position.Height));
            DrawBackground(new RectF(position.XMax - Thickness, top, Thickness, length), Skin.ScrollBar);
        }
        if (viewRect.Width > position.Width && position.Width > 0f)
        {
            float length = position.Width * position.Width / viewRect.Width;
            float left = position.X + (position.Width - length) * (scroll.X / (viewRect.Width - position.Width));
            DrawBackground(new RectF(left, position.YMax - Thickness, length, Thickness), Skin.ScrollBar);
        }
    }

    private bool CaretVisible()
    {
        double milliseconds = (_world?.Time.UnscaledTime ?? 0d) * 1000d;
        return milliseconds % BlinkPeriodMilliseconds < BlinkPeriodMilliseconds / 2;
    }

    private static string Edit(string text, InputState input)
    {
        string added = Printable(input.TypedText) + Printable(input.PastedText);
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            var elements = StringInfo.ParseCombiningCharacters(text);
            text = text[..elements[^1]];
        }
        return text + added;
    }

    /// <summary>Typed or pasted text without line breaks and other control characters (a field holds one line).</summary>
    private static string Printable(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }
        var kept = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!char.IsControl(c))
            {
                kept.Append(c);
            }
        }
        return kept.ToString();
    }

    private readonly record struct ScrollFrame(Vector2 Offset);

    private readonly record struct LayoutKey(string Text, float FontSize, HorizontalTextAlignment Alignment, VerticalTextAlignment VerticalAlignment, bool Wrap, Vector2 Size);
}
