/*
 * Checks how presses and releases that arrive between two polls are spread over frames so that
 * none is lost. Tests set PendingPress and PendingRelease on the scene's input, call Step for a
 * frame, and read the result through Shown or through a button's click count.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tests.UI;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.Input;

public class PointerEdgeTests
{
    private readonly UIScene _scene = new();

    private (bool Down, bool Pressed, bool Released) Shown() =>
        (_scene.World.Input.IsPointerDown, _scene.World.Input.PointerPressedThisFrame, _scene.World.Input.PointerReleasedThisFrame);

    [Fact]
    public void A_click_within_one_frame_is_pressed_that_frame_and_released_the_next()
    {
        // The pointer starts up, so the press must come first and the release has to wait a frame.
        _scene.Input.PendingPress = true;
        _scene.Input.PendingRelease = true;
        _scene.Step();
        Assert.Equal((true, true, false), Shown());

        _scene.Step();
        Assert.Equal((false, false, true), Shown());

        _scene.Step();
        Assert.Equal((false, false, false), Shown());
    }

    [Fact]
    public void A_release_and_a_new_press_within_one_frame_keep_their_order()
    {
        // Held, let go and pressed again between two polls: the frames show up, then down again.
        _scene.Press(_scene.Centre);
        // The pointer is already down here, so the same two flags mean release first, then press.
        _scene.Input.PendingRelease = true;
        _scene.Input.PendingPress = true;
        _scene.Step();
        Assert.Equal((false, false, true), Shown());

        _scene.Step();
        Assert.Equal((true, true, false), Shown());
    }

    [Fact]
    public void Two_clicks_in_successive_frames_both_reach_the_button()
    {
        EngineObject canvas = UIScene.Canvas();
        var button = UIScene.Box("button", canvas, Vector2.Zero, new Vector2(100, 60)).AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        _scene.Input.PointerPosition = _scene.Centre;

        // The second click arrives while the first one's release is still waiting, so edges must
        // queue.
        for (int i = 0; i < 2; i++)
        {
            _scene.Input.PendingPress = true;
            _scene.Input.PendingRelease = true;
            _scene.Step();
        }
        // At one edge per frame, two clicks need four frames; two have run, so three more are
        // enough.
        _scene.Step(3);

        Assert.Equal(2, clicks);
    }
}
