namespace Tindrel.Core;

/// <summary>Date-time format texts and the tick count of the Unix epoch.</summary>
public static class DataTimeExtensionConst
{
    public const string DateTimeFormatString = "yyyy-MM-dd HH:mm:ss";
    public const string DateHmFormatString = "yyyy-MM-dd HH:mm";
    public const string DateFormatString = "yyyy-MM-dd";

    /// <summary>Ticks (100 ns from the year 1) of 1970-01-01 00:00:00 UTC.</summary>
    public const long TiksUtc1970 = 621355968000000000;
}
