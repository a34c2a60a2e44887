using System.Numerics;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// How the fixed-size logical screen sits inside the real window: one uniform scale, centred,
/// with black bars on the two sides that do not fit. Maps window pixels (origin top-left, Y down)
/// to logical screen units (origin bottom-left, Y up). A plain value; any thread may use it.
/// </summary>
public readonly record struct Letterbox(int ScreenWidth, int ScreenHeight, int WindowWidth, int WindowHeight)
{
    /// <summary>Window pixels per logical unit; 0 when the window has no area (minimised).</summary>
    public float Scale =>
        ScreenWidth <= 0 || ScreenHeight <= 0 || WindowWidth <= 0 || WindowHeight <= 0
            ? 0f
            : MathF.Min(WindowWidth / (float)ScreenWidth, WindowHeight / (float)ScreenHeight);

    /// <summary>Left edge of the logical screen in window pixels.</summary>
    public float OffsetX => (WindowWidth - ScreenWidth * Scale) / 2f;

    /// <summary>Top edge of the logical screen in window pixels.</summary>
    public float OffsetY => (WindowHeight - ScreenHeight * Scale) / 2f;

    /// <summary>Width of the logical screen as drawn in the window, in window pixels.</summary>
    public float DrawnWidth => ScreenWidth * Scale;

    /// <summary>Height of the logical screen as drawn in the window, in window pixels.</summary>
    public float DrawnHeight => ScreenHeight * Scale;

    /// <summary>Maps a window pixel position (Y down) to logical screen units (Y up).</summary>
    public Vector2 WindowToScreen(Vector2 window)
    {
        float scale = Scale;
        if (scale <= 0f)
        {
            return Vector2.Zero;
        }
        float x = (window.X - OffsetX) / scale;
        float yDown = (window.Y - OffsetY) / scale;
        return new Vector2(x, ScreenHeight - yDown);
    }

    /// <summary>Maps logical screen units (Y up) to a window pixel position (Y down).</summary>
    public Vector2 ScreenToWindow(Vector2 screen)
    {
        float scale = Scale;
        return new Vector2(OffsetX + screen.X * scale, OffsetY + (ScreenHeight - screen.Y) * scale);
    }

    /// <summary>True when a logical point lies on the logical screen (edges included).</summary>
    public bool Contains(Vector2 screen) =>
        screen.X >= 0f && screen.Y >= 0f && screen.X <= ScreenWidth && screen.Y <= ScreenHeight;
}
