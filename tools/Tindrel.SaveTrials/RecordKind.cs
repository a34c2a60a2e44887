using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Tindrel.Core;
using Tindrel.Game.Data;

namespace Tindrel.SaveTrials;

/// <summary>The record class behind a store key, with the game's loader for it and a quiet read for acknowledgements.</summary>
internal sealed partial class RecordKind
{
    private static readonly RecordKind Global = Of<GloablUserData>();
    private static readonly RecordKind Chapter = Of<ChapterUserData>();
    private static readonly RecordKind Tips = Of<ChapterTipBuyData>();

    private RecordKind(string name, Func<string, object> load, Func<string, string, object?> peek)
    {
        Name = name;
        Load = load;
        Peek = peek;
    }

    public string Name { get; }

    /// <summary>The game's loader: always a record, a fresh one (with the damaged text kept) when the stored one does not read.</summary>
    public Func<string, object> Load { get; }

    /// <summary>The record held by a stored text, or none; reports nothing (the soak's read-back).</summary>
    public Func<string, string, object?> Peek { get; }

    /// <summary>The kind of a record key; none for keys that are no save record (the language, kept copies).</summary>
    public static RecordKind? ForKey(string key)
    {
        if (key == nameof(GloablUserData))
        {
            return Global;
        }
        if (ChapterKey().IsMatch(key))
        {
            return Chapter;
        }
        return TipKey().IsMatch(key) ? Tips : null;
    }

    private static RecordKind Of<T>()
        where T : class, ILoadable, ISaveable, new() =>
        new(typeof(T).Name, key => UserDataUtil.Load<T>(key), PeekAs<T>);

    private static T? PeekAs<T>(string text, string key)
        where T : class
    {
        if (text.Length == 0)
        {
            return null;
        }
        string json = text[0] == '{' ? text : SecretHelper.AESDecrypt(text, CipherMode.CBC);
        return json.Length == 0 ? null : JsonUtil.FromJson<T>(json, key);
    }

    [GeneratedRegex("^(Rv_)?Fv_Chapter[0-9]+$")]
    private static partial Regex ChapterKey();

    [GeneratedRegex("^TipData_Chapter[0-9]+$")]
    private static partial Regex TipKey();
}
