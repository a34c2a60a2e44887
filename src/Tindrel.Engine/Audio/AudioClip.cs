namespace Tindrel.Engine.Audio;

/// <summary>
/// An encoded sound from a bundle (WAV or OGG bytes). The backend decodes it on first play and
/// keeps the decoded form keyed by this object.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, string format, byte[] data)
    {
        Name = name;
        Format = format;
        Data = data;
    }

    public string Name { get; }
    /// <summary>The file type without the dot, "wav" or "ogg".</summary>
    public string Format { get; }
    public byte[] Data { get; }

    /// <summary>Seconds of sound a WAV clip's header claims; none for other formats or a header that does not read.</summary>
    public float? Duration => Format == "wav" ? WaveHeader.Read(Data, out _)?.Duration : null;
}
