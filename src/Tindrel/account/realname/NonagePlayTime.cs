using System.Globalization;
using Tindrel.Services.Time;

namespace Tindrel.Account.RealName;

/// <summary>
/// The minors' play-time rule as pure functions of the server-corrected Unix time, judged on China
/// time (UTC+8, no summer time) whatever the device's zone: play is permitted from 20:00 to 20:59:59
/// on a listed public holiday, or on a Friday, Saturday or Sunday that is not a make-up working day.
/// </summary>
public static class NonagePlayTime
{
    public const int PermittedHour = 20;
    private const int SecondsPerHour = 3600;

    /// <summary>The China wall-clock time of a Unix time.</summary>
    public static DateTime ChinaTime(long unixSeconds) =>
        DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(unixSeconds + GetServerTime.CST_Offset), DateTimeKind.Unspecified);

    /// <summary>The China day of a Unix time written "yyyyMMdd", as the holiday list writes days.</summary>
    public static string ChinaDay(long unixSeconds) => ChinaTime(unixSeconds).ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public static bool IsPermittedHour(long unixSeconds) => ChinaTime(unixSeconds).Hour == PermittedHour;

    /// <summary>The day decision: a listed holiday, or a Friday to Sunday that is no make-up working day. No list: not permitted.</summary>
    public static bool IsPermittedDay(long unixSeconds, HolidayAndNotRestDay? list)
    {
        if (list is null)
        {
            return false;
        }
        string day = ChinaDay(unixSeconds);
        if (list.IsHoliday(day))
        {
            return true;
        }
        DayOfWeek weekday = ChinaTime(unixSeconds).DayOfWeek;
        bool isWeekend = weekday is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday;
        return isWeekend && !list.IsNotRestDay(day);
    }

    public static bool IsPermitted(long unixSeconds, HolidayAndNotRestDay? list) =>
        IsPermittedHour(unixSeconds) && IsPermittedDay(unixSeconds, list);

    /// <summary>Seconds from <paramref name="unixSeconds"/> to the start of the next China hour (1 to 3600).</summary>
    public static int SecondsUntilHourEnds(long unixSeconds) =>
        SecondsPerHour - (int)((unixSeconds + GetServerTime.CST_Offset) % SecondsPerHour);
}
