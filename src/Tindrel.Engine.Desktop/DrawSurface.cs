using Raylib_cs;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// Where one pass of the renderer draws, in logical screen units: the window's back buffer with the
/// logical screen letterboxed into a viewport, or an off-screen target of logical size. The
/// viewport is in framebuffer pixels from the bottom-left, as GL counts them; clip rectangles go
/// through <see cref="ToScissor"/> to land in it. A plain value; the renderer uses it on the main thread.
/// </summary>
internal readonly record struct DrawSurface(RenderTexture2D? Target, int ViewportX, int ViewportY, int ViewportWidth, int ViewportHeight, int FramebufferHeight)
{
    /// <summary>The window's back buffer with the logical screen letterboxed in it; whole pixels, rounded once here.</summary>
    public static DrawSurface ForWindow(Letterbox box)
    {
        int left = (int)MathF.Round(box.OffsetX);
        int top = (int)MathF.Round(box.OffsetY);
        int width = (int)MathF.Round(box.DrawnWidth);
        int height = (int)MathF.Round(box.DrawnHeight);
        return new DrawSurface(null, left, box.WindowHeight - top - height, width, height, box.WindowHeight);
    }

    /// <summary>An off-screen target covered whole.</summary>
    public static DrawSurface ForTarget(RenderTexture2D target) =>
        new(target, 0, 0, target.Texture.Width, target.Texture.Height, target.Texture.Height);

    /// <summary>The viewport's top edge in framebuffer pixels counted down from the top, as images are read.</summary>
    public int ViewportTop => FramebufferHeight - ViewportY - ViewportHeight;

    /// <summary>
    /// A clip rectangle in logical units (Y up) as a scissor box in framebuffer pixels, clamped to the
    /// viewport: x, y from the bottom-left, width, height.
    /// </summary>
    public (int X, int Y, int Width, int Height) ToScissor(Mathematics.RectF clip, int screenWidth, int screenHeight)
    {
        float scaleX = ViewportWidth / (float)screenWidth;
        float scaleY = ViewportHeight / (float)screenHeight;
        int left = Math.Clamp((int)MathF.Floor(clip.X * scaleX), 0, ViewportWidth);
        int right = Math.Clamp((int)MathF.Ceiling(clip.XMax * scaleX), left, ViewportWidth);
        int bottom = Math.Clamp((int)MathF.Floor(clip.Y * scaleY), 0, ViewportHeight);
        int top = Math.Clamp((int)MathF.Ceiling(clip.YMax * scaleY), bottom, ViewportHeight);
        return (ViewportX + left, ViewportY + bottom, right - left, top - bottom);
    }
}
