using System.Reflection;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Tindrel.Services.Analytics;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// Save records to stored text and back, one text value per record in <see cref="KvData"/>: the
/// indented JSON enciphered by <see cref="SecretHelper"/> in release builds, the plain JSON in
/// developer builds; reading accepts both in every build (JSON starts with "{", cipher text never
/// does). A record whose text does not read is replaced by a fresh one, after its text was kept under
/// the key followed by <see cref="DamagedSuffix"/>; a record file that is a symbolic link or larger
/// than <see cref="MaxRecordBytes"/> is moved there unread. A file that exists but cannot be read is
/// not "no record": it is left as it is and no save replaces it in that run. Failures are reported as
/// the analytics event <see cref="EventName"/>. Load on the main thread; Encode and Save on any thread
/// (the background save serialises its own copies).
/// </summary>
public static class UserDataUtil
{
    public const string EventName = "存档异常";
    public const string DamagedSuffix = ".bad";

    /// <summary>A record file larger than this is refused unread as damaged: no real record comes near it.</summary>
    public const long MaxRecordBytes = 8L * 1024 * 1024;

    private static readonly WorldScoped<Dictionary<string, ISaveable>> Records = new(() => new(StringComparer.Ordinal));

    private static readonly WorldScoped<KeyNotes> Notes = new(() => new KeyNotes());

    /// <summary>The record each key's last <see cref="Load{T}(string)"/> returned, in first-load order.</summary>
    public static IReadOnlyDictionary<string, ISaveable> _userData
    {
        get
        {
            Dictionary<string, ISaveable> map = Records.Value;
            lock (map)
            {
                return new Dictionary<string, ISaveable>(map, StringComparer.Ordinal);
            }
        }
    }

    public static T Load<T>() where T : class, ILoadable, ISaveable, new() => Load<T>(typeof(T).Name);

    /// <summary>The record stored under <paramref name="fileName"/>, or a fresh one when there is none or it cannot be read.</summary>
    public static T Load<T>(string fileName) where T : class, ILoadable, ISaveable, new()
    {
        // Settled here, on the main thread, before the background save ever needs it.
        DataKeySetting.Settle();
        KvReadOutcome outcome = KvData.TryGetStored(fileName, MaxRecordBytes, out string text, out string problem);
        if (outcome != KvReadOutcome.Read)
        {
            return Adopt(fileName, Unread<T>(fileName, outcome, problem));
        }
        T record;
        if (LoadUserDataFromString(text, fileName, out T? loaded))
        {
            Log.i("读取 " + fileName + " 成功");
            record = loaded;
        }
        else
        {
            record = new T();
            record.OnLoadFailAndNew();
            if (text.Length > 0)
            {
                KeepDamaged(fileName, text);
                Report("存档_异常" + fileName);
            }
        }
        return Adopt(fileName, record);
    }

    /// <summary>
    /// A fresh record for one whose file was not read. An unreadable file is not "no record": it is
    /// left untouched and no save may replace it in this run. A refused file (a link, or too large) is
    /// set aside as damaged without reading it, so the fresh record can take its place.
    /// </summary>
    private static T Unread<T>(string fileName, KvReadOutcome outcome, string problem) where T : class, ILoadable, ISaveable, new()
    {
        if (outcome == KvReadOutcome.Unreadable)
        {
            lock (Notes.Value)
            {
                Notes.Value.Held.Add(fileName);
            }
            Log.e("存档 " + fileName + " 无法读取(" + problem + "),本次运行不会覆盖它");
            Report("存档_读取失败" + fileName);
        }
        else
        {
            string aside = fileName + DamagedSuffix;
            Log.w("存档 " + fileName + " 被拒绝读取(" + problem + ")" + (KvData.SetAside(fileName, aside) ? ",已移至 " + aside : ",移开失败"));
            Report("存档_异常" + fileName);
        }
        var record = new T();
        record.OnLoadFailAndNew();
        return record;
    }

    /// <summary>Takes a record obtained elsewhere (a copy still waiting to be saved) as the key's loaded record, as <see cref="Load{T}(string)"/> would.</summary>
    public static T Adopt<T>(string fileName, T record) where T : class, ILoadable, ISaveable
    {
        record.AfterLoaded();
        Dictionary<string, ISaveable> map = Records.Value;
        lock (map)
        {
            map[fileName] = record;
        }
        return record;
    }

    /// <summary>True with the record when <paramref name="fileText"/> holds one; false (reported unless the text is empty) otherwise.</summary>
    public static bool LoadUserDataFromString<T>(string? fileText, string fileName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? result)
        where T : class
    {
        result = null;
        if (string.IsNullOrEmpty(fileText))
        {
            return false;
        }
        try
        {
            string json = fileText[0] == '{' ? fileText : SecretHelper.AESDecrypt(fileText, CipherMode.CBC);
            if (json.Length == 0)
            {
                Log.w("==" + fileName + " json is null");
            }
            else
            {
                result = JsonUtil.FromJson<T>(json, fileName);
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException or JsonException or TargetInvocationException)
        {
            Log.w(fileName + "尝试解密失败 " + e.Message);
            result = null;
        }
        if (result is null)
        {
            Report("档反序列化错误" + fileName);
            return false;
        }
        return true;
    }

    public static bool Save(ISaveable? obj, bool isMainThread, bool reportFailure = true) =>
        Save(obj, obj?.DefaultFileName ?? "", isMainThread, reportFailure);

    /// <summary>
    /// Writes the whole record under <paramref name="fileName"/>. True once stored; false when nothing
    /// was stored (no record, no JSON, a cipher that does not give the JSON back, a failed write), so
    /// the caller can keep its copy for a retry. <paramref name="reportFailure"/> false keeps a retry
    /// from reporting the same failure again.
    /// </summary>
    public static bool Save(ISaveable? obj, string fileName, bool isMainThread, bool reportFailure = true)
    {
        if (obj is null)
        {
            Log.i(fileName + " Nul Obj To Save");
            return false;
        }
        if (isMainThread)
        {
            obj.BeforeSave();
        }
        string? text = Encode(obj, fileName, reportFailure);
        return text is not null && SaveData(fileName, text, reportFailure);
    }

    /// <summary>
    /// The stored form of a record: its indented JSON, enciphered in release builds and checked to
    /// decipher back to the same JSON. Lone surrogates in its texts (which no UTF-8 file can hold) are
    /// replaced by U+FFFD first, with a warning, so every record round-trips. None when it cannot be
    /// made (reported unless <paramref name="reportFailure"/> is false). Any thread; reads only
    /// <paramref name="obj"/>.
    /// </summary>
    public static string? Encode(ISaveable obj, string fileName, bool reportFailure = true)
    {
        ArgumentNullException.ThrowIfNull(obj);
        try
        {
            string json = JsonUtil.ToJson(obj, prettyPrint: true, fileName);
            if (json.Length == 0)
            {
                return null;
            }
            json = WithoutLoneSurrogates(json, fileName);
            if (Tools.IsDev())
            {
                return json;
            }
            string text = SecretHelper.AESEncrypt(json, CipherMode.CBC);
            if (SecretHelper.AESDecrypt(text, CipherMode.CBC) == json)
            {
                return text;
            }
            if (reportFailure)
            {
                Report("加密_" + fileName);
            }
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or JsonException)
        {
            Log.w(fileName + " Error:" + e.Message);
            if (reportFailure)
            {
                Report("保存_" + fileName);
            }
            return null;
        }
    }

    /// <summary>
    /// Stores several encoded records as one batch (<see cref="KvData.SetStrings"/>). Answers, per entry
    /// in order, whether it was stored; a failure is reported as "写入_" and the key when
    /// <paramref name="reportFailure"/> says so for that key. Any thread.
    /// </summary>
    public static bool[] SaveTexts(IReadOnlyList<(string Key, string Text)> texts, Func<string, bool> reportFailure)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(reportFailure);
        var writable = new List<(string Key, string Text)>(texts.Count);
        var positions = new List<int>(texts.Count);
        var ok = new bool[texts.Count];
        for (int i = 0; i < texts.Count; i++)
        {
            if (!IsHeld(texts[i].Key, reportFailure(texts[i].Key)))
            {
                writable.Add(texts[i]);
                positions.Add(i);
            }
        }
        bool[] stored = KvData.SetStrings(writable);
        for (int j = 0; j < stored.Length; j++)
        {
            ok[positions[j]] = stored[j];
            if (!stored[j] && reportFailure(writable[j].Key))
            {
                Report("写入_" + writable[j].Key);
            }
        }
        return ok;
    }

    /// <summary><see cref="Save(ISaveable?, bool, bool)"/> on the main thread for every loaded record, in map order; true when all were stored.</summary>
    public static bool SaveAll()
    {
        bool ok = true;
        foreach (ISaveable record in _userData.Values)
        {
            ok &= Save(record, true);
        }
        return ok;
    }

    /// <summary>Stores <paramref name="text"/> under <paramref name="fileName"/>; a failed write is reported as "写入_" and the key.</summary>
    public static bool SaveData(string fileName, string text, bool reportFailure = true)
    {
        if (IsHeld(fileName, reportFailure))
        {
            return false;
        }
        if (KvData.SetString(fileName, text))
        {
            return true;
        }
        if (reportFailure)
        {
            Report("写入_" + fileName);
        }
        return false;
    }

    public static bool HasUserData(string fileName) => KvData.HasKey(fileName);

    /// <summary>
    /// Keeps unreadable text beside the record, so the fresh record that replaces it on the next save
    /// never destroys the only copy. A stored file is copied byte for byte: bytes that are not valid
    /// UTF-8 did not survive reading it as text.
    /// </summary>
    private static void KeepDamaged(string fileName, string text)
    {
        string copy = fileName + DamagedSuffix;
        if (KvData.KeepCopy(fileName, copy, text))
        {
            Log.w("存档 " + fileName + " 无法读取,原文已保存为 " + copy);
        }
        else
        {
            Log.e("存档 " + fileName + " 无法读取,原文保存失败");
        }
    }

    /// <summary>True (logged when <paramref name="log"/>) for a key whose stored file could not be read this run: it must not be overwritten.</summary>
    private static bool IsHeld(string fileName, bool log)
    {
        bool held;
        lock (Notes.Value)
        {
            held = Notes.Value.Held.Contains(fileName);
        }
        if (held && log)
        {
            Log.e("存档 " + fileName + " 读取失败,本次运行不覆盖它");
        }
        return held;
    }

    private static string WithoutLoneSurrogates(string json, string fileName)
    {
        if (json.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') < 0)
        {
            return json;
        }
        var clean = new System.Text.StringBuilder(json.Length);
        bool repaired = false;
        for (int i = 0; i < json.Length; i++)
        {
            if (char.IsSurrogatePair(json, i))
            {
                clean.Append(json, i++, 2);
                continue;
            }
            repaired |= char.IsSurrogate(json[i]);
            clean.Append(char.IsSurrogate(json[i]) ? '\uFFFD' : json[i]);
        }
        if (!repaired)
        {
            return json;
        }
        bool first;
        lock (Notes.Value)
        {
            first = Notes.Value.Repaired.Add(fileName);
        }
        if (first)
        {
            Log.w("存档 " + fileName + " 的文字含有不成对的代理字符,保存时已替换为 U+FFFD");
        }
        return clean.ToString();
    }

    private static void Report(string cause) => AnalyticsGA.OnEvent(EventName, cause);

    /// <summary>Per-run notes about keys: files not to overwrite, records whose texts had to be repaired. Guarded by its own lock.</summary>
    private sealed class KeyNotes
    {
        public HashSet<string> Held { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Repaired { get; } = new(StringComparer.Ordinal);
    }
}
