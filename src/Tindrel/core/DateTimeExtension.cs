using System.Globalization;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// Date-times to Unix time stamps and back, in seconds or milliseconds. A date-time not marked as UTC
/// counts as device local time (<see cref="SystemClock.LocalZone"/>). Never throws on bad input. Any thread.
/// </summary>
public static class DateTimeExtension
{
    /// <summary>
    /// The stamp of the date-time. A local time that summer time skips (clocks jumping from midnight
    /// to one o'clock, say) counts as the first valid local time after the gap.
    /// </summary>
    public static long ToTimestamp(this DateTime dt, bool millisecond = false)
    {
        DateTime utc = dt.Kind == DateTimeKind.Utc ? dt : LocalToUtc(DateTime.SpecifyKind(dt, DateTimeKind.Unspecified), SystemClock.LocalZone);
        long ticks = utc.Ticks - DataTimeExtensionConst.TiksUtc1970;
        return ticks / (millisecond ? TimeSpan.TicksPerMillisecond : TimeSpan.TicksPerSecond);
    }

    private static DateTime LocalToUtc(DateTime local, TimeZoneInfo zone)
    {
        if (!zone.IsInvalidTime(local))
        {
            return TimeZoneInfo.ConvertTimeToUtc(local, zone);
        }
        // Zones move their clocks on whole minutes and skip at most a day, so the gap ends on a minute within it.
        DateTime valid = new(local.Ticks - (local.Ticks % TimeSpan.TicksPerMinute), DateTimeKind.Unspecified);
        for (int minutes = 0; minutes < 24 * 60 && zone.IsInvalidTime(valid); minutes++)
        {
            valid = valid.AddMinutes(1);
        }
        return TimeZoneInfo.ConvertTimeToUtc(valid, zone);
    }

    /// <summary>The UTC date-time of the stamp, or local with <paramref name="localTime"/>; none when out of range.</summary>
    public static DateTime? ToDateTime(long timestamp, bool localTime = false, bool millisecond = false)
    {
        try
        {
            long unit = millisecond ? TimeSpan.TicksPerMillisecond : TimeSpan.TicksPerSecond;
            var utc = new DateTime(checked(DataTimeExtensionConst.TiksUtc1970 + checked(timestamp * unit)), DateTimeKind.Utc);
            if (!localTime)
            {
                return utc;
            }
            DateTime local = TimeZoneInfo.ConvertTimeFromUtc(utc, SystemClock.LocalZone);
            return DateTime.SpecifyKind(local, DateTimeKind.Local);
        }
        catch (Exception e) when (e is OverflowException or ArgumentOutOfRangeException)
        {
            Log.e(string.Format(CultureInfo.InvariantCulture, "时间戳转本地时间错误:{0}", timestamp));
            return null;
        }
    }

    /// <summary>As the number form, for a stamp written as text; text that is not a 64-bit number gives none without a log.</summary>
    public static DateTime? ToDateTime(string? timestamp, bool localTime = false, bool millisecond = false) =>
        long.TryParse(timestamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)
            ? ToDateTime(value, localTime, millisecond)
            : null;
}
