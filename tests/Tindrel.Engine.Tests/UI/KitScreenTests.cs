/*
 * Runs the shipped widget screen end to end: it loads the template from the content pack,
 * instantiates it in a scene with content, then drives it with scripted pointer input and stepped
 * frames. Control goes from setup to a look at the untouched state, then input, then the checks.
 * The fog check before the input has to stay ahead of the toggle click, which reverses it.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Samples;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class KitScreenTests
{
    [Fact]
    public void The_kit_screen_opens_from_the_pack_and_its_widgets_answer_the_pointer()
    {
        // The shipped widget sample builds without errors, draws every widget, plays its tween sequence, and its toggle (the fog filter), slider and list react.
        var log = new MemoryLogSink();
        // The sink is shared static state, so it is swapped before the scene exists, to catch
        // loading messages too, and put back in the finally block even when an assertion throws.
        ILogSink previous = EngineLog.Sink;
        EngineLog.Sink = log;
        try
        {
            var scene = new UIScene(withContent: true);
            ObjectTemplate template = scene.World.Content.LoadAsset<ObjectTemplate>("kit", "Kit")!;
            EngineObject kit = template.Instantiate();
            scene.Step();

            var demo = kit.GetComponent<KitDemo>()!;
            var dancer = (RectTransform)kit.Find("Widgets/Dancer")!.Transform;
            float dancerHome = dancer.AnchoredPosition.Y;
            scene.Step(20);
            Assert.True(dancer.AnchoredPosition.Y > dancerHome + 1f);
            Assert.True(demo.IsFogOn);
            var toggle = kit.Find("Widgets/Toggle")!.GetComponent<Toggle>()!;
            var slider = kit.Find("Widgets/Slider")!.GetComponent<Slider>()!;
            var content = (RectTransform)kit.Find("Widgets/Scroll/Content")!.Transform;
            // Local zero is the pivot, so this gives the true centre only for a rectangle with a
            // central pivot.
            Vector2 Centre(string path) => ((RectTransform)kit.Find(path)!.Transform).TransformPoint(Vector2.Zero);

            scene.Press(Centre("Widgets/Toggle/Box"));
            scene.Release();
            scene.Press(Centre("Widgets/Slider") + new Vector2(-100, 0));
            scene.Release();
            // Five steps of 30 each: the first passes the drag threshold and becomes the starting
            // point, so about 120 is scrolled by the release and the lower bound of 140 below
            // needs coasting.
            scene.Drag(Centre("Widgets/Scroll"), Centre("Widgets/Scroll") + new Vector2(0, 150), steps: 5);
            scene.Step(60);

            Assert.False(toggle.IsOn);
            Assert.False(demo.IsFogOn);
            Assert.True(demo.Sequence!.IsPlaying);
            Assert.Equal(0.25f, slider.Value, 2);
            // The list coasts on after the release and stops at its bottom at the latest (728 high in a 420 high view).
            Assert.InRange(content.AnchoredPosition.Y, 140f, 308.01f);
            Assert.NotEmpty(scene.World.DrawList.Triangles);
            Assert.DoesNotContain(log.Lines, line => line.Level >= LogLevel.Warning);
        }
        finally
        {
            EngineLog.Sink = previous;
        }
    }
}
