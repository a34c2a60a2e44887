/*
 * Checks the order in which UI graphics are drawn and picked, and how canvas groups pass opacity,
 * raycast blocking and interactability down the tree. Each test constructs a UIScene first, then
 * grows a tree through its static Canvas and Box helpers, which take no scene argument. Raycasts
 * list hits from front to back, while Step fills the draw list from back to front, so the two
 * results mirror each other.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class CanvasOrderTests
{
    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_picks_in_the_global_canvas_order()
    {
        // A nested override canvas leaves its parent's turn and takes its own sorting order among all canvases.
        var scene = new UIScene();
        EngineObject low = UIScene.Canvas(0, "low");
        EngineObject middle = UIScene.Canvas(5, "middle");
        UIScene.Box("lowBack", low, Vector2.Zero, new Vector2(300, 300));
        EngineObject popupHolder = UIScene.Box("holder", low, Vector2.Zero, new Vector2(10, 10), image: false);
        // The popup sits before lowFront in the tree, so tree order alone would put it underneath.
        // Order 10 lifts it above low (0) and middle (5).
        var popup = popupHolder.AddComponent<Canvas>();
        popup.OverrideSorting = true;
        popup.SortingOrder = 10;
        UIScene.Box("popup", popupHolder, Vector2.Zero, new Vector2(100, 100));
        UIScene.Box("lowFront", low, Vector2.Zero, new Vector2(200, 200));
        UIScene.Box("middleBox", middle, Vector2.Zero, new Vector2(150, 150));

        // Picking runs before any Step, so it must not depend on a frame having been drawn.
        List<RaycastHit> hits = scene.UI.RaycastAll(scene.Centre);
        scene.Step();

        Assert.Equal(new[] { "popup", "middleBox", "lowFront", "lowBack" }, hits.Select(h => h.Graphic.Name));
        // Each box has its own width, which identifies its quad: lowBack 300, lowFront 200,
        // middleBox 150, popup 100. The holder has no image and adds none.
        Assert.Equal(new[] { 300f, 200f, 150f, 100f }, scene.World.DrawList.Quads.Select(q => q.BottomRight.X - q.BottomLeft.X));
    }

    [Fact]
    public void A_nested_canvas_without_override_draws_in_place_with_its_parent()
    {
        // Without the override flag a nested canvas is just part of its parent's tree order.
        var scene = new UIScene();
        EngineObject root = UIScene.Canvas(0, "root");
        EngineObject holder = UIScene.Box("holder", root, Vector2.Zero, new Vector2(10, 10), image: false);
        // If 99 counted without the override flag, inner would be hit ahead of its later sibling
        // after.
        holder.AddComponent<Canvas>().SortingOrder = 99;
        UIScene.Box("inner", holder, Vector2.Zero, new Vector2(100, 100));
        UIScene.Box("after", root, Vector2.Zero, new Vector2(50, 50));

        Assert.Equal(new[] { "after", "inner" }, scene.UI.RaycastAll(scene.Centre).Select(h => h.Graphic.Name));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_and_into_nested_canvases()
    {
        // Groups inside groups multiply their alpha with the graphic's own; an override canvas keeps the alpha above it.
        var scene = new UIScene();
        EngineObject root = UIScene.Canvas();
        EngineObject outer = UIScene.Box("outer", root, Vector2.Zero, new Vector2(300, 300));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        EngineObject inner = UIScene.Box("inner", outer, Vector2.Zero, new Vector2(200, 200));
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);
        EngineObject nested = UIScene.Box("nested", inner, Vector2.Zero, new Vector2(100, 100));
        var canvas = nested.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 3;

        scene.Step();

        // Quads come as outer 0.5, inner 0.5 × 0.5 × 0.8 = 0.2, nested 0.5 × 0.5 = 0.25. The 0.8
        // is inner's own colour, so it does not reach its child. Rounding absorbs float error in
        // the products.
        Assert.Equal(new[] { 0.5f, 0.2f, 0.25f }, scene.World.DrawList.Quads.Select(q => MathF.Round(q.Color.A, 4)));
    }

    [Fact]
    public void A_group_that_stops_blocking_raycasts_lets_the_pointer_through_to_what_lies_below()
    {
        // Graphics under a group with blocking off are not hit, so the graphic behind them is picked; a transparent group still blocks.
        var scene = new UIScene();
        EngineObject root = UIScene.Canvas();
        UIScene.Box("behind", root, Vector2.Zero, new Vector2(300, 300));
        EngineObject cover = UIScene.Box("cover", root, Vector2.Zero, new Vector2(300, 300));
        var group = cover.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        Assert.Equal("cover", scene.UI.Raycast(scene.Centre)?.Graphic.Name);
        // No Step separates this from the next raycast, so the flag has to take effect at once.
        group.BlocksRaycasts = false;
        Assert.Equal("behind", scene.UI.Raycast(scene.Centre)?.Graphic.Name);
        scene.Step();
        // Two boxes exist but one quad is expected, because a group at alpha 0 leaves cover out of
        // the draw list.
        Assert.Single(scene.World.DrawList.Quads);
    }

    [Fact]
    public void A_button_under_a_non_interactable_group_ignores_clicks()
    {
        // Interactable off on a canvas group turns off every control below it, and back on restores them.
        var scene = new UIScene();
        // The window has no image, so the button is the only graphic under the pointer, and the
        // group acts on it from its parent.
        EngineObject window = UIScene.Box("window", UIScene.Canvas(), Vector2.Zero, new Vector2(400, 400), image: false);
        var group = window.AddComponent<CanvasGroup>();
        EngineObject buttonObject = UIScene.Box("button", window, Vector2.Zero, new Vector2(100, 50));
        var button = buttonObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        group.Interactable = false;
        scene.Press(scene.Centre);
        scene.Release();
        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable);

        group.Interactable = true;
        scene.Press(scene.Centre);
        scene.Release();
        // A count of exactly 1 also shows that the click made while disabled was not kept and
        // delivered later.
        Assert.Equal(1, clicks);
    }
}
