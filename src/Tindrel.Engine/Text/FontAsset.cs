namespace Tindrel.Engine.Text;

/// <summary>A TrueType or OpenType font file from the content pack.</summary>
public sealed class FontAsset
{
    private FontFace? _face;
    private bool _unreadable;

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

    /// <summary>
    /// As <see cref="Face"/>, but none for bytes that are not a font, logged once with the reason
    /// instead of an exception on every use. Main thread only.
    /// </summary>
    public FontFace? ReadableFace
    {
        get
        {
            if (_face is not null || _unreadable)
            {
                return _face;
            }
            try
            {
                _face = new FontFace(this);
            }
            catch (ArgumentException e)
            {
                _unreadable = true;
                Diagnostics.EngineLog.Error($"Font '{Name}' cannot be used: {e.Message} Texts set in it are drawn in the built-in font.");
            }
            return _face;
        }
    }
}
