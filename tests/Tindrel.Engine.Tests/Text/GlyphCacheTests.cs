/*
 * Checks how a GlyphCache turns font glyphs into entries on shared texture pages. Get returns a
 * CachedGlyph with its page, UV rectangle, pixel size and advance, and Prepare does the same work
 * for a batch. The tests follow a glyph from its cache key through the pixels written and the
 * packing of pages to the rows reported for upload. Each test builds its own caches, so counts,
 * pages and versions start fresh, while the font face is shared through TestFonts.
 */
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Text;

namespace Tindrel.Engine.Tests.Text;

public class GlyphCacheTests
{
    [Fact]
    public void A_glyph_asked_for_again_comes_from_the_cache_without_touching_the_page()
    {
        // Glyphs are rasterised once per face, size and codepoint; later uses do not re-upload the page.
        var cache = new GlyphCache();
        CachedGlyph first = cache.Get(TestFonts.MicroHei, 24f, '字');
        // Read before the second Get, because the page is a shared object whose Version would move
        // if pixels were written again.
        int version = first.Page!.Version;

        CachedGlyph again = cache.Get(TestFonts.MicroHei, 24f, '字');

        Assert.Same(first, again);
        Assert.Equal(1, cache.Count);
        Assert.Equal(version, first.Page.Version);
    }

    [Theory]
    [InlineData(20f, 20.4f, true)]
    [InlineData(20f, 19.6f, true)]
    [InlineData(20f, 21f, false)]
    public void Pixel_sizes_are_keyed_by_their_rounded_value(float size, float other, bool shared)
    {
        // Sizes that round to the same whole pixel share one glyph; others get their own.
        var cache = new GlyphCache();

        CachedGlyph a = cache.Get(TestFonts.MicroHei, size, 'a');
        CachedGlyph b = cache.Get(TestFonts.MicroHei, other, 'a');

        // 20.4 and 19.6 both round to 20 and must return the very same entry, while 21 gets its
        // own.
        Assert.Equal(shared, ReferenceEquals(a, b));
    }

    [Fact]
    public void A_new_glyph_is_written_white_with_coverage_in_alpha_and_the_page_is_marked_changed()
    {
        // Page pixels are white RGB and the glyph's coverage sits in alpha inside its UV rectangle.
        var cache = new GlyphCache();

        CachedGlyph glyph = cache.Get(TestFonts.MicroHei, 48f, '國');

        Texture page = Assert.IsType<Texture>(glyph.Page);
        Assert.True(page.Version > 0);
        Assert.Equal(GlyphCache.DefaultPageSize, page.Width);
        // UVs are fractions of the page, so multiplying by its size gives pixels back. Rounding
        // matters, since a bare cast could turn 40.9999 into 40.
        int x0 = (int)MathF.Round(glyph.Uv.X * page.Width);
        int y0 = (int)MathF.Round(glyph.Uv.Y * page.Height);
        Assert.Equal(glyph.Width, (int)MathF.Round(glyph.Uv.Width * page.Width));
        float ink = 0f;
        for (int y = y0; y < y0 + glyph.Height; y++)
        {
            for (int x = x0; x < x0 + glyph.Width; x++)
            {
                ink += page.AlphaAt(x, y);
                // Pixels holds four bytes per pixel, row by row, and this reads the first of them.
                // On a page 256 wide, pixel (3, 2) would start at (2 * 256 + 3) * 4 = 2060.
                Assert.Equal(255, page.Pixels[(y * page.Width + x) * 4]);
            }
        }
        // The average alpha over the rectangle must exceed 0.1, so an empty or misplaced bitmap
        // fails.
        Assert.True(ink > glyph.Width * glyph.Height * 0.1f);
        Assert.Equal(0f, page.AlphaAt(x0 - 1, y0));
    }

    [Fact]
    public void Glyphs_for_spaces_have_no_pixels_but_advance()
    {
        // Blank glyphs take no atlas room yet still move the pen.
        var cache = new GlyphCache();

        CachedGlyph space = cache.Get(TestFonts.MicroHei, 32f, ' ');

        Assert.False(space.HasPixels);
        Assert.True(space.Advance > 0f);
        Assert.Empty(cache.Pages);
    }

    [Fact]
    public void A_full_page_opens_a_second_one_and_packed_glyphs_never_overlap()
    {
        // Shelf packing keeps a pixel between glyphs, stays inside the page, and spills onto a new page.
        var cache = new GlyphCache();
        var glyphs = new List<CachedGlyph>();
        // Sixty glyphs at 200 pixels overflow one page of the default size but fit on two.
        // Changing the count, the size or the default page can change the page count expected
        // below.
        for (int codepoint = 0x4E00; codepoint < 0x4E00 + 60; codepoint++)
        {
            glyphs.Add(cache.Get(TestFonts.MicroHei, 200f, codepoint));
        }

        Assert.Equal(2, cache.Pages.Count);
        Assert.Same(cache.Pages[0], glyphs[0].Page);
        Assert.Same(cache.Pages[1], glyphs[^1].Page);
        int size = cache.PageSize;
        // Turns UVs back into pixel rectangles. Glyphs without pixels are left out because they
        // take no place on a page.
        var placed = glyphs.Where(g => g.HasPixels).Select(g => (g.Page, Rect: new RectF(g.Uv.X * size, g.Uv.Y * size, g.Width, g.Height))).ToList();
        foreach (var (page, rect) in placed)
        {
            Assert.True(rect.X >= 1 && rect.Y >= 1 && rect.XMax <= size - 1 && rect.YMax <= size - 1, $"{rect} leaves the page");
        }
        for (int i = 0; i < placed.Count; i++)
        {
            for (int j = i + 1; j < placed.Count; j++)
            {
                if (placed[i].Page != placed[j].Page)
                {
                    continue;
                }
                RectF a = placed[i].Rect;
                RectF b = placed[j].Rect;
                // One free pixel on any one side is enough: if a ends at 40, b may start at 41 but
                // not at 40.
                bool apart = a.XMax + 1 <= b.X || b.XMax + 1 <= a.X || a.YMax + 1 <= b.Y || b.YMax + 1 <= a.Y;
                Assert.True(apart, $"{a} and {b} touch");
            }
        }
    }

    [Fact]
    public void Glyphs_prepared_together_on_worker_threads_match_glyphs_rasterised_one_by_one()
    {
        // A text's new glyphs rasterised in parallel give the same bitmaps, atlas places and page pixels as asking one at a time.
        var together = new GlyphCache(256);
        // Small pages make the batch spill over, so the points where a new page opens are compared
        // too.
        var oneByOne = new GlyphCache(256);
        (FontFace Face, int Codepoint)[] glyphs = Enumerable.Range(0x4E00, 300)
            .Where(TestFonts.MicroHei.HasGlyph)
            .Select(codepoint => (TestFonts.MicroHei, codepoint))
            .ToArray();

        together.Prepare(glyphs, 32f);
        foreach (var (face, codepoint) in glyphs)
        {
            // Uses the order of the array given to Prepare. Packing depends on arrival order, so
            // the pages match only if the batch places its glyphs in input order, whichever worker
            // finishes first.
            oneByOne.Get(face, 32f, codepoint);
        }

        // Compared before the Get calls below, which would add any glyph that Prepare had left out
        // and so hide the gap.
        Assert.Equal(oneByOne.Count, together.Count);
        Assert.Equal(oneByOne.Pages.Count, together.Pages.Count);
        Assert.True(together.Pages.Count > 1, "the glyphs fill more than one page");
        foreach (var (face, codepoint) in glyphs)
        {
            CachedGlyph expected = oneByOne.Get(face, 32f, codepoint);
            CachedGlyph actual = together.Get(face, 32f, codepoint);
            Assert.Equal((expected.Uv, expected.Width, expected.Height, expected.OffsetX, expected.OffsetY, expected.Advance), (actual.Uv, actual.Width, actual.Height, actual.OffsetX, actual.OffsetY, actual.Advance));
        }
        for (int i = 0; i < together.Pages.Count; i++)
        {
            Assert.True(oneByOne.Pages[i].Pixels.AsSpan().SequenceEqual(together.Pages[i].Pixels), $"page {i} differs");
        }
    }

    [Fact]
    public void New_glyphs_mark_only_the_rows_they_were_written_into()
    {
        // The backend updates a page in one upload of the band of rows its new glyphs touched since the last upload.
        var cache = new GlyphCache();
        Texture page = cache.Get(TestFonts.MicroHei, 32f, '字').Page!;
        // Discards the rows marked by the first glyph, so the next call reports only what the two
        // later ones wrote.
        page.TakeChangedRows(out _, out _);

        CachedGlyph a = cache.Get(TestFonts.MicroHei, 32f, '雾');
        CachedGlyph b = cache.Get(TestFonts.MicroHei, 32f, '岭');

        Assert.True(page.TakeChangedRows(out int y, out int rows));
        // The band runs from the smaller top to the larger bottom, and the second value is a row
        // count, not an end: top 1 and bottoms 30 and 33 give (1, 32).
        int top = (int)MathF.Round(MathF.Min(a.Uv.Y, b.Uv.Y) * page.Height);
        int bottom = (int)MathF.Round(MathF.Max(a.Uv.YMax, b.Uv.YMax) * page.Height);
        Assert.Equal((top, bottom - top), (y, rows));
        // Taking the rows also clears them, so a repeated call must return false or report zero
        // rows.
        Assert.False(page.TakeChangedRows(out _, out int none) && none > 0, "nothing is left to upload");
    }
}
