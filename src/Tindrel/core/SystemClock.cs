using System.Diagnostics.CodeAnalysis;

namespace Tindrel.Core;

/// <summary>
/// The one place that reads the device's wall clock and time zone. The game's "now" is
/// <see cref="Tools.GetServerTime"/>, which reads this only once, at start-up, as its stand-by value.
/// Tests fix the clock and the zone per world with <see cref="Fix"/>.
/// </summary>
public static class SystemClock
{
    private static readonly WorldScoped<Fixed> Override = new(() => new Fixed());

    /// <summary>The device's current UTC time.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The one wrapper of the device clock; everything else reads the server-time chain.")]
    public static DateTimeOffset UtcNow => Override.Value.UtcNow ?? DateTimeOffset.UtcNow;

    /// <summary>The device's time zone.</summary>
    public static TimeZoneInfo LocalZone => Override.Value.Zone ?? TimeZoneInfo.Local;

    /// <summary>Fixes the clock and, when given, the time zone for the current world (tests and tools).</summary>
    public static void Fix(DateTimeOffset utcNow, TimeZoneInfo? zone = null)
    {
        Fixed state = Override.Value;
        state.UtcNow = utcNow.ToUniversalTime();
        state.Zone = zone ?? state.Zone;
    }

    private sealed class Fixed
    {
        public DateTimeOffset? UtcNow;
        public TimeZoneInfo? Zone;
    }
}
