using StbImageSharp;

namespace Tindrel.Engine.Desktop.Tests.Effects;

/// <summary>A drawn frame read in logical screen coordinates (origin bottom-left, Y up).</summary>
internal sealed class Picture
{
    private readonly ImageResult _image;

    public Picture(ImageResult image)
    {
        _image = image;
    }

    public (int R, int G, int B) At(int x, int y)
    {
        int row = _image.Height - 1 - y;
        int index = (row * _image.Width + x) * 4;
        byte[] data = _image.Data;
        return (data[index], data[index + 1], data[index + 2]);
    }

    /// <summary>Mean of the three channels at a point, 0..255.</summary>
    public float Brightness(int x, int y)
    {
        var (r, g, b) = At(x, y);
        return (r + g + b) / 3f;
    }

    /// <summary>How many pixels of the given rows differ from another picture's by more than a small tolerance.</summary>
    public int DifferingPixels(Picture other, params int[] rows)
    {
        int count = 0;
        foreach (int y in rows)
        {
            for (int x = 0; x < _image.Width; x++)
            {
                var (r1, g1, b1) = At(x, y);
                var (r2, g2, b2) = other.At(x, y);
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 24)
                {
                    count++;
                }
            }
        }
        return count;
    }

    public void AssertNear(int x, int y, (int R, int G, int B) expected, string because, int tolerance = 6)
    {
        var (r, g, b) = At(x, y);
        bool close = Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance;
        Assert.True(close, $"{because}: pixel ({x}, {y}) is ({r}, {g}, {b}), expected about ({expected.R}, {expected.G}, {expected.B})");
    }
}
