using Tindrel.Account.RealName;
using Tindrel.StandIns;

namespace Tindrel.Tests.Account.RealName;

public class NonagePlayTimeTests
{
    private static readonly HolidayAndNotRestDay List = new() { holiday = HolidayRoutes.Holidays, notrestday = HolidayRoutes.NotRestDays };

    /// <summary>The Unix time of a China wall-clock time "yyyy-MM-dd HH:mm:ss".</summary>
    internal static long China(string time) =>
        DateTimeOffset.ParseExact(time + " +08:00", "yyyy-MM-dd HH:mm:ss zzz", System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();

    [Theory]
    [InlineData("2026-10-07 20:30:00", true)] // a Wednesday holiday
    [InlineData("2026-10-01 20:00:00", true)] // a Thursday holiday, first second of the hour
    [InlineData("2026-10-01 19:59:59", false)] // a holiday, before the hour
    [InlineData("2026-10-01 21:00:00", false)] // a holiday, after the hour
    [InlineData("2026-10-10 20:30:00", false)] // a Saturday make-up working day
    [InlineData("2026-09-27 20:30:00", false)] // a Sunday make-up working day
    [InlineData("2026-10-17 20:30:00", true)] // a Saturday in neither list
    [InlineData("2026-10-16 19:59:00", false)] // Friday
    [InlineData("2026-10-16 20:00:00", true)]
    [InlineData("2026-10-16 20:59:00", true)]
    [InlineData("2026-10-16 20:59:59", true)]
    [InlineData("2026-10-16 21:00:00", false)]
    [InlineData("2026-10-18 20:15:00", true)] // Sunday
    [InlineData("2026-10-13 20:30:00", false)] // Tuesday
    [InlineData("2026-10-15 20:30:00", false)] // Thursday
    public void Minors_play_only_in_hour_20_of_a_holiday_or_a_weekend_that_is_no_working_day(string chinaTime, bool permitted)
    {
        Assert.Equal(permitted, NonagePlayTime.IsPermitted(China(chinaTime), List));
    }

    [Fact]
    public void The_hour_is_China_time_whatever_the_devices_zone()
    {
        // 12:30 UTC is 20:30 in China; the rule reads no device zone, so summer time cannot move the hour.
        long unix = new DateTimeOffset(2026, 10, 17, 12, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        Assert.True(NonagePlayTime.IsPermitted(unix, List));
        Assert.Equal("20261017", NonagePlayTime.ChinaDay(unix));
        // 16:30 UTC on Friday is already Saturday 00:30 in China.
        Assert.Equal("20261017", NonagePlayTime.ChinaDay(new DateTimeOffset(2026, 10, 16, 16, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds()));
    }

    [Fact]
    public void Without_a_list_no_day_is_permitted()
    {
        Assert.False(NonagePlayTime.IsPermitted(China("2026-10-17 20:30:00"), null));
        Assert.True(NonagePlayTime.IsPermitted(China("2026-10-17 20:30:00"), new HolidayAndNotRestDay()));
    }

    [Theory]
    [InlineData("2026-10-16 20:00:00", 3600)]
    [InlineData("2026-10-16 20:59:59", 1)]
    [InlineData("2026-10-16 20:30:10", 1790)]
    public void The_permitted_hour_ends_at_21_00_China_time(string chinaTime, int seconds)
    {
        Assert.Equal(seconds, NonagePlayTime.SecondsUntilHourEnds(China(chinaTime)));
    }

    [Theory]
    [InlineData("{\"holiday\":[\"20261001\"]}", true)]
    [InlineData("{\"notrestday\":[\"20261010\"],\"extra\":1}", true)]
    [InlineData("{}", true)]
    [InlineData("", false)]
    [InlineData("[\"20261001\"]", false)]
    [InlineData("<html>busy</html>", false)]
    [InlineData("{\"holiday\":\"20261001\"}", false)]
    public void Only_a_JSON_object_with_text_arrays_is_a_list(string text, bool parses)
    {
        Assert.Equal(parses, HolidayAndNotRestDay.TryParse(text) is not null);
    }
}
