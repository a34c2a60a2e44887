/*
 * Rasterises SVG text to a PNG of the picture's exact pixel size for the build, and reads a PNG's
 * size back from its header, without decoding pixels, for the check.
 */
using SkiaSharp;
using Svg.Skia;

namespace Tindrel.ArtBuild;

/// <summary>Draws one picture's SVG text with Skia and writes it as PNG at the picture's size.</summary>
public static class ArtRenderer
{
    public static void Render(ArtPicture picture)
    {
        using var svg = new SKSvg();
        svg.FromSvg(picture.Svg);
        SKPicture drawing = svg.Picture
            ?? throw new InvalidDataException($"{picture.SourcePath}: the drawing could not be read");
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            SKRect cull = drawing.CullRect;
            // Each axis is scaled on its own to fill the bitmap: a 200 x 100 drawing at 400 x 200
            // pixels doubles both ways, while another aspect would be stretched.
            canvas.Scale(picture.Width / cull.Width, picture.Height / cull.Height);
            canvas.DrawPicture(drawing);
        }
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(picture.OutputPath)!);
        using FileStream file = File.Create(picture.OutputPath);
        png.SaveTo(file);
    }

    /// <summary>The width and height a PNG file's header gives, or null when it is no PNG.</summary>
    public static (int Width, int Height)? ReadSize(string path)
    {
        // A missing file also gives null, which Check reports as a size mismatch.
        if (!File.Exists(path))
        {
            return null;
        }
        // 24 bytes cover the 8-byte signature, the first chunk's length and type, then width at 16
        // and height at 20.
        Span<byte> header = stackalloc byte[24];
        using FileStream file = File.OpenRead(path);
        if (file.Read(header) < 24 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
        {
            return null;
        }
        return (BigEndian(header[16..20]), BigEndian(header[20..24]));
    }

    /// <summary>
    /// PNG stores the high byte first: 00 00 01 2C gives 256 + 44 = 300.
    /// </summary>
    private static int BigEndian(ReadOnlySpan<byte> b) => (b[0] << 24) | (b[1] << 16) | (b[2] << 8) | b[3];
}
