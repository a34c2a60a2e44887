using StbImageSharp;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Desktop.Tests;

/// <summary>
/// A decoded screenshot, read in logical screen coordinates (origin bottom-left, Y up) so tests
/// can name points the way the draw list does.
/// </summary>
internal sealed class Capture
{
    private readonly ImageResult _image;

    private Capture(ImageResult image)
    {
        _image = image;
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>Renders the list, saves a screenshot to a temporary PNG, decodes it and deletes the file.</summary>
    public static Capture Take(RaylibRenderer renderer, DrawList drawList)
    {
        renderer.Render(drawList);
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-desktop-tests", Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, "frame.png");
        try
        {
            var log = new MemoryLogSink();
            ILogSink previous = EngineLog.Sink;
            EngineLog.Sink = log;
            bool saved;
            try
            {
                saved = renderer.SaveScreenshot(path);
            }
            finally
            {
                EngineLog.Sink = previous;
            }
            Assert.True(saved, string.Join("\n", log.Lines.Select(line => line.Message)));
            ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            return new Capture(image);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>The pixel at a logical point (Y up).</summary>
    public (int R, int G, int B, int A) At(int x, int y)
    {
        int row = Height - 1 - y;
        int index = (row * Width + x) * 4;
        byte[] data = _image.Data;
        return (data[index], data[index + 1], data[index + 2], data[index + 3]);
    }

    /// <summary>Fails unless the pixel at a logical point is within ±3 of the expected RGB.</summary>
    public void AssertColor(int x, int y, (int R, int G, int B) expected, string because)
    {
        var (r, g, b, _) = At(x, y);
        bool close = Math.Abs(r - expected.R) <= 3 && Math.Abs(g - expected.G) <= 3 && Math.Abs(b - expected.B) <= 3;
        Assert.True(close, $"{because}: pixel ({x}, {y}) is ({r}, {g}, {b}), expected ({expected.R}, {expected.G}, {expected.B})");
    }
}
