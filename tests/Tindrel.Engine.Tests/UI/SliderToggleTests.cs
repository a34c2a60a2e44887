/*
 * Drives a slider and a toggle through scripted presses and moves, collecting their change events
 * in lists. Comparing the whole list at the end shows both the reported values and that no extra
 * event was raised, while the fill and the checkmark show that the visuals keep up.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class SliderToggleTests
{
    [Fact]
    public void Slider_follows_the_pointer_clamped_to_0_1_and_reports_each_change()
    {
        // A press sets the value under the pointer and a drag keeps following it, beyond the ends clamped; the fill follows.
        var scene = new UIScene();
        EngineObject sliderObject = UIScene.Box("slider", UIScene.Canvas(), Vector2.Zero, new Vector2(200, 20));
        var fill = (RectTransform)UIScene.Box("fill", sliderObject, Vector2.Zero, Vector2.Zero, image: false).Transform;
        var slider = sliderObject.AddComponent<Slider>();
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider is 200 wide, so 50 left of the centre is 50 / 200 = 0.25 and 50 right is
        // 0.75. The move to 400 is far past the end and gives 1.
        scene.Press(scene.Centre + new Vector2(-50, 0));
        scene.MoveTo(scene.Centre + new Vector2(50, 0));
        scene.MoveTo(scene.Centre + new Vector2(400, 0));
        scene.Release();
        // This moves the value and the fill but must add no fourth entry to the list.
        slider.SetValueWithoutNotify(0.5f);

        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, values);
        Assert.Equal(0.5f, slider.Value);
        Assert.Equal(0.5f, fill.AnchorMax.X);
    }

    [Fact]
    public void Toggle_flips_on_click_shows_its_checkmark_and_reports_the_state()
    {
        // Each click flips the state and raises the change; a non-interactable toggle stays as it is.
        var scene = new UIScene();
        EngineObject toggleObject = UIScene.Box("toggle", UIScene.Canvas(), Vector2.Zero, new Vector2(40, 40));
        var check = UIScene.Box("check", toggleObject, Vector2.Zero, new Vector2(30, 30)).GetComponent<Image>()!;
        var toggle = toggleObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);
        // Assigning the checkmark is enough to hide it, because the toggle starts off.
        Assert.False(check.Enabled);

        scene.Press(scene.Centre);
        scene.Release();
        Assert.True(check.Enabled);
        scene.Press(scene.Centre);
        scene.Release();
        // The third click comes after this, so the list must stay at two entries.
        toggle.Interactable = false;
        scene.Press(scene.Centre);
        scene.Release();

        Assert.Equal(new[] { true, false }, states);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }
}
