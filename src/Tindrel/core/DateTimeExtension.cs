using System.Globalization;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// Date-times to Unix time stamps and back, in seconds or milliseconds. A date-time not marked as UTC
/// counts as device local time (<see cref="SystemClock.LocalZone"/>). Never throws on bad input. Any thread.
/// </summary>
public static class DateTimeExtension
{
    public static long ToTimestamp(this DateTime dt, bool millisecond = false)
    {
        DateTime utc = dt.Kind == DateTimeKind.Utc ? dt : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dt, DateTimeKind.Unspecified), SystemClock.LocalZone);
        long ticks = utc.Ticks - DataTimeExtensionConst.TiksUtc1970;
        return ticks / (millisecond ? TimeSpan.TicksPerMillisecond : TimeSpan.TicksPerSecond);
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
