using StbImageWriteSharp;

namespace Tindrel.StandIns;

/// <summary>Pictures the stand-ins make for themselves, so no picture file ships with them.</summary>
public static class StandInPicture
{
    /// <summary>A PNG of a warm lantern glow on a night-blue ground.</summary>
    public static byte[] Lantern(int width, int height)
    {
        byte[] pixels = new byte[width * height * 4];
        float cx = width / 2f;
        float cy = height / 2f;
        float radius = Math.Min(width, height) * 0.35f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float distance = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
                float glow = Math.Clamp(1f - distance / radius, 0f, 1f);
                int i = (y * width + x) * 4;
                pixels[i] = (byte)(18 + glow * 222);
                pixels[i + 1] = (byte)(24 + glow * 150);
                pixels[i + 2] = (byte)(48 + glow * 20);
                pixels[i + 3] = 255;
            }
        }
        using var file = new MemoryStream();
        new ImageWriter().WritePng(pixels, width, height, ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }
}
