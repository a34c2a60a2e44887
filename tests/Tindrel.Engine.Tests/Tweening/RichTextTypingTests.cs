using Tindrel.Engine.Tweening;

namespace Tindrel.Engine.Tests.Tweening;

public class RichTextTypingTests
{
    [Theory]
    [InlineData("abc", 2, "ab")]
    [InlineData("ab<color=#FF0000>cd</color>e", 2, "ab")]
    [InlineData("ab<color=#FF0000>cd</color>e", 3, "ab<color=#FF0000>c</color>")]
    [InlineData("ab<color=#FF0000>cd</color>e", 4, "ab<color=#FF0000>cd</color>")]
    [InlineData("ab<color=#FF0000>cd</color>e", 5, "ab<color=#FF0000>cd</color>e")]
    [InlineData("<color=#00FF00><color=#FF0000>x</color>y</color>", 1, "<color=#00FF00><color=#FF0000>x</color></color>")]
    [InlineData("a<b>c</color>", 3, "a<b")]
    [InlineData("雾岭渡口", 3, "雾岭渡")]
    [InlineData("😀x", 1, "😀")]
    public void Typing_reveals_visible_characters_and_keeps_tags_whole(string text, int visible, string expected)
    {
        // Tags never count as characters or get cut, and colours open at the cut are closed; other text (bad tags too) types as written.
        Assert.Equal(expected, new RichTextTyping(text).TextWithVisible(visible));
    }

    [Theory]
    [InlineData("ab<color=#FF0000>cd</color>e", 5)]
    [InlineData("a<b>c</color>", 13)]
    [InlineData("😀x", 2)]
    public void Visible_count_leaves_out_colour_tags(string text, int expected)
    {
        // Only well-formed colour tags are markup; everything else is visible.
        Assert.Equal(expected, new RichTextTyping(text).VisibleCount);
    }

    [Fact]
    public void Typing_over_old_text_shows_the_rest_of_it_until_overwritten()
    {
        // Characters not typed yet still show the text being replaced.
        Assert.Equal("xbcd", new RichTextTyping("xy", "abcd").TextWithVisible(1));
    }

    [Fact]
    public void A_typing_tween_types_at_an_even_pace_per_visible_character()
    {
        // Typing over 0.06 s per visible character shows one more character every 0.06 s, tags kept whole.
        World world = TestWorld.Create();
        string shown = "";
        string text = "<color=#FF0000>红</color>字ab";
        Tweens.TypeText(null, s => shown = s, text, 0.06f * 4);
        world.StepFrames(4, 1f / 60f);
        Assert.Equal("<color=#FF0000>红</color>", shown);
        world.StepFrames(4, 1f / 60f);
        Assert.Equal("<color=#FF0000>红</color>字", shown);
        world.StepFrames(8, 1f / 60f);
        Assert.Equal(text, shown);
    }
}
