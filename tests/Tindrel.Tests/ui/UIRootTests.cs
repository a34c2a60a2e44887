/*
 * Checks the feedback elements of the UI root: top tip, floating text, middle text, tap ring and
 * touch blocker. Each test creates a UIWorld and takes an initialised root from it, then calls the
 * root or scripts the pointer and steps frames of 1/60 s to reach a chosen moment of an animation.
 * Expected texts have the form "text of " plus the key, which is the test host's answer to a
 * lookup.
 */
using System.Numerics;
using Tindrel.UI;

namespace Tindrel.Tests.UI;

public class UIRootTests
{
    [Fact]
    public void Top_tip_shows_the_language_text_of_its_key_and_restart_makes_no_difference()
    {
        // ShowTop and ShowTopID look the key up and put its text in the top line.
        UIWorld world = UIWorld.Create();
        UIRoot root = world.Root();

        root.ShowTop("K_Tip");
        Assert.Equal("text of K_Tip", root.topTopFloatText!.m_Text!.Text);
        root.ShowTopID("K_Other", false);
        Assert.Equal("text of K_Other", root.topTopFloatText.m_Text.Text);
        root.ShowTopID("K_Third", true);
        Assert.Equal("text of K_Third", root.topTopFloatText.m_Text.Text);
        // No frame has been stepped, so the animator must enter its state inside the call itself.
        Assert.Equal("Play", root.topTopFloatText._Animator!.CurrentStateName);
    }

    [Fact]
    public void Floating_text_sizes_its_box_and_rises_and_fades_over_five_seconds_on_restart()
    {
        // The box is the text's preferred size plus 50 each way; the rise goes to local Y 200 while box and text fade.
        UIWorld world = UIWorld.Create();
        UIRoot root = world.Root();

        root.ShowFloatingText("灯还亮着", restart: true);
        // The expected size is read from the label after its text is set, so the check holds
        // whatever the font measures.
        Vector2 expected = new(root.m_FloatingText!.PreferredWidth + 50f, root.m_FloatingText.PreferredHeight + 50f);
        Assert.Equal(expected, root.m_FloatingTrans!.SizeDelta);
        // 150 frames are 2.5 s, half of the five seconds, so rise and fade must both be strictly
        // between start and end.
        world.Step(150, 1f / 60f);

        Assert.InRange(root.m_FloatingTrans.LocalPosition.Y, 100f, 199f);
        Assert.InRange(root.m_FloatingBg!.Color.A, 0.01f, 0.99f);
        // 350 frames in all are about 5.8 s, past the end, so the final values must have been
        // reached and kept.
        world.Step(200, 1f / 60f);
        Assert.Equal(200f, root.m_FloatingTrans.LocalPosition.Y, 2);
        Assert.Equal(0f, root.m_FloatingText.Color.A, 3);
    }

    [Fact]
    public void Floating_text_without_restart_changes_the_text_but_leaves_a_finished_box_faded()
    {
        // restart = false does not replay the rise.
        UIWorld world = UIWorld.Create();
        UIRoot root = world.Root();
        root.ShowFloatingText("first", restart: true);
        // 320 frames are about 5.3 s, so the first rise has ended and the box is fully faded
        // before the next call.
        world.Step(320, 1f / 60f);

        root.ShowFloatingText("second, longer message", restart: false);
        // Ten frames give a wrongly replayed fade time to show itself as a visible box.
        world.Step(10);

        Assert.Equal("second, longer message", root.m_FloatingText!.Text);
        Assert.Equal(0f, root.m_FloatingBg!.Color.A, 3);
        root.ShowFloatingText("third", restart: true);
        world.Step();
        // Only one frame of the five seconds has passed, so a restarted box is still almost
        // opaque.
        Assert.True(root.m_FloatingBg.Color.A > 0.9f);
    }

    [Fact]
    public void Mid_text_shows_its_panel_until_closed_and_a_second_text_replaces_the_first()
    {
        // ShowMidText enables text, backdrop and close control; CloseMidText disables all three.
        UIWorld world = UIWorld.Create();
        UIRoot root = world.Root();

        root.ShowMidText("K_One");
        root.ShowMidText("K_Two");
        Assert.Equal("text of K_Two", root.m_MidText!.Text);
        Assert.True(root.m_MidText.Enabled && root.m_MidTextBg!.Enabled && root.m_MidTextClose!.Enabled);

        root.CloseMidText();
        // Joined with "or", the check fails if even one of the three is still enabled.
        Assert.False(root.m_MidText.Enabled || root.m_MidTextBg.Enabled || root.m_MidTextClose.Enabled);
    }

    [Fact]
    public void The_tap_ring_starts_hidden_and_jumps_to_each_new_tap_restarting_its_turn()
    {
        // One ring: each press moves it to the pointer and replays its 0.5 s animation from the start.
        UIWorld world = UIWorld.Create();
        UIRoot root = world.Root();
        var ring = root.m_ClickEffectTrans!;
        // The ring is hidden by a zero scale, so the scale is what tells the later checks whether
        // it is visible.
        Assert.Equal(Vector3.Zero, ring.LocalScale);

        world.Input.PointerPosition = new Vector2(100f, 100f);
        world.Input.PointerDown = true;
        world.Step();
        // The pointer has to be released here, or the second PointerDown would be a continued hold
        // and not a new press.
        world.Input.PointerDown = false;
        // With the press frame this makes 12 frames, 0.2 s of the 0.5 s animation, so the ring has
        // shrunk but not vanished.
        world.Step(11);
        Assert.Equal(new Vector2(100f - 568f, 100f - 320f), ring.AnchoredPosition);
        Assert.True(ring.LocalScale.X < 1f);

        world.Input.PointerPosition = new Vector2(900f, 500f);
        world.Input.PointerDown = true;
        world.Step();
        Assert.Equal(new Vector2(900f - 568f, 500f - 320f), ring.AnchoredPosition);
        // The ring was already shrinking, so a scale near 1 shows that the animation began again
        // and did not just move along.
        Assert.True(ring.LocalScale.X > 0.95f);
        world.Input.PointerDown = false;
        // 40 frames are about 0.67 s, longer than the whole animation, so the ring must be back at
        // zero.
        world.Step(40);
        Assert.Equal(0f, ring.LocalScale.X, 3);
    }

    [Fact]
    public void UI_touch_blocker_swallows_taps_while_active()
    {
        // m_UITouchGo active: nothing under it receives the tap.
        UIWorld world = UIWorld.Create();
        UIRoot root = world.Root();
        root.UITouchBlocked = true;
        world.Step();

        // The UI system is asked directly what lies under the screen centre; the blocker must be
        // the graphic it returns.
        var hit = Tindrel.Engine.UI.UISystem.Of(world.World).Raycast(new Vector2(568f, 320f));
        Assert.Same(root.m_UITouchGo, hit!.Value.Graphic.Object);
        root.UITouchBlocked = false;
        Assert.False(root.m_UITouchGo!.ActiveSelf);
    }
}
