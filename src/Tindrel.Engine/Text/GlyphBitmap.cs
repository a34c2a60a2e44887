namespace Tindrel.Engine.Text;

/// <summary>
/// A rasterised glyph: <see cref="Width"/> x <see cref="Height"/> coverage bytes, top row first.
/// <see cref="OffsetX"/> is the bitmap's left edge from the pen position and <see cref="OffsetY"/>
/// its top edge from the baseline, both in pixels with Y down (so glyphs above the baseline have a
/// negative <see cref="OffsetY"/>). Empty glyphs (a space) have zero size.
/// </summary>
public sealed class GlyphBitmap
{
    public GlyphBitmap(int width, int height, int offsetX, int offsetY, byte[] coverage)
    {
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Coverage = coverage;
    }

    public int Width { get; }
    public int Height { get; }
    public int OffsetX { get; }
    public int OffsetY { get; }

    /// <summary>Coverage in [0, 255], <see cref="Width"/> bytes a row.</summary>
    public byte[] Coverage { get; }

    public bool IsEmpty => Width == 0 || Height == 0;
}
