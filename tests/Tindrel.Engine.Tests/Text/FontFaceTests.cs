using Tindrel.Engine.Text;

namespace Tindrel.Engine.Tests.Text;

public class FontFaceTests
{
    [Fact]
    public void Bytes_that_are_not_a_font_are_refused()
    {
        // Loading a font from garbage fails loudly instead of reading past the data.
        var asset = new FontAsset("broken", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 });

        Assert.Throws<ArgumentException>(() => new FontFace(asset));
    }

    [Theory]
    [InlineData('A')]
    [InlineData('g')]
    [InlineData('汉')]
    [InlineData('语')]
    [InlineData('漢')]
    [InlineData('體')]
    public void Latin_simplified_and_traditional_glyphs_rasterise_with_coverage(char character)
    {
        // Every script the game ships in rasterises to a bitmap with ink, and advances the pen.
        FontFace face = TestFonts.MicroHei;

        GlyphBitmap bitmap = face.Rasterize(character, 32f);

        Assert.True(face.HasGlyph(character));
        Assert.False(bitmap.IsEmpty);
        Assert.Contains(bitmap.Coverage, value => value > 128);
        Assert.True(face.GetAdvance(character, 32f) > 0f);
    }

    [Fact]
    public void Vertical_metrics_span_the_pixel_size()
    {
        // The pixel size is ascender to descender, so metrics scale with it and add up to it.
        FontVerticalMetrics metrics = TestFonts.MicroHei.GetVerticalMetrics(40f);

        Assert.True(metrics.Ascent > 0f);
        Assert.True(metrics.Descent < 0f);
        Assert.Equal(40f, metrics.Ascent - metrics.Descent, 3);
        Assert.Equal(metrics.Ascent - metrics.Descent + metrics.LineGap, metrics.LineHeight, 3);
    }

    [Fact]
    public void Advances_scale_with_the_pixel_size()
    {
        // Metrics at twice the size are twice as large.
        FontFace face = TestFonts.MicroHei;

        Assert.Equal(2f * face.GetAdvance('W', 20f), face.GetAdvance('W', 40f), 3);
    }

    [Fact]
    public void A_codepoint_the_face_lacks_resolves_to_the_first_fallback_that_has_it()
    {
        // Missing glyphs are drawn by a fallback face when one is given.
        var latin = new FontFace(new FontAsset("latin", File.ReadAllBytes(Path.Combine(TestFonts.RepositoryRoot, "tests", "Tindrel.Engine.Tests", "Text", "Fixtures", "WenQuanYiMicroHei-Latin.ttf"))))
        {
            Fallbacks = new[] { TestFonts.LatinOnly, TestFonts.MicroHei },
        };

        Assert.False(latin.HasGlyph('汉'));
        Assert.Same(TestFonts.MicroHei, latin.Resolve('汉'));
        Assert.Same(latin, latin.Resolve('A'));
        latin.Dispose();
    }

    [Fact]
    public void A_codepoint_no_face_has_draws_nothing_but_keeps_its_advance()
    {
        // Without a fallback, a missing glyph leaves a gap rather than vanishing or throwing.
        FontFace latin = TestFonts.LatinOnly;

        Assert.Same(latin, latin.Resolve('汉'));
        Assert.True(latin.Rasterize('汉', 32f).IsEmpty);
        Assert.True(latin.GetAdvance('汉', 32f) > 0f);
    }
}
