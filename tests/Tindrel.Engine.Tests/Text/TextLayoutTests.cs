using Tindrel.Engine.Text;

namespace Tindrel.Engine.Tests.Text;

public class TextLayoutTests
{
    private static float WidthOf(string text, float size = 32f) => TextLayout.Build(TestFonts.Settings(size) with { Wrap = false }, text).PreferredWidth;

    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("the quick brown fox", "the quick brown", "the quick brown|fox")]
    [InlineData("aaaaaaaaaa", "aaaa", "aaaa|aaaa|aa")]
    [InlineData("hello 世界和平", "hello 世界", "hello 世界|和平")]
    [InlineData("天地玄黄宇宙洪荒", "天地玄", "天地玄|黄宇宙|洪荒")]
    [InlineData("這是一個測試", "這是一個", "這是一個|測試")]
    [InlineData("天地玄，黄宇宙", "天地玄", "天地|玄，黄|宇宙")]
    [InlineData("他说「好」我走", "他说「", "他说|「好」|我走")]
    public void Lines_wrap_at_spaces_in_latin_and_between_any_cjk_characters(string text, string fitsOnALine, string expected)
    {
        // Latin breaks after spaces (a word longer than the line breaks anywhere), CJK between any two
        // characters, and closing punctuation never starts a line nor opening punctuation ends one.
        float width = WidthOf(fitsOnALine) + 0.5f;

        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings(width: width), text);

        Assert.Equal(expected.Replace(" ", string.Empty, StringComparison.Ordinal), TestFonts.Lines(layout));
    }

    [Theory]
    [InlineData("ab\ncd", true, "ab|cd")]
    [InlineData("ab\ncd", false, "ab|cd")]
    [InlineData("a\n\nb", true, "a||b")]
    [InlineData("ab\n", false, "ab|")]
    [InlineData("the quick brown fox", false, "the quick brown fox")]
    public void Line_breaks_always_start_a_line_and_wrapping_off_keeps_the_rest_on_it(string text, bool wrap, string expected)
    {
        // '\n' starts a new line whether or not wrapping is on; with wrapping off nothing else does.
        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings(width: WidthOf("ab") + 0.5f) with { Wrap = wrap }, text);

        Assert.Equal(expected.Replace(" ", string.Empty, StringComparison.Ordinal), TestFonts.Lines(layout));
        Assert.Equal(expected.Split('|').Length, layout.LineCount);
    }

    [Fact]
    public void Preferred_size_is_the_widest_unwrapped_line_by_the_wrapped_line_count()
    {
        // Preferred width ignores the box; preferred height is lines times line height.
        string text = "one two three four\njumps";
        float width = WidthOf("one two three") + 0.5f;

        TextLayoutResult wrapped = TextLayout.Build(TestFonts.Settings(width: width), text);

        Assert.Equal(WidthOf("one two three four"), wrapped.PreferredWidth, 3);
        Assert.Equal(3, wrapped.LineCount);
        Assert.Equal(3 * wrapped.LineHeight, wrapped.PreferredHeight, 3);
        Assert.Equal(TestFonts.MicroHei.GetVerticalMetrics(32f).LineHeight, wrapped.LineHeight, 3);
    }

    [Fact]
    public void Line_spacing_multiplies_the_line_height_and_trailing_spaces_add_no_width()
    {
        // Line spacing scales the distance between baselines; spaces at a line's end are not measured.
        TextLayoutResult spaced = TextLayout.Build(TestFonts.Settings() with { LineSpacing = 1.5f }, "a\nb");
        TextLayoutResult plain = TextLayout.Build(TestFonts.Settings(), "a\nb");

        Assert.Equal(1.5f * plain.LineHeight, spaced.LineHeight, 3);
        Assert.Equal(plain.Glyphs[0].Rect.Y - 1.5f * plain.LineHeight, spaced.Glyphs[1].Rect.Y, 3);
        Assert.Equal(WidthOf("ab"), WidthOf("ab   "), 3);
    }

    [Fact]
    public void A_missing_glyph_without_fallback_is_not_drawn_but_keeps_its_place()
    {
        // A codepoint no face has leaves a gap the size of the face's missing-glyph advance.
        var settings = TestFonts.Settings() with { Font = TestFonts.LatinOnly, Wrap = false };

        TextLayoutResult layout = TextLayout.Build(settings, "a汉b");

        Assert.Equal("ab", TestFonts.Lines(layout));
        Assert.Equal(3, layout.VisibleCharacterCount);
        float gap = layout.Glyphs[1].Rect.X - layout.Glyphs[0].Rect.X;
        Assert.True(gap > TestFonts.LatinOnly.GetAdvance('a', 32f) + TestFonts.LatinOnly.GetAdvance('汉', 32f) - 1f);
    }

    [Fact]
    public void A_fallback_face_draws_what_the_main_face_lacks()
    {
        // Text in a Latin-only face still shows Chinese when a fallback face has it.
        using var latin = new FontFace(new FontAsset("latin", File.ReadAllBytes(Path.Combine(TestFonts.RepositoryRoot, "tests", "Tindrel.Engine.Tests", "Text", "Fixtures", "WenQuanYiMicroHei-Latin.ttf"))))
        {
            Fallbacks = new[] { TestFonts.MicroHei },
        };

        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings() with { Font = latin }, "a汉");

        Assert.Equal("a汉", TestFonts.Lines(layout));
    }

    [Theory]
    [InlineData(12)]
    [InlineData(24)]
    [InlineData(33)]
    public void Best_fit_picks_the_largest_size_whose_layout_fits_the_box(int fitting)
    {
        // Best fit searches the size range for the biggest size that fits both across (with wrapping) and down.
        string text = "the quick brown fox jumps";
        var lines = TextLayout.Build(TestFonts.Settings(fitting) with { Wrap = false }, "the quick brown\nfox jumps");
        var settings = TestFonts.Settings(width: lines.PreferredWidth + 0.01f, height: lines.PreferredHeight + 0.01f) with { BestFit = true, MinSize = 8, MaxSize = 60 };

        TextLayoutResult layout = TextLayout.Build(settings, text);

        Assert.Equal(fitting, layout.FontSize);
        Assert.Equal(2, layout.LineCount);
    }

    [Fact]
    public void Best_fit_falls_back_to_the_minimum_size_when_nothing_fits()
    {
        // A box too small for any size in range still gets text, at the smallest size allowed.
        var settings = TestFonts.Settings(width: 5f, height: 5f) with { BestFit = true, MinSize = 9, MaxSize = 30 };

        TextLayoutResult layout = TextLayout.Build(settings, "too much text for this box");

        Assert.Equal(9f, layout.FontSize);
    }

    [Fact]
    public void An_empty_string_has_no_lines_and_no_size()
    {
        // Nothing to draw measures as nothing.
        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings(), string.Empty);

        Assert.Equal(0, layout.LineCount);
        Assert.Empty(layout.Glyphs);
        Assert.Equal(0f, layout.PreferredWidth);
        Assert.Equal(0f, layout.PreferredHeight);
    }
}
