/*
 * Pins down how TextLayout.Build treats colour markup. Well-formed tags set the colour of the
 * glyphs they enclose and leave the count, width and drawn text as they are for the plain string,
 * while other markup stays literal. The last test carries a layout on through AddTo to the colours
 * in the draw list. TestFonts.Settings supplies a new glyph cache per call, and tests vary the
 * settings through with-copies.
 */
using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Text;

namespace Tindrel.Engine.Tests.Text;

public class RichTextTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Theory]
    [InlineData("<color=#FF0000>red</color> ok", "red ok")]
    [InlineData("<COLOR=#ff0000>red</Color> ok", "red ok")]
    [InlineData("<color=#00FF0080>半透明</color>的字", "半透明的字")]
    [InlineData("a<color=#FF0000>b<color=#00FF00>c</color>d</color>e", "abcde")]
    public void Colour_tags_are_neither_drawn_nor_counted_nor_measured(string rich, string plain)
    {
        // Tags vanish from the text: visible characters and preferred width are those of the plain string.
        TextSettings settings = TestFonts.Settings() with { Wrap = false };

        TextLayoutResult tagged = TextLayout.Build(settings, rich);
        TextLayoutResult untagged = TextLayout.Build(settings, plain);

        Assert.Equal(plain.Length, tagged.VisibleCharacterCount);
        Assert.Equal(untagged.PreferredWidth, tagged.PreferredWidth, 3);
        // Spaces count as visible characters but produce no glyph, so they are taken out of the
        // expected text: "red ok" counts 6 and compares as "redok".
        Assert.Equal(plain.Replace(" ", string.Empty, StringComparison.Ordinal), TestFonts.Lines(tagged));
    }

    [Fact]
    public void Tags_colour_the_glyphs_they_enclose_and_nest()
    {
        // Each glyph takes the innermost open colour (alpha included), and white outside any tag.
        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings(), "a<color=#FF0000>b<color=#00FF0080>c</color>d</color>e");

        Color[] colors = layout.Glyphs.Select(g => g.Color).ToArray();

        // Closing a tag brings back the colour around it, so d is red again after c. The 80 in the
        // inner tag is hexadecimal for 128, hence the alpha.
        Assert.Equal(new[] { Color.White, Red, new Color(0f, 1f, 0f, 128f / 255f), Red, Color.White }, colors);
    }

    /// <summary>
    /// The cases are an unsupported tag, a colour name, five hex digits, a closing tag with nothing
    /// open and an opening tag that never ends.
    /// </summary>
    [Theory]
    [InlineData("<b>x</b>")]
    [InlineData("<color=red>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("x</color>")]
    [InlineData("<color=#FF0000 x")]
    public void Unknown_or_malformed_tags_are_drawn_as_text(string text)
    {
        // Only well-formed colour tags are markup; anything else is shown exactly as written.
        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings() with { Wrap = false }, text);

        Assert.Equal(text.Length, layout.VisibleCharacterCount);
        Assert.Equal(text.Replace(" ", string.Empty, StringComparison.Ordinal), TestFonts.Lines(layout));
        Assert.All(layout.Glyphs, g => Assert.Equal(Color.White, g.Color));
    }

    [Fact]
    public void Rich_text_off_draws_tags_as_typed()
    {
        // With rich text disabled, markup is ordinary text.
        const string Text = "<color=#FF0000>x</color>";

        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings() with { RichText = false }, Text);

        Assert.Equal(Text.Length, layout.VisibleCharacterCount);
    }

    [Fact]
    public void Drawn_colour_is_the_tint_times_the_tag_colour()
    {
        // The graphic's tint multiplies each glyph's rich colour.
        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings(), "a<color=#FF000080>b</color>");
        var drawList = new DrawList();
        var tint = new Color(0.5f, 0.5f, 0.5f, 0.5f);

        layout.AddTo(drawList, Matrix3x2.Identity, new RectF(0, 0, 1000, 1000), tint);

        // Quad 0 is the untagged a, whose white leaves the tint unchanged. For b, red stays at
        // 0.5, green and blue fall to 0, and alpha becomes about 0.25.
        Assert.Equal(tint, drawList.Quads[0].Color);
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f * 128f / 255f), drawList.Quads[1].Color);
    }
}
