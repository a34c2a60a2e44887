using System.Reflection;
using System.Text.RegularExpressions;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.Game;

/// <summary>
/// Every player-visible text by text ID in the current language. The language table's columns are
/// the languages ("FID" first, "ID" left out); the chosen language is kept in the key-value store
/// under <see cref="LanguageKey"/>. Whoever switches the language sends <see cref="ChangedEvent"/>.
/// Main thread only; the texts are loaded once at start-up, before any lookup.
/// </summary>
public sealed class LanguageMgr : Singleton<LanguageMgr>
{
    public const string LanguageKey = "Language";

    /// <summary>The one event name of a language change; text components and the settings window use it.</summary>
    public const string ChangedEvent = nameof(EventCenterName.LanguageChanged);

    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";
    public const string English = "English";

    private static readonly WorldScoped<LanguageTexts> State = new(() => new LanguageTexts());

    // The language columns of a row in declared order; "ID" is the key, not a language.
    private static readonly FieldInfo[] Columns = typeof(LanguageCfg)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(string) && f.Name != nameof(LanguageCfg.ID))
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    private LanguageMgr()
    {
    }

    /// <summary>The current language, a column name such as "ChineseSimplified"; empty until chosen.</summary>
    public static string mLanguage
    {
        get => State.Value.Current;
        private set => State.Value.Current = value;
    }

    /// <summary>Language name to (text ID to text).</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, string?>> m_Dic => State.Value.Texts;

    /// <summary>The language names in the order they were first met.</summary>
    public static IReadOnlyList<string> languageNames => State.Value.Names;

    /// <summary>
    /// The current language. A first read with none chosen takes the stored value, or the default
    /// for the system language, and stores it.
    /// </summary>
    public static string language
    {
        get
        {
            if (string.IsNullOrEmpty(mLanguage))
            {
                string stored = KvData.GetString(LanguageKey, "");
                mLanguage = string.IsNullOrEmpty(stored) ? DefaultFor(Application.SystemLanguage) : stored;
                SetLanguage(mLanguage);
            }
            return mLanguage;
        }
        set
        {
            if (value == mLanguage)
            {
                return;
            }
            if (!State.Value.Names.Contains(value))
            {
                Log.w("==多语言[" + value + "] 未在多语言配置表中");
                return;
            }
            mLanguage = value;
            SetLanguage(value);
        }
    }

    /// <summary>Stores <paramref name="value"/> as the chosen language.</summary>
    public static void SetLanguage(string value) => KvData.SetString(LanguageKey, value);

    /// <summary>The language a first run chooses for a system language.</summary>
    public static string DefaultFor(SystemLanguage system) => system switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => ChineseSimplified,
        SystemLanguage.ChineseTraditional => ChineseTraditional,
        SystemLanguage.Japanese => "Japanese",
        SystemLanguage.Korean => "Korean",
        _ => English,
    };

    /// <summary>
    /// Start-up choice: the stored language; on a first run "ChineseSimplified" on a Chinese device and
    /// "English" on any other (the pack's texts are in these three languages, so a player whose device
    /// is not Chinese starts in the one they can most likely read); the choice is stored.
    /// </summary>
    public void Init()
    {
        mLanguage = KvData.GetString(LanguageKey, "");
        if (!string.IsNullOrEmpty(mLanguage))
        {
            return;
        }
        if (Tools.IsChinese())
        {
            mLanguage = ChineseSimplified;
            SetLanguage(mLanguage);
            return;
        }
        mLanguage = English;
        SetLanguage(mLanguage);
    }

    public void Clear()
    {
    }

    /// <summary>Adds every group of the language table; called when the tables are loaded.</summary>
    public void AddLanguage(LanguageCfgs? _languageCfgs)
    {
        foreach (LanguageCfgsItem? view in _languageCfgs?.datas ?? new List<LanguageCfgsItem>())
        {
            AddLanguage(view?.View);
        }
    }

    /// <summary>Adds one list of rows; an ID met a second time keeps its first text.</summary>
    public void AddLanguage(IEnumerable<LanguageCfg?>? datas) => AddRows(datas, skipFid: false);

    /// <summary>Loads afresh from the table's groups, leaving out the "FID" column as well.</summary>
    public void Parse(LanguageCfgs? datas)
    {
        State.Value.Texts.Clear();
        State.Value.Names.Clear();
        foreach (LanguageCfgsItem? view in datas?.datas ?? new List<LanguageCfgsItem>())
        {
            AddRows(view?.View, skipFid: true);
        }
    }

    /// <summary>The text of the ID in the current language, or the ID itself when there is none.</summary>
    public static string GetText(string? lanID) => GetText(lanID, language);

    /// <summary>The text of the ID in language <paramref name="type"/>, escapes turned into characters; the ID itself when missing.</summary>
    public static string GetText(string? lanID, string? type)
    {
        if (string.IsNullOrEmpty(lanID))
        {
            Log.w("多语言ID为空");
            return "";
        }
        string result = lanID;
        if (!string.IsNullOrEmpty(type)
            && State.Value.Texts.TryGetValue(type, out Dictionary<string, string?>? texts)
            && texts.TryGetValue(lanID, out string? text)
            && text is not null)
        {
            result = text;
        }
        return Unescape(result);
    }

    /// <summary>
    /// Switches to the language named like the system language (plain Chinese counts as simplified),
    /// then announces the change; a language the table has no column for is warned about and kept out.
    /// </summary>
    public static void ChangeLanguage(SystemLanguage type)
    {
        language = type == SystemLanguage.Chinese ? ChineseSimplified : type.ToString();
        EventCenter.SendEvent(ChangedEvent);
    }

    /// <summary>Switches to the next language of <see cref="languageNames"/>, wrapping, then announces the change.</summary>
    public static void ChangeLanguage()
    {
        List<string> names = State.Value.Names;
        if (names.Count == 0)
        {
            return;
        }
        int at = Math.Max(0, names.LastIndexOf(language));
        language = names[(at + 1) % names.Count];
        EventCenter.SendEvent(ChangedEvent);
    }

    /// <summary>Chooses a language through <see cref="language"/> when none is set.</summary>
    public static void RefreshLanguageBySystem()
    {
        if (string.IsNullOrEmpty(mLanguage))
        {
            _ = language;
        }
    }

    /// <summary>The stored language, or traditional Chinese when none is stored; stored either way.</summary>
    public static void RefreshLanguageBySystem2()
    {
        string stored = KvData.GetString(LanguageKey, "");
        mLanguage = string.IsNullOrEmpty(stored) ? ChineseTraditional : stored;
        SetLanguage(mLanguage);
    }

    private static void AddRows(IEnumerable<LanguageCfg?>? rows, bool skipFid)
    {
        Dictionary<string, Dictionary<string, string?>> texts = State.Value.Texts;
        foreach (LanguageCfg? row in rows ?? Enumerable.Empty<LanguageCfg?>())
        {
            if (row is null || string.IsNullOrEmpty(row.ID))
            {
                continue;
            }
            foreach (FieldInfo column in Columns)
            {
                if (skipFid && column.Name == nameof(LanguageCfg.FID))
                {
                    continue;
                }
                if (!texts.TryGetValue(column.Name, out Dictionary<string, string?>? map))
                {
                    map = new Dictionary<string, string?>(StringComparer.Ordinal);
                    texts.Add(column.Name, map);
                    State.Value.Names.Add(column.Name);
                }
                string? text = (string?)column.GetValue(row);
                map.TryAdd(row.ID, string.IsNullOrEmpty(text) ? null : text);
            }
        }
    }

    // A table text with a broken escape (a lone backslash at the end) is shown as written.
    private static string Unescape(string text)
    {
        if (text.IndexOf('\\') < 0)
        {
            return text;
        }
        try
        {
            return Regex.Unescape(text);
        }
        catch (ArgumentException)
        {
            return text;
        }
    }

    private sealed class LanguageTexts
    {
        public string Current = "";

        public readonly Dictionary<string, Dictionary<string, string?>> Texts = new(StringComparer.Ordinal);

        public readonly List<string> Names = new();
    }
}
