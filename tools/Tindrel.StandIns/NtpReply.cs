namespace Tindrel.StandIns;

/// <summary>What the NTP responder sends back; everything but <see cref="Good"/> is a reply a client must refuse.</summary>
public enum NtpReply
{
    /// <summary>A proper server reply (mode 4, stratum 2, the request's transmit time as origin).</summary>
    Good,

    /// <summary>No reply at all.</summary>
    Silent,

    /// <summary>An origin field that does not echo the request.</summary>
    WrongOrigin,

    /// <summary>Mode 3 (client) instead of 4 (server).</summary>
    ClientMode,

    /// <summary>Stratum 0: a "kiss of death" with no usable time.</summary>
    StratumZero,

    /// <summary>Stratum 16: unsynchronised.</summary>
    StratumSixteen,

    /// <summary>Leap indicator 3: the server's clock is not synchronised.</summary>
    LeapAlarm,

    /// <summary>A transmit time of zero.</summary>
    ZeroTransmit,

    /// <summary>Fewer than 48 bytes.</summary>
    Short,

    /// <summary>A good reply, but sent from another port than the one asked.</summary>
    OtherSource,
}
