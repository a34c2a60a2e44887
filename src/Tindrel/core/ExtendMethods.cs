using System.Globalization;
using System.Text.RegularExpressions;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Platform;

namespace Tindrel.Core;

/// <summary>
/// The game's general extension operations: big-number and emoji text, rich-text image tags, colour
/// and language lookups, small text splitters, walks over an object's children and world rectangles
/// (here), random picks and list operations (<c>ExtendMethods.Collections.cs</c>). The text and list
/// operations keep no state and may run on any thread; the object and engine-random ones are main
/// thread only.
/// </summary>
public static partial class ExtendMethods
{
    /// <summary>What <see cref="_FilterEmoji"/> removes, in order: surrogates, private use, unassigned, U+2702 to U+27B0.</summary>
    public static readonly IReadOnlyList<Regex> patten = new[]
    {
        new Regex(@"\p{Cs}", RegexOptions.CultureInvariant),
        new Regex(@"\p{Co}", RegexOptions.CultureInvariant),
        new Regex(@"\p{Cn}", RegexOptions.CultureInvariant),
        new Regex(@"[\u2702-\u27B0]", RegexOptions.CultureInvariant),
    };

    /// <summary>
    /// The language tables' lookup: a text key and a language (null for the current one) to the text.
    /// The language manager installs its lookup when it starts; until then a key answers itself, so
    /// text asked for before the tables are loaded shows its key rather than failing.
    /// </summary>
    public static Func<string, SystemLanguage?, string> LanguageLookup { get; set; } = (key, _) => key;

    public static string _ToBigNumStr(this int fromInt) => BigNumTool.GetValue(fromInt.ToString(CultureInfo.InvariantCulture));

    public static string _ToBigNumStr(this long fromLong) => BigNumTool.GetValue(fromLong.ToString(CultureInfo.InvariantCulture));

    public static string _ToBigNumStr(this string? fromStr) => BigNumTool.GetValue(fromStr);

    /// <summary>The text without emoji and other characters the game's fonts cannot draw.</summary>
    public static string _FilterEmoji(this string fromStr)
    {
        string result = fromStr;
        foreach (Regex expression in patten)
        {
            result = expression.Replace(result, "");
        }
        return result;
    }

    /// <summary>The rich-text tag that shows the picture <paramref name="resName"/> inline.</summary>
    public static string _ToSpriteText(this string resName)
    {
        if (resName.Contains("<Sprite=", StringComparison.Ordinal))
        {
            EngineLog.Error("==图文混排重复转换");
        }
        return "<Sprite=" + resName + "/>";
    }

    /// <summary>White for no text; otherwise the HTML colour, "#" optional; transparent black when it does not parse.</summary>
    public static Color _ToColor(this string? html)
    {
        if (string.IsNullOrEmpty(html))
        {
            return Color.White;
        }
        string text = html.StartsWith('#') ? html : "#" + html;
        return Color.TryParse(text, out Color color) ? color : Color.Clear;
    }

    public static string _ToLanguage(this string str) => LanguageLookup(str, null);

    public static string _ToLanguageChinese(this string str) => LanguageLookup(str, SystemLanguage.ChineseSimplified);

    public static string _ToLanguageEnglish(this string str) => LanguageLookup(str, SystemLanguage.English);

    /// <summary>The language text of a key in the current language.</summary>
    public static string ToLanguage(this string key) => LanguageLookup(key, null);

    /// <summary>The text after the last <paramref name="split"/>; the whole text without one.</summary>
    public static string? _SplitLast(this string? str, char split)
    {
        if (string.IsNullOrEmpty(str))
        {
            return str;
        }
        int index = str.LastIndexOf(split);
        return index < 0 ? str : str[(index + 1)..];
    }

    /// <summary>The text before the first <paramref name="split"/>; the whole text without one.</summary>
    public static string? _SubString(this string? str, char split)
    {
        if (string.IsNullOrEmpty(str))
        {
            return str;
        }
        int index = str.IndexOf(split);
        return index < 0 ? str : str[..index];
    }

    /// <summary>The elements joined by <paramref name="split"/>, with every trailing <paramref name="split"/> removed.</summary>
    public static string GetString<T>(this IEnumerable<T>? list, char split)
    {
        if (list is null)
        {
            return "";
        }
        return string.Concat(list.Select(e => Convert.ToString(e, CultureInfo.InvariantCulture) + split)).TrimEnd(split);
    }

    /// <summary>
    /// A whole number drawn from the engine's generator between the two number texts, the larger
    /// excluded. A list that does not hold two texts logs an error; with fewer than two the answer is 0.
    /// </summary>
    public static int _RandStr2Int(this IReadOnlyList<string>? str2)
    {
        int count = str2?.Count ?? 0;
        if (count != 2)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "RandStr2Float 遇到长度不为2的数组 {0}", count));
        }
        if (str2 is null || count < 2)
        {
            return 0;
        }
        int a = ReadInt(str2[0]);
        int b = ReadInt(str2[1]);
        return GlobalRandom.Range(Math.Min(a, b), Math.Max(a, b));
    }

    public static float _RandStr2Float(this IReadOnlyList<string>? str2) => _RandStr2Int(str2);

    /// <summary>Whole-number text as the number readers of the game read it: "12.7" is 12, anything else unreadable is 0.</summary>
    private static int ReadInt(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0;
        }
        string[] parts = text.Split('.');
        string whole = parts.Length == 2 ? parts[0] : text;
        return int.TryParse(whole, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
    }
}
