using System.Globalization;
using Tindrel.Engine;
using Tindrel.Engine.Time;

namespace Tindrel.Core;

/// <summary>
/// Channel, platform, device, time and application queries of the game. "Now" is
/// <see cref="GetServerTime"/>: the held server time (the device clock at start until a server time
/// is accepted) plus the real seconds since start, so it never follows the device clock while
/// running. Stored numbers and dates use the invariant culture. Caches are kept per world.
/// </summary>
public static partial class Tools
{
    public const string InstallDayKey = "tindInstallDay";
    public const string DeviceKey = "tindrel_device";
    public const string DeviceFileName = "device";

    private static readonly WorldScoped<ToolsState> State = new(() => new ToolsState());

    /// <summary>The advertising identifier the facade reported.</summary>
    public static string IOSADFA
    {
        get => State.Value.IOSADFA;
        set => State.Value.IOSADFA = value ?? "";
    }

    /// <summary>Unix seconds: the held server time plus the whole real seconds since the application started.</summary>
    public static long GetNowTimeStamp() => Services.Time.GetServerTime.NTPServerTime + (long)GameTime.RealTimeSinceStartup;

    public static long GetServerTime() => GetNowTimeStamp();

    public static bool IsGetServerTime() => IsHardCore || Services.Time.GetServerTime.IsGetServerTime;

    /// <summary>The date-time of the stamp, in UTC or device local time; the Unix epoch when it cannot be converted.</summary>
    public static DateTime GetDateTime(long timeStamp, bool toLocal = false) =>
        DateTimeExtension.ToDateTime(timeStamp, toLocal) ?? DateTime.UnixEpoch;

    public static long GetTimeStamp(DateTime dt) => dt.ToTimestamp();

    public static long GetAfterTime(int hour) => GetNowTimeStamp() + hour * 3600L;

    /// <summary>The first second after the coming midnight, that midnight read as device local time.</summary>
    public static long GetNow24TimeStamp(bool isUTC_Offset)
    {
        long now = GetNowTimeStamp() + (isUTC_Offset ? Services.Time.GetServerTime.UTC_Offset : 0);
        DateTime midnight = GetDateTime(now).AddDays(1).Date;
        return DateTime.SpecifyKind(midnight, DateTimeKind.Unspecified).ToTimestamp() + 1;
    }

    public static int GetNow24OverTimeStamp() => (int)(GetNow24TimeStamp(true) - GetNowTimeStamp());

    /// <summary>The start of the next Monday (a week ahead on a Monday), that midnight read as device local time.</summary>
    public static long GetNextWeekMondayTime()
    {
        DateTime now = GetDateTime(GetNowTimeStamp() + Services.Time.GetServerTime.UTC_Offset);
        int days = now.DayOfWeek switch
        {
            DayOfWeek.Sunday => 1,
            DayOfWeek.Monday => 7,
            DayOfWeek.Tuesday => 6,
            DayOfWeek.Wednesday => 5,
            DayOfWeek.Thursday => 4,
            DayOfWeek.Friday => 3,
            _ => 2,
        };
        DateTime monday = DateTime.SpecifyKind(now.AddDays(days).Date, DateTimeKind.Unspecified);
        return monday.ToTimestamp();
    }

    /// <summary>Whole days between the Unix epoch and the stamp, without sign.</summary>
    public static int GetDayFormTimeStamp(long timestamp) => (int)Math.Abs(timestamp / 86400);

    public static int GetTotalDay(bool isLocal) =>
        GetDayFormTimeStamp(GetNowTimeStamp() + (isLocal ? Services.Time.GetServerTime.UTC_Offset : 0));

    /// <summary>Days since the first accepted server time; stores today on the first call. Main thread.</summary>
    public static int InstallDay()
    {
        int stored = World.Current.Preferences.GetInt(InstallDayKey);
        int today = GetTotalDay(true);
        if (stored != 0)
        {
            return today - stored;
        }
        World.Current.Preferences.SetInt(InstallDayKey, today);
        World.Current.Preferences.Save();
        return 0;
    }

    /// <summary>Now, shifted by <paramref name="offsetTime"/> and the stored "utcOffset", written "yyyy-MM-dd HH:mm:ss".</summary>
    public static string GetStringTime(long offsetTime) =>
        GetDateTime(GetNowTimeStamp() + offsetTime + StoredUtcOffset).ToString(DataTimeExtensionConst.DateTimeFormatString, CultureInfo.InvariantCulture);

    public static string GetStringTime(string format) =>
        GetDateTime(GetNowTimeStamp() + StoredUtcOffset).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>A duration as "hh:mm:ss", "d." in front from a day on, "-" in front when negative.</summary>
    public static string FormatTime(long time)
    {
        TimeSpan span = TimeSpan.FromSeconds(Math.Abs(time));
        string text = span.Days > 0 ? span.ToString(@"d\.hh\:mm\:ss", CultureInfo.InvariantCulture) : span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        return time < 0 ? "-" + text : text;
    }

    /// <summary>A clock text of the hours, minutes and seconds of <paramref name="value"/>; whole days are dropped.</summary>
    public static string FormatTime1(long value, bool isHMSFomart = false)
    {
        if (value <= 0)
        {
            return isHMSFomart ? "00:00:00" : "00:00";
        }
        long hours = value % 86400 / 3600;
        long minutes = value % 3600 / 60;
        long seconds = value % 60;
        string text = hours > 0 ? hours.ToString(CultureInfo.InvariantCulture) : isHMSFomart ? "00" : "";
        if (minutes > 0)
        {
            text += (text.Length > 0 ? ":" : "") + minutes.ToString("00", CultureInfo.InvariantCulture);
        }
        else if (isHMSFomart)
        {
            text += ":00";
        }
        string secondText = seconds > 0 ? seconds.ToString("00", CultureInfo.InvariantCulture) : "00";
        return text + (text.Length > 0 ? ":" : "00:") + secondText;
    }

    public static int Str2Int(string? str) =>
        int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    private static int StoredUtcOffset => World.Current.Preferences.GetInt(Services.Time.GetServerTime.UtcOffsetKey);
}
