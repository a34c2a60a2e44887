using System.Numerics;
using System.Runtime;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_images_labels_groups_masks_and_nested_canvases_allocates_nothing()
    {
        // Once a screen has settled, its frames, tweens included, make no garbage: nothing for the collector to stop the game for.
        var scene = new UIScene(withContent: true);
        EngineObject canvas = UIScene.Canvas();
        EngineObject panel = UIScene.Box("panel", canvas, Vector2.Zero, new Vector2(400, 300));
        panel.AddComponent<RectMask>();
        panel.AddComponent<CanvasGroup>().Alpha = 0.8f;
        for (int i = 0; i < 20; i++)
        {
            UIScene.Box("image" + i, panel, new Vector2(i * 10, 0), new Vector2(30, 30));
        }
        EngineObject text = UIScene.Box("label", canvas, new Vector2(0, 200), new Vector2(300, 60), image: false);
        text.AddComponent<Label>().Text = "灯笼 on the water";
        EngineObject popup = UIScene.Box("popup", panel, Vector2.Zero, new Vector2(100, 100));
        Canvas nested = popup.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 5;
        ((RectTransform)panel.Transform).AnchorMoveYTo(40f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        scene.Step(5);

        // A collection set off by the test runner's own threads during the measured frames moves this
        // thread's byte count, so none may start while measuring.
        Assert.True(GC.TryStartNoGCRegion(16 * 1024 * 1024));
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
        {
            GC.EndNoGCRegion();
        }

        Assert.Equal(0, allocated);
        Assert.NotEmpty(scene.World.DrawList.Quads);
    }
}
