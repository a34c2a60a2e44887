/*
 * Checks the step from a finished text layout to quads in a draw list. The tests build a layout,
 * pass it through Draw and compare the quads with glyph data, font metrics or a second layout. Y
 * grows upwards: the top of a box is YMax, and lower lines have smaller values. The alignment
 * tests pair quads by index, which works because both layouts hold the same text.
 */
using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Text;

namespace Tindrel.Engine.Tests.Text;

public class TextLayoutResultTests
{
    /// <summary>
    /// Fills in neutral arguments for AddTo: no transform, no clip, a white tint and -1, which sets
    /// no limit on the characters drawn.
    /// </summary>
    private static DrawList Draw(TextLayoutResult layout, RectF box, int maxVisibleCharacters = -1, Matrix3x2? toScreen = null, RectF? clip = null)
    {
        var drawList = new DrawList();
        layout.AddTo(drawList, toScreen ?? Matrix3x2.Identity, box, Color.White, clip, maxVisibleCharacters);
        return drawList;
    }

    /// <summary>
    /// "ab cd" has five visible characters but four quads. A limit of 3 is used up by a, b and the
    /// space and gives 2 quads, and 4 adds the c. In the tagged case, 3 reaches a, b and c because
    /// the tags use up nothing.
    /// </summary>
    [Theory]
    [InlineData("ab cd", -1, 4)]
    [InlineData("ab cd", 0, 0)]
    [InlineData("ab cd", 2, 2)]
    [InlineData("ab cd", 3, 2)]
    [InlineData("ab cd", 4, 3)]
    [InlineData("ab cd", 99, 4)]
    [InlineData("<color=#FF0000>ab</color>cd", 3, 3)]
    [InlineData("汉字\n漢字", 3, 3)]
    public void Max_visible_characters_draws_only_the_first_characters(string text, int maxVisible, int quads)
    {
        // A typing effect shows the first N visible characters; spaces count, tags and line breaks do not.
        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings(), text);

        DrawList drawList = Draw(layout, new RectF(0, 0, 1000, 1000), maxVisible);

        Assert.Equal(quads, drawList.Quads.Count);
    }

    [Fact]
    public void Quads_carry_the_glyph_page_uvs_and_clip_through_the_transform()
    {
        // Each glyph becomes one quad on its atlas page, placed by the local-to-screen transform.
        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings(), "字");
        var box = new RectF(10, 20, 300, 100);
        var clip = new RectF(0, 0, 50, 50);
        // With these matrices the left factor applies first, so points are doubled and then moved.
        // The reverse order would double the offset as well.
        Matrix3x2 toScreen = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(5f, 7f);

        DrawQuad quad = Assert.Single(Draw(layout, box, toScreen: toScreen, clip: clip).Quads);

        TextGlyph glyph = layout.Glyphs[0];
        // Glyph rectangles are measured from the top-left corner of the box. Here that is (10,
        // 120), which the transform takes to (25, 247).
        Vector2 anchor = new(box.X, box.YMax);
        Assert.Same(glyph.Page, quad.Texture);
        Assert.Equal(Vector2.Transform(anchor + glyph.Rect.Min, toScreen), quad.BottomLeft);
        Assert.Equal(Vector2.Transform(anchor + glyph.Rect.Max, toScreen), quad.TopRight);
        Assert.Equal(glyph.Uv.Min, quad.UvMin);
        Assert.Equal(glyph.Uv.Max, quad.UvMax);
        // The clip arrives unchanged although the quad was scaled and moved, so it is given in
        // screen coordinates.
        Assert.Equal(clip, quad.Clip);
    }

    [Fact]
    public void Top_left_text_starts_at_the_box_corner_and_sits_below_its_top()
    {
        // The first line's baseline is one ascent below the top, and glyphs stay within the first line (to a pixel of rounding).
        TextLayoutResult layout = TextLayout.Build(TestFonts.Settings(), "Hg");
        var box = new RectF(0, 0, 400, 200);

        DrawList drawList = Draw(layout, box);

        float baseline = box.YMax - TestFonts.MicroHei.GetVerticalMetrics(32f).Ascent;
        Assert.All(drawList.Quads, q => Assert.True(q.TopLeft.Y <= box.YMax && q.BottomLeft.Y >= box.YMax - layout.LineHeight - 1f));
        // H stands on the baseline, so its bottom edge lies within a pixel of it, while the tail
        // of g in the next quad must reach below.
        Assert.True(drawList.Quads[0].BottomLeft.Y >= baseline - 1f && drawList.Quads[0].BottomLeft.Y <= baseline + 1f);
        Assert.True(drawList.Quads[1].BottomLeft.Y < baseline);
        // Leaves room for the blank margin a glyph may have on its left side.
        Assert.InRange(drawList.Quads[0].BottomLeft.X, 0f, 5f);
    }

    [Theory]
    [InlineData(HorizontalTextAlignment.Left, 0f)]
    [InlineData(HorizontalTextAlignment.Center, 0.5f)]
    [InlineData(HorizontalTextAlignment.Right, 1f)]
    public void Horizontal_alignment_shifts_each_line_by_its_share_of_the_free_width(HorizontalTextAlignment alignment, float share)
    {
        // Centred lines move by half the room left in the box, right-aligned ones by all of it, line by line.
        var box = new RectF(0, 0, 500, 300);
        // The free width below is worked out from the box, so the layout gets the same width
        // instead of the default 1000.
        TextSettings left = TestFonts.Settings(width: box.Width);
        TextLayoutResult reference = TextLayout.Build(left, "abc\nabcdef");
        TextLayoutResult aligned = TextLayout.Build(left with { HorizontalAlignment = alignment }, "abc\nabcdef");
        // Each line is measured in a layout of its own, because PreferredWidth is one figure for a
        // whole layout and could not give both.
        float shortLine = TextLayout.Build(left, "abc").PreferredWidth;
        float longLine = TextLayout.Build(left, "abcdef").PreferredWidth;

        IReadOnlyList<DrawQuad> a = Draw(reference, box).Quads;
        IReadOnlyList<DrawQuad> b = Draw(aligned, box).Quads;

        // Quad 0 starts "abc" and quad 3 starts "abcdef", since the line break adds no quad. If
        // the short line were 50 wide, centring would move it by 0.5 * (500 - 50) = 225.
        Assert.Equal(share * (box.Width - shortLine), b[0].BottomLeft.X - a[0].BottomLeft.X, 3);
        Assert.Equal(share * (box.Width - longLine), b[3].BottomLeft.X - a[3].BottomLeft.X, 3);
        Assert.Equal(a[0].BottomLeft.Y, b[0].BottomLeft.Y, 3);
    }

    [Theory]
    [InlineData(VerticalTextAlignment.Top, 0f)]
    [InlineData(VerticalTextAlignment.Middle, 0.5f)]
    [InlineData(VerticalTextAlignment.Bottom, 1f)]
    public void Vertical_alignment_shifts_the_block_by_its_share_of_the_free_height(VerticalTextAlignment alignment, float share)
    {
        // The block of lines moves down by half the spare height when centred and all of it at the bottom.
        var box = new RectF(0, 0, 500, 300);
        TextSettings top = TestFonts.Settings(width: box.Width);
        TextLayoutResult reference = TextLayout.Build(top, "甲\n乙");
        TextLayoutResult aligned = TextLayout.Build(top with { VerticalAlignment = alignment }, "甲\n乙");

        IReadOnlyList<DrawQuad> a = Draw(reference, box).Quads;
        IReadOnlyList<DrawQuad> b = Draw(aligned, box).Quads;

        // The settings keep their default height of 1000 while the box is 300 high, so the shift
        // has to follow the box given to AddTo.
        float free = box.Height - reference.PreferredHeight;
        // Negative because moving down lowers Y. For a block 80 high, 220 is free and the middle
        // case shifts by -110. Both lines move by the same amount, which keeps their spacing.
        Assert.Equal(-share * free, b[0].BottomLeft.Y - a[0].BottomLeft.Y, 3);
        Assert.Equal(-share * free, b[1].BottomLeft.Y - a[1].BottomLeft.Y, 3);
        Assert.Equal(a[0].BottomLeft.X, b[0].BottomLeft.X, 3);
    }
}
