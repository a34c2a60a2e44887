/*
 * Checks conversion between DateTime values and Unix stamps in both directions, with null as the
 * answer for input that yields no date. The tests that need the device zone or the log create a
 * CoreWorld first; the first theory runs without one.
 */
using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class DateTimeExtensionTests
{
    [Theory]
    [InlineData(0L, false, 0L)]
    [InlineData(1999L, false, 1L)]
    [InlineData(1999L, true, 1999L)]
    public void Time_stamps_truncate_toward_zero(long milliseconds, bool inMilliseconds, long expected)
    {
        // 1970-01-01 00:00:01.999 UTC is 1 s or 1999 ms.
        DateTime moment = DateTime.UnixEpoch.AddMilliseconds(milliseconds);
        Assert.Equal(expected, moment.ToTimestamp(inMilliseconds));
    }

    [Fact]
    public void Stamps_convert_back_in_utc_or_the_device_zone()
    {
        // With localTime the same instant is given in the device's zone.
        CoreWorld.Create();
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");
        // Fixing the zone at UTC+8 keeps the expected hour below independent of the machine
        // running the test.
        SystemClock.Fix(DateTimeOffset.UnixEpoch, zone);

        Assert.Equal(DateTime.UnixEpoch, DateTimeExtension.ToDateTime(0L));
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), DateTimeExtension.ToDateTime(0L, localTime: true));
        // The round trip must take the eight hours off again; reading the local value as UTC would
        // give 1,700,028,800.
        Assert.Equal(1_700_000_000L, DateTimeExtension.ToDateTime(1_700_000_000L, localTime: true)!.Value.ToTimestamp());
    }

    [Fact]
    public void Unreadable_or_out_of_range_stamps_give_none()
    {
        // Text that is no number is quiet; a stamp past year 9999 is logged.
        CoreWorld world = CoreWorld.Create();
        Assert.Null(DateTimeExtension.ToDateTime("12a"));
        // Must come before the next conversion, which adds a line to this log.
        Assert.Empty(world.Log.Lines);
        Assert.Null(DateTimeExtension.ToDateTime(long.MaxValue));
        Assert.True(world.Logged("时间戳转本地时间错误:" + long.MaxValue));
    }
}
