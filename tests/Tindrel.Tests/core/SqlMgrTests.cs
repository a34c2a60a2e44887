/*
 * Tests the SQLite key-value store through its manager and, where the manager's own answer is not
 * proof enough, through a second connection to the same file. The usual path is to create a world,
 * call Init, write, call Init again to reload from the table, then read. A value that survives the
 * second Init must have reached the database and not just the cache. Tests finish with Clear,
 * which closes the store.
 */
using Microsoft.Data.Sqlite;
using Tindrel.Core;
using Tindrel.Engine.Platform;

namespace Tindrel.Tests.Core;

public class SqlMgrTests
{
    [Fact]
    public void A_fresh_folder_gets_the_database_and_an_empty_table()
    {
        // Init makes "tindrel/db/data.db" with the table data; every read gives its default.
        CoreWorld.Create();
        SqlMgr.Instance.Init();
        // The finally block closes the store even when an assertion fails.
        try
        {
            Assert.True(File.Exists(DatabasePath()));
            Assert.True(SqlMgr.Instance.playerData!.ExistTable("data"));
            Assert.Equal("none", SqlMgr.Instance.GetString("Language", "none"));
            Assert.Equal(4, SqlMgr.Instance.GetInt("Count", 4));
            Assert.False(SqlMgr.Instance.HasKey("Language"));
        }
        finally
        {
            SqlMgr.Instance.Clear();
        }
    }

    [Fact]
    public void Typed_values_survive_a_reload_and_the_last_write_wins()
    {
        // Strings, ints, longs and floats come back from the table itself; 1.5 then 2.5 under one key reads 2.5.
        CoreWorld.Create();
        SqlMgr.Instance.Init();
        Assert.True(SqlMgr.Instance.SetString("Language", "English"));
        Assert.True(SqlMgr.Instance.SetInt("Count", -5));
        // Nine billion is above the int limit of 2,147,483,647, so the value would be damaged if
        // it passed through an int column or cast.
        Assert.True(SqlMgr.Instance.SetLong("Stamp", 9_000_000_000L));
        Assert.True(SqlMgr.Instance.SetFloat("Volume", 1.5f));
        Assert.True(SqlMgr.Instance.SetFloat("Volume", 2.5f));

        SqlMgr.Instance.Init();
        Assert.Equal("English", SqlMgr.Instance.GetString("Language", ""));
        Assert.Equal(-5, SqlMgr.Instance.GetInt("Count", 0));
        Assert.Equal(9_000_000_000L, SqlMgr.Instance.GetLong("Stamp", 0));
        Assert.Equal(2.5f, SqlMgr.Instance.GetFloat("Volume", 0));
        // A number can also be read as text: the stored int -5 comes back as "-5".
        Assert.Equal("-5", SqlMgr.Instance.GetString("Count", ""));
        SqlMgr.Instance.Clear();
    }

    [Fact]
    public void A_value_that_changes_type_keeps_its_new_type_after_a_reload()
    {
        // The update writes the type and the new column and clears the others.
        CoreWorld.Create();
        SqlMgr.Instance.Init();
        SqlMgr.Instance.SetString("Level", "abc");
        SqlMgr.Instance.SetInt("Level", 7);

        SqlMgr.Instance.Init();
        Assert.Equal(7, SqlMgr.Instance.GetInt("Level", 0));
        // The store is closed before the row is inspected directly, so the check below rests on
        // what was written to the file.
        SqlMgr.Instance.Clear();
        using SqliteConnection connection = Connect();
        using SqliteCommand select = connection.CreateCommand();
        select.CommandText = "SELECT valueType, valueInt, valueString, valueFloat, valueLong FROM data WHERE \"key\" = 'Level'";
        using SqliteDataReader row = select.ExecuteReader();
        Assert.True(row.Read());
        // SetInt left valueType at 2 and valueInt at 7. The three nulls show that the earlier
        // "abc" was cleared, along with the float and long columns.
        Assert.Equal((2L, 7L, true, true, true), (row.GetInt64(0), row.GetInt64(1), row.IsDBNull(2), row.IsDBNull(3), row.IsDBNull(4)));
    }

    [Fact]
    public void Quotes_in_keys_and_values_are_stored_as_data()
    {
        // Keys and values are bound as parameters: an apostrophe or a statement in the text is only text.
        CoreWorld.Create();
        SqlMgr.Instance.Init();
        // If spliced into the SQL text, this key would end the string literal and the statement,
        // then drop the table; the later ExistTable check would catch that.
        const string Key = "k'); DROP TABLE data; --";
        Assert.True(SqlMgr.Instance.SetString(Key, "O'Brien's \"lantern\""));

        SqlMgr.Instance.Init();
        Assert.Equal("O'Brien's \"lantern\"", SqlMgr.Instance.GetString(Key, ""));
        Assert.True(SqlMgr.Instance.playerData!.ExistTable("data"));
        // Spliced into a query, the OR part would be true for every row and the table would seem
        // to exist. Bound as a parameter, it is only a name that matches nothing.
        Assert.False(SqlMgr.Instance.playerData!.ExistTable("data' OR '1'='1"));
        SqlMgr.Instance.Clear();
    }

    [Fact]
    public void A_failed_statement_leaves_the_cache_as_the_table_is_and_says_so()
    {
        // The cache changes only after the statement succeeded; the failure is false and logged.
        CoreWorld world = CoreWorld.Create();
        SqlMgr.Instance.Init();
        SqlMgr.Instance.SetString("Language", "English");
        // Drops the table behind the manager's back, so its next statements fail while its cache
        // is still filled. The using blocks close this connection before the manager writes again.
        using (SqliteConnection other = Connect())
        using (SqliteCommand drop = other.CreateCommand())
        {
            drop.CommandText = "DROP TABLE data";
            drop.ExecuteNonQuery();
        }

        Assert.False(SqlMgr.Instance.SetString("Language", "Deutsch"));
        Assert.False(SqlMgr.Instance.SetInt("Count", 3));
        // The table is gone, so this answer can only come from the cache, which still holds the
        // last value that was stored successfully.
        Assert.Equal("English", SqlMgr.Instance.GetString("Language", ""));
        Assert.False(SqlMgr.Instance.HasKey("Count"));
        Assert.True(world.Logged("SqlData ExecuteNonQuery"));
        SqlMgr.Instance.Clear();
    }

    [Fact]
    public void An_old_database_is_copied_once_into_the_new_place()
    {
        // Only "tindrel/tindrel.db" present: Init copies it and loads its rows; a later Init does not copy again.
        CoreWorld.Create();
        string oldPath = Path.Combine(Application.PersistentDataPath, "tindrel", "tindrel.db");
        Directory.CreateDirectory(Path.GetDirectoryName(oldPath)!);
        // The manager itself builds the old database: it writes a normal one, closes it, and the
        // file is then moved to the old path. Clear has to come before the move, as an open file
        // may refuse to be moved. Afterwards nothing is left at the new path, which is the state
        // that triggers the copy.
        SqlMgr.Instance.Init();
        SqlMgr.Instance.SetString("Language", "English");
        SqlMgr.Instance.Clear();
        File.Move(DatabasePath(), oldPath);

        SqlMgr.Instance.Init();
        Assert.Equal("English", SqlMgr.Instance.GetString("Language", ""));
        SqlMgr.Instance.SetString("Language", "Deutsch");
        // A second copy would bring back "English" from the old file; reading "Deutsch" proves
        // that the existing database was kept.
        SqlMgr.Instance.Init();
        Assert.Equal("Deutsch", SqlMgr.Instance.GetString("Language", ""));
        // The old file is copied, not moved, so it must still be there.
        Assert.True(File.Exists(oldPath));
        SqlMgr.Instance.Clear();
    }

    [Fact]
    public void Closed_store_and_empty_keys_are_ignored()
    {
        // Before Init nothing is stored and defaults come back; an empty key is ignored the same way when open.
        CoreWorld.Create();
        // Init has not run in this world yet, so the write reports false and the read below gives
        // the caller's default.
        Assert.False(SqlMgr.Instance.SetString("Language", "English"));
        Assert.Equal("none", SqlMgr.Instance.GetString("Language", "none"));
        SqlMgr.Instance.Init();
        Assert.False(SqlMgr.Instance.SetString("", "English"));
        Assert.Equal("none", SqlMgr.Instance.GetString("", "none"));
        Assert.False(SqlMgr.Instance.HasKey(""));
        SqlMgr.Instance.Clear();
    }

    [Fact]
    public void Deleting_a_key_removes_it_from_the_table()
    {
        // A deleted key is gone after a reload too.
        CoreWorld.Create();
        SqlMgr.Instance.Init();
        SqlMgr.Instance.SetInt("Count", 2);
        Assert.True(SqlMgr.Instance.DeleteValue("Count"));
        // Reloading rules out a delete that only touched the cache, since the row would then
        // return.
        SqlMgr.Instance.Init();
        Assert.False(SqlMgr.Instance.HasKey("Count"));
        SqlMgr.Instance.Clear();
    }

    private static string DatabasePath() => Path.Combine(Application.PersistentDataPath, "tindrel", "db", "data.db");

    private static SqliteConnection Connect()
    {
        // With pooling off, disposing the connection really closes the file; a pooled one could
        // keep it open and get in the way of later file work.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath(), Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
