/*
 * Checks which graphic a canvas raycaster reports for a screen point. NewCanvas builds a world
 * with a bare canvas, Add hangs graphics on it in drawing order, and Pick steps a frame, casts and
 * gives the name of the hit or null. The layouts are centred on screen point (568, 320), so the
 * expected names follow from the sizes and the order in which graphics are added. The last test
 * reads depth directly, without a cast.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI.Components;

namespace Tindrel.Tests.UI;

public class TRGraphicRaycasterTests
{
    private static (UIWorld World, TRGraphicRaycaster Raycaster, EngineObject Canvas) NewCanvas()
    {
        UIWorld world = UIWorld.Create();
        var canvasObject = new EngineObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        TRGraphicRaycaster raycaster = canvasObject.AddComponent<TRGraphicRaycaster>();
        return (world, raycaster, canvasObject);
    }

    /// <summary>
    /// The order of calls is the drawing order, so a graphic added later lies on top. The position
    /// is an offset from the canvas centre: a 100-wide graphic at zero covers x from 518 to 618.
    /// </summary>
    private static T Add<T>(EngineObject parent, string name, Vector2 position, Vector2 size) where T : Component
    {
        var obj = new EngineObject(name, typeof(RectTransform));
        obj.SetParent(parent, keepWorldPlacement: false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Also holds the rule of a single pick for every caller: more than one hit fails the test
    /// here, before any name is compared.
    /// </summary>
    private static string? Pick(UIWorld world, TRGraphicRaycaster raycaster, Vector2 screen, int display = 0)
    {
        // A frame runs first so that graphics the test has just added are in place when the ray is
        // cast.
        world.Step();
        var hits = new List<RaycastHit>();
        raycaster.Raycast(screen, display, hits);
        Assert.True(hits.Count <= 1);
        return hits.Count == 0 ? null : hits[0].Graphic.Name;
    }

    /// <summary>
    /// In "overlap", x = 568 lies within both images and gives the upper one, while x = 468 lies
    /// left of the upper image's edge at 518 but inside the lower one, which starts at 418.
    /// </summary>
    [Theory]
    [InlineData("overlap", 568f, 320f, "Upper")]
    [InlineData("overlap", 468f, 320f, "Lower")]
    [InlineData("not-target", 568f, 320f, "Button")]
    [InlineData("box", 568f, 320f, "Box")]
    [InlineData("circle", 568f, 320f, "Circle")]
    [InlineData("circle", 568f + 95f, 320f + 95f, null)]
    [InlineData("blocker", 568f, 320f, null)]
    [InlineData("group", 568f, 320f, "Lower")]
    [InlineData("off-screen", 1200f, 320f, null)]
    public void The_raycaster_reports_only_the_top_most_graphic_whose_own_test_accepts_the_point(string layout, float x, float y, string? expected)
    {
        // One pick per canvas: the graphic drawn last among those that take the point.
        var (world, raycaster, canvas) = NewCanvas();
        switch (layout)
        {
            case "overlap":
                Add<TRImage>(canvas, "Lower", Vector2.Zero, new Vector2(300f, 200f));
                // The upper image's pixels are all transparent (a white texture tinted clear); it still takes the touch.
                Add<TRImage>(canvas, "Upper", Vector2.Zero, new Vector2(100f, 100f)).Color = new Tindrel.Engine.Mathematics.Color(1f, 1f, 1f, 0f);
                break;
            case "not-target":
                Add<Image>(canvas, "Button", Vector2.Zero, new Vector2(200f, 100f)).Object.AddComponent<Button>();
                // The cover is drawn last and spans the whole button, but as it is no raycast
                // target the pick falls through to the button.
                Add<TRImage>(canvas, "Cover", Vector2.Zero, new Vector2(300f, 300f)).RaycastTarget = false;
                break;
            case "box":
                Add<Image>(canvas, "Below", Vector2.Zero, new Vector2(300f, 300f));
                Add<TRImageBox>(canvas, "Box", Vector2.Zero, new Vector2(100f, 100f));
                break;
            case "circle":
                TRCircleImage circle = Add<TRCircleImage>(canvas, "Circle", Vector2.Zero, new Vector2(200f, 200f));
                circle.accurateRaycast = true;
                // The accurate test refuses every point until an outline exists. The corner case,
                // 95 right and 95 up, is inside the rectangle but about 134 from the centre,
                // beyond the radius of 100.
                circle.BuildMesh();
                break;
            case "blocker":
                Add<Image>(canvas, "Image", Vector2.Zero, new Vector2(300f, 300f));
                // The blocker is not a child of the canvas, yet while it exists the image under
                // the point is not reported.
                new EngineObject("Blocker").AddComponent<TouchBlocker>();
                break;
            case "group":
                Add<TRImage>(canvas, "Lower", Vector2.Zero, new Vector2(300f, 300f));
                TRImage upper = Add<TRImage>(canvas, "Upper", Vector2.Zero, new Vector2(100f, 100f));
                // The group switches off touches for the upper image it sits on, so the lower one
                // is picked although it is drawn first.
                upper.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "off-screen":
                // The image is 3000 wide and reaches x = 2068, so it does cover x = 1200; the null
                // comes from the point lying outside the screen.
                Add<Image>(canvas, "Wide", Vector2.Zero, new Vector2(3000f, 300f));
                break;
        }

        Assert.Equal(expected, Pick(world, raycaster, new Vector2(x, y)));
    }

    [Fact]
    public void A_touch_on_another_display_reports_nothing()
    {
        // The canvas shows on display 0.
        var (world, raycaster, canvas) = NewCanvas();
        Add<Image>(canvas, "Image", Vector2.Zero, new Vector2(300f, 300f));

        Assert.Null(Pick(world, raycaster, new Vector2(568f, 320f), display: 1));
        Assert.Equal("Image", Pick(world, raycaster, new Vector2(568f, 320f), display: 0));
    }

    [Fact]
    public void Depth_follows_drawing_order_and_a_hidden_graphic_has_none()
    {
        // Later children draw on top and have greater depth; an inactive one is -1.
        var (_, _, canvas) = NewCanvas();
        TRImage first = Add<TRImage>(canvas, "First", Vector2.Zero, new Vector2(10f, 10f));
        TRText second = Add<TRText>(canvas, "Second", Vector2.Zero, new Vector2(10f, 10f));

        // No frame has been stepped since the graphics were added, so depth has to be right as
        // soon as it is read.
        Assert.True(second.depth > first.depth);
        first.Object.SetActive(false);
        Assert.Equal(-1, first.depth);
    }
}
