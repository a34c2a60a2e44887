/*
 * Checks how Letterbox fits a 1136 x 640 logical screen into a window. The first theory pins the
 * scale and bar offsets; the second maps a window pixel to a screen point, tests it against the
 * screen's bounds and maps it back.
 */
using System.Numerics;

namespace Tindrel.Engine.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The scale is the smaller axis ratio: 568 x 640 gives min(0.5, 1) = 0.5, so the screen is 320
    /// high and each bar (640 - 320) / 2 = 160.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 1f, 0f, 0f)]
    [InlineData(2272, 1280, 2f, 0f, 0f)]
    [InlineData(1136, 1000, 1f, 0f, 180f)]
    [InlineData(2000, 640, 1f, 432f, 0f)]
    [InlineData(568, 640, 0.5f, 0f, 160f)]
    [InlineData(0, 640, 0f, 0f, 320f)]
    public void ScreenIsScaledUniformlyAndCentredWithBars(int windowWidth, int windowHeight, float scale, float offsetX, float offsetY)
    {
        // The logical screen keeps its aspect: one scale for both axes, bars split evenly.
        var box = new Letterbox(1136, 640, windowWidth, windowHeight);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    /// <summary>
    /// Y flips once bar and scale are removed: at 1136 x 1000, pixel Y 90 gives 640 - (90 - 180) =
    /// 730, outside. Points exactly on an edge count as inside.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 0f, 0f, 0f, 640f, true)]
    [InlineData(1136, 640, 568f, 320f, 568f, 320f, true)]
    [InlineData(1136, 640, 1136f, 640f, 1136f, 0f, true)]
    [InlineData(2272, 1280, 200f, 1000f, 100f, 140f, true)]
    [InlineData(1136, 1000, 100f, 190f, 100f, 630f, true)]
    [InlineData(1136, 1000, 100f, 90f, 100f, 730f, false)]
    [InlineData(2000, 640, 400f, 320f, -32f, 320f, false)]
    public void WindowPixelsMapToYUpScreenUnits(int windowWidth, int windowHeight, float windowX, float windowY, float screenX, float screenY, bool inside)
    {
        // Mouse positions (window pixels, Y down) become logical units with the origin bottom-left.
        var box = new Letterbox(1136, 640, windowWidth, windowHeight);

        Vector2 screen = box.WindowToScreen(new Vector2(windowX, windowY));

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        Assert.Equal(inside, box.Contains(screen));
        // Points in the bars must survive the round trip too, so the mapping may not clamp.
        Vector2 back = box.ScreenToWindow(screen);
        Assert.Equal(windowX, back.X, 3);
        Assert.Equal(windowY, back.Y, 3);
    }
}
