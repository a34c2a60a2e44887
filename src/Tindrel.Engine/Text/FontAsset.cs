namespace Tindrel.Engine.Text;

/// <summary>A TrueType or OpenType font file from the content pack.</summary>
public sealed class FontAsset
{
    private FontFace? _face;

    public FontAsset(string name, byte[] data)
    {
        Name = name;
        Data = data;
    }

    public string Name { get; }

    /// <summary>The font file's bytes.</summary>
    public byte[] Data { get; }

    /// <summary>
    /// The file's first face, loaded on first use and shared by every text that uses this asset.
    /// Main thread only.
    /// </summary>
    public FontFace Face => _face ??= new FontFace(this);
}
