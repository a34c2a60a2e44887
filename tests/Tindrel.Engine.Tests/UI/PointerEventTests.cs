using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class PointerEventTests
{
    private static (UIScene Scene, PointerTrace Trace, EngineObject Panel) TracedPanel()
    {
        var scene = new UIScene();
        EngineObject panel = UIScene.Box("panel", UIScene.Canvas(), Vector2.Zero, new Vector2(400, 300));
        var trace = panel.AddComponent<PointerTrace>();
        UIScene.Box("icon", panel, Vector2.Zero, new Vector2(50, 50));
        return (scene, trace, panel);
    }

    [Fact]
    public void A_press_and_release_in_place_is_a_click_on_the_nearest_handler_above_the_graphic()
    {
        // The icon has no handler of its own, so its parent panel receives the events.
        var (scene, trace, _) = TracedPanel();

        scene.Press(scene.Centre);
        scene.MoveTo(scene.Centre + new Vector2(5, 0));
        scene.Release();

        Assert.Equal(new[] { "panel:potential", "panel:down", "panel:up", "panel:click" }, trace.Log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_reports_each_frames_delta_and_cancels_the_click()
    {
        // Begin drag once the pointer is more than the threshold from the press, a drag per moving frame, then up and end; no click.
        var (scene, trace, _) = TracedPanel();
        Vector2 start = scene.Centre;

        scene.Press(start);
        scene.MoveTo(start + new Vector2(6, 0));
        scene.MoveTo(start + new Vector2(16, 0));
        scene.MoveTo(start + new Vector2(16, 0));
        scene.MoveTo(start + new Vector2(16, -30));
        scene.Release();

        Assert.Equal(
            new[] { "panel:potential", "panel:down", "panel:begin", "panel:drag(10,0)", "panel:drag(0,-30)", "panel:up", "panel:end" },
            trace.Log);
    }

    [Fact]
    public void A_drag_ending_outside_every_graphic_still_ends_on_its_receiver()
    {
        // The drag's receiver is fixed at the press; leaving the panel does not cut the drag short.
        var (scene, trace, _) = TracedPanel();

        scene.Drag(scene.Centre, new Vector2(5, 5), steps: 2);

        Assert.Equal("panel:end", trace.Log[^1]);
        Assert.DoesNotContain("panel:click", trace.Log);
    }

    [Fact]
    public void Drag_events_go_to_the_nearest_drag_handler_while_clicks_stay_with_the_nearest_click_handler()
    {
        // A button inside a draggable panel: a drag started on the button moves the panel, a tap clicks the button.
        var (scene, trace, panel) = TracedPanel();
        EngineObject buttonObject = UIScene.Box("button", panel, new Vector2(100, 0), new Vector2(80, 40));
        int clicks = 0;
        buttonObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Vector2 onButton = scene.Centre + new Vector2(100, 0);

        scene.Press(onButton);
        scene.Release();
        scene.Drag(onButton, onButton + new Vector2(0, 60), steps: 3);

        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "panel:potential", "panel:potential", "panel:begin", "panel:drag(0,20)", "panel:drag(0,20)", "panel:drag(0,20)", "panel:end" }, trace.Log);
    }

    [Fact]
    public void An_active_touch_blocker_swallows_presses_and_clicks_until_it_goes()
    {
        // While a blocker is active nothing under the pointer is pressed or clicked; once it is inactive the pointer works again.
        var (scene, trace, _) = TracedPanel();
        var blockerObject = new EngineObject("blocker");
        blockerObject.AddComponent<TouchBlocker>();

        scene.Press(scene.Centre);
        scene.Release();
        Assert.True(scene.UI.IsPointerBlocked);
        Assert.Empty(trace.Log);

        blockerObject.SetActive(false);
        scene.Press(scene.Centre);
        scene.Release();

        Assert.False(scene.UI.IsPointerBlocked);
        Assert.Contains("panel:click", trace.Log);
    }

    [Fact]
    public void A_blocker_that_appears_during_a_press_swallows_the_click()
    {
        // A press that began before the blocker came up does not turn into a click under it.
        var (scene, trace, _) = TracedPanel();

        scene.Press(scene.Centre);
        scene.UI.IsPointerBlocked = true;
        scene.Release();

        Assert.DoesNotContain("panel:click", trace.Log);
        Assert.Contains("panel:up", trace.Log);
    }
}
