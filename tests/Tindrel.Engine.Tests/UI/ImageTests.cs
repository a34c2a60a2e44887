using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>A 4x1 sprite whose columns have alpha 0, 0.15, 0.5 and 1, left to right.</summary>
    private static Sprite AlphaSteps()
    {
        var texture = new Texture("steps", 4, 1);
        byte[] alphas = { 0, 38, 128, 255 };
        for (int x = 0; x < 4; x++)
        {
            texture.Pixels[x * 4] = 255;
            texture.Pixels[x * 4 + 3] = alphas[x];
        }
        return new Sprite("steps", texture);
    }

    [Theory]
    [InlineData(0f, "0,1,2,3")]
    [InlineData(0.1f, "1,2,3")]
    [InlineData(0.2f, "2,3")]
    [InlineData(1f, "3")]
    public void Alpha_threshold_hits_only_pixels_at_least_that_opaque(float threshold, string hitColumns)
    {
        // With a threshold the pointer passes through sprite pixels whose alpha is below it.
        var scene = new UIScene();
        EngineObject obj = UIScene.Box("steps", UIScene.Canvas(), Vector2.Zero, new Vector2(400, 100));
        var image = obj.GetComponent<Image>()!;
        image.Sprite = AlphaSteps();
        image.AlphaHitTestMinimumThreshold = threshold;

        var hit = Enumerable.Range(0, 4).Where(column => scene.UI.Raycast(scene.Centre + new Vector2(-150 + column * 100, 0)) is not null);

        Assert.Equal(hitColumns, string.Join(",", hit));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100f, -50f, 0f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 0, -100f, -50f, 100f, 0f)]
    [InlineData(FillMethod.Vertical, 1, -100f, 0f, 100f, 50f)]
    public void Linear_fill_draws_the_filled_part_from_its_origin(FillMethod method, int origin, float minX, float minY, float maxX, float maxY)
    {
        // Half a horizontal or vertical fill draws the half of the rectangle next to the fill origin.
        var scene = new UIScene();
        EngineObject obj = UIScene.Box("bar", UIScene.Canvas(), Vector2.Zero, new Vector2(200, 100));
        var image = obj.GetComponent<Image>()!;
        image.ImageType = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.5f;

        scene.Step();

        DrawQuad quad = Assert.Single(scene.World.DrawList.Quads);
        Assert.Equal(scene.Centre + new Vector2(minX, minY), quad.BottomLeft);
        Assert.Equal(scene.Centre + new Vector2(maxX, maxY), quad.TopRight);
    }

    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 0)]
    public void Radial_fill_draws_a_fan_covering_the_filled_share_of_the_rectangle(float amount, int triangles)
    {
        // A radial sweep covers fill amount times the rectangle's area; a whole fill is one plain quad.
        var scene = new UIScene();
        EngineObject obj = UIScene.Box("dial", UIScene.Canvas(), Vector2.Zero, new Vector2(200, 100));
        var image = obj.GetComponent<Image>()!;
        image.ImageType = ImageType.Filled;
        image.FillAmount = amount;

        scene.Step();

        IReadOnlyList<DrawTriangle> drawn = scene.World.DrawList.Triangles;
        Assert.Equal(triangles, drawn.Count);
        if (triangles > 0)
        {
            Assert.Equal(200f * 100f * amount, drawn.Sum(Area), 1);
        }
    }

    [Fact]
    public void Circle_mode_draws_a_disc_of_its_segments_and_is_hit_only_inside_it()
    {
        // A circle image is a fan of segment triangles inside its rectangle; the rectangle's corners are not part of it.
        var scene = new UIScene();
        EngineObject obj = UIScene.Box("disc", UIScene.Canvas(), Vector2.Zero, new Vector2(100, 100));
        var image = obj.GetComponent<Image>()!;
        image.ImageType = ImageType.Circle;
        image.CircleSegments = 40;

        scene.Step();

        Assert.Equal(40, scene.World.DrawList.Triangles.Count);
        // An inscribed 40-gon covers 99.6% of its circle.
        Assert.InRange(scene.World.DrawList.Triangles.Sum(Area), 0.99f * MathF.PI * 50 * 50, MathF.PI * 50 * 50);
        Assert.NotNull(scene.UI.Raycast(scene.Centre + new Vector2(30, 30)));
        Assert.Null(scene.UI.Raycast(scene.Centre + new Vector2(45, 45)));
    }

    [Fact]
    public void A_subclass_mesh_draws_its_own_triangles_with_vertex_colours_in_tree_order()
    {
        // The mesh hook replaces the built-in shape; its triangles keep their place between the quads before and after.
        var scene = new UIScene();
        EngineObject canvas = UIScene.Canvas();
        UIScene.Box("before", canvas, Vector2.Zero, new Vector2(10, 10));
        EngineObject custom = UIScene.Box("custom", canvas, Vector2.Zero, new Vector2(100, 100), image: false);
        custom.AddComponent<TriangleImage>();
        custom.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UIScene.Box("after", canvas, Vector2.Zero, new Vector2(10, 10));

        scene.Step();

        DrawTriangle triangle = Assert.Single(scene.World.DrawList.Triangles);
        Assert.Equal(1, triangle.QuadIndex);
        Assert.Equal(2, scene.World.DrawList.Quads.Count);
        Assert.Equal(scene.Centre + new Vector2(-50, -50), triangle.A.Position);
        Assert.Equal(new Color(1, 0, 0, 0.5f), triangle.A.Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), triangle.C.Color);
    }

    [Fact]
    public void Material_instance_is_a_copy_of_its_own_so_sharing_images_keep_their_values()
    {
        // Setting a parameter on one image's own material leaves the shared material and other images alone.
        _ = new UIScene();
        var shared = new Material("spotlight");
        shared.SetFloat("_Silder", 1136f);
        EngineObject canvas = UIScene.Canvas();
        var first = UIScene.Box("first", canvas, Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!;
        var second = UIScene.Box("second", canvas, Vector2.Zero, new Vector2(10, 10)).GetComponent<Image>()!;
        first.Material = shared;
        second.Material = shared;

        first.MaterialInstance!.SetFloat("_Silder", 100f);

        Assert.Same(first.Material, first.MaterialInstance);
        Assert.Equal(100f, first.Material!.GetFloat("_Silder"));
        Assert.Equal(1136f, shared.GetFloat("_Silder"));
        Assert.Same(shared, second.Material);
    }

    private static float Area(DrawTriangle t) =>
        MathF.Abs((t.B.Position.X - t.A.Position.X) * (t.C.Position.Y - t.A.Position.Y) - (t.C.Position.X - t.A.Position.X) * (t.B.Position.Y - t.A.Position.Y)) / 2f;
}
