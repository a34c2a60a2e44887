/*
 * Checks the circular fill image: its centre colour, the mesh it builds and its touch test.
 * NewCircle makes a red 200 × 200 circle under a canvas, and each test then asks that circle for
 * one result. The mesh matters beyond drawing, because the accurate touch test works on the
 * outline that BuildMesh leaves behind.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;
using Tindrel.UI.Components;

namespace Tindrel.Tests.UI;

public class TRCircleImageTests
{
    private static TRCircleImage NewCircle(float percent, bool accurate = false)
    {
        UIWorld.Create();
        var canvas = new EngineObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var obj = new EngineObject("Circle", typeof(RectTransform));
        obj.SetParent(canvas, keepWorldPlacement: false);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(200f, 200f);
        TRCircleImage circle = obj.AddComponent<TRCircleImage>();
        circle.Color = new Color(1f, 0f, 0f);
        circle.showPercent = percent;
        circle.accurateRaycast = accurate;
        return circle;
    }

    /// <summary>
    /// With grey 60 and p = 0.25, 0.25 × (1 − 60/255) × 255 = 48.75 rounds to 49, and 60 + 49 =
    /// 109.
    /// </summary>
    [Theory]
    [InlineData(0f, 60)]
    [InlineData(0.25f, 109)]
    [InlineData(0.5f, 158)]
    [InlineData(0.75f, 206)]
    [InlineData(1f, 255)]
    public void The_centre_blends_from_grey_to_white_as_the_fill_grows(float percent, int channel)
    {
        // g + round-half-even(clamp(p × (1 − g/255)) × 255) per channel, alpha 255.
        TRCircleImage circle = NewCircle(percent);

        Color centre = circle.GetOriginColor();

        Assert.Equal(channel, (int)MathF.Round(centre.R * 255f));
        Assert.Equal(channel, (int)MathF.Round(centre.B * 255f));
        Assert.Equal(1f, centre.A);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 26)]
    [InlineData(1f, 51)]
    public void The_fill_colours_the_first_outline_vertices_from_the_x_axis_counter_clockwise(float percent, int coloured)
    {
        // 50 segments give 51 outline vertices; whole(p × 50) + 1 of them (none at 0) take the image's colour.
        TRCircleImage circle = NewCircle(percent);

        UIMesh mesh = circle.BuildMesh();

        // One centre vertex and 51 outline vertices make 52; the centre is vertex 0, which is why
        // the count below skips it. At 0.5 the fill takes 25 + 1 = 26 of the outline.
        Assert.Equal(52, mesh.Vertices.Count);
        Assert.Equal(50, mesh.TriangleCount);
        int red = mesh.Vertices.Skip(1).Count(v => v.Color.R > 0.99f && v.Color.G < 0.01f);
        Assert.Equal(coloured, red);
        Assert.Equal(new Vector2(100f, 0f), mesh.Vertices[1].Position);
    }

    [Fact]
    public void The_polygon_test_takes_the_disc_and_refuses_the_corners_and_needs_a_built_mesh()
    {
        // accurateRaycast: odd crossing count inside the outline; no outline yet means no hit.
        TRCircleImage circle = NewCircle(0.3f, accurate: true);
        Assert.False(circle.IsHitAt(Vector2.Zero));

        circle.BuildMesh();

        Assert.True(circle.IsHitAt(Vector2.Zero));
        // This point lies about 85 from the centre, inside the radius of 100, but at 225° and so
        // past the 30% fill: the whole disc takes touches, not just the filled part.
        Assert.True(circle.IsHitAt(new Vector2(-60f, -60f)));
        // About 134 from the centre, so outside the disc yet inside the 200 × 200 rectangle, which
        // is all that counts once accurateRaycast is off.
        Assert.False(circle.IsHitAt(new Vector2(95f, 95f)));
        circle.accurateRaycast = false;
        Assert.True(circle.IsHitAt(new Vector2(95f, 95f)));
    }
}
