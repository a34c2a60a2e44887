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
/// does). A record that cannot be read is replaced by a fresh one, after its text was kept under
/// the key followed by <see cref="DamagedSuffix"/>. Failures are reported as the analytics event
/// <see cref="EventName"/>. Load on the main thread; Save on any thread (the background save passes
/// an independent copy).
/// </summary>
public static class UserDataUtil
{
    public const string EventName = "存档异常";
    public const string DamagedSuffix = ".bad";

    private static readonly WorldScoped<Dictionary<string, ISaveable>> Records = new(() => new(StringComparer.Ordinal));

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
        string text = KvData.GetString(fileName, "");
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
        try
        {
            if (isMainThread)
            {
                obj.BeforeSave();
            }
            string json = JsonUtil.ToJson(obj, prettyPrint: true, fileName);
            if (json.Length == 0)
            {
                return false;
            }
            string text = json;
            if (!Tools.IsDev())
            {
                text = SecretHelper.AESEncrypt(json, CipherMode.CBC);
                if (SecretHelper.AESDecrypt(text, CipherMode.CBC) != json)
                {
                    if (reportFailure)
                    {
                        Report("加密_" + fileName);
                    }
                    return false;
                }
            }
            return SaveData(fileName, text, reportFailure);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IOException or JsonException)
        {
            Log.w(fileName + " Error:" + e.Message);
            if (reportFailure)
            {
                Report("保存_" + fileName);
            }
            return false;
        }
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

    private static void Report(string cause) => AnalyticsGA.OnEvent(EventName, cause);
}
