using System.Diagnostics.CodeAnalysis;

namespace Tindrel.StandIns;

/// <summary>
/// The time every stand-in time service reports: the machine's UTC time, or a time a test fixed.
/// Safe from any thread.
/// </summary>
public sealed class StandInClock
{
    private long _fixedUnixMilliseconds = -1;
    private volatile Func<long>? _source;

    /// <summary>Milliseconds since 1970-01-01 UTC as the services report them now.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "A stand-in time server reports the machine's clock; the game never reads it directly.")]
    public long UnixMilliseconds
    {
        get
        {
            Func<long>? source = _source;
            if (source is not null)
            {
                return source();
            }
            long fixedValue = Interlocked.Read(ref _fixedUnixMilliseconds);
            return fixedValue >= 0 ? fixedValue : DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        }
    }

    public long UnixSeconds => UnixMilliseconds / 1000;

    /// <summary>Holds the reported time still at this many seconds since 1970 (tests).</summary>
    public void Fix(long unixSeconds)
    {
        _source = null;
        Interlocked.Exchange(ref _fixedUnixMilliseconds, unixSeconds * 1000);
    }

    /// <summary>Reports the milliseconds <paramref name="unixMilliseconds"/> gives, such as a test's manual clock; any thread calls it.</summary>
    public void Follow(Func<long> unixMilliseconds) => _source = unixMilliseconds;

    /// <summary>Follows the machine's clock again.</summary>
    public void FollowMachine()
    {
        _source = null;
        Interlocked.Exchange(ref _fixedUnixMilliseconds, -1);
    }
}
