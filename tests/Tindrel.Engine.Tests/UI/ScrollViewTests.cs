using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 200x200 view at the screen centre over a 600 high list of six 100 high rows, top aligned.</summary>
    private static (UIScene Scene, ScrollView View, RectTransform Content) List(MovementType movement, bool inertia = false)
    {
        var scene = new UIScene();
        EngineObject viewObject = UIScene.Box("view", UIScene.Canvas(), Vector2.Zero, new Vector2(200, 200));
        EngineObject contentObject = UIScene.Box("content", viewObject, Vector2.Zero, Vector2.Zero, image: false);
        var content = (RectTransform)contentObject.Transform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 600);
        for (int i = 0; i < 6; i++)
        {
            var row = (RectTransform)UIScene.Box("row" + i, contentObject, Vector2.Zero, new Vector2(180, 90)).Transform;
            row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
            row.AnchoredPosition = new Vector2(0, -50 - 100 * i);
        }
        var view = viewObject.AddComponent<ScrollView>();
        view.Content = content;
        view.MovementType = movement;
        view.Inertia = inertia;
        return (scene, view, content);
    }

    [Theory]
    [InlineData(1000f, 400f)]
    [InlineData(150f, 135f)]
    [InlineData(-300f, 0f)]
    public void Clamped_movement_keeps_the_content_within_the_view(float dragY, float expectedY)
    {
        // A clamped list stops at its top and at its bottom (600 high in a 200 high view: 0 to 400); the drag counts from where it began, past the 10 unit threshold.
        var (scene, _, content) = List(MovementType.Clamped);

        scene.Drag(scene.Centre, scene.Centre + new Vector2(0, dragY), steps: 10);
        scene.Step(30);

        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_movement_stretches_past_the_edge_with_resistance_and_springs_back()
    {
        // Pulled past its top the list follows less than the pointer, and returns to the edge within a second of the release.
        var (scene, _, content) = List(MovementType.Elastic);

        scene.Press(scene.Centre);
        scene.MoveTo(scene.Centre + new Vector2(0, -20));
        scene.MoveTo(scene.Centre + new Vector2(0, -120));
        float pulled = content.AnchoredPosition.Y;
        scene.Release();
        scene.Step(60);

        Assert.InRange(pulled, -99f, -1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Movement_type_can_switch_to_clamped_in_the_middle_of_a_pull()
    {
        // Switching an elastic list to clamped while it is stretched pulls it back onto the edge at the next movement.
        var (scene, view, content) = List(MovementType.Elastic);

        scene.Press(scene.Centre);
        scene.MoveTo(scene.Centre + new Vector2(0, -20));
        scene.MoveTo(scene.Centre + new Vector2(0, -120));
        Assert.True(content.AnchoredPosition.Y < 0f);
        view.MovementType = MovementType.Clamped;
        scene.MoveTo(scene.Centre + new Vector2(0, -130));

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        scene.Release();
        view.MovementType = MovementType.Elastic;
        scene.Step(10);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void With_inertia_the_list_coasts_after_a_flick_and_comes_to_rest_inside_its_bounds()
    {
        // A fast drag keeps the content moving after the release, slowing down until it stops.
        var (scene, view, content) = List(MovementType.Elastic, inertia: true);

        scene.Drag(scene.Centre, scene.Centre + new Vector2(0, 60), steps: 3);
        float atRelease = content.AnchoredPosition.Y;
        scene.Step(5);
        float coasted = content.AnchoredPosition.Y;
        scene.Step(600);

        Assert.True(coasted > atRelease + 5f, $"coasted from {atRelease} to {coasted}");
        Assert.Equal(0f, view.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 400f);
    }

    [Fact]
    public void Rows_outside_the_view_are_clipped_from_drawing_and_picking()
    {
        // The view clips its content: a row hanging below it is not hit there, and every row's quads carry the view's screen rectangle.
        var (scene, _, _) = List(MovementType.Clamped);
        Vector2 belowView = scene.Centre + new Vector2(0, -150);

        List<RaycastHit> outside = scene.UI.RaycastAll(belowView);
        List<RaycastHit> inside = scene.UI.RaycastAll(scene.Centre + new Vector2(0, 50));
        scene.Step();

        Assert.Empty(outside);
        Assert.Equal(new[] { "row0", "view" }, inside.Select(h => h.Graphic.Name));
        var viewRect = new RectF(468, 220, 200, 200);
        Assert.All(scene.World.DrawList.Quads.Skip(1), q => Assert.Equal(viewRect, q.Clip));
        Assert.Null(scene.World.DrawList.Quads[0].Clip);
    }

    [Fact]
    public void A_drag_forwarded_by_an_overlay_scrolls_the_view_beneath_it()
    {
        // An overlay can take the pointer itself and pass its drag events on; the view moves as if dragged directly.
        var (scene, view, content) = List(MovementType.Clamped);
        EngineObject overlayCanvas = UIScene.Canvas(10, "overlay");
        EngineObject overlay = UIScene.Box("overlay", overlayCanvas, Vector2.Zero, new Vector2(1136, 640));
        overlay.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.5f);
        overlay.AddComponent<DragForwarder>();

        scene.Drag(scene.Centre, scene.Centre + new Vector2(0, 90), steps: 3);

        Assert.Equal(60f, content.AnchoredPosition.Y, 2);
        Assert.False(view.IsDragging);
    }

    [Fact]
    public void Drags_can_be_driven_from_code_with_built_event_data()
    {
        // The drag methods take any pointer data, so code can scroll the view without the pointer.
        var (scene, view, content) = List(MovementType.Clamped);
        var data = new PointerEventData { Position = scene.Centre };

        view.OnBeginDrag(data);
        data.Position = scene.Centre + new Vector2(0, 250);
        view.OnDrag(data);
        view.OnEndDrag(data);
        scene.Step();

        Assert.Equal(250f, content.AnchoredPosition.Y, 2);
        Assert.Equal(250f / 400f, 1f - view.VerticalNormalizedPosition, 3);
    }
}
