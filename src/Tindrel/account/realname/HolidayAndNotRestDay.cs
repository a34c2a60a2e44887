using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tindrel.Account.RealName;

/// <summary>The holiday list as the service sends it: days written "yyyyMMdd"; either array may be missing.</summary>
[SuppressMessage("Naming", "CA1707", Justification = "Field names are the service's JSON keys.")]
public sealed class HolidayAndNotRestDay
{
    /// <summary>Public holidays: permitted days.</summary>
    public string[]? holiday;

    /// <summary>Make-up working days on a Friday, Saturday or Sunday: not permitted.</summary>
    public string[]? notrestday;

    /// <summary>The list in <paramref name="text"/>, or none when it is empty, not a JSON object, or its arrays are not arrays of texts.</summary>
    public static HolidayAndNotRestDay? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            return JToken.Parse(text) is JObject root ? root.ToObject<HolidayAndNotRestDay>() : null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            return null;
        }
    }

    public bool IsHoliday(string day) => holiday?.Contains(day, StringComparer.Ordinal) == true;

    public bool IsNotRestDay(string day) => notrestday?.Contains(day, StringComparer.Ordinal) == true;
}
