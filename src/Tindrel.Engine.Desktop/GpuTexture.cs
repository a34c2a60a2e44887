using Raylib_cs;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// The uploaded copy of one engine texture: its GL texture and the pixel version it holds.
/// Owned by <see cref="RaylibRenderer"/> on the main thread.
/// </summary>
internal sealed class GpuTexture
{
    public GpuTexture(Texture2D texture, int version)
    {
        Texture = texture;
        Version = version;
    }

    public Texture2D Texture { get; set; }

    public int Version { get; set; }
}
