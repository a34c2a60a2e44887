using System.Numerics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Tests.Rendering;

public class SpriteTests
{
    [Theory]
    [InlineData(0.10f, 0)]
    [InlineData(0.30f, 1)]
    [InlineData(0.60f, 2)]
    [InlineData(0.90f, 3)]
    [InlineData(1.00f, 3)]
    public void Alpha_is_read_from_the_pixel_whose_span_holds_the_point(float u, int column)
    {
        // A 4x1 picture with one opaque column: only points inside that column's quarter read opaque.
        var texture = new Texture("strip", 4, 1);
        texture.Pixels[column * 4 + 3] = 255;
        var sprite = new Sprite("strip", texture);
        Assert.Equal(1f, sprite.AlphaAtNormalized(new Vector2(u, 0.5f)));
        Assert.Equal(0f, sprite.AlphaAtNormalized(new Vector2((column + 2) % 4 / 4f + 0.1f, 0.5f)));
    }
}
