using System.Buffers.Binary;

namespace Tindrel.Engine.Audio;

/// <summary>
/// The format and data size a WAV file's header claims, read without decoding: the RIFF chunks are
/// walked to "fmt " and "data". The claim is checked against the file, so a header that promises
/// more sound than its bytes hold is refused before a decoder sizes a buffer from it.
/// </summary>
public sealed class WaveHeader
{
    private WaveHeader(int channels, int sampleRate, int bitsPerSample, long dataBytes)
    {
        Channels = channels;
        SampleRate = sampleRate;
        BitsPerSample = bitsPerSample;
        DataBytes = dataBytes;
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public int BitsPerSample { get; }

    /// <summary>The size of the sound data the "data" chunk claims.</summary>
    public long DataBytes { get; }

    /// <summary>Seconds of sound the data holds.</summary>
    public float Duration => (float)(DataBytes / ((double)SampleRate * Channels * Math.Max(1, BitsPerSample / 8)));

    /// <summary>
    /// The header of <paramref name="bytes"/>, or none with <paramref name="error"/> saying why: not a
    /// WAV file, no format or data chunk, a format without channels or rate, or a data chunk that
    /// claims more bytes than the file holds.
    /// </summary>
    public static WaveHeader? Read(ReadOnlySpan<byte> bytes, out string error)
    {
        error = "";
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return null;
        }
        (int channels, int rate, int bits)? format = null;
        long position = 12;
        while (position + 8 <= bytes.Length)
        {
            ReadOnlySpan<byte> id = bytes.Slice((int)position, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice((int)position + 4, 4));
            long body = position + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= bytes.Length)
            {
                ReadOnlySpan<byte> fmt = bytes.Slice((int)body, 16);
                format = (BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]));
            }
            else if (id.SequenceEqual("data"u8))
            {
                return Finish(format, size, bytes.Length - body, out error);
            }
            position = body + size + (size & 1);
        }
        error = "no \"data\" chunk";
        return null;
    }

    private static WaveHeader? Finish((int Channels, int Rate, int Bits)? format, long claimed, long held, out string error)
    {
        error = "";
        if (format is not { Channels: > 0, Rate: > 0 } f)
        {
            error = "no usable \"fmt \" chunk before the data";
            return null;
        }
        if (claimed > held)
        {
            error = $"the header claims {claimed} bytes of sound but the file holds {held}";
            return null;
        }
        return new WaveHeader(f.Channels, f.Rate, f.Bits, claimed);
    }
}
