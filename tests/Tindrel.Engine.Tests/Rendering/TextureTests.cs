/*
 * Sends a 3x2 texture through EncodePng and Texture.Decode and compares size and raw bytes; the
 * blue pixel with zero alpha would lose its colour if the codec multiplied colour by alpha.
 */
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void A_texture_encoded_as_png_decodes_to_the_same_pixels()
    {
        // The PNG form keeps every channel of every pixel, alpha included.
        var texture = new Texture("t", 3, 2, new byte[]
        {
            255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0,
            10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120,
        });

        Texture decoded = Texture.Decode("back", texture.EncodePng());

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }
}
