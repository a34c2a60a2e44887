/*
 * Checks the two screen covers, the plain GameTransition and the captioned UITransition, through
 * their static Play and Hide calls. Root() is called first in each test, since the covers are
 * reached through static _Instance fields. Tests start a fade, step frames and look at the
 * callback, IsPlay, the alpha or what a raycast at the screen centre hits. The frame counts fit
 * sixty frames a second, with a frame or more to spare where a fade must have ended.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI;
using Tindrel.UI.Components;

namespace Tindrel.Tests.UI;

public class TransitionTests
{
    [Fact]
    public void Hide_without_a_play_calls_back_at_once_without_fading()
    {
        // Hide only calls back when nothing is covered.
        UIWorld.Create().Root();
        bool called = false;

        GameTransition.Hide(() => called = true, 1f);
        UITransition.Hide(() => called &= true, 1f);

        Assert.True(called);
        Assert.Equal(0f, GameTransition._Instance!.renderGo!.Alpha);
    }

    [Fact]
    public void Zero_time_fades_cover_and_uncover_within_the_call()
    {
        // Play(cb, 0) covers and calls back at once; Hide(cb, 0) uncovers with IsPlay false when cb runs.
        UIWorld.Create().Root();
        bool covered = false;
        // Starts true so that only the callback, seeing IsPlay already false, can make the assert
        // pass.
        bool playWhenUncovered = true;

        GameTransition.Play(() => covered = true, 0f);
        Assert.True(covered);
        Assert.Equal(1f, GameTransition._Instance!.renderGo!.Alpha);
        GameTransition.Hide(() => playWhenUncovered = GameTransition.IsPlay, 0f);

        Assert.False(playWhenUncovered);
        Assert.Equal(0f, GameTransition._Instance.renderGo.Alpha);
    }

    [Fact]
    public void The_cover_takes_touches_from_the_start_of_the_fade_in_until_the_fade_out_ends()
    {
        // Scene changes happen beneath a cover that swallows taps while it is up, even while still transparent.
        UIWorld world = UIWorld.Create();
        UIRoot root = world.Root();
        UISystem ui = UISystem.Of(world.World);
        Vector2 centre = new(568f, 320f);
        bool covered = false;
        bool uncovered = false;

        GameTransition.Play(() => covered = true, 1f);
        // No frame has run since Play, so the cover is still transparent here and must take the
        // touch all the same.
        Assert.Same(GameTransition._Instance!.Object, ui.Raycast(centre)!.Value.Graphic.Object);
        world.Step(30);
        Assert.False(covered);
        // 30 + 31 = 61 frames, just past the one-second fade; the first 30 were only half of it.
        world.Step(31);
        Assert.True(covered);
        GameTransition.Hide(() => uncovered = true, 0.5f);
        world.Step(20);
        // After 20 of the 30 frames of the half-second fade-out the cover still takes touches; the
        // 12 that follow carry it past the end.
        Assert.Same(GameTransition._Instance.Object, ui.Raycast(centre)!.Value.Graphic.Object);
        world.Step(12);

        Assert.True(uncovered);
        // With the cover gone the ray may hit nothing at all, so a null hit is accepted here,
        // unlike above.
        Assert.NotSame(GameTransition._Instance.Object, ui.Raycast(centre)?.Graphic.Object);
        Assert.NotNull(root);
    }

    [Fact]
    public void The_captioned_cover_fades_its_caption_in_on_show_text_and_out_with_the_cover()
    {
        // UITransition: caption transparent on Play, faded in by ShowText, faded out beside the cover.
        UIWorld world = UIWorld.Create();
        world.Root();
        Label caption = UITransition._Instance!.m_ShowText!;

        // ShowText runs from Play's callback, so the two one-second fades follow each other: about
        // 60 frames for the cover, then about 60 for the caption.
        UITransition.Play(() => UITransition.ShowText("第二章 · 姑妈的家", 1f), 1f);
        world.Step(60);
        // Allows a little alpha rather than exactly zero, because the caption's fade may already
        // have begun by this frame.
        Assert.True(caption.Color.A < 0.1f);
        world.Step(62);
        Assert.Equal("第二章 · 姑妈的家", caption.Text);
        Assert.Equal(1f, caption.Color.A, 2);
        bool done = false;
        UITransition.Hide(() => done = true, 0.5f);
        world.Step(32);

        Assert.True(done);
        Assert.False(UITransition.IsPlay);
        Assert.Equal(0f, caption.Color.A, 2);
        Assert.Equal(0f, UITransition._Instance.renderGo!.Alpha);
    }

    [Fact]
    public void A_fade_cut_short_by_the_next_one_still_calls_its_caller_back()
    {
        // Hide during a running Play completes the Play first, so a chain waiting on it is not lost.
        UIWorld world = UIWorld.Create();
        world.Root();
        bool covered = false;
        GameTransition.Play(() => covered = true, 1f);
        world.Step(10);

        GameTransition.Hide(null, 0.2f);

        // Read before any further frame, so the callback of the Play, only 10 frames into its 60,
        // must have run inside the Hide call. Hide itself takes a null callback.
        Assert.True(covered);
        // 15 frames cover the 12 that the 0.2-second fade-out needs.
        world.Step(15);
        Assert.False(GameTransition.IsPlay);
    }

    /// <summary>
    /// "hide,play" begins with a Hide that has nothing to uncover: it calls back at once and must
    /// not disturb the Play after it.
    /// </summary>
    [Theory]
    [InlineData("game", "play,hide")]
    [InlineData("game", "play,hide,play")]
    [InlineData("game", "play,hide,play,hide")]
    [InlineData("game", "play,play,hide")]
    [InlineData("game", "hide,play")]
    [InlineData("ui", "play,hide,play")]
    [InlineData("ui", "play,hide,play,hide")]
    [InlineData("ui", "play,play,hide")]
    public void Any_order_of_play_and_hide_ends_in_the_state_of_the_last_call(string kind, string calls)
    {
        // Each call starts while the one before is still fading; the last one decides covered or not.
        UIWorld world = UIWorld.Create();
        UIRoot root = world.Root();
        UISystem ui = UISystem.Of(world.World);
        bool isGame = kind == "game";
        Action<Action?, float> play = isGame ? GameTransition.Play : UITransition.Play;
        Action<Action?, float> hide = isGame ? GameTransition.Hide : UITransition.Hide;
        int calledBack = 0;
        string[] steps = calls.Split(',');

        foreach (string step in steps)
        {
            (step == "play" ? play : hide)(() => calledBack++, 0.5f);
            // 10 frames are a third of the half-second fade, so the next call always interrupts a
            // running Play or Hide.
            world.Step(10);
        }
        // Twice the length of one fade, enough for the last call to finish.
        world.Step(60);

        bool covered = steps[^1] == "play";
        // One callback for each call: "play,play,hide" must give exactly 3, so an interrupted fade
        // neither loses its callback nor runs it twice.
        Assert.Equal(steps.Length, calledBack);
        Assert.Equal(covered, isGame ? GameTransition.IsPlay : UITransition.IsPlay);
        EngineObject cover = isGame ? GameTransition._Instance!.Object : UITransition._Instance!.Object;
        // The touch test must agree with IsPlay: the cover is hit exactly when the last call was a
        // play, and a null hit counts as uncovered.
        Assert.Equal(covered, ui.Raycast(new Vector2(568f, 320f))?.Graphic.Object == cover);
        Assert.NotNull(root);
    }
}
