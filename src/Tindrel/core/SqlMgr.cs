using Tindrel.Engine.Platform;

namespace Tindrel.Core;

/// <summary>
/// Reach of the SQL key-value table (<see cref="SqlData"/>). Closed until <see cref="Init"/>: while
/// closed every read gives its default, every write is refused (false) and <see cref="HasKey"/> is
/// false; an empty key is treated the same way. This game stores its values as files and never opens
/// it. Main thread only.
/// </summary>
public sealed class SqlMgr : Singleton<SqlMgr>
{
    private SqlMgr()
    {
    }

    /// <summary>The open table, or none while closed.</summary>
    public SqlData? playerData { get; private set; }

    /// <summary>Closes an open table, opens it afresh under the persistent data folder and loads its rows.</summary>
    public void Init()
    {
        Clear();
        playerData = new SqlData(Application.PersistentDataPath);
        playerData.LoadData();
    }

    public void Clear()
    {
        playerData?.Close();
        playerData = null;
    }

    public bool SetString(string key, string values) => Open(key) is { } data && data.SetValue_String(key, values ?? "");

    public bool SetInt(string key, int value) => Open(key) is { } data && data.SetValue_Int(key, value);

    public bool SetLong(string key, long value) => Open(key) is { } data && data.SetValue_Long(key, value);

    public bool SetFloat(string key, float value) => Open(key) is { } data && data.SetValue_Float(key, value);

    public string GetString(string key, string defaultValue) => Open(key) is { } data ? data.GetValue_String(key, defaultValue) : defaultValue;

    public int GetInt(string key, int defaultValue) => Open(key) is { } data ? data.GetValue_Int(key, defaultValue) : defaultValue;

    public long GetLong(string key, long defaultValue) => Open(key) is { } data ? data.GetValue_Long(key, defaultValue) : defaultValue;

    public float GetFloat(string key, float defaultValue) => Open(key) is { } data ? data.GetValue_Float(key, defaultValue) : defaultValue;

    public bool DeleteValue(string keys) => Open(keys) is { } data && data.DeleteValue(keys);

    public bool HasKey(string key) => Open(key) is { } data && data.HasKey(key);

    public override void Dispose()
    {
        Clear();
        base.Dispose();
    }

    private SqlData? Open(string? key) => string.IsNullOrEmpty(key) ? null : playerData;
}
