/*
 * Checks how GetServerTime.DataStandardTime settles the UTC offset in seconds and the starting
 * time. Each test creates a CoreWorld, fixes SystemClock to one moment and zone, then makes the
 * call and reads the static results from GetServerTime, so the clock has to be fixed first.
 */
using Tindrel.Core;
using Tindrel.Services.Time;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Time;

public class GetServerTimeTests
{
    [Theory]
    [InlineData(28800, 9, 28800)]
    [InlineData(0, 8, 28800)]
    [InlineData(0, 0, 0)]
    [InlineData(-3600, -5, -18000)]
    public void A_positive_stored_offset_is_kept_and_anything_else_is_worked_out_again(int stored, int deviceHours, int expected)
    {
        // "utcOffset" of 1 or more survives a change of zone; 0 or less is replaced by the device's whole hours.
        CoreWorld world = CoreWorld.Create();
        world.World.Preferences.SetInt(GetServerTime.UtcOffsetKey, stored);
        // A stored 0 with 8 device hours gives 8 * 3600 = 28800, and -3600 with -5 gives -18000. A
        // zone created this way has no daylight saving rules, so the date cannot shift the offset.
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("Z", TimeSpan.FromHours(deviceHours), "Z", "Z");
        SystemClock.Fix(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000), zone);
        GetServerTime.DataStandardTime();

        Assert.Equal(expected, GetServerTime.UTC_Offset);
        Assert.Equal(expected, world.World.Preferences.GetInt(GetServerTime.UtcOffsetKey));
        Assert.Equal(1_700_000_000L, GetServerTime.NTPServerTime);
    }

    [Fact]
    public void Half_hour_zones_keep_their_whole_hours()
    {
        // +5:30 counts as 5 hours.
        CoreWorld.Create();
        SystemClock.Fix(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000), TimeZoneInfo.CreateCustomTimeZone("Z", new TimeSpan(5, 30, 0), "Z", "Z"));
        GetServerTime.DataStandardTime();
        Assert.Equal(5 * 3600, GetServerTime.UTC_Offset);
    }
}
