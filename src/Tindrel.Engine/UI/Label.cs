using System.Numerics;
using System.Runtime.CompilerServices;
using Tindrel.Engine.Content;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Text;

namespace Tindrel.Engine.UI;

/// <summary>
/// Draws text in its rectangle: wrapping, alignment, rich colour tags, best fit and a visible
/// character limit (for typing effects). Without a font of its own it uses the content pack's
/// default font, <see cref="DefaultFontResource"/>. The layout is kept from frame to frame and
/// rebuilt only when the text, the font, the settings or the rectangle's size change, so a steady
/// label costs no allocation.
/// </summary>
public class Label : Graphic
{
    /// <summary>The built-in resource every label without a font of its own uses.</summary>
    public const string DefaultFontResource = "Fonts/WenQuanYiMicroHei";

    private TextLayoutResult? _layout;
    private TextSettings? _layoutSettings;
    private string? _layoutText;
    private FontAsset? _defaultFont;
    // Worlds whose missing built-in font has been logged: once per world, so each test world says it again.
    private static readonly ConditionalWeakTable<World, object> MissingFontLogged = new();

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    /// <summary>The font; null for the pack's default font.</summary>
    public FontAsset? Font { get; set; }

    public float FontSize { get; set; } = 28f;

    public float LineSpacing { get; set; } = 1f;

    public bool Wrap { get; set; } = true;

    public HorizontalTextAlignment Alignment { get; set; } = HorizontalTextAlignment.Left;

    public VerticalTextAlignment VerticalAlignment { get; set; } = VerticalTextAlignment.Top;

    public bool RichText { get; set; } = true;

    public bool BestFit { get; set; }

    public float MinSize { get; set; } = 10f;

    public float MaxSize { get; set; } = 40f;

    /// <summary>How many visible characters to draw; -1 draws them all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>Width the text needs on one line per paragraph, in local units.</summary>
    public float PreferredWidth => Layout()?.PreferredWidth ?? 0f;

    /// <summary>Height of all lines at the current width.</summary>
    public float PreferredHeight => Layout()?.PreferredHeight ?? 0f;

    public int LineCount => Layout()?.LineCount ?? 0;

    /// <summary>Characters that draw (rich-text tags excluded).</summary>
    public int VisibleCharacterCount => Layout()?.VisibleCharacterCount ?? 0;

    /// <summary>The size used for drawing: <see cref="FontSize"/>, or the one best fit picked.</summary>
    public float ResolvedFontSize => Layout()?.FontSize ?? FontSize;

    public override void AddQuads(DrawList drawList, in Matrix3x2 toScreen, float alpha, RectF? clip)
    {
        Color tint = Color.WithAlpha(Color.A * alpha);
        if (tint.A <= 0f || Text.Length == 0 || MaxVisibleCharacters == 0)
        {
            return;
        }
        Layout()?.AddTo(drawList, toScreen, RectTransform.Rect, tint, clip, MaxVisibleCharacters, Material);
    }

    /// <summary>
    /// The face to draw with: <paramref name="chosen"/>'s when it is a readable font, else the built-in
    /// font's (<see cref="DefaultFontResource"/>); none when neither reads. Each unreadable file is
    /// logged once. Main thread only.
    /// </summary>
    public static FontFace? FaceFor(FontAsset? chosen, ContentPack content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return chosen?.ReadableFace ?? content.LoadResource<FontAsset>(DefaultFontResource)?.ReadableFace;
    }

    /// <summary>The current layout, rebuilt when anything it depends on changed; null without a font.</summary>
    public TextLayoutResult? Layout()
    {
        // The built-in font is looked up once; a chosen font that does not read gives way to it.
        FontFace? face = Font?.ReadableFace ?? (_defaultFont ??= World.Content.LoadResource<FontAsset>(DefaultFontResource))?.ReadableFace;
        if (face is null)
        {
            if (MissingFontLogged.TryAdd(World, MissingFontLogged))
            {
                EngineLog.Error($"No font for labels: the content pack has no resource '{DefaultFontResource}' (.ttf) and the label '{Name}' sets none.");
            }
            return null;
        }
        Vector2 size = RectTransform.Rect.Size;
        if (IsLayoutCurrent(face, size))
        {
            return _layout;
        }
        var settings = new TextSettings
        {
            Font = face,
            FontSize = FontSize,
            LineSpacing = LineSpacing,
            Width = size.X,
            Height = size.Y,
            Wrap = Wrap,
            HorizontalAlignment = Alignment,
            VerticalAlignment = VerticalAlignment,
            RichText = RichText,
            BestFit = BestFit,
            MinSize = MinSize,
            MaxSize = MaxSize,
        };
        _layout = TextLayout.Build(settings, Text);
        _layoutText = Text;
        _layoutSettings = settings;
        return _layout;
    }

    /// <summary>Whether the kept layout was built from the current text and settings; compared field by field so a steady frame allocates nothing.</summary>
    private bool IsLayoutCurrent(FontFace face, Vector2 size)
    {
        TextSettings? kept = _layoutSettings;
        return _layout is not null && kept is not null && _layoutText == Text
            && ReferenceEquals(kept.Font, face) && kept.FontSize == FontSize && kept.LineSpacing == LineSpacing
            && kept.Width == size.X && kept.Height == size.Y && kept.Wrap == Wrap
            && kept.HorizontalAlignment == Alignment && kept.VerticalAlignment == VerticalAlignment
            && kept.RichText == RichText && kept.BestFit == BestFit && kept.MinSize == MinSize && kept.MaxSize == MaxSize;
    }
}
