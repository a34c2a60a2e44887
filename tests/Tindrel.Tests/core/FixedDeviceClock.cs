using Tindrel.Core;

namespace Tindrel.Tests.Core;

/// <summary>
/// The device clock of the play-through test worlds, fixed so a new save's lock-key seed (taken
/// from the clock's ticks) and with it every dealt key is the same on every run.
/// </summary>
internal static class FixedDeviceClock
{
    public static readonly DateTimeOffset Moment = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);

    /// <summary>Fixes the current world's device clock at <see cref="Moment"/>, in UTC. Call right after the world is made, before any save is created.</summary>
    public static void FixForCurrentWorld() => SystemClock.Fix(Moment, TimeZoneInfo.Utc);
}
