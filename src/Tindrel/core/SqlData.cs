using System.Globalization;
using Microsoft.Data.Sqlite;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// The SQL kind's table <c>data</c> in "tindrel/db/data.db" under the persistent data folder, with a
/// cache of every row. A row holds its key, its type (1 string, 2 int, 3 long, 4 float) and the one
/// value column of that type; the others stay empty. Keys, values and table names are always bound as
/// statement parameters. The cache changes only after its statement succeeded, so it never claims
/// what the table does not hold. Main thread only: one current command and reader are shared.
/// </summary>
public sealed class SqlData
{
    public const string TableName = "data";
    public const string DatabaseFolder = "tindrel/db";
    public const string DatabaseFile = "data.db";
    public const string OldDatabaseFolder = "tindrel";
    public const string OldDatabaseFile = "tindrel.db";

    private const int TypeString = 1;
    private const int TypeInt = 2;
    private const int TypeLong = 3;
    private const int TypeFloat = 4;

    private const string InsertRow =
        "INSERT INTO data (\"key\", valueType, valueInt, valueString, valueFloat, valueLong) VALUES ($key, $type, $int, $string, $float, $long)";

    // Writes every column, so a value that changes type keeps its new type after the next load.
    private const string UpdateRow =
        "UPDATE data SET valueType = $type, valueInt = $int, valueString = $string, valueFloat = $float, valueLong = $long WHERE \"key\" = $key";

    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private SqliteCommand? _command;
    private SqliteDataReader? _reader;

    /// <summary>Opens the database under <paramref name="persistentPath"/>, first copying the older "tindrel/tindrel.db" there once.</summary>
    public SqlData(string persistentPath)
    {
        DatabasePath = Path.Combine(persistentPath, DatabaseFolder, DatabaseFile);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
            string oldPath = Path.Combine(persistentPath, OldDatabaseFolder, OldDatabaseFile);
            if (File.Exists(oldPath) && !File.Exists(DatabasePath))
            {
                FileUtil.CopyFile(oldPath, DatabasePath, true);
            }
            // Unpooled, so closing the store really lets go of the file.
            var text = new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false };
            _connection = new SqliteConnection(text.ToString());
            _connection.Open();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.w("SqlData Open", e.Message);
            _connection?.Dispose();
            _connection = null;
        }
    }

    public static readonly IReadOnlyList<string> ColumnNames = ["key", "valueType", "valueInt", "valueString", "valueFloat", "valueLong"];

    public static readonly IReadOnlyList<string> ColumnTypes = ["TEXT", "INTEGER", "INTEGER", "TEXT", "REAL", "TEXT"];

    public string DatabasePath { get; }

    public bool IsOpen => _connection is not null;

    /// <summary>Creates the table when missing; otherwise reads every row into the cache (a later row of a key wins).</summary>
    public void LoadData()
    {
        if (!ExistTable(TableName))
        {
            string columns = string.Join(", ", ColumnNames.Select((name, i) => "\"" + name + "\" " + ColumnTypes[i]));
            ExecuteNonQuery("CREATE TABLE IF NOT EXISTS data (" + columns + ")");
            return;
        }
        SqliteDataReader? reader = ExecuteReader("SELECT \"key\", valueType, valueInt, valueString, valueFloat, valueLong FROM data");
        try
        {
            while (reader is not null && reader.Read())
            {
                CacheRow(reader);
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
        {
            Log.w("SqlData ExecuteReader", e.Message);
        }
        ReleaseCommand();
    }

    public bool ExistTable(string tableName) =>
        ExecuteScalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name", ("$name", tableName));

    public bool SetValue_String(string key, string value) => Store(key, TypeString, value);

    public bool SetValue_Int(string key, int value) => Store(key, TypeInt, value);

    public bool SetValue_Long(string key, long value) => Store(key, TypeLong, value);

    public bool SetValue_Float(string key, float value) => Store(key, TypeFloat, value);

    public string GetValue_String(string key, string defaultValue) =>
        _cache.TryGetValue(key, out object? value) ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? defaultValue : defaultValue;

    /// <summary>The cached value as an int; a cached text that is not a number raises <see cref="FormatException"/>.</summary>
    public int GetValue_Int(string key, int defaultValue) =>
        _cache.TryGetValue(key, out object? value) ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : defaultValue;

    public long GetValue_Long(string key, long defaultValue) =>
        _cache.TryGetValue(key, out object? value) ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : defaultValue;

    public float GetValue_Float(string key, float defaultValue) =>
        _cache.TryGetValue(key, out object? value) ? Convert.ToSingle(value, CultureInfo.InvariantCulture) : defaultValue;

    public bool HasKey(string key) => _cache.ContainsKey(key);

    /// <summary>Deletes the key's rows; the cache forgets the key once the table has.</summary>
    public bool DeleteValue(string key)
    {
        if (!ExecuteNonQuery("DELETE FROM data WHERE \"key\" = $key", ("$key", key)))
        {
            return false;
        }
        _cache.Remove(key);
        return true;
    }

    public void Close()
    {
        ReleaseCommand();
        try
        {
            _connection?.Close();
            _connection?.Dispose();
        }
        catch (SqliteException e)
        {
            Log.w("SqlData Close", e.Message);
        }
        _connection = null;
    }

    /// <summary>Runs a query; its reader stays current until the next statement. None when it failed.</summary>
    public SqliteDataReader? ExecuteReader(string command, params (string Name, object? Value)[] parameters)
    {
        try
        {
            _reader = NewCommand(command, parameters).ExecuteReader();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Log.w("SqlData ExecuteReader", e.Message);
        }
        return _reader;
    }

    /// <summary>Runs a statement; false (logged) when it failed.</summary>
    public bool ExecuteNonQuery(string command, params (string Name, object? Value)[] parameters)
    {
        try
        {
            NewCommand(command, parameters).ExecuteNonQuery();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Log.w("SqlData ExecuteNonQuery", e.Message);
            return false;
        }
    }

    /// <summary>True when the single result, as a 32-bit integer, is above 0; false when it is not or the statement failed.</summary>
    public bool ExecuteScalar(string command, params (string Name, object? Value)[] parameters)
    {
        try
        {
            object? result = NewCommand(command, parameters).ExecuteScalar();
            return Convert.ToInt32(result, CultureInfo.InvariantCulture) > 0;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or FormatException or OverflowException)
        {
            Log.w("SqlData ExecuteScalar", e.Message);
            return false;
        }
    }

    /// <summary>Closes the current reader and disposes the current command.</summary>
    public void ReleaseCommand()
    {
        try
        {
            _reader?.Close();
            _reader?.Dispose();
            _command?.Dispose();
        }
        catch (SqliteException e)
        {
            Log.w("SqlData ReleaseCommand", e.Message);
        }
        _reader = null;
        _command = null;
    }

    private SqliteCommand NewCommand(string text, (string Name, object? Value)[] parameters)
    {
        ReleaseCommand();
        if (_connection is null)
        {
            throw new InvalidOperationException("the database is not open");
        }
        _command = _connection.CreateCommand();
        _command.CommandText = text;
        foreach ((string name, object? value) in parameters)
        {
            _command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }
        return _command;
    }

    private bool Store(string key, int type, object value)
    {
        string statement = _cache.ContainsKey(key) ? UpdateRow : InsertRow;
        bool ok = ExecuteNonQuery(
            statement,
            ("$key", key),
            ("$type", type),
            ("$int", type == TypeInt ? value : null),
            ("$string", type == TypeString ? value : null),
            ("$float", type == TypeFloat ? (double)(float)value : null),
            ("$long", type == TypeLong ? ((long)value).ToString(CultureInfo.InvariantCulture) : null));
        if (ok)
        {
            _cache[key] = value;
        }
        return ok;
    }

    private void CacheRow(SqliteDataReader reader)
    {
        if (reader.IsDBNull(0) || reader.IsDBNull(1))
        {
            return;
        }
        string key = reader.GetString(0);
        object? value = reader.GetInt32(1) switch
        {
            TypeString => reader.IsDBNull(3) ? "" : reader.GetString(3),
            TypeInt => reader.IsDBNull(2) ? 0 : reader.GetInt32(2),
            TypeLong => reader.IsDBNull(5) ? 0L : reader.GetString(5).ToLong(0),
            TypeFloat => reader.IsDBNull(4) ? 0f : (float)reader.GetDouble(4),
            _ => null,
        };
        if (value is not null)
        {
            _cache[key] = value;
        }
    }
}
