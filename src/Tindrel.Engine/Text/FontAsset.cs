namespace Tindrel.Engine.Text;

/// <summary>A TrueType or OpenType font file from the content pack.</summary>
public sealed class FontAsset
{
    public FontAsset(string name, byte[] data)
    {
        Name = name;
        Data = data;
    }

    public string Name { get; }

    /// <summary>The font file's bytes.</summary>
    public byte[] Data { get; }
}
