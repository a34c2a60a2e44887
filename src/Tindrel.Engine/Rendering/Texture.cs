using StbImageSharp;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Rendering;

/// <summary>
/// Pixels in CPU memory (RGBA, 8 bits a channel, top row first). The backend uploads a texture
/// on first draw and again whenever <see cref="Version"/> changes, so the engine can fill glyph
/// pages or read alpha for hit tests without any graphics device.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the backend re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>Called after writing into <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Alpha in [0, 1] at a pixel; 0 outside the texture.</summary>
    public float AlphaAt(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return 0f;
        }
        return Pixels[(y * Width + x) * 4 + 3] / 255f;
    }

    /// <summary>Decodes a PNG (or any format stb_image reads) into RGBA.</summary>
    public static Texture Decode(string name, byte[] encoded)
    {
        ImageResult image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        return new Texture(name, image.Width, image.Height, image.Data);
    }

    /// <summary>A texture of one colour, used for flat shapes and as a fallback.</summary>
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var texture = new Texture(name, width, height);
        var (r, g, b, a) = color.ToBytes();
        for (int i = 0; i < texture.Pixels.Length; i += 4)
        {
            texture.Pixels[i] = r;
            texture.Pixels[i + 1] = g;
            texture.Pixels[i + 2] = b;
            texture.Pixels[i + 3] = a;
        }
        return texture;
    }
}
