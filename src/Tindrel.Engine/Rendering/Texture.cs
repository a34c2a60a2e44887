using StbImageSharp;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Rendering;

/// <summary>
/// Pixels in CPU memory (RGBA, 8 bits a channel, top row first). The backend uploads a texture
/// on first draw and again whenever <see cref="Version"/> changes, so the engine can fill glyph
/// pages or read alpha for hit tests without any graphics device. A texture changed only in some
/// rows (<see cref="MarkRowsChanged"/>) is updated in one upload of just those rows.
/// </summary>
public sealed class Texture
{
    private int _changedFrom;
    private int _changedTo;
    private bool _isWholeChanged = true;

    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/>; the backend re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>Called after writing anywhere into <see cref="Pixels"/>.</summary>
    public void MarkChanged()
    {
        _isWholeChanged = true;
        Version++;
    }

    /// <summary>
    /// Called after writing into rows [<paramref name="y"/>, <paramref name="y"/> + <paramref name="rows"/>)
    /// of <see cref="Pixels"/> only; changes since the last upload add up to one band of rows.
    /// </summary>
    public void MarkRowsChanged(int y, int rows)
    {
        int from = Math.Clamp(y, 0, Height);
        int to = Math.Clamp(y + rows, from, Height);
        if (from == to)
        {
            return;
        }
        if (!_isWholeChanged)
        {
            bool isFirst = _changedFrom == _changedTo;
            _changedFrom = isFirst ? from : Math.Min(_changedFrom, from);
            _changedTo = isFirst ? to : Math.Max(_changedTo, to);
        }
        Version++;
    }

    /// <summary>
    /// For the backend, as it uploads: the band of rows changed since the last call, or false when
    /// the whole texture must go up (first upload, or a change anywhere). Resets what it reports.
    /// Main thread.
    /// </summary>
    public bool TakeChangedRows(out int y, out int rows)
    {
        bool isBand = !_isWholeChanged;
        y = _changedFrom;
        rows = _changedTo - _changedFrom;
        _isWholeChanged = false;
        _changedFrom = 0;
        _changedTo = 0;
        return isBand;
    }

    /// <summary>Alpha in [0, 1] at a pixel; 0 outside the texture.</summary>
    public float AlphaAt(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return 0f;
        }
        return Pixels[(y * Width + x) * 4 + 3] / 255f;
    }

    /// <summary>Decodes a PNG (or any format stb_image reads) into RGBA.</summary>
    public static Texture Decode(string name, byte[] encoded)
    {
        ImageResult image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
        return new Texture(name, image.Width, image.Height, image.Data);
    }

    /// <summary>A texture of one colour, used for flat shapes and as a fallback.</summary>
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var texture = new Texture(name, width, height);
        var (r, g, b, a) = color.ToBytes();
        for (int i = 0; i < texture.Pixels.Length; i += 4)
        {
            texture.Pixels[i] = r;
            texture.Pixels[i + 1] = g;
            texture.Pixels[i + 2] = b;
            texture.Pixels[i + 3] = a;
        }
        return texture;
    }
}
