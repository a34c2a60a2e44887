using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Text;

/// <summary>
/// A glyph in a <see cref="GlyphCache"/> atlas page. <see cref="Page"/> is null for glyphs with no
/// pixels (spaces, missing glyphs), which still advance the pen. <see cref="Uv"/> is the glyph's
/// rectangle in the page in [0, 1] with V down from the top row (X, Y is the top-left corner).
/// <see cref="OffsetX"/> and <see cref="OffsetY"/> place the bitmap's top-left corner relative to
/// the pen on the baseline, in pixels with Y down.
/// </summary>
public sealed class CachedGlyph
{
    internal CachedGlyph(FontFace face, int codepoint, int pixelSize, Texture? page, RectF uv, int width, int height, int offsetX, int offsetY, float advance)
    {
        Face = face;
        Codepoint = codepoint;
        PixelSize = pixelSize;
        Page = page;
        Uv = uv;
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Advance = advance;
    }

    public FontFace Face { get; }
    public int Codepoint { get; }
    public int PixelSize { get; }
    public Texture? Page { get; }
    public RectF Uv { get; }

    /// <summary>The bitmap's size in pixels.</summary>
    public int Width { get; }
    public int Height { get; }
    public int OffsetX { get; }
    public int OffsetY { get; }

    /// <summary>How far the pen moves after this glyph, in pixels.</summary>
    public float Advance { get; }

    public bool HasPixels => Page != null;
}
