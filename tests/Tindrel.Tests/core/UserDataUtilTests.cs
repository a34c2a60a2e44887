using Tindrel.Core;
using Tindrel.Services.Analytics;

namespace Tindrel.Tests.Core;

public class UserDataUtilTests
{
    private const string Developer = "{\"db\":500}";
    private const string Release = "{\"db\":0}";

    [Fact]
    public void A_release_build_stores_whole_base64_blocks_that_load_back_equal()
    {
        // Release records are enciphered: Base64 of whole 16-byte blocks under tindrel/FVData/<key>, read back field for field.
        CoreWorld world = CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        var record = new SampleRecord { Language = "中文", Gold = 42, BGMVolume = 0.25f, FileName = "Fv_Chapter3" };
        record.kvData["C3_Lock"] = "1";

        Assert.True(UserDataUtil.Save(record, true));

        string stored = File.ReadAllText(Path.Combine(folder, "Fv_Chapter3"));
        Assert.NotEqual('{', stored[0]);
        Assert.Equal(0, Convert.FromBase64String(stored).Length % 16);
        world.Restart();
        SaveFolder.UseFiles();
        SampleRecord loaded = UserDataUtil.Load<SampleRecord>("Fv_Chapter3");
        Assert.Equal(("中文", 42, 0.25f, "1", "Fv_Chapter3"), (loaded.Language, loaded.Gold, loaded.BGMVolume, loaded.kvData["C3_Lock"], loaded.FileName));
        Assert.Equal((0, 1), (loaded.LoadFailCalls, loaded.AfterLoadedCalls));
        Assert.Equal(1, record.BeforeSaveCalls);
    }

    [Fact]
    public void A_developer_build_stores_plain_indented_json()
    {
        // Developer records stay readable: the text starts with "{" and a line break.
        CoreWorld.Create(Developer);
        string folder = SaveFolder.UseFiles();
        Assert.True(UserDataUtil.Save(new SampleRecord { Gold = 5 }, false));
        string stored = File.ReadAllText(Path.Combine(folder, nameof(SampleRecord)));
        Assert.StartsWith("{\n  \"Language\"", stored.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Equal(5, UserDataUtil.Load<SampleRecord>().Gold);
    }

    [Theory]
    [InlineData(Release, true)]
    [InlineData(Developer, false)]
    public void Either_stored_form_loads_in_either_build(string build, bool storePlain)
    {
        // Plain JSON loads in a release build and cipher text in a developer build.
        CoreWorld.Create(build);
        SaveFolder.UseFiles();
        string json = "{\"Gold\":9}";
        KvData.SetString("GloablUserData", storePlain ? json : SecretHelper.AESEncrypt(json, System.Security.Cryptography.CipherMode.CBC));
        SampleRecord loaded = UserDataUtil.Load<SampleRecord>("GloablUserData");
        Assert.Equal((9, 0), (loaded.Gold, loaded.LoadFailCalls));
        Assert.Empty(Reports());
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("c29tZSBnYXJiYWdl!!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void A_damaged_record_gives_a_fresh_one_keeps_the_text_and_reports_it(string damaged)
    {
        // Unreadable text: a fresh record, the text kept as "<key>.bad", and "档反序列化错误" then "存档_异常" with the key.
        CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        KvData.SetString("GloablUserData", damaged);

        SampleRecord loaded = UserDataUtil.Load<SampleRecord>("GloablUserData");

        Assert.Equal((0, 1, 1), (loaded.Gold, loaded.LoadFailCalls, loaded.AfterLoadedCalls));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(folder, "GloablUserData.bad")));
        Assert.Equal(["档反序列化错误GloablUserData", "存档_异常GloablUserData"], Reports());
        Assert.True(UserDataUtil.Save(loaded, true));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(folder, "GloablUserData.bad")));
    }

    [Fact]
    public void No_stored_text_gives_a_fresh_record_without_a_report()
    {
        // A first start is not a failure.
        CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        KvData.SetString("Fv_Chapter1", "");
        SampleRecord loaded = UserDataUtil.Load<SampleRecord>("Fv_Chapter1");
        Assert.Equal(1, loaded.LoadFailCalls);
        Assert.Empty(Reports());
        Assert.False(File.Exists(Path.Combine(folder, "Fv_Chapter1.bad")));
    }

    [Fact]
    public void An_interrupted_save_keeps_the_old_record_reports_the_cause_and_answers_false()
    {
        // A write stopped before the replace: the old text stays whole, Save is false, "存档异常" names "写入_" and the key; a retry can stay quiet.
        CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        Assert.True(UserDataUtil.Save(new SampleRecord { Gold = 1 }, true));
        string before = File.ReadAllText(Path.Combine(folder, nameof(SampleRecord)));

        bool saved;
        bool retried;
        using (SaveFolder.InterruptWrites())
        {
            saved = UserDataUtil.Save(new SampleRecord { Gold = 2 }, false);
            retried = UserDataUtil.Save(new SampleRecord { Gold = 2 }, false, reportFailure: false);
        }

        Assert.False(saved);
        Assert.False(retried);
        Assert.Equal(before, File.ReadAllText(Path.Combine(folder, nameof(SampleRecord))));
        Assert.Equal(["写入_SampleRecord"], Reports());
        Assert.Equal(1, UserDataUtil.Load<SampleRecord>().Gold);
    }

    [Fact]
    public void A_record_whose_stored_name_would_leave_the_folder_is_not_written()
    {
        // FileName comes back from stored text: a hostile one is refused like any other key.
        CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        string outside = Path.Combine(Path.GetDirectoryName(folder)!, "escaped");
        Assert.False(UserDataUtil.Save(new SampleRecord { FileName = "../escaped" }, true));
        Assert.False(File.Exists(outside));
        Assert.Equal(["写入_../escaped"], Reports());
    }

    [Fact]
    public void Each_load_returns_a_new_record_and_the_map_keeps_the_latest()
    {
        // Two loads of one key give two objects; SaveAll writes what the map holds.
        CoreWorld.Create(Developer);
        string folder = SaveFolder.UseFiles();
        SampleRecord first = UserDataUtil.Load<SampleRecord>("Fv_Chapter1");
        SampleRecord second = UserDataUtil.Load<SampleRecord>("Fv_Chapter1");
        Assert.NotSame(first, second);
        Assert.Same(second, UserDataUtil._userData["Fv_Chapter1"]);

        second.Gold = 8;
        second.FileName = "Fv_Chapter1";
        Assert.True(UserDataUtil.SaveAll());
        Assert.Contains("\"Gold\": 8", File.ReadAllText(Path.Combine(folder, "Fv_Chapter1")), StringComparison.Ordinal);
    }

    [Fact]
    public void Saving_nothing_is_refused()
    {
        // No record, nothing written.
        CoreWorld.Create(Release);
        SaveFolder.UseFiles();
        Assert.False(UserDataUtil.Save(null, "GloablUserData", true));
        Assert.False(UserDataUtil.HasUserData("GloablUserData"));
    }

    [Fact]
    public void A_damaged_file_that_is_not_text_is_kept_byte_for_byte()
    {
        // The kept copy is the stored file itself: bytes that are not valid UTF-8 do not survive a round trip through text.
        CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        byte[] damaged = { (byte)'{', 0xFF, 0xFE, (byte)'"', 0xC3, (byte)'}' };
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "Fv_Chapter2"), damaged);

        SampleRecord loaded = UserDataUtil.Load<SampleRecord>("Fv_Chapter2");

        Assert.Equal(1, loaded.LoadFailCalls);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(folder, "Fv_Chapter2.bad")));
    }

    [Fact]
    public void A_record_under_a_wrong_key_that_passes_the_padding_check_is_damaged_too()
    {
        // About 1 in 256 texts of another key end in valid padding and decipher to garbage: that is damage, not a record.
        CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        string json = JsonUtil.ToJson(new SampleRecord { Gold = 77 }, prettyPrint: true);
        string? forged = Enumerable.Range(0, 20000)
            .Select(i => SecretHelper.AESEncrypt(json, "Wrong" + i.ToString("D11", System.Globalization.CultureInfo.InvariantCulture), System.Security.Cryptography.CipherMode.CBC))
            .FirstOrDefault(text => SecretHelper.AESDecrypt(text, System.Security.Cryptography.CipherMode.CBC).Length > 0);
        Assert.NotNull(forged);
        KvData.SetString("Fv_Chapter4", forged);

        SampleRecord loaded = UserDataUtil.Load<SampleRecord>("Fv_Chapter4");

        Assert.Equal((0, 1), (loaded.Gold, loaded.LoadFailCalls));
        Assert.Equal(forged, File.ReadAllText(Path.Combine(folder, "Fv_Chapter4.bad")));
        Assert.Equal(["档反序列化错误Fv_Chapter4", "存档_异常Fv_Chapter4"], Reports());
    }

    [Fact]
    public void A_record_file_that_cannot_be_read_is_reported_kept_and_never_saved_over_in_that_run()
    {
        // A read error is not "no record": the player's file stays as it was, with no ".bad" copy, and no save of this run replaces it.
        CoreWorld world = CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        Assert.True(UserDataUtil.Save(new SampleRecord { Gold = 42 }, true));
        string path = Path.Combine(folder, nameof(SampleRecord));
        string before = File.ReadAllText(path);

        SampleRecord loaded;
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            loaded = UserDataUtil.Load<SampleRecord>();
        }
        bool saved = UserDataUtil.Save(loaded, true);

        Assert.Equal((0, 1), (loaded.Gold, loaded.LoadFailCalls));
        Assert.False(saved);
        Assert.Equal(before, File.ReadAllText(path));
        Assert.False(File.Exists(path + UserDataUtil.DamagedSuffix));
        Assert.Equal("存档_读取失败SampleRecord", Reports()[0]);
        world.Restart();
        SaveFolder.UseFiles();
        Assert.Equal(42, UserDataUtil.Load<SampleRecord>().Gold);
    }

    [Fact]
    public void A_record_that_is_a_symbolic_link_is_set_aside_unread()
    {
        // A link is never followed: it moves to "<key>.bad" as it is, and the file it points to is left alone.
        CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        Directory.CreateDirectory(folder);
        string elsewhere = Path.Combine(Path.GetDirectoryName(folder)!, "elsewhere.txt");
        File.WriteAllText(elsewhere, "another file's bytes");
        File.CreateSymbolicLink(Path.Combine(folder, nameof(SampleRecord)), elsewhere);

        SampleRecord loaded = UserDataUtil.Load<SampleRecord>();
        Assert.True(UserDataUtil.Save(new SampleRecord { Gold = 3 }, true));

        Assert.Equal(1, loaded.LoadFailCalls);
        Assert.Equal(elsewhere, new FileInfo(Path.Combine(folder, nameof(SampleRecord) + UserDataUtil.DamagedSuffix)).LinkTarget);
        Assert.Equal("another file's bytes", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(Path.Combine(folder, nameof(SampleRecord))).LinkTarget);
        Assert.Equal(["存档_异常SampleRecord"], Reports());
    }

    [Fact]
    public void A_record_file_past_eight_mebibytes_is_set_aside_unread()
    {
        // No real record comes near the limit; a huge file is damaged, not something to load into memory.
        CoreWorld.Create(Release);
        string folder = SaveFolder.UseFiles();
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, nameof(SampleRecord));
        using (var huge = new FileStream(path, FileMode.CreateNew))
        {
            huge.SetLength(UserDataUtil.MaxRecordBytes + 1);
        }

        SampleRecord loaded = UserDataUtil.Load<SampleRecord>();

        Assert.Equal(1, loaded.LoadFailCalls);
        Assert.False(File.Exists(path));
        Assert.Equal(UserDataUtil.MaxRecordBytes + 1, new FileInfo(path + UserDataUtil.DamagedSuffix).Length);
    }

    [Theory]
    [InlineData(Release)]
    [InlineData(Developer)]
    public void Text_with_a_lone_surrogate_is_saved_with_a_replacement_character(string build)
    {
        // Every record round-trips: a half of a surrogate pair, which no UTF-8 file holds, becomes U+FFFD when saved.
        CoreWorld.Create(build);
        SaveFolder.UseFiles();
        var record = new SampleRecord { Language = "a\uD800b\uD83D\uDE00c" };

        Assert.True(UserDataUtil.Save(record, true));

        Assert.Equal("a\uFFFDb\uD83D\uDE00c", UserDataUtil.Load<SampleRecord>().Language);
    }

    private static string[] Reports() =>
        AnalyticsGA.RecordedEvents
            .Where(e => e.Name == UserDataUtil.EventName)
            .Select(e => (string)e.Parameters[AnalyticsGA.TriggerKey])
            .ToArray();
}
