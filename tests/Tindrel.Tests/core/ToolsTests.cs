using Tindrel.Core;
using Tindrel.Services.Time;

namespace Tindrel.Tests.Core;

public class ToolsTests
{
    private static readonly TimeZoneInfo Utc8 = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");

    [Theory]
    [InlineData("1.2.0", "7", "1.2.0_7")]
    [InlineData("1.2.0", "", "1.2.0")]
    [InlineData("", "7", "7")]
    [InlineData("", "", "")]
    [InlineData(null, null, "")]
    public void The_version_line_shows_only_the_parts_that_are_known(string? version, string? code, string line)
    {
        // A build without a version shows nothing, never a lone "_".
        Assert.Equal(line, Tools.GetVersionText(version, code));
    }

    [Fact]
    public void Now_is_the_start_time_plus_real_seconds_and_ignores_later_clock_changes()
    {
        // Before a server time, "now" is the device clock at start plus the seconds since start.
        CoreWorld world = CoreWorld.Create();
        SystemClock.Fix(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));
        CoreStartup.Run();
        world.World.StepFrames(12, 0.25f);
        SystemClock.Fix(DateTimeOffset.FromUnixTimeSeconds(1_900_000_000));

        Assert.Equal(1_700_000_003L, Tools.GetServerTime());
        Assert.False(Tools.IsGetServerTime());
    }

    [Fact]
    public void An_accepted_server_time_replaces_the_stand_by_value()
    {
        // From acceptance on, now follows the server's time.
        CoreWorld.Create();
        SystemClock.Fix(DateTimeOffset.FromUnixTimeSeconds(1_700_000_000));
        CoreStartup.Run();
        GetServerTime.SetGetTime(1_800_000_000);
        GetServerTime.SetGetTime(1_900_000_000);

        Assert.Equal(1_800_000_000L, Tools.GetServerTime());
        Assert.True(Tools.IsGetServerTime());
    }

    [Fact]
    public void Seconds_until_midnight_count_to_just_after_it()
    {
        // At 23:59:59 local time two seconds are left until the first second after midnight.
        StartAt(new DateTimeOffset(2024, 3, 4, 23, 59, 59, TimeSpan.FromHours(8)));
        Assert.Equal(2, Tools.GetNow24OverTimeStamp());
    }

    [Theory]
    [InlineData("America/Santiago", "2024-09-07T12:00:00-04:00", "2024-09-08T01:00:00-03:00")]
    [InlineData("Africa/Cairo", "2024-04-25T12:00:00+02:00", "2024-04-26T01:00:00+03:00")]
    public void A_midnight_that_summer_time_skips_counts_as_the_first_time_after_the_gap(string zoneId, string now, string afterGap)
    {
        // Where clocks jump from midnight to one o'clock, "the coming midnight" is one o'clock; nothing throws.
        CoreWorld.Create();
        var start = DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        SystemClock.Fix(start, zone);
        CoreStartup.Run();
        long expected = DateTimeOffset.Parse(afterGap, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeSeconds();
        DateTime midnight = DateTimeOffset.Parse(afterGap, System.Globalization.CultureInfo.InvariantCulture).Date;

        Assert.Equal(expected + 1, Tools.GetNow24TimeStamp(true));
        Assert.Equal(expected, Tools.GetTimeStamp(midnight));
        Assert.True(Tools.GetNextWeekMondayTime() > start.ToUnixTimeSeconds());
    }

    [Theory]
    [InlineData(4, 11)]
    [InlineData(10, 11)]
    [InlineData(3, 4)]
    public void Next_monday_is_a_week_ahead_on_a_monday(int day, int expectedDay)
    {
        // 2024-03-04 is a Monday: Monday gives the 11th, Sunday the 10th gives the 11th, Sunday the 3rd the 4th.
        StartAt(new DateTimeOffset(2024, 3, day, 12, 0, 0, TimeSpan.FromHours(8)));
        long expected = new DateTimeOffset(2024, 3, expectedDay, 0, 0, 0, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        Assert.Equal(expected, Tools.GetNextWeekMondayTime());
    }

    [Fact]
    public void Install_day_is_zero_on_the_first_day_and_one_the_next()
    {
        // The day of the first accepted server time is stored once.
        CoreWorld world = StartAt(new DateTimeOffset(2024, 3, 4, 12, 0, 0, TimeSpan.FromHours(8)));
        Assert.Equal(0, Tools.InstallDay());
        world.World.StepFrames(86400 / 300, 300f);
        Assert.Equal(1, Tools.InstallDay());
    }

    [Theory]
    [InlineData(75, false, "01:15")]
    [InlineData(75, true, "00:01:15")]
    [InlineData(3605, false, "1:05")]
    [InlineData(3605, true, "1:00:05")]
    [InlineData(3600, false, "1:00")]
    [InlineData(3600, true, "1:00:00")]
    [InlineData(0, false, "00:00")]
    [InlineData(0, true, "00:00:00")]
    public void Clock_texts_drop_days_and_pad_minutes_and_seconds(long seconds, bool hms, string expected)
    {
        // FormatTime1 writes hours without a leading zero.
        Assert.Equal(expected, Tools.FormatTime1(seconds, hms));
    }

    [Theory]
    [InlineData(59L, "00:00:59")]
    [InlineData(90061L, "1.01:01:01")]
    [InlineData(-61L, "-00:01:01")]
    public void Durations_write_days_and_sign(long seconds, string expected)
    {
        // FormatTime is the plain duration text.
        Assert.Equal(expected, Tools.FormatTime(seconds));
    }

    [Fact]
    public void Md5_is_lowercase_hex_and_empty_text_is_returned_with_a_warning()
    {
        // The digest format is 32 lowercase hex digits.
        CoreWorld world = CoreWorld.Create();
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Tools.md5("abc"));
        Assert.Equal("", Tools.md5(""));
        Assert.True(world.Logged("需要 MD5 的字符串为空"));
        Assert.Equal("", Tools.RandomString(0));
        Assert.Matches("^[A-Z]{12}$", Tools.RandomString(12, false));
    }

    [Fact]
    public void Aes_text_ciphers_reverse_each_other()
    {
        // What AesEncrypt writes AesDecrypt reads back, in both block modes.
        foreach (var mode in new[] { System.Security.Cryptography.CipherMode.ECB, System.Security.Cryptography.CipherMode.CBC })
        {
            string cipher = Tools.AesEncrypt("雾岭渡", "0123456789abcdef", mode)!;
            Assert.Equal("雾岭渡", Tools.AesDecrypt(cipher, "0123456789abcdef", mode));
        }
        Assert.Null(Tools.AesEncrypt("", "0123456789abcdef"));
    }

    [Fact]
    public void Shuffles_keep_their_elements_and_leave_the_input_alone()
    {
        // RandomSort and RandomSortList make new collections.
        int[] source = Enumerable.Range(0, 20).ToArray();
        Assert.Equal(source, Tools.RandomSort(source).Order());
        Assert.Equal(source, Tools.RandomSortList(source).Order());
        Assert.Equal(Enumerable.Range(0, 20), source);
        Assert.Empty(Tools.RandomSortList<int>(null));
        Assert.Empty(Tools.RandomSort(Array.Empty<int>()));
    }

    private static CoreWorld StartAt(DateTimeOffset moment)
    {
        CoreWorld world = CoreWorld.Create();
        SystemClock.Fix(moment, Utc8);
        CoreStartup.Run();
        Assert.Equal(28800, GetServerTime.UTC_Offset);
        return world;
    }
}
