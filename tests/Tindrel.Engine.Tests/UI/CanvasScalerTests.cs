/*
 * Checks how a canvas scales from its 1136 by 640 reference to the window's size, and that a
 * resize is picked up by the next Step. ResizableWindow supplies the screen size, and the results
 * are read from the canvas, its rectangles, the draw list and raycasts.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// For 2340 by 1080 the ratios are 2340 / 1136 = 2.0599 and 1080 / 640 = 1.6875. Match 0.5
    /// gives their geometric mean, 1.8644, where a plain average would give 1.8737.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 0f, 1f)]
    [InlineData(1136, 640, 1f, 1f)]
    [InlineData(2272, 1280, 0.5f, 2f)]
    [InlineData(2340, 1080, 0f, 2.0599f)]
    [InlineData(2340, 1080, 1f, 1.6875f)]
    [InlineData(2340, 1080, 0.5f, 1.8644f)]
    [InlineData(2048, 1536, 0f, 1.8028f)]
    [InlineData(2048, 1536, 1f, 2.4f)]
    public void Scale_factor_matches_width_height_or_a_log_blend_of_both(int width, int height, float match, float expected)
    {
        // Match 0 fits the 1136 wide reference to the screen's width, 1 the 640 high one to its height, between blends in log space.
        var scene = new UIScene(new ResizableWindow(width, height));
        EngineObject canvasObject = UIScene.Canvas();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;

        Canvas canvas = canvasObject.GetComponent<Canvas>()!;
        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // The canvas rectangle is measured in unscaled units, so it shrinks as the scale grows.
        Assert.Equal(width / expected, ((RectTransform)canvasObject.Transform).Rect.Width, 0);
        Assert.Equal(expected, scene.UI.Canvases.Single().ScaleFactor, 3);
    }

    [Fact]
    public void A_changed_screen_size_is_followed_on_the_next_frame()
    {
        // When the backend reports a new logical size the canvas rescales and refits before that frame's events and drawing.
        var window = new ResizableWindow(1136, 640);
        var scene = new UIScene(window);
        EngineObject canvasObject = UIScene.Canvas();
        canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var box = (RectTransform)UIScene.Box("box", canvasObject, Vector2.Zero, new Vector2(100, 100)).Transform;
        scene.Step();

        window.ScreenWidth = 2272;
        window.ScreenHeight = 1280;
        scene.Step();

        Canvas canvas = canvasObject.GetComponent<Canvas>()!;
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        // At scale 2 the box is 200 wide around the centre (1136, 640), which puts its bottom left
        // corner at (1036, 540).
        Assert.Equal(new Vector2(1036, 540), box.GetWorldCorners()[0]);
        Assert.Equal(new Vector2(1036, 540), scene.World.DrawList.Quads[0].BottomLeft);
        // This point lies outside the box's old area, 518 to 618 across, so a stale layout would
        // miss it.
        Assert.NotNull(scene.UI.Raycast(new Vector2(1040, 545)));
    }
}
