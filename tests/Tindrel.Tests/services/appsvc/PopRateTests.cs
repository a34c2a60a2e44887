/*
 * Drives the rating pop-up Pop_Rate from opening to submit or close by calling its button handlers
 * directly. NewWorld copies the overlay templates and sets the system language before anything
 * opens, and Open then creates the pop-up and steps two frames. Submitted star counts land in a
 * list through the callback, while the overlay's childList and root show whether the pop-up has
 * gone.
 */
using Newtonsoft.Json;
using Tindrel.Account.RealName;
using Tindrel.Engine.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.AppSvc;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.AppSvc;

public class PopRateTests
{
    private static CoreWorld NewWorld(SystemLanguage language = SystemLanguage.English)
    {
        CoreWorld world = CoreWorld.Create(JsonConvert.SerializeObject(new { db = 500, channelName = "TapTap" }));
        OverlayContent.CopyInto(world);
        world.World.App.SystemLanguage = language;
        return world;
    }

    private static Pop_Rate Open(CoreWorld world, List<int> answers)
    {
        Pop_Rate pop = Pop_Rate.OpenRate(answers.Add)!;
        // The scale test relies on this wait being short: after two frames the opening animation
        // must still be at 0.1 to two decimals.
        world.World.StepFrames(2);
        return pop;
    }

    /// <summary>
    /// Draws the stars as text, "*" for m_color2 and "." for m_color1, so three lit stars read
    /// "***..". A star in neither colour gives "?" and fails the comparison instead of passing as
    /// unlit.
    /// </summary>
    private static string Colours(Pop_Rate pop) =>
        string.Concat(pop.m_StarImgs.Select(s => s.Color == pop.m_color2 ? "*" : s.Color == pop.m_color1 ? "." : "?"));

    [Fact]
    public void Tapped_stars_light_up_to_the_tap_and_submit_passes_their_count()
    {
        // Star 3 lights stars 1 to 3; tapping star 1 afterwards leaves one; submit hands over the last count and leaves the overlay.
        CoreWorld world = NewWorld();
        var answers = new List<int>();
        Pop_Rate pop = Open(world, answers);
        Assert.Equal(".....", Colours(pop));
        Assert.False(pop.m_RateBtn!.ActiveSelf);

        // The handler takes a zero-based index while the callback gets a count: index 2 lights
        // three stars, and index 0 later submits 1.
        pop.Btn_Star(2);
        Assert.Equal("***..", Colours(pop));
        Assert.True(pop.m_RateBtn.ActiveSelf);
        pop.Btn_Star(0);
        Assert.Equal("*....", Colours(pop));
        pop.Btn_Rate();
        world.World.StepFrames(1);

        Assert.Equal(new[] { 1 }, answers);
        Assert.False(pop.IsAlive());
        Assert.Empty(Authentication_Flow.childList);
    }

    [Fact]
    public void Submitting_without_a_star_passes_none_and_closing_passes_nothing()
    {
        // Submit before any tap gives 0 stars; the close button calls no callback.
        CoreWorld world = NewWorld();
        var submitted = new List<int>();
        // The submit button is hidden until a star is tapped, so the handler is called directly
        // here; it still has to answer, with 0.
        Open(world, submitted).Btn_Rate();
        var closed = new List<int>();
        Pop_Rate second = Open(world, closed);
        // A star is chosen before closing, so the empty list shows that a pending choice is
        // dropped and not submitted.
        second.Btn_Star(4);
        second.Btn_Close();
        world.World.StepFrames(1);

        Assert.Equal(new[] { 0 }, submitted);
        Assert.Empty(closed);
        Assert.False(second.IsAlive());
        Assert.Empty(Authentication_Flow.childList);
        // With no pop-up left, the overlay's own root object must be switched off too, not just
        // emptied.
        Assert.False(Authentication_Flow.root!.m_root!.ActiveSelf);
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Rate us", "Tap a star to rate ~", "Submit")]
    [InlineData(SystemLanguage.French, "Rate us", "Tap a star to rate ~", "Submit")]
    [InlineData(SystemLanguage.Japanese, "Rate us", "Tap a star to rate ~", "Submit")]
    [InlineData(SystemLanguage.ChineseTraditional, "為我們評分", "您的鼓勵,是我們無限的動力~", "提交")]
    [InlineData(SystemLanguage.ChineseSimplified, "为我们评分", "你的鼓励，是我们前行的动力~", "提交")]
    public void The_texts_follow_the_system_language(SystemLanguage language, string title, string info, string submit)
    {
        // Other languages read English; simplified Chinese keeps the template's title and line and only sets the submit label.
        CoreWorld world = NewWorld(language);
        Pop_Rate pop = Open(world, new List<int>());

        Assert.Equal((title, info, submit), (pop.m_Title!.Text, pop.m_Info!.Text, pop.m_RateText!.Text));
    }

    [Fact]
    public void The_pop_up_scales_in_from_a_tenth_to_its_size()
    {
        // The opening starts at 0.1 and settles at the template's scale after about half a second.
        CoreWorld world = NewWorld();
        Pop_Rate pop = Open(world, new List<int>());
        Transform node = pop.m_PopOpenTweenNode!;
        Assert.Equal(0.1f, node.LocalScale.X, 2);
        // With the two frames from Open this makes 42, or 0.7 s at 60 a second, which is past the
        // half-second animation.
        world.World.StepFrames(40);

        Assert.Equal(1f, node.LocalScale.X, 3);
        Assert.True(world.Logged("Pop Rate anim"));
    }
}
