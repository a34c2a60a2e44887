using System.Buffers.Binary;
using Tindrel.Engine.Audio;

namespace Tindrel.Engine.Tests.Audio;

public class WaveHeaderTests
{
    /// <summary>A 16-bit mono WAV at 22,050 Hz whose data chunk claims <paramref name="claimed"/> bytes and holds <paramref name="held"/>.</summary>
    private static byte[] Wave(uint claimed, int held)
    {
        var bytes = new byte[44 + held];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)(36 + held));
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), 22050);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(28), 44100);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(40), claimed);
        return bytes;
    }

    [Fact]
    public void A_sound_s_length_comes_from_its_header()
    {
        // 44,100 bytes of 16-bit mono at 22,050 Hz are one second.
        WaveHeader? header = WaveHeader.Read(Wave(44100, 44100), out string error);

        Assert.Equal((1f, ""), (header!.Duration, error));
        Assert.Equal(1f, new AudioClip("tone", "wav", Wave(44100, 44100)).Duration);
    }

    [Theory]
    [InlineData(2_147_483_648u, 132_000, "claims 2147483648 bytes")]
    [InlineData(44_101u, 44_100, "claims 44101 bytes")]
    public void A_header_claiming_more_sound_than_its_file_holds_is_refused(uint claimed, int held, string reason)
    {
        // A 132 KB file must not be decoded as a billion frames: the claim is checked before any decoder sizes a buffer.
        Assert.Null(WaveHeader.Read(Wave(claimed, held), out string error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Bytes_that_are_not_a_wave_file_are_refused()
    {
        // Anything without the RIFF and WAVE marks gives no header and says so.
        Assert.Null(WaveHeader.Read("OggS and more"u8, out string error));
        Assert.Equal("not a RIFF WAVE file", error);
    }
}
