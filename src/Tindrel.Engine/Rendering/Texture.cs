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

    /// <summary>The picture of a render target: its size, no CPU pixels.</summary>
    internal Texture(RenderTarget target)
    {
        Name = target.Name;
        Width = target.Width;
        Height = target.Height;
        Pixels = [];
        RenderTarget = target;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>
    /// The render target whose picture this is, or null for a texture of pixels. Such a texture's
    /// <see cref="Pixels"/> are empty: the backend draws it from its own copy of the target.
    /// </summary>
    public RenderTarget? RenderTarget { get; }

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

    /// <summary>Alpha in [0, 1] at a pixel; 0 outside the texture and for a render target's picture.</summary>
    public float AlphaAt(int x, int y)
    {
        // A render target's picture has no pixels on this side to read.
        if (x < 0 || y < 0 || x >= Width || y >= Height || Pixels.Length < Width * Height * 4)
        {
            return 0f;
        }
        return Pixels[(y * Width + x) * 4 + 3] / 255f;
    }

    /// <summary>The largest side a decoded picture may have; a header claiming more is refused before decoding.</summary>
    public const int MaxSide = 8192;

    /// <summary>Decodes a PNG (or any format stb_image reads) into RGBA; throws <see cref="InvalidDataException"/> with the reason when it cannot.</summary>
    public static Texture Decode(string name, byte[] encoded) =>
        TryDecode(name, encoded, out string error) ?? throw new InvalidDataException(error);

    /// <summary>
    /// Decodes a picture into RGBA, or answers none with <paramref name="error"/> saying why: a format
    /// the decoder does not know, a header claiming more than <see cref="MaxSide"/> pixels on a side
    /// (checked before any pixel memory is taken), or data the decoder cannot read.
    /// </summary>
    public static Texture? TryDecode(string name, byte[] encoded, out string error)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        error = "";
        ImageInfo? info;
        using (var header = new MemoryStream(encoded, writable: false))
        {
            info = ImageInfo.FromStream(header);
        }
        if (info is not { } claimed)
        {
            error = "not a picture the decoder knows (PNG or JPEG expected)";
            return null;
        }
        if (claimed.Width > MaxSide || claimed.Height > MaxSide || claimed.Width <= 0 || claimed.Height <= 0)
        {
            error = $"its header claims {claimed.Width} x {claimed.Height} pixels; at most {MaxSide} a side is allowed";
            return null;
        }
        try
        {
            ImageResult image = ImageResult.FromMemory(encoded, ColorComponents.RedGreenBlueAlpha);
            return new Texture(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder's reason comes from a C string buffer and is often only NUL characters.
            string reason = e.Message.Replace("\0", "", StringComparison.Ordinal).Trim();
            error = reason.Length == 0
                ? $"the {claimed.Width} x {claimed.Height} picture's data is cut short or damaged (the decoder stopped without a reason)"
                : reason;
            return null;
        }
    }

    /// <summary>
    /// The texture's pixels as PNG file bytes (RGBA). Any thread, as long as nothing writes the
    /// pixels meanwhile; a render target's picture has no pixels here and is refused.
    /// </summary>
    public byte[] EncodePng()
    {
        if (RenderTarget is not null)
        {
            throw new InvalidOperationException($"'{Name}' is a render target's picture; its pixels live with the backend.");
        }
        using var file = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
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
