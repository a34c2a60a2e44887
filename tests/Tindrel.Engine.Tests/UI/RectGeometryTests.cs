/*
 * Checks how rectangles are placed, transformed, hit and kept up to date, on a canvas that matches
 * a 1136 by 640 screen centred on (568, 320). Each test creates a scene before any boxes, even
 * where the scene itself is discarded, and then compares corners, mapped points or sizes with
 * values worked out by hand. The last test also relies on Apply, which makes one change higher in
 * the tree and returns the size the lowest rectangle should then have.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class RectGeometryTests
{
    /// <summary>
    /// Scaling and rotation leave small float errors, so points count as equal when they are less
    /// than 0.01 apart.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The expected corners assume a 1136 by 640 parent. In the fifth row the anchors span the full
    /// width at the top edge, so the width is 1136 + 0 and the height 0 + 60. The pivot is on the
    /// top edge, at 640 - 40 = 600, which puts the bottom at 540. In the fourth row the negative
    /// size delta shrinks a full stretch: 1136 - 100 = 1036 wide, from 50 to 1086.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, world bottom-left, world top-right
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new(518, 295), new(618, 345) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new(10, 20), new(110, 70) },
        { Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20), new(1026, 570), new(1126, 620) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-100, -40), Vector2.Zero, new(50, 20), new(1086, 620) },
        { new(0, 1), Vector2.One, new(0.5f, 1), new(0, 60), new(0, -40), new(0, 540), new(1136, 600) },
        { new(0.25f, 0), new(0.75f, 0), new(0, 0), new(0, 100), new(0, 5), new(284, 5), new(852, 105) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_its_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position, Vector2 bottomLeft, Vector2 topRight)
    {
        // A rectangle spans its anchors in the parent plus its size delta, with its pivot at the anchored position.
        var scene = new UIScene();
        EngineObject box = UIScene.Box("box", UIScene.Canvas(), Vector2.Zero, Vector2.Zero);
        var rect = (RectTransform)box.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = position;

        Vector2[] corners = rect.GetWorldCorners();

        // Corner 0 is the bottom left and corner 2 the top right.
        AssertNear(bottomLeft, corners[0]);
        AssertNear(topRight, corners[2]);
        // The world position is the pivot, not the centre. In the fifth placement that is (0, 540)
        // + (1136, 60) * (0.5, 1) = (568, 600).
        AssertNear(bottomLeft + (topRight - bottomLeft) * pivot, new Vector2(rect.Position.X, rect.Position.Y));
        // The expected corners only hold while the canvas is as wide as the screen.
        Assert.Equal(scene.World.Window.ScreenWidth, ((RectTransform)box.Parent!.Transform).Rect.Width);
    }

    [Fact]
    public void Nested_scale_and_rotation_carry_into_world_corners_and_back()
    {
        // A child inherits its parent's scale and rotation; screen points map back to the same local points.
        _ = new UIScene();
        EngineObject parent = UIScene.Box("parent", UIScene.Canvas(), Vector2.Zero, new Vector2(100, 100));
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The offset (10, 0) is doubled to (20, 0) and turned by 90 degrees to (0, 20), so the
        // child's pivot lands at (568, 340). Its bottom left corner is (0, -5) in the parent,
        // which becomes (0, -10) and then (10, 0), giving (578, 320).
        var child = (RectTransform)UIScene.Box("child", parent, new Vector2(10, 0), new Vector2(20, 10)).Transform;

        Vector2[] corners = child.GetWorldCorners();

        AssertNear(new Vector2(578, 320), corners[0]);
        AssertNear(new Vector2(558, 360), corners[2]);
        AssertNear(new Vector2(568, 340), new Vector2(child.Position.X, child.Position.Y));
        // The pivot is the origin of local space, so its screen position must map back to zero.
        Assert.True(RectGeometry.ScreenPointToLocalPointInRectangle(child, new Vector2(568, 340), out Vector2 pivot));
        AssertNear(Vector2.Zero, pivot);
        Vector2 screen = RectGeometry.LocalPointToScreenPoint(child, new Vector2(3, 4));
        Assert.True(RectGeometry.ScreenPointToLocalPointInRectangle(child, screen, out Vector2 back));
        AssertNear(new Vector2(3, 4), back);
        // After the turn the child covers x from 558 to 578 and y from 320 to 360, so 570 is
        // inside and 590 is outside.
        Assert.True(RectGeometry.RectangleContainsScreenPoint(child, new Vector2(570, 330)));
        Assert.False(RectGeometry.RectangleContainsScreenPoint(child, new Vector2(590, 330)));
    }

    [Fact]
    public void Local_rotation_keeps_full_turns_and_draws_like_the_wrapped_angle()
    {
        // Rotations beyond 360 degrees are kept as set (tweens spin through them) and place the rectangle like the wrapped angle.
        _ = new UIScene();
        EngineObject canvas = UIScene.Canvas();
        var spun = (RectTransform)UIScene.Box("spun", canvas, Vector2.Zero, new Vector2(40, 20)).Transform;
        var plain = (RectTransform)UIScene.Box("plain", canvas, Vector2.Zero, new Vector2(40, 20)).Transform;
        // 810 is two full turns plus 90 degrees.
        spun.LocalRotation = 810f;
        plain.LocalRotation = 90f;

        Assert.Equal(810f, spun.LocalRotation);
        for (int i = 0; i < 4; i++)
        {
            AssertNear(plain.GetWorldCorners()[i], spun.GetWorldCorners()[i]);
        }
    }

    [Fact]
    public void A_squashed_rectangle_reports_that_no_screen_point_maps_into_it()
    {
        // Converting a screen point fails, with a zero result, when the rectangle has no area on screen.
        _ = new UIScene();
        var rect = (RectTransform)UIScene.Box("flat", UIScene.Canvas(), Vector2.Zero, new Vector2(40, 20)).Transform;
        // A zero X scale flattens the width to nothing, so the transform has no inverse. The point
        // tested is the rectangle's own centre, and even that one must fail.
        rect.LocalScale = new Vector3(0, 1, 1);

        Assert.False(RectGeometry.ScreenPointToLocalPointInRectangle(rect, new Vector2(568, 320), out Vector2 local));
        Assert.Equal(Vector2.Zero, local);
        Assert.False(RectGeometry.ScreenPointToWorldPointInRectangle(rect, new Vector2(568, 320), out _));
    }

    [Fact]
    public void Hit_test_follows_rotation_and_scale_of_the_graphic()
    {
        // Picking tests the point against the rectangle as drawn: rotated and scaled.
        var scene = new UIScene();
        EngineObject bar = UIScene.Box("bar", UIScene.Canvas(), Vector2.Zero, new Vector2(100, 10));
        bar.Transform.LocalRotation = 90f;
        bar.Transform.LocalScale = new Vector3(1.5f, 1, 1);

        // Scaled to 150 long and turned upright, the bar reaches 75 above the centre and 5 to each
        // side. At 70 the hit needs the scale, since the unscaled bar would end at 50, while 80 is
        // past the end and 20 to the right is past the side.
        Assert.NotNull(scene.UI.Raycast(scene.Centre + new Vector2(0, 70)));
        Assert.Null(scene.UI.Raycast(scene.Centre + new Vector2(0, 80)));
        Assert.Null(scene.UI.Raycast(scene.Centre + new Vector2(20, 0)));
    }

    [Theory]
    [InlineData("parent size")]
    [InlineData("parent anchors")]
    [InlineData("new parent")]
    [InlineData("new parent, placement kept")]
    [InlineData("canvas scale")]
    public void A_kept_rectangle_follows_a_change_above_it(string change)
    {
        // Rectangles are kept between frames, so every change above one must reach it: sizes, anchors, parents and the canvas's scale.
        var scene = new UIScene();
        // The tree is canvas, panel, inner, leaf, with other beside panel as the new parent. Inner
        // fills its parent and leaf is 20 smaller on both axes, so a 400 by 200 panel gives a leaf
        // of 380 by 180.
        EngineObject canvas = UIScene.Canvas();
        EngineObject panel = UIScene.Box("panel", canvas, Vector2.Zero, new Vector2(400, 200));
        EngineObject other = UIScene.Box("other", canvas, new Vector2(100, 50), new Vector2(300, 100));
        EngineObject inner = UIScene.Box("inner", panel, Vector2.Zero, Vector2.Zero);
        EngineObject leaf = UIScene.Box("leaf", inner, Vector2.Zero, new Vector2(-20, -20));
        ((RectTransform)inner.Transform).Stretch();
        var leafRect = (RectTransform)leaf.Transform;
        leafRect.AnchorMin = Vector2.Zero;
        leafRect.AnchorMax = Vector2.One;
        // This step and the read below let the rectangles settle before the change. Without them
        // there would be no earlier result that could go stale.
        scene.Step();
        Assert.Equal(new Vector2(380, 180), leafRect.Rect.Size);

        Vector2 expected = Apply(change, canvas, panel, inner, other);
        scene.Step();

        Assert.Equal(expected, leafRect.Rect.Size);
        AssertNear(leafRect.Rect.Center, Vector2.Zero);
        // Comparing world points catches a leaf that has the right size but was left at its old
        // place.
        AssertNear(((RectTransform)inner.Transform).TransformPoint(Vector2.Zero), leafRect.TransformPoint(Vector2.Zero));
    }

    /// <summary>
    /// Makes the named change and returns the leaf size it should lead to. The default branch
    /// serves "canvas scale", so a misspelt name would also end up there.
    /// </summary>
    private static Vector2 Apply(string change, EngineObject canvas, EngineObject panel, EngineObject inner, EngineObject other)
    {
        var panelRect = (RectTransform)panel.Transform;
        switch (change)
        {
            case "parent size":
                panelRect.SizeDelta = new Vector2(500, 300);
                return new Vector2(480, 280);
            case "parent anchors":
                panelRect.AnchorMin = new Vector2(0f, 0.5f);
                panelRect.AnchorMax = new Vector2(1f, 0.5f);
                // The anchors now span the canvas width, so the size delta of 400 is added to 1136
                // instead of being the whole width. The vertical anchors still coincide, so the
                // height stays 200 - 20.
                return new Vector2(1136 + 400 - 20, 180);
            case "new parent":
                inner.SetParent(other, keepWorldPlacement: false);
                return new Vector2(280, 80);
            case "new parent, placement kept":
                // Keeping the placement holds inner where it was, so it has to be stretched again
                // to fill the new parent.
                inner.SetParent(other, keepWorldPlacement: true);
                ((RectTransform)inner.Transform).Stretch();
                return new Vector2(280, 80);
            default:
                // At scale 2 the canvas measures 568 by 320 in its own units. The panel is
                // stretched over it because a fixed panel size would hide the change from the
                // leaf, which becomes 548 by 300.
                canvas.GetComponent<Canvas>()!.ScaleFactor = 2f;
                panelRect.AnchorMin = Vector2.Zero;
                panelRect.AnchorMax = Vector2.One;
                panelRect.SizeDelta = Vector2.Zero;
                return new Vector2(1136 / 2f - 20, 640 / 2f - 20);
        }
    }
}
