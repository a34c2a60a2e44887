/*
 * Checks that picking, drawing and clicking agree on which graphic is in front. The helpers build
 * canvases and image boxes in code, and each test creates its world first, because the objects are
 * built without being handed one. Picking is queried directly from the UI system, whereas the draw
 * list and the clicks only come about through stepping the world. Expected positions rest on a
 * 1136 by 640 screen, whose centre is (568, 320).
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Input;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class PickingTests
{
    /// <summary>
    /// The new rectangle is placed relative to its parent's centre, since the anchors are left at
    /// their defaults. The Image is what makes the box both drawable and pickable.
    /// </summary>
    private static EngineObject Box(string name, EngineObject parent, Vector2 position, Vector2 size)
    {
        var obj = new EngineObject(name, typeof(RectTransform));
        obj.SetParent(parent, keepWorldPlacement: false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        obj.AddComponent<Image>();
        return obj;
    }

    private static EngineObject Canvas(int order)
    {
        var obj = new EngineObject("canvas" + order, typeof(RectTransform));
        obj.AddComponent<Canvas>().SortingOrder = order;
        return obj;
    }

    [Fact]
    public void Raycast_all_lists_hits_front_to_back_across_canvases()
    {
        // Later siblings draw over earlier ones, and higher sorting orders over lower; picking follows the same order.
        World world = TestWorld.Create();
        // The higher canvas is created first, so a result in plain creation order would fail the
        // test.
        EngineObject high = Canvas(5);
        EngineObject low = Canvas(0);
        Box("back", low, Vector2.Zero, new Vector2(200, 200));
        Box("front", low, Vector2.Zero, new Vector2(100, 100));
        Box("overlay", high, Vector2.Zero, new Vector2(50, 50));
        // This box is the largest and the last sibling on the top canvas, so it would head both
        // hit lists if RaycastTarget were not respected.
        EngineObject off = Box("ignored", high, Vector2.Zero, new Vector2(300, 300));
        off.GetComponent<Image>()!.RaycastTarget = false;

        var centre = new Vector2(world.Window.ScreenWidth / 2f, world.Window.ScreenHeight / 2f);
        var hits = UISystem.Of(world).RaycastAll(centre);

        Assert.Equal(new[] { "overlay", "front", "back" }, hits.Select(h => h.Graphic.Name));
        // At 40 units right of the centre the point is outside the overlay, which reaches 25, but
        // still inside the front box, which reaches 50.
        Assert.Equal(new[] { "front", "back" }, UISystem.Of(world).RaycastAll(centre + new Vector2(40, 0)).Select(h => h.Graphic.Name));
    }

    [Fact]
    public void Draw_list_follows_canvas_order_then_tree_order()
    {
        // The draw list holds quads back to front in the same order picking uses.
        World world = TestWorld.Create();
        EngineObject high = Canvas(1);
        EngineObject low = Canvas(0);
        Box("a", high, Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!.Color = new(1, 0, 0);
        Box("b", low, Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!.Color = new(0, 1, 0);
        world.Step(0.016f);
        Assert.Equal(2, world.DrawList.Quads.Count);
        Assert.Equal(1f, world.DrawList.Quads[0].Color.G);
        Assert.Equal(1f, world.DrawList.Quads[1].Color.R);
        // The first quad is the 10 by 10 box of the lower canvas, centred on the screen: 568 - 5 =
        // 563 and 320 - 5 = 315.
        Assert.Equal(new Vector2(563, 315), world.DrawList.Quads[0].BottomLeft);
    }

    [Fact]
    public void Click_fires_on_release_over_the_same_button_and_not_after_a_drag()
    {
        // A click is a press and a release on the same handler with no drag between.
        var input = new ScriptedInput();
        // The world is built by hand so that it reads the scripted input, with a fresh data folder
        // for each run so that runs share no files.
        var world = new World(new WorldOptions { Input = input, DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")) });
        EngineObject canvas = Canvas(0);
        EngineObject buttonObject = Box("button", canvas, Vector2.Zero, new Vector2(100, 60));
        var button = buttonObject.AddComponent<Button>();
        // The label has its own image on top of the button, so a press at the centre hits the
        // label and must be passed up to the button.
        Box("label", buttonObject, Vector2.Zero, new Vector2(20, 20));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var centre = new Vector2(568, 320);

        // Each helper steps one frame after changing the input. Without a step between press and
        // release the world would not see the button go down.
        void Press(Vector2 at) { input.PointerPosition = at; input.PointerDown = true; world.Step(0.016f); }
        void Release(Vector2 at) { input.PointerPosition = at; input.PointerDown = false; world.Step(0.016f); }

        Press(centre);
        Release(centre);
        Assert.Equal(1, clicks);

        Press(centre);
        // Moving 30 units away makes this a drag, so the click stays cancelled even though the
        // release is back at the centre.
        input.PointerPosition = centre + new Vector2(30, 0);
        world.Step(0.016f);
        Release(centre);
        Assert.Equal(1, clicks);

        Press(centre);
        // The button spans 518 to 618 by 290 to 350, so (10, 10) is well outside it.
        Release(new Vector2(10, 10));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Press(centre);
        Release(centre);
        Assert.Equal(1, clicks);
    }
}
