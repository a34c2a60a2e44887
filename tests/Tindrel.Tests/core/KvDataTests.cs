using System.Globalization;
using System.Text;
using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class KvDataTests
{
    [Theory]
    [InlineData(KvDataSaveType.Default, true)]
    [InlineData(KvDataSaveType.Prefs, true)]
    [InlineData(KvDataSaveType.Sql, true)]
    [InlineData(KvDataSaveType.File, true)]
    [InlineData(KvDataSaveType.NotSave, false)]
    public void Every_kind_keeps_texts_and_numbers_across_a_restart(KvDataSaveType kind, bool keeps)
    {
        // Each kind stores strings, ints, longs and floats as text and reads them back after the game starts again; NotSave keeps nothing.
        CoreWorld world = CoreWorld.Create();
        Open(kind);
        Assert.True(KvData.SetString("Language", "English"));
        Assert.True(KvData.SetInt("Count", -5));
        Assert.True(KvData.SetLong("Stamp", 1_700_000_000_123L));
        Assert.True(KvData.SetFloat("Volume", 0.35f));
        SqlMgr.Instance.Clear();

        world.Restart();
        Open(kind);
        Assert.Equal(keeps ? "English" : "none", KvData.GetString("Language", "none"));
        Assert.Equal(keeps ? -5 : 3, KvData.GetInt("Count", 3));
        Assert.Equal(keeps ? 1_700_000_000_123L : 7L, KvData.GetLong("Stamp", 7L));
        Assert.Equal(keeps ? 0.35f : 0.5f, KvData.GetFloat("Volume", 0.5f));
        SqlMgr.Instance.Clear();
    }

    [Fact]
    public void A_file_holds_exactly_the_value_bytes_named_by_the_key()
    {
        // The file kind writes the UTF-8 text, no byte-order mark, to <folder>/<key>; a "/" in a key makes a subfolder.
        CoreWorld.Create();
        string folder = SaveFolder.UseFiles();
        Assert.True(KvData.SetString("Language", "English"));
        Assert.True(KvData.SetString("chapters/Fv_Chapter2", "雾"));
        Assert.Equal("English"u8.ToArray(), File.ReadAllBytes(Path.Combine(folder, "Language")));
        Assert.Equal(Encoding.UTF8.GetBytes("雾"), File.ReadAllBytes(Path.Combine(folder, "chapters", "Fv_Chapter2")));
        Assert.Equal("English", KvData.GetString("Language", "other"));
    }

    [Fact]
    public void A_missing_key_gives_the_default_and_the_read_makes_the_folder()
    {
        // Nothing stored answers the caller's default.
        CoreWorld.Create();
        string folder = SaveFolder.UseFiles();
        Assert.Equal("fallback", KvData.GetString("Language", "fallback"));
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("-5", 3, -5)]
    [InlineData("abc", 3, 0)]
    [InlineData("12.5", 3, 12)]
    [InlineData(null, 3, 3)]
    public void Int_reading_gives_the_stored_number_zero_for_text_and_the_default_when_absent(string? stored, int fallback, int expected)
    {
        // A missing key gives the default; stored text that is not a number gives 0; "12.5" reads as 12.
        CoreWorld.Create();
        SaveFolder.UseFiles();
        if (stored is not null)
        {
            KvData.SetString("Number", stored);
        }
        Assert.Equal(expected, KvData.GetInt("Number", fallback));
    }

    [Fact]
    public void Floats_are_written_and_read_in_the_invariant_culture_whatever_the_device_culture()
    {
        // A comma-decimal culture must not change the stored text or its reading.
        CoreWorld.Create();
        string folder = SaveFolder.UseFiles();
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.True(KvData.SetFloat("Volume", 1.5f));
            Assert.Equal("1.5", File.ReadAllText(Path.Combine(folder, "Volume")));
            Assert.Equal(1.5f, KvData.GetFloat("Volume", 0f));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Kind_14_reads_on_into_the_preferences_while_the_answer_is_the_default()
    {
        // File, then SQL, then preferences: a value held only in the preferences is still found.
        CoreWorld world = CoreWorld.Create();
        SaveFolder.UseFiles((KvDataSaveType)14);
        SqlMgr.Instance.Init();
        world.World.Preferences.SetString("Language", "English");
        Assert.Equal("English", KvData.GetString("Language", "none"));
        Assert.True(KvData.HasKey("Language"));
        SqlMgr.Instance.Clear();
    }

    [Fact]
    public void Without_a_folder_setting_writes_fail_and_reads_give_the_default()
    {
        // The file kind without its folder stores nothing, says so, and logs "未配置存档路径".
        CoreWorld world = CoreWorld.Create();
        KvDataConfig.saveType = KvDataSaveType.File;
        Assert.False(KvData.SetString("Language", "English"));
        Assert.Equal("none", KvData.GetString("Language", "none"));
        Assert.True(world.Logged("未配置存档路径"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/../../escape")]
    [InlineData("/rooted")]
    [InlineData("a\\b")]
    [InlineData("a//b")]
    [InlineData("sub/")]
    [InlineData("雾岭")]
    [InlineData("C:x")]
    [InlineData("")]
    public void Keys_that_are_not_plain_or_would_leave_the_folder_are_refused(string key)
    {
        // A key becomes a path: rooted keys, "..", "\" and characters outside the plain set never reach the disk.
        CoreWorld world = CoreWorld.Create();
        string folder = SaveFolder.UseFiles();
        Directory.CreateDirectory(folder);
        string parent = Path.GetDirectoryName(folder)!;
        string[] before = Directory.GetFileSystemEntries(parent, "*", SearchOption.AllDirectories);

        Assert.False(KvData.SetString(key, "payload"));
        Assert.Equal("none", KvData.GetString(key, "none"));
        Assert.Equal(before, Directory.GetFileSystemEntries(parent, "*", SearchOption.AllDirectories));
        Assert.True(world.Logged("存档键不合法"));
    }

    [Fact]
    public async Task A_write_stopped_before_the_replace_leaves_the_old_file_whole_and_reports_through_the_frame()
    {
        // An interrupted write keeps the previous value; the failure is false to the caller, and OnUserDataSignError waits for the main thread's next frame.
        CoreWorld world = CoreWorld.Create();
        string folder = SaveFolder.UseFiles();
        Assert.True(KvData.SetString("GloablUserData", "old record"));
        int signals = 0;
        object listener = new();
        EventCenter.AddEvent(listener, EventCenterName.OnUserDataSignError, _ => signals++);

        bool written;
        using (SaveFolder.InterruptWrites())
        {
            written = await Task.Run(() => KvData.SetString("GloablUserData", "new record"));
        }

        Assert.False(written);
        Assert.Equal(0, signals);
        world.World.StepFrames(1, 1f / 60f);
        Assert.Equal(1, signals);
        Assert.Equal("old record", File.ReadAllText(Path.Combine(folder, "GloablUserData")));
        Assert.Equal(["GloablUserData"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void NotSave_drops_writes_on_purpose_and_reads_give_the_default()
    {
        // While an archive is restored nothing is written, and that is not a failure.
        CoreWorld.Create();
        string folder = SaveFolder.UseFiles(KvDataSaveType.NotSave);
        Assert.True(KvData.SetString("Language", "English"));
        Assert.False(File.Exists(Path.Combine(folder, "Language")));
        Assert.Equal("none", KvData.GetString("Language", "none"));
    }

    [Fact]
    public void Json_text_reads_back_as_an_object()
    {
        // GetString<T> turns the stored JSON into a T; nothing stored gives none.
        CoreWorld.Create();
        SaveFolder.UseFiles();
        KvData.SetString("Sample", "{\"Gold\":4}");
        Assert.Equal(4, KvData.GetString<SampleRecord>("Sample")!.Gold);
        Assert.Null(KvData.GetString<SampleRecord>("Missing"));
    }

    private static void Open(KvDataSaveType kind)
    {
        SaveFolder.UseFiles(kind);
        if (kind == KvDataSaveType.Sql)
        {
            SqlMgr.Instance.Init();
        }
    }
}
