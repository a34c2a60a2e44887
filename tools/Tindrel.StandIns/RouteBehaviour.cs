namespace Tindrel.StandIns;

/// <summary>
/// How the stand-in answers requests under one path prefix, set by a test or the command line.
/// The fields combine: a delay comes first, then a hang, a failure or garbage replace the answer,
/// and a drip sends the answer a few bytes at a time. <see cref="ShiftSeconds"/> makes a time
/// service lie by that much.
/// </summary>
public sealed record RouteBehaviour
{
    /// <summary>The ordinary answer.</summary>
    public static readonly RouteBehaviour Normal = new();

    /// <summary>Milliseconds to wait before answering.</summary>
    public int DelayMilliseconds { get; init; }

    /// <summary>Never answers; the connection stays open until the client gives up.</summary>
    public bool Hang { get; init; }

    /// <summary>A status code to answer with instead (with a short body), or 0.</summary>
    public int FailStatus { get; init; }

    /// <summary>Answers 200 with bytes that are not what the route would send.</summary>
    public bool Garbage { get; init; }

    /// <summary>Sends the answer this many bytes at a time, or 0 for all at once.</summary>
    public int DripBytes { get; init; }

    /// <summary>Milliseconds between two drips.</summary>
    public int DripIntervalMilliseconds { get; init; } = 200;

    /// <summary>Seconds added to the time a time service reports.</summary>
    public long ShiftSeconds { get; init; }
}
