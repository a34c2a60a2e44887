namespace Tindrel.StandIns;

/// <summary>Where the stand-ins listen. Port 0 takes any free port (tests); both bind to 127.0.0.1 only.</summary>
public sealed class StandInOptions
{
    /// <summary>The port the command line uses when none is given; the developer build settings point here.</summary>
    public const int DefaultHttpPort = 47080;

    /// <summary>The NTP responder's default port (123 would need privileges).</summary>
    public const int DefaultNtpPort = 47123;

    public int HttpPort { get; init; }

    public int NtpPort { get; init; }

    /// <summary>Whether request lines are written to the console (the command line), or kept quiet (tests).</summary>
    public bool LogRequests { get; init; }
}
