using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Text;

/// <summary>
/// Glyph bitmaps packed into atlas pages, rasterised the first time a (face, pixel size,
/// codepoint) is asked for. Pages are square RGBA textures, white with the glyph coverage in alpha,
/// filled shelf by shelf with a pixel of padding around each glyph; a new page opens when the
/// current one is full. Pixel sizes are rounded to whole pixels. A text's new glyphs can be
/// rasterised together on worker threads first (<see cref="Prepare"/>); they are packed on the
/// calling thread in the order asked, and each page reports the rows it changed so the backend
/// updates them in one upload a frame. Called on the main thread only.
/// </summary>
public sealed class GlyphCache
{
    /// <summary>The side of an atlas page unless a cache is made with another.</summary>
    public const int DefaultPageSize = 1024;

    private const int Padding = 1;

    /// <summary>Fewer new glyphs than this are rasterised on the calling thread: handing them out costs more.</summary>
    private const int WorkerBatchMinimum = 16;

    private static GlyphCache? _shared;

    private readonly Dictionary<(FontFace Face, int Size, int Codepoint), CachedGlyph> _glyphs = new();
    private readonly List<Texture> _pages = new();
    private readonly List<(FontFace Face, int Codepoint)> _missing = new();
    private readonly HashSet<(FontFace Face, int Codepoint)> _missingSeen = new();
    private int _cursorX;
    private int _cursorY;
    private int _shelfHeight;

    public GlyphCache(int pageSize = DefaultPageSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 16);
        PageSize = pageSize;
    }

    /// <summary>The cache text uses unless its settings name another.</summary>
    public static GlyphCache Shared => _shared ??= new GlyphCache();

    public int PageSize { get; }

    /// <summary>The atlas pages, oldest first. Glyphs are only added to the last one.</summary>
    public IReadOnlyList<Texture> Pages => _pages;

    /// <summary>How many glyphs are cached (including ones without pixels).</summary>
    public int Count => _glyphs.Count;

    /// <summary>Rounds a pixel size the way the cache keys it (at least 1).</summary>
    public static int RoundSize(float pixelSize) => Math.Max(1, (int)MathF.Round(pixelSize));

    /// <summary>
    /// The glyph for a codepoint of exactly this face (resolve fallbacks first with
    /// <see cref="FontFace.Resolve"/>), rasterising it into a page on first use. A glyph too large
    /// for a page is kept without pixels.
    /// </summary>
    public CachedGlyph Get(FontFace face, float pixelSize, int codepoint)
    {
        ArgumentNullException.ThrowIfNull(face);
        int size = RoundSize(pixelSize);
        var key = (face, size, codepoint);
        if (_glyphs.TryGetValue(key, out CachedGlyph? cached))
        {
            return cached;
        }
        return Store(face, size, codepoint, face.Rasterize(codepoint, size));
    }

    /// <summary>
    /// Rasterises every glyph of <paramref name="glyphs"/> not cached yet at this size, spread over
    /// worker threads (stb_truetype only; nothing of the graphics device), and packs them into the
    /// pages in the order given. Returns once all are cached; later <see cref="Get"/> calls find them.
    /// </summary>
    public void Prepare(IReadOnlyList<(FontFace Face, int Codepoint)> glyphs, float pixelSize)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        int size = RoundSize(pixelSize);
        _missing.Clear();
        _missingSeen.Clear();
        for (int i = 0; i < glyphs.Count; i++)
        {
            var (face, codepoint) = glyphs[i];
            if (!_glyphs.ContainsKey((face, size, codepoint)) && _missingSeen.Add((face, codepoint)))
            {
                _missing.Add((face, codepoint));
            }
        }
        if (_missing.Count < WorkerBatchMinimum)
        {
            return;
        }
        var bitmaps = new GlyphBitmap[_missing.Count];
        Parallel.For(0, bitmaps.Length, i => bitmaps[i] = _missing[i].Face.Rasterize(_missing[i].Codepoint, size));
        for (int i = 0; i < bitmaps.Length; i++)
        {
            Store(_missing[i].Face, size, _missing[i].Codepoint, bitmaps[i]);
        }
        _missing.Clear();
        _missingSeen.Clear();
    }

    private CachedGlyph Store(FontFace face, int size, int codepoint, GlyphBitmap bitmap)
    {
        float advance = face.GetAdvance(codepoint, size);
        CachedGlyph glyph;
        if (bitmap.IsEmpty || !TryReserve(bitmap.Width, bitmap.Height, out Texture? page, out int x, out int y))
        {
            glyph = new CachedGlyph(face, codepoint, size, null, default, 0, 0, 0, 0, advance);
        }
        else
        {
            Blit(page, bitmap, x, y);
            var uv = new RectF((float)x / PageSize, (float)y / PageSize, (float)bitmap.Width / PageSize, (float)bitmap.Height / PageSize);
            glyph = new CachedGlyph(face, codepoint, size, page, uv, bitmap.Width, bitmap.Height, bitmap.OffsetX, bitmap.OffsetY, advance);
        }
        _glyphs[(face, size, codepoint)] = glyph;
        return glyph;
    }

    private bool TryReserve(int width, int height, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Texture? page, out int x, out int y)
    {
        page = null;
        x = 0;
        y = 0;
        if (width + 2 * Padding > PageSize || height + 2 * Padding > PageSize)
        {
            return false;
        }
        if (_pages.Count > 0 && _cursorX + width + Padding > PageSize)
        {
            _cursorX = Padding;
            _cursorY += _shelfHeight + Padding;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _cursorY + height + Padding > PageSize)
        {
            OpenPage();
        }
        page = _pages[^1];
        x = _cursorX;
        y = _cursorY;
        _cursorX += width + Padding;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    private void OpenPage()
    {
        var page = new Texture($"glyphs/{_pages.Count}", PageSize, PageSize);
        // White with no coverage, one whole pixel at a time.
        uint clearWhite = BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u;
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(page.Pixels.AsSpan()).Fill(clearWhite);
        page.MarkChanged();
        _pages.Add(page);
        _cursorX = Padding;
        _cursorY = Padding;
        _shelfHeight = 0;
    }

    private void Blit(Texture page, GlyphBitmap bitmap, int x, int y)
    {
        byte[] pixels = page.Pixels;
        for (int row = 0; row < bitmap.Height; row++)
        {
            int source = row * bitmap.Width;
            int target = ((y + row) * PageSize + x) * 4 + 3;
            for (int column = 0; column < bitmap.Width; column++)
            {
                pixels[target + column * 4] = bitmap.Coverage[source + column];
            }
        }
        page.MarkRowsChanged(y, bitmap.Height);
    }
}
