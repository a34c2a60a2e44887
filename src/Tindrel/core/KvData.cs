using System.Globalization;
using Tindrel.Engine;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// The one place small named values persist: record texts, the language, cleared chapter records.
/// Every value is text (numbers as invariant decimal text). The back ends written and read follow
/// <see cref="KvDataConfig.saveType"/>; the file kind keeps one file per key in
/// <see cref="KvDataConfig.fileSavePath"/>, UTF-8 without a byte-order mark, replaced atomically.
/// With the file kind alone any thread may call (the background save writes records, the main
/// thread other keys); the preference and SQL kinds are main-thread only. No lock.
/// </summary>
public static class KvData
{
    private static readonly Store[] NoStores = [];
    private static readonly Store[] FileOnly = [Store.File];
    private static readonly Store[] PrefsOnly = [Store.Prefs];
    private static readonly Store[] SqlOnly = [Store.Sql];
    private static readonly Store[] FileThenPrefs = [Store.File, Store.Prefs];
    private static readonly Store[] FileThenSql = [Store.File, Store.Sql];
    private static readonly Store[] SqlThenPrefs = [Store.Sql, Store.Prefs];
    private static readonly Store[] PrefsThenFile = [Store.Prefs, Store.File];
    private static readonly Store[] All = [Store.File, Store.Sql, Store.Prefs];

    private enum Store
    {
        File,
        Prefs,
        Sql,
    }

    /// <summary>
    /// Stores the text under the key in every back end of the kind, in the kind's order. True when
    /// each of them took it (and for <see cref="KvDataSaveType.NotSave"/>, which drops writes on
    /// purpose); false when any failed, so the caller can keep its copy and try again.
    /// </summary>
    public static bool SetString(string key, string? value)
    {
        KvDataSaveType kind = KvDataConfig.saveType;
        if (kind == KvDataSaveType.NotSave)
        {
            return true;
        }
        Store[] stores = WriteOrder(kind);
        if (stores.Length == 0)
        {
            Log.e("存档类型不可用: " + ((int)kind).ToString(CultureInfo.InvariantCulture));
            return false;
        }
        bool ok = true;
        foreach (Store store in stores)
        {
            ok &= Write(store, key, value ?? "");
        }
        return ok;
    }

    /// <summary>
    /// Stores a copy of the value under <paramref name="copyKey"/> in every back end of the kind. The
    /// file kind copies the key's file byte for byte, so text that is not valid UTF-8 (a damaged
    /// record) is kept exactly; where there is no file, <paramref name="text"/> is written. True when
    /// each back end took it.
    /// </summary>
    public static bool KeepCopy(string key, string copyKey, string text)
    {
        KvDataSaveType kind = KvDataConfig.saveType;
        if (kind == KvDataSaveType.NotSave)
        {
            return true;
        }
        Store[] stores = WriteOrder(kind);
        bool ok = stores.Length > 0;
        foreach (Store store in stores)
        {
            ok &= store == Store.File ? CopyFile(key, copyKey, text) : Write(store, copyKey, text);
        }
        return ok;
    }

    /// <summary>
    /// Stores several texts, each as <see cref="SetString"/> would, but the file kind writes them as one
    /// batch with one folder sync. Answers, per entry in order, whether every back end took it.
    /// </summary>
    public static bool[] SetStrings(IReadOnlyList<(string Key, string Text)> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var ok = new bool[values.Count];
        Array.Fill(ok, true);
        KvDataSaveType kind = KvDataConfig.saveType;
        if (kind == KvDataSaveType.NotSave)
        {
            return ok;
        }
        Store[] stores = WriteOrder(kind);
        if (stores.Length == 0)
        {
            Log.e("存档类型不可用: " + ((int)kind).ToString(CultureInfo.InvariantCulture));
            Array.Fill(ok, false);
            return ok;
        }
        foreach (Store store in stores)
        {
            if (store == Store.File)
            {
                WriteFiles(values, ok);
                continue;
            }
            for (int i = 0; i < values.Count; i++)
            {
                ok[i] &= Write(store, values[i].Key, values[i].Text);
            }
        }
        return ok;
    }

    /// <summary>
    /// The stored text like <see cref="GetString"/> with an empty default, but for the file kind a file
    /// that exists and cannot be read is <see cref="KvReadOutcome.Unreadable"/>, and a file that is a
    /// symbolic link or larger than <paramref name="maxBytes"/> is <see cref="KvReadOutcome.Refused"/>
    /// without reading it (or what it points to); <paramref name="problem"/> says why.
    /// </summary>
    public static KvReadOutcome TryGetStored(string key, long maxBytes, out string text, out string problem)
    {
        text = "";
        problem = "";
        if (Array.IndexOf(ReadOrder(KvDataConfig.saveType), Store.File) < 0)
        {
            text = GetString(key, "");
            return KvReadOutcome.Read;
        }
        string? path = FilePath(key);
        var file = path is null ? null : new FileInfo(path);
        if (file is { Exists: true } or { LinkTarget: not null })
        {
            if (file.LinkTarget is not null)
            {
                problem = "it is a symbolic link";
                return KvReadOutcome.Refused;
            }
            if (file.Length > maxBytes)
            {
                problem = string.Format(CultureInfo.InvariantCulture, "it holds {0} bytes, more than the {1} allowed", file.Length, maxBytes);
                return KvReadOutcome.Refused;
            }
            if (!FileUtil.TryReadFileByPath(file.FullName, out text, out problem))
            {
                return KvReadOutcome.Unreadable;
            }
        }
        if (text.Length == 0)
        {
            text = GetString(key, "");
        }
        return KvReadOutcome.Read;
    }

    /// <summary>
    /// Moves the key's file itself (a link stays a link, nothing is read) to <paramref name="asideKey"/>,
    /// replacing what was there; for a refused record that must neither be read nor stay in the way.
    /// True when it moved.
    /// </summary>
    public static bool SetAside(string key, string asideKey)
    {
        string? source = FilePath(key);
        string? target = FilePath(asideKey);
        if (source is null || target is null)
        {
            return false;
        }
        try
        {
            File.Move(source, target, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.e(e.ToString());
            return false;
        }
    }

    /// <summary>The stored text; each next back end is asked only while the answer still equals <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue)
    {
        string answer = defaultValue;
        foreach (Store store in ReadOrder(KvDataConfig.saveType))
        {
            if (answer != defaultValue)
            {
                break;
            }
            answer = Read(store, key, defaultValue);
        }
        return answer;
    }

    public static bool SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static bool SetLong(string key, long value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stores the shortest invariant text that reads back as the same float.</summary>
    public static bool SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored number; <paramref name="defaultValue"/> when nothing is stored, 0 for stored text that is not a number.</summary>
    public static int GetInt(string key, int defaultValue) =>
        GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)).ToInt(0);

    public static long GetLong(string key, long defaultValue) =>
        GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)).ToLong(0);

    public static float GetFloat(string key, float defaultValue) =>
        GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture)).ToFloat(0);

    /// <summary>The stored JSON read as a T; none when nothing is stored or the text does not read.</summary>
    public static T? GetString<T>(string key)
    {
        string text = GetString(key, "");
        return text.Length == 0 ? default : JsonUtil.FromJson<T>(text, typeof(T).Name);
    }

    /// <summary>True when the SQL table or the preferences hold the key, or the kind keeps files and the key's file exists.</summary>
    public static bool HasKey(string key)
    {
        if (Array.IndexOf(ReadOrder(KvDataConfig.saveType), Store.File) >= 0 && FileExists(key))
        {
            return true;
        }
        return SqlMgr.Instance.HasKey(key) || (World.HasCurrent && World.Current.Preferences.HasKey(key));
    }

    private static Store[] WriteOrder(KvDataSaveType kind) => (int)kind switch
    {
        1 or 8 or 9 => FileOnly,
        2 => PrefsOnly,
        3 => FileThenPrefs,
        4 => SqlOnly,
        5 or 12 => FileThenSql,
        6 => SqlThenPrefs,
        10 => PrefsThenFile,
        14 => All,
        _ => NoStores,
    };

    private static Store[] ReadOrder(KvDataSaveType kind) => (int)kind switch
    {
        1 or 8 or 9 => FileOnly,
        2 => PrefsOnly,
        3 or 10 => FileThenPrefs,
        4 => SqlOnly,
        5 or 12 => FileThenSql,
        6 => SqlThenPrefs,
        14 => All,
        _ => NoStores,
    };

    private static bool Write(Store store, string key, string value) => store switch
    {
        Store.File => WriteFile(key, value),
        Store.Prefs => WritePrefs(key, value),
        _ => SqlMgr.Instance.SetString(key, value),
    };

    private static string Read(Store store, string key, string defaultValue) => store switch
    {
        Store.File => ReadFile(key, defaultValue),
        Store.Prefs => World.Current.Preferences.GetString(key, defaultValue),
        _ => SqlMgr.Instance.GetString(key, defaultValue),
    };

    private static bool WritePrefs(string key, string value)
    {
        World.Current.Preferences.SetString(key, value);
        return World.Current.Preferences.Save();
    }

    private static bool WriteFile(string key, string value)
    {
        string? path = FilePath(key);
        if (path is null)
        {
            return false;
        }
        if (FileUtil.WriteFileByPath(path, value, out string? message))
        {
            return true;
        }
        PostSignError();
        Log.e(message);
        return false;
    }

    private static void WriteFiles(IReadOnlyList<(string Key, string Text)> values, bool[] ok)
    {
        var files = new List<(string Path, string Text)>(values.Count);
        var positions = new List<int>(values.Count);
        for (int i = 0; i < values.Count; i++)
        {
            if (FilePath(values[i].Key) is not { } path)
            {
                ok[i] = false;
                continue;
            }
            files.Add((path, values[i].Text));
            positions.Add(i);
        }
        string?[] messages = FileUtil.WriteFilesByPath(files);
        for (int j = 0; j < messages.Length; j++)
        {
            if (messages[j] is { } message)
            {
                ok[positions[j]] = false;
                PostSignError();
                Log.e(message);
            }
        }
    }

    private static bool CopyFile(string key, string copyKey, string text)
    {
        string? source = FilePath(key);
        string? target = FilePath(copyKey);
        if (source is null || target is null)
        {
            return false;
        }
        byte[]? bytes = FileUtil.ReadFileByPathToByte(source);
        if (bytes is null || bytes.Length == 0)
        {
            return WriteFile(copyKey, text);
        }
        if (FileUtil.WriteFileToByte(target, bytes))
        {
            return true;
        }
        PostSignError();
        return false;
    }

    private static string ReadFile(string key, string defaultValue)
    {
        string? path = FilePath(key);
        if (path is null)
        {
            return defaultValue;
        }
        return File.Exists(path) ? FileUtil.ReadFileByPath(path) : defaultValue;
    }

    private static bool FileExists(string key)
    {
        string folder = KvDataConfig.fileSavePath;
        string? path = folder.Length == 0 ? null : KvDataPath.Resolve(folder, key);
        return path is not null && File.Exists(path);
    }

    /// <summary>The key's file with its folder made; none (logged) without a folder setting or for a refused key.</summary>
    private static string? FilePath(string key)
    {
        string folder = KvDataConfig.fileSavePath;
        if (folder.Length == 0)
        {
            Log.e("未配置存档路径");
            return null;
        }
        string? path = KvDataPath.Resolve(folder, key);
        if (path is null)
        {
            Log.e("存档键不合法,已拒绝: " + key);
            return null;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.w(e.ToString());
        }
        return path;
    }

    /// <summary>The event centre is main-thread only and writes may run on the save thread: the event goes through the dispatcher.</summary>
    private static void PostSignError()
    {
        World? world = WorldScoped<object>.CurrentWorld;
        world?.Dispatcher.Enqueue(() => EventCenter.SendEvent(EventCenterName.OnUserDataSignError));
    }
}
