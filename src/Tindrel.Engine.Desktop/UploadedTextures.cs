using System.Runtime.CompilerServices;
using Raylib_cs;
using Tindrel.Engine.Diagnostics;
using EngineTexture = Tindrel.Engine.Rendering.Texture;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// The GPU copies of the engine's textures of pixels: uploaded on first use, updated when their
/// <see cref="EngineTexture.Version"/> moves (one upload of a changed band of rows where only that
/// changed), and unloaded a few seconds after the engine drops a texture. Owned by
/// <see cref="RaylibRenderer"/> on the main thread.
/// </summary>
internal sealed class UploadedTextures
{
    private const int SweepIntervalFrames = 240;

    private readonly ConditionalWeakTable<EngineTexture, GpuTexture> _textures = new();
    private readonly List<(WeakReference<EngineTexture> Owner, GpuTexture Gpu)> _uploaded = new();
    private int _framesSinceSweep;

    /// <summary>Textures that currently have a GPU copy.</summary>
    public int Count => _uploaded.Count;

    /// <summary>The GL texture of a texture of pixels, uploaded on first use and updated when its version moved; 0 when it cannot be drawn.</summary>
    public uint IdFor(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture, out GpuTexture? gpu))
        {
            if (gpu.Version != texture.Version)
            {
                Refresh(gpu, texture);
            }
        }
        else
        {
            gpu = new GpuTexture(Upload(texture), texture.Version);
            _textures.Add(texture, gpu);
            _uploaded.Add((new WeakReference<EngineTexture>(texture), gpu));
        }
        return gpu.Texture.Id == 0 ? Rlgl.GetTextureIdDefault() : gpu.Texture.Id;
    }

    private static bool HasValidPixels(EngineTexture texture) =>
        texture.Width > 0 && texture.Height > 0 && texture.Pixels.Length >= texture.Width * texture.Height * 4;

    /// <summary>One upload of a band of whole rows, which lie next to each other in the pixels.</summary>
    private static unsafe void UpdateRows(Texture2D gpu, EngineTexture texture, int y, int rows)
    {
        if (rows <= 0)
        {
            return;
        }
        fixed (byte* pixels = texture.Pixels)
        {
            Rlgl.UpdateTexture(gpu.Id, 0, y, texture.Width, rows, PixelFormat.UncompressedR8G8B8A8, pixels + (long)y * texture.Width * 4);
        }
    }

    private static unsafe Texture2D Upload(EngineTexture texture)
    {
        // The whole texture goes up, so what it had marked changed is covered.
        texture.TakeChangedRows(out _, out _);
        if (!HasValidPixels(texture))
        {
            EngineLog.Error($"Texture '{texture.Name}': {texture.Width}x{texture.Height} with {texture.Pixels.Length} bytes of pixels cannot be drawn; using white.");
            return default;
        }
        uint id;
        fixed (byte* pixels = texture.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var uploaded = new Texture2D
        {
            Id = id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (id != 0)
        {
            Raylib.SetTextureFilter(uploaded, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        }
        return uploaded;
    }

    private static void Refresh(GpuTexture gpu, EngineTexture texture)
    {
        gpu.Version = texture.Version;
        Texture2D current = gpu.Texture;
        if (current.Id != 0 && current.Width == texture.Width && current.Height == texture.Height && HasValidPixels(texture))
        {
            if (texture.TakeChangedRows(out int y, out int rows))
            {
                UpdateRows(current, texture, y, rows);
            }
            else
            {
                Raylib.UpdateTexture(current, texture.Pixels);
            }
            return;
        }
        if (current.Id != 0)
        {
            Raylib.UnloadTexture(current);
        }
        gpu.Texture = Upload(texture);
    }

    /// <summary>Every few seconds, unloads the copies of textures the engine has dropped.</summary>
    public void SweepDropped()
    {
        if (++_framesSinceSweep < SweepIntervalFrames)
        {
            return;
        }
        _framesSinceSweep = 0;
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = _uploaded[i];
            if (!owner.TryGetTarget(out _))
            {
                if (gpu.Texture.Id != 0)
                {
                    Raylib.UnloadTexture(gpu.Texture);
                }
                _uploaded.RemoveAt(i);
            }
        }
    }

    /// <summary>Unloads every copy; the window is closing.</summary>
    public void Release()
    {
        foreach (var (_, gpu) in _uploaded)
        {
            if (gpu.Texture.Id != 0)
            {
                Raylib.UnloadTexture(gpu.Texture);
            }
        }
        _uploaded.Clear();
        _textures.Clear();
    }
}
