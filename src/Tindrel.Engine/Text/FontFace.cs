using StbTrueTypeSharp;

namespace Tindrel.Engine.Text;

/// <summary>
/// One face of a TrueType or OpenType file, read with stb_truetype: vertical metrics, advances,
/// kerning and glyph bitmaps at any pixel size. The pixel size is the distance from the highest
/// ascender to the lowest descender (stb_truetype's "pixel height"), so a line of a size-32 face is
/// 32 pixels tall before the line gap. Codepoints the face lacks are looked up in
/// <see cref="Fallbacks"/>, in order. Used on the main thread, except <see cref="Rasterize"/>, which
/// worker threads may call at the same time while the main thread waits for them (the glyph cache
/// does). The face keeps its own copy of the font bytes in unmanaged memory until <see cref="Dispose"/>.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<int, int> _glyphIndices = new();
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineGap;
    private bool _disposed;

    /// <summary>Loads face <paramref name="index"/> (0 for a plain .ttf/.otf) of a font file.</summary>
    /// <exception cref="ArgumentException">The bytes are not a font stb_truetype can read.</exception>
    public FontFace(FontAsset asset, int index = 0)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Name = asset.Name;
        int offset;
        fixed (byte* data = asset.Data)
        {
            offset = asset.Data.Length < 12 ? -1 : StbTrueType.stbtt_GetFontOffsetForIndex(data, index);
        }
        StbTrueType.stbtt_fontinfo? info = offset < 0 ? null : StbTrueType.CreateFont(asset.Data, offset);
        _info = info ?? throw new ArgumentException($"'{asset.Name}' is not a readable font (face {index}).", nameof(asset));
        int ascent;
        int descent;
        int lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        _ascent = ascent;
        _descent = descent;
        _lineGap = lineGap;
    }

    public string Name { get; }

    /// <summary>
    /// Faces tried, in order, for codepoints this face has no glyph for. Set before laying out text;
    /// glyphs already cached keep the face they came from.
    /// </summary>
    public IReadOnlyList<FontFace> Fallbacks { get; set; } = Array.Empty<FontFace>();

    /// <summary>The scale from font units to pixels for a pixel size.</summary>
    public float ScaleFor(float pixelSize)
    {
        ThrowIfDisposed();
        return StbTrueType.stbtt_ScaleForPixelHeight(_info, pixelSize);
    }

    /// <summary>Ascent, descent and line gap in pixels at a pixel size.</summary>
    public FontVerticalMetrics GetVerticalMetrics(float pixelSize)
    {
        float scale = ScaleFor(pixelSize);
        return new FontVerticalMetrics(_ascent * scale, _descent * scale, _lineGap * scale);
    }

    /// <summary>Whether this face itself (not its fallbacks) has a glyph for the codepoint.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndexOf(codepoint) != 0;

    /// <summary>
    /// The face that draws a codepoint: this one when it has the glyph, else the first fallback that
    /// has it, else this one (which then draws nothing but keeps its missing-glyph advance).
    /// </summary>
    public FontFace Resolve(int codepoint)
    {
        if (HasGlyph(codepoint))
        {
            return this;
        }
        foreach (FontFace fallback in Fallbacks)
        {
            if (fallback.HasGlyph(codepoint))
            {
                return fallback;
            }
        }
        return this;
    }

    /// <summary>The horizontal advance of a codepoint in this face, in pixels (no fallback lookup).</summary>
    public float GetAdvance(int codepoint, float pixelSize)
    {
        int advance;
        int bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, GlyphIndexOf(codepoint), &advance, &bearing);
        return advance * ScaleFor(pixelSize);
    }

    /// <summary>The kerning adjustment between two codepoints of this face, in pixels (usually zero or negative).</summary>
    public float GetKerning(int left, int right, float pixelSize)
    {
        int leftGlyph = GlyphIndexOf(left);
        int rightGlyph = GlyphIndexOf(right);
        if (leftGlyph == 0 || rightGlyph == 0)
        {
            return 0f;
        }
        return StbTrueType.stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph) * ScaleFor(pixelSize);
    }

    /// <summary>
    /// Rasterises a codepoint of this face (no fallback lookup) at a pixel size. A codepoint the face
    /// lacks, or one with no outline, gives an empty bitmap. Safe on worker threads while the face
    /// is not disposed.
    /// </summary>
    public GlyphBitmap Rasterize(int codepoint, float pixelSize)
    {
        int glyph = GlyphIndexOf(codepoint);
        if (glyph == 0 || StbTrueType.stbtt_IsGlyphEmpty(_info, glyph) != 0)
        {
            return new GlyphBitmap(0, 0, 0, 0, Array.Empty<byte>());
        }
        float scale = ScaleFor(pixelSize);
        int x0;
        int y0;
        int x1;
        int y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        int width = x1 - x0;
        int height = y1 - y0;
        if (width <= 0 || height <= 0)
        {
            return new GlyphBitmap(0, 0, 0, 0, Array.Empty<byte>());
        }
        var coverage = new byte[width * height];
        fixed (byte* output = coverage)
        {
            StbTrueType.stbtt_MakeGlyphBitmap(_info, output, width, height, width, scale, scale, glyph);
        }
        return new GlyphBitmap(width, height, x0, y0, coverage);
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            _info.Dispose();
        }
    }

    public override string ToString() => Name;

    private int GlyphIndexOf(int codepoint)
    {
        ThrowIfDisposed();
        if (!_glyphIndices.TryGetValue(codepoint, out int glyph))
        {
            glyph = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
            _glyphIndices.TryAdd(codepoint, glyph);
        }
        return glyph;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
