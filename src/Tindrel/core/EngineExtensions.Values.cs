using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>Number readers with a fallback, text helpers, random values, duration texts and deep copies. No state: any thread, except the draws.</summary>
public static partial class EngineExtensions
{
    private static readonly TimeSpan RegexBudget = TimeSpan.FromSeconds(1);

    /// <summary>A 32-bit whole number; text with exactly one "." is read up to it; <paramref name="defaultValue"/> otherwise.</summary>
    public static int ToInt(this string? fromInt, int defaultValue)
    {
        if (string.IsNullOrEmpty(fromInt))
        {
            return defaultValue;
        }
        string[] parts = fromInt.Split('.');
        string text = parts.Length == 2 ? parts[0] : fromInt;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;
    }

    public static long ToLong(this string? fromInt, long defaultValue) =>
        !string.IsNullOrEmpty(fromInt) && long.TryParse(fromInt, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) ? value : defaultValue;

    /// <summary>A float in the invariant culture ("." decimal point, "," group separator), any number style.</summary>
    public static float ToFloat(this string? fromFloat, float defaultValue) =>
        !string.IsNullOrEmpty(fromFloat) && float.TryParse(fromFloat, NumberStyles.Any, CultureInfo.InvariantCulture, out float value) ? value : defaultValue;

    /// <summary>The text after the last <paramref name="value"/>'s first character; empty when absent or nothing follows.</summary>
    public static string GetLastSuffix(this string str, string value)
    {
        int index = str.LastIndexOf(value, StringComparison.Ordinal);
        return index < 0 || index + 1 >= str.Length ? "" : str[(index + 1)..];
    }

    public static string[] Split_Regex(this string target, string value) => Regex.Split(target, value, RegexOptions.None, RegexBudget);

    public static bool IsNullOrEmpty<T>(this ICollection<T>? list) => list is null || list.Count == 0;

    /// <summary>A whole number drawn uniformly from the first entry to the second plus 1, truncated; 0 (and an error) unless exactly two entries.</summary>
    public static long ToRandomValue(this IReadOnlyList<long>? list)
    {
        if (list is null || list.Count != 2)
        {
            Log.e("==数组长度不够或者为空");
            return 0;
        }
        return (long)GlobalRandom.Range((float)list[0], (float)(list[1] + 1));
    }

    public static long ToRandomValue(this IReadOnlyList<string>? list) =>
        list is null || list.Count != 2 ? ToRandomValue((IReadOnlyList<long>?)null) : ToRandomValue(new[] { list[0].ToLong(0), list[1].ToLong(0) });

    /// <summary>Shuffles the list in place with a generator of its own.</summary>
    public static void RandomSortList<T>(this IList<T> sources)
    {
        var random = new SeededRandom(RandomNumberGenerator.GetInt32(int.MaxValue));
        for (int i = 0; i < sources.Count; i++)
        {
            int j = random.Range(0, sources.Count);
            if (j != i)
            {
                (sources[i], sources[j]) = (sources[j], sources[i]);
            }
        }
    }

    /// <summary>"{0}天{1}时", "{0}时{1}分", "{0}分{1}秒" or "{0}秒", by the largest unit present.</summary>
    public static string _ToDayHourMin(this int second)
    {
        int days = second / 86400;
        int hours = second % 86400 / 3600;
        int minutes = second % 3600 / 60;
        int seconds = second % 60;
        if (days > 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}天{1}时", days, hours);
        }
        if (hours > 0)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}时{1}分", hours, minutes);
        }
        return minutes > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}分{1}秒", minutes, seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}秒", second);
    }

    public static string _ToDayHourMin(this long second) => unchecked((int)second)._ToDayHourMin();

    /// <summary>Minutes and seconds, each at least two digits: 65 gives "01:05", 6000 gives "100:00".</summary>
    public static string _ToMinSecond(this int second) =>
        (second / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (second % 60).ToString("00", CultureInfo.InvariantCulture);

    public static string _ToMinSecond(this long second) => unchecked((int)second)._ToMinSecond();

    /// <summary>A deep copy through JSON; none (and an error) when the copy fails.</summary>
    public static T? CloneObj<T>(this T cloneTarget)
    {
        try
        {
            return JsonUtil.FromJson<T>(JsonUtil.ToJson(cloneTarget));
        }
        catch (InvalidOperationException e)
        {
            Log.e("Clone 失败 " + e.Message);
            return default;
        }
    }
}
