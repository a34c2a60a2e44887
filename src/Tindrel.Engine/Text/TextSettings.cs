namespace Tindrel.Engine.Text;

/// <summary>
/// How <see cref="TextLayout.Build"/> lays out a string. Sizes are in pixels, which are the text
/// box's local units. Immutable; make variants with <c>with</c>.
/// </summary>
public sealed record TextSettings
{
    /// <summary>The face to draw with; its <see cref="FontFace.Fallbacks"/> cover codepoints it lacks.</summary>
    public required FontFace Font { get; init; }

    /// <summary>The pixel size (see <see cref="FontFace"/>), rounded to a whole pixel. Ignored when <see cref="BestFit"/> is on.</summary>
    public float FontSize { get; init; } = 32f;

    /// <summary>Multiplies the face's line height (1 keeps the font's own).</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>The text box's width: the wrap width, and the width best fit must stay within.</summary>
    public float Width { get; init; }

    /// <summary>The text box's height, which best fit must stay within.</summary>
    public float Height { get; init; }

    /// <summary>Whether lines wrap at <see cref="Width"/>; off, only '\n' starts a line.</summary>
    public bool Wrap { get; init; } = true;

    public HorizontalTextAlignment HorizontalAlignment { get; init; } = HorizontalTextAlignment.Left;

    public VerticalTextAlignment VerticalAlignment { get; init; } = VerticalTextAlignment.Top;

    /// <summary>Whether &lt;color=#RRGGBB&gt; and &lt;color=#RRGGBBAA&gt; ... &lt;/color&gt; tags colour text; off, tags are drawn as typed.</summary>
    public bool RichText { get; init; } = true;

    /// <summary>Whether to pick the largest whole size in [<see cref="MinSize"/>, <see cref="MaxSize"/>] whose layout fits the box.</summary>
    public bool BestFit { get; init; }

    public float MinSize { get; init; } = 10f;

    public float MaxSize { get; init; } = 40f;

    /// <summary>The glyph atlas to rasterise into; null uses <see cref="GlyphCache.Shared"/>.</summary>
    public GlyphCache? Cache { get; init; }
}
