namespace Tindrel.Engine.Rendering;

/// <summary>
/// A picture the backend draws into, owned by the code that made it: hand it to
/// <see cref="FrameCapture.Request"/> to have a frame's game layer drawn into it, and draw its
/// <see cref="Texture"/> like any other texture (on a quad, or as a material's texture). Make one
/// once and reuse it for every capture; call <see cref="Release"/> when its owner goes, which frees
/// the backend's copy before the next frame is drawn. Headless backends keep no picture: the
/// texture has the target's size and no pixels. Main thread only.
/// </summary>
public sealed class RenderTarget
{
    /// <summary>A target of <paramref name="width"/> x <paramref name="height"/> pixels, empty until a frame is captured into it.</summary>
    public RenderTarget(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Texture = new Texture(this);
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The target's picture as a texture. It has no CPU pixels: only the backend holds what was drawn.</summary>
    public Texture Texture { get; }

    /// <summary>The world frame whose game layer was last handed to the backend for this target; -1 before the first capture.</summary>
    public int LastCapturedFrame { get; internal set; } = -1;

    /// <summary>True once <see cref="Release"/> has been called; a released target takes no captures.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Lets the backend free its copy of the picture. Calling it again does nothing.</summary>
    public void Release() => IsReleased = true;
}
