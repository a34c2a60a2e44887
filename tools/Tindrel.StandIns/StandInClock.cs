using System.Diagnostics.CodeAnalysis;

namespace Tindrel.StandIns;

/// <summary>
/// The time every stand-in time service reports: the machine's UTC time, or a time a test fixed.
/// Safe from any thread.
/// </summary>
public sealed class StandInClock
{
    private long _fixedUnixMilliseconds = -1;

    /// <summary>Milliseconds since 1970-01-01 UTC as the services report them now.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A stand-in time server reports the machine's clock; the game never reads it directly.")]
    public long UnixMilliseconds
    {
        get
        {
            long fixedValue = Interlocked.Read(ref _fixedUnixMilliseconds);
            return fixedValue >= 0 ? fixedValue : DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        }
    }

    public long UnixSeconds => UnixMilliseconds / 1000;

    /// <summary>Holds the reported time still at this many seconds since 1970 (tests).</summary>
    public void Fix(long unixSeconds) => Interlocked.Exchange(ref _fixedUnixMilliseconds, unixSeconds * 1000);

    /// <summary>Follows the machine's clock again.</summary>
    public void Follow() => Interlocked.Exchange(ref _fixedUnixMilliseconds, -1);
}
