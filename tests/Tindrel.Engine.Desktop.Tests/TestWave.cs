/*
 * Writes a 44-byte RIFF header and a 440 Hz sine as 16-bit mono PCM into memory, then wraps the
 * bytes in an AudioClip.
 */
using Tindrel.Engine.Audio;

namespace Tindrel.Engine.Desktop.Tests;

/// <summary>Builds small PCM WAV clips in memory so audio tests need no files.</summary>
internal static class TestWave
{
    public static AudioClip Tone(string name, float seconds, int sampleRate = 22050)
    {
        // The cast drops a fractional sample: 0.5 seconds at 22050 gives 11025 samples, so 22050
        // data bytes.
        int samples = (int)(seconds * sampleRate);
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header, two per sample.
        writer.Write(36 + samples * 2);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(samples * 2);
        for (int i = 0; i < samples; i++)
        {
            writer.Write((short)(MathF.Sin(i * 2f * MathF.PI * 440f / sampleRate) * 8000f));
        }
        writer.Flush();
        return new AudioClip(name, "wav", stream.ToArray());
    }
}
