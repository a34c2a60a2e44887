using Tindrel.Core;
using Tindrel.Engine.Platform;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The per-device user record: device key, verified identity, total play time and start count, kept
/// as one-line JSON in "tindrel/tindrel.data" under the persistent data folder and saved on every
/// change. One shared record per world. An unreadable file counts as no record. Main thread only.
/// </summary>
public sealed class UserData
{
    public const string FolderName = "tindrel";
    public const string FileName = "tindrel.data";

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
    /// The record in the file, or none when it is missing, empty or unreadable. Text that does not begin
    /// with "{" is the enciphered legacy form; it is deciphered by the cloud-save cipher and until
    /// then counts as no record.
    /// </summary>
    public static UserData? ParseData()
    {
        string text = FileUtil.ReadFileByPath(FilePath);
        if (text.Length == 0 || text[0] != '{')
        {
            return null;
        }
        UserData? record = JsonUtil.FromJson<UserData>(text, FileName);
        if (record is not null)
        {
            record.tkId ??= "";
            record.idName ??= "";
            record.idNumber ??= "";
        }
        return record;
    }

    /// <summary>Reads the enciphered legacy form (AES-ECB, PKCS7, Base64) under its 16-character key; none for empty text. Nothing writes this form.</summary>
    public static string? AesDecrypt_ECB(string? str, string key) => SecretHelper.AesDecrypt_ECB(str, key);

    public void Save()
    {
        authID = null;
        FileUtil.WriteFileByPath(FilePath, JsonUtil.ToJson(this));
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

    private sealed class Shared
    {
        public UserData? Record;
    }
}
