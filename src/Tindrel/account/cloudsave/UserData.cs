using System.Security.Cryptography;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Log = Tindrel.Services.Sdk.Log;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The per-device user record: device key, verified identity, total play time and start count, kept
/// as one-line JSON in "tindrel/tindrel.data" under the persistent data folder and saved on every
/// change, each save an atomic replace of the whole file. One shared record per world. The name and
/// number are protected on disk (<see cref="IdentityCipher"/>), so neither the file nor its cloud copy
/// holds them in clear; a plain value of an older file is read and protected at the next save. The enciphered legacy form (text not
/// beginning with "{") is read, never written. A file that is there but cannot be read is kept aside
/// under <see cref="KeptAsideEnding"/> with one log line, and the record starts empty, so nothing
/// unreadable is ever silently overwritten. Main thread only.
/// </summary>
public sealed class UserData
{
    public const string FolderName = "tindrel";
    public const string FileName = "tindrel.data";

    /// <summary>What an unreadable file's name gets when it is kept aside (a number follows when taken).</summary>
    public const string KeptAsideEnding = ".unreadable";

    private static readonly WorldScoped<Shared> SharedRecord = new(() => new Shared());

    public string tkId = "";
    public string idName = "";
    public string idNumber = "";

    /// <summary>Reserved; never set, always written as null.</summary>
    public string? authID;

    public int gameTotalTime;
    public int startCount;

    /// <summary>The record file's path.</summary>
    public static string FilePath => Path.Join(Application.PersistentDataPath, FolderName, FileName);

    /// <summary>The shared record, read from the file on first use or with <paramref name="reload"/>; never none.</summary>
    public static UserData GetData(bool reload = false)
    {
        Shared shared = SharedRecord.Value;
        if (shared.Record is null || reload)
        {
            shared.Record = ParseData() ?? new UserData();
        }
        return shared.Record;
    }

    /// <summary>
    /// The record in the file, or none when it is missing or empty, or when it cannot be read, deciphered
    /// or parsed; such a file is kept aside first.
    /// </summary>
    public static UserData? ParseData()
    {
        string path = FilePath;
        if (!FileUtil.TryReadFileByPath(path, out string text, out _))
        {
            KeepAside(path, "cannot be read");
            return null;
        }
        if (text.Length == 0)
        {
            return null;
        }
        UserData? record = text[0] == '{' ? FromJson(text) : FromLegacy(text);
        if (record is null)
        {
            KeepAside(path, text[0] == '{' ? "is not a readable record" : "does not decipher as the legacy record");
        }
        return record;
    }

    /// <summary>The record of a text in the file's form (current or legacy), such as a downloaded copy; none when it cannot be read. Nothing is kept aside.</summary>
    public static UserData? ParseText(string text) => text.Length == 0 ? null : text[0] == '{' ? FromJson(text) : FromLegacy(text);

    /// <summary>Reads the enciphered legacy form (AES-ECB, PKCS7, Base64) under its 16-character key; none for empty text. Nothing writes this form.</summary>
    public static string? AesDecrypt_ECB(string? str, string key) => SecretHelper.AesDecrypt_ECB(str, key);

    /// <summary>Writes the record as one-line JSON in the field order of the file, the identity protected.</summary>
    public void Save()
    {
        authID = null;
        var file = new JObject
        {
            ["tkId"] = tkId,
            ["idName"] = IdentityCipher.Protect(idName),
            ["idNumber"] = IdentityCipher.Protect(idNumber),
            ["authID"] = null,
            ["gameTotalTime"] = gameTotalTime,
            ["startCount"] = startCount,
        };
        FileUtil.WriteFileByPath(FilePath, file.ToString(Formatting.None));
    }

    public void SetTkId(string value)
    {
        tkId = value;
        Save();
    }

    public void SetIDName(string value)
    {
        idName = value;
        Save();
    }

    public void SetIDNumber(string value)
    {
        idNumber = value;
        Save();
    }

    /// <summary>Adds play time in seconds and saves; nothing for 0 or less.</summary>
    public void AddTotalTime(int seconds)
    {
        if (seconds <= 0)
        {
            return;
        }
        gameTotalTime += seconds;
        Save();
    }

    public void AddStartCount()
    {
        startCount++;
        Save();
    }

    private static UserData? FromLegacy(string text)
    {
        string? json;
        try
        {
            json = AesDecrypt_ECB(text, AccountKeys.RecordKey.Value);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
        {
            return null;
        }
        return json is { Length: > 0 } && json[0] == '{' ? FromJson(json) : null;
    }

    /// <summary>The record of a JSON text; none when it is not an object of the record's fields or a protected field fails to decipher.</summary>
    private static UserData? FromJson(string text)
    {
        JObject root;
        try
        {
            root = JObject.Parse(text);
        }
        catch (JsonException)
        {
            // The parser's message can quote the text, and the text holds the identity: nothing of it is logged.
            return null;
        }
        string? name = IdentityCipher.Unprotect(TextOf(root, "idName"));
        string? number = IdentityCipher.Unprotect(TextOf(root, "idNumber"));
        if (name is null || number is null || !TryNumber(root, "gameTotalTime", out int total) || !TryNumber(root, "startCount", out int starts))
        {
            return null;
        }
        return new UserData { tkId = TextOf(root, "tkId"), idName = name, idNumber = number, gameTotalTime = total, startCount = starts };
    }

    private static string TextOf(JObject root, string name) =>
        root.GetValue(name, StringComparison.OrdinalIgnoreCase) is JValue { Type: JTokenType.String } value ? (string)value! : "";

    /// <summary>A missing or null number reads as 0; a value that is not a whole 32-bit number makes the record unreadable.</summary>
    private static bool TryNumber(JObject root, string name, out int number)
    {
        number = 0;
        JToken? token = root.GetValue(name, StringComparison.OrdinalIgnoreCase);
        if (token is null || token.Type == JTokenType.Null)
        {
            return true;
        }
        if (token.Type != JTokenType.Integer || (long)token < int.MinValue || (long)token > int.MaxValue)
        {
            return false;
        }
        number = (int)token;
        return true;
    }

    /// <summary>Moves an unreadable file out of the way under a free name, with one log line that names no content.</summary>
    private static void KeepAside(string path, string reason)
    {
        string aside = path + KeptAsideEnding;
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = path + KeptAsideEnding + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        try
        {
            File.Move(path, aside);
            Log.w("==用户记录无法读取: " + FileName + " " + reason + "; kept aside as " + Path.GetFileName(aside) + ", the record starts empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.w("==用户记录无法读取: " + FileName + " " + reason + " and could not be kept aside (" + e.GetType().Name + "); the record starts empty");
        }
    }

    private sealed class Shared
    {
        public UserData? Record;
    }
}
