/*
 * Checks how save archives are made, named, listed, restored and deleted, using real files under
 * the world's persistent data folder. A test writes its files there, runs a backup or a restore
 * through a helper that steps the world until the callback has come, then compares folder
 * snapshots, entry names or single files. The world must exist before any path is read, and the
 * bridge must be installed before a restore, because a successful one asks the game to exit.
 */
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.Services.Time;
using Tindrel.Tests.Core;
using Tindrel.Tests.Game.Data;
using static Tindrel.Tests.Account.CloudSave.SaveFiles;

namespace Tindrel.Tests.Account.CloudSave;

public sealed class ArchiveUtilTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the world is fresh and the exit count
    /// starts at zero.
    /// </summary>
    private readonly CoreWorld _core = CoreWorld.Create();
    private readonly ExitCountingBridge _bridge = new();

    public ArchiveUtilTests()
    {
        // Field initialisers run before this body, so the world is already there when the game
        // data is set up.
        GameDataMgr.Instance.Init();
        AndroidJavaClassMgr.Use(_bridge);
    }

    private static string Persistent => Application.PersistentDataPath;

    private static string DataFolder => Path.Join(Persistent, "tindrel");

    private static string SaveFolder => Path.Join(DataFolder, "FVData");

    private async Task<string?> BackUpAsync(string? name)
    {
        // A separate flag marks the answer, because null is itself an answer: the path a failed
        // backup reports.
        bool done = false;
        string? path = null;
        ArchiveUtil.BakArchiv(name, p => (done, path) = (true, p));
        Assert.True(await _core.World.StepUntilAsync(() => done), "the backup never called back");
        return path;
    }

    private async Task<bool> RestoreAsync(string path)
    {
        // Null means no answer yet, which keeps a reported failure (false) apart from a callback
        // that never came.
        bool? restored = null;
        ArchiveUtil.RecoverArchiv(path, ok => restored = ok);
        Assert.True(await _core.World.StepUntilAsync(() => restored is not null), "the restore never called back");
        return restored!.Value;
    }

    [Fact]
    public async Task Archives_are_made_listed_restored_and_deleted()
    {
        // A restore brings the archived save folders back exactly and ends the run; a deleted archive leaves the list.
        Write(SaveFolder, "GloablUserData", Noise(2000, 4));
        Write(DataFolder, "db/data.db", "db at the backup");
        SortedDictionary<string, string> archived = Snapshot(DataFolder);

        string? path = await BackUpAsync("first");

        Assert.Equal(Path.Join(Persistent, "zip", "first.zip"), path);
        Assert.Equal(new[] { path }, ArchiveUtil.GetArchivList());
        Write(SaveFolder, "GloablUserData", "played on");
        // This file is not in the archive, so the restore has to remove it; overwriting the
        // archived files alone would leave the snapshots unequal.
        Write(SaveFolder, "Fv_Chapter4", "a later chapter");
        Write(DataFolder, "db/data.db", "db later");

        Assert.True(await RestoreAsync(path!));
        Assert.Equal(archived, Snapshot(DataFolder));
        Assert.Equal(1, _bridge.Exits);

        ArchiveUtil.DelArchiv(path!);
        // With the last archive gone the list is null, not empty.
        Assert.Null(ArchiveUtil.GetArchivList());
        Assert.False(File.Exists(path));
    }

    [Fact]
    public async Task An_archive_holds_no_identity_record_and_no_archives()
    {
        // The user record holds the player's identity and stays out; so does the archive folder itself, at any depth.
        Write(SaveFolder, "GloablUserData", "save");
        Write(DataFolder, "tindrel.data", "{\"idName\":\"identity\"}");
        Write(Persistent, "zip/older.zip", "an older archive");
        Write(DataFolder, "deep/zip/nested.zip", "nested archive folder");

        string? path = await BackUpAsync("second");

        // Of the three files written under the data folder only the save may be left. Entries
        // outside "tindrel/" are not compared here, but the check below covers them too.
        Assert.Equal(new[] { "tindrel/FVData/GloablUserData" }, EntryNames(path!).Where(n => n.StartsWith("tindrel/", StringComparison.Ordinal)));
        Assert.DoesNotContain(EntryNames(path!), n => n.EndsWith("tindrel.data", StringComparison.Ordinal) || n.Contains("zip/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../../escape", "escape")]
    [InlineData("saves/one", "one")]
    [InlineData("..\\two", "two")]
    [InlineData("before boss.zip", "before boss")]
    [InlineData("第三章 开始", "第三章 开始")]
    [InlineData("a\0b", "a_b")]
    public async Task A_typed_name_becomes_a_plain_file_name_in_the_archive_folder(string typed, string name)
    {
        // Folder parts and characters no file name may hold never reach the path.
        Write(SaveFolder, "GloablUserData", "save");

        string? path = await BackUpAsync(typed);

        // A typed ".zip" is not doubled: "before boss.zip" gives the file "before boss.zip". In
        // "a\0b" the NUL becomes an underscore, so the letters around it stay apart.
        Assert.Equal(Path.Join(Persistent, "zip", name + ".zip"), path);
        Assert.True(File.Exists(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("../..")]
    [InlineData(null)]
    public async Task An_empty_name_is_the_server_time(string? typed)
    {
        // 2024-03-05 14:07:09 UTC names the archive "2024-03-05-14-07-09".
        GetServerTime.SetGetTime(1_709_647_629, _core.World.Time.RealTimeSinceStartup);
        Write(SaveFolder, "GloablUserData", "save");

        // "../.." consists of folder parts only, so nothing is left of it and it is named like
        // null or an empty text.
        string? path = await BackUpAsync(typed);

        Assert.Equal(Path.Join(Persistent, "zip", "2024-03-05-14-07-09.zip"), path);
    }

    [Fact]
    public async Task A_failed_backup_reports_it()
    {
        // A file where the archive folder should be: no archive, and the caller and the log are told.
        Write(Persistent, "zip", "not a folder");

        // The helper returns only after the callback, so null here is a failure that was reported,
        // not an answer that is missing.
        Assert.Null(await BackUpAsync("third"));
        Assert.True(_core.Logged(ArchiveUtil.BackupFailedMessage));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_failed_restore_puts_saving_back_and_says_so(bool hostile)
    {
        // A hostile archive is refused before anything moves; a swap that fails half-way puts the live folders back.
        // Either way the save kind, the background save and the play-time counter go on as before.
        FrameSavePacer.StartOn(_core.World);
        Write(SaveFolder, "GloablUserData", "live");
        string archive = Path.Join(Persistent, "zip", "bad.zip");
        if (hostile)
        {
            // The first entry alone would be an ordinary save; the one that climbs out of the
            // folder is enough to have the whole archive refused.
            Zip(archive, ("tindrel/FVData/GloablUserData", "hostile"), ("../../escape.txt", "out"));
        }
        else
        {
            Zip(archive, ("tindrel/FVData/GloablUserData", "archived"), ("tindrel/db/data.db", "archived db"));
            Write(DataFolder, "db/data.db", "live db");
            // Only the database folder is blocked, while the archive holds the save folder as
            // well. The "live" text read below therefore shows that a swap failing on one folder
            // does not leave the other one replaced.
            Write(DataFolder, ".db.replaced", "a file in the way of the database's move");
        }

        Assert.False(await RestoreAsync(archive));

        Assert.Equal("live", Read(SaveFolder, "GloablUserData"));
        Assert.Equal(KvDataSaveType.File, KvDataConfig.saveType);
        Assert.False(GameDataSaveHelper.StopThread);
        Assert.False(TSDK.PlayTimePaused);
        Assert.True(_core.Logged(ArchiveUtil.RestoreFailedMessage));
        // The resumed message belongs to the failed swap alone; an archive refused beforehand must
        // not log it.
        Assert.Equal(!hostile, _core.Logged(SaveRestoreGuard.ResumedMessage));
        Assert.Equal(0, _bridge.Exits);
        // The flags could look right while the background save stands still, so a new record has
        // to reach the disk as well.
        GameDataSaveHelper.AddData(new SampleRecord { FileName = "AfterFailedRestore" });
        await _core.World.SettleAsync(60);
        Assert.True(File.Exists(Path.Join(SaveFolder, "AfterFailedRestore")));
    }

    [Fact]
    public async Task A_restore_with_the_game_running_loses_nothing_written_before_it()
    {
        // A change still waiting for the background save is in the archive made after it, and no late
        // pass of the running save writes over the restored files.
        FrameSavePacer.StartOn(_core.World);
        GameDataSaveHelper.AddData(new SampleRecord { FileName = "Fv_Chapter1", Gold = 5 });
        string? path = await BackUpAsync("running");
        // Taken from the live folder once the backup has answered, so finding Fv_Chapter1 in it
        // shows that the queued record was on disk by then.
        SortedDictionary<string, string> archived = Snapshot(SaveFolder);
        Assert.Contains("Fv_Chapter1", archived.Keys);

        // Both changes come after the backup. If either were written over the restored files,
        // Fv_Chapter1 would differ or a Fv_Chapter2 file would appear, and the comparison below
        // would fail.
        GameDataSaveHelper.AddData(new SampleRecord { FileName = "Fv_Chapter1", Gold = 9 });
        GameDataSaveHelper.AddData(new SampleRecord { FileName = "Fv_Chapter2", Gold = 1 });
        Assert.True(await RestoreAsync(path!));
        await _core.World.SettleAsync(120);

        Assert.Equal(archived, Snapshot(SaveFolder));
        // Unlike a failed restore, a successful one leaves saving switched off, so nothing is
        // written between the swap and the exit.
        Assert.True(GameDataSaveHelper.StopThread);
        Assert.Equal(KvDataSaveType.NotSave, KvDataConfig.saveType);
    }

    /// <summary>
    /// Takes the request to leave the game and only counts it, so the test goes on after a restore
    /// and can compare the number.
    /// </summary>
    private sealed class ExitCountingBridge : NeutralBridge
    {
        public int Exits { get; private set; }

        public override void ExitGame() => Exits++;
    }
}
