using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Tindrel.Services.Time;

/// <summary>
/// The NTP client packet and the checks a reply must pass. The request carries a random transmit
/// timestamp; a reply is taken only when it echoes that as its origin, is a server's (mode 4) of
/// stratum 1 to 15 with a leap indicator other than 3, has a transmit time, and is long enough.
/// All arithmetic is 64-bit, and NTP's 32-bit seconds are read across the 2036 era change.
/// </summary>
public static class NtpPacket
{
    public const int Length = 48;

    /// <summary>Seconds from 1900-01-01 (NTP's epoch) to 1970-01-01.</summary>
    public const long EpochOffsetSeconds = 2_208_988_800L;

    private const int OriginOffset = 24;
    private const int TransmitOffset = 40;

    /// <summary>A client request (version 3, mode 3) with a fresh random transmit timestamp, and that timestamp.</summary>
    public static byte[] Request(out ulong transmit)
    {
        var packet = new byte[Length];
        packet[0] = 0x1B;
        do
        {
            RandomNumberGenerator.Fill(packet.AsSpan(TransmitOffset, 8));
            transmit = BinaryPrimitives.ReadUInt64BigEndian(packet.AsSpan(TransmitOffset));
        }
        while (transmit == 0);
        return packet;
    }

    /// <summary>Why a reply to the request with <paramref name="transmit"/> must be refused, or none when it may be taken.</summary>
    public static string? Refusal(ReadOnlySpan<byte> reply, ulong transmit)
    {
        if (reply.Length < Length)
        {
            return $"reply of {reply.Length} bytes, fewer than {Length}";
        }
        int leap = reply[0] >> 6;
        int mode = reply[0] & 0x7;
        int stratum = reply[1];
        if (leap == 3)
        {
            return "server clock not synchronised (leap indicator 3)";
        }
        if (mode != 4)
        {
            return $"not a server reply (mode {mode})";
        }
        if (stratum is < 1 or > 15)
        {
            return $"unusable stratum {stratum}";
        }
        if (BinaryPrimitives.ReadUInt64BigEndian(reply[OriginOffset..]) != transmit)
        {
            return "origin does not echo the request";
        }
        return BinaryPrimitives.ReadUInt64BigEndian(reply[TransmitOffset..]) == 0 ? "no transmit time" : null;
    }

    /// <summary>The reply's transmit time in Unix seconds, rounded to the nearest second.</summary>
    public static long TransmitUnixSeconds(ReadOnlySpan<byte> reply)
    {
        long seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[TransmitOffset..]);
        long fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[(TransmitOffset + 4)..]);
        // Seconds with the top bit clear belong to the era that began in 2036 (RFC 4330).
        if ((seconds & 0x8000_0000L) == 0)
        {
            seconds += 1L << 32;
        }
        long milliseconds = seconds * 1000 + ((fraction * 1000) >> 32);
        return (long)Math.Round(milliseconds / 1000.0, MidpointRounding.AwayFromZero) - EpochOffsetSeconds;
    }
}
