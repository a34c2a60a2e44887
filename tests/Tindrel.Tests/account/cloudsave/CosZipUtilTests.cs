/*
 * Checks that the save folders are packed into a zip and restored from a downloaded one, using
 * real files under the persistent data path. The constructor sets up the game data and cloud save,
 * and PackAsync and UnpackAsync step frames until the callback of CosZipUtil has answered. Packing
 * writes to Packed while unpacking reads Download, so a test has to put a zip at Download before
 * it unpacks. SaveFiles writes the trees, builds the zips and takes the snapshots that are
 * compared.
 */
using Tindrel.Account.CloudSave;
using Tindrel.Engine.Platform;
using Tindrel.Game.Data;
using Tindrel.Services.Analytics;
using Tindrel.Tests.Core;
using static Tindrel.Tests.Account.CloudSave.SaveFiles;

namespace Tindrel.Tests.Account.CloudSave;

public sealed class CosZipUtilTests
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so this world exists by the time
    /// Init is called there.
    /// </summary>
    private readonly CoreWorld _core = CoreWorld.Create();

    public CosZipUtilTests()
    {
        GameDataMgr.Instance.Init();
        CosMgr.Instance.Init(CosMgr.CosProjectName.other, DataFolder, CosMgr.CosRegionType.CN);
    }

    private static string Persistent => Application.PersistentDataPath;

    private static string DataFolder => Path.Join(Persistent, "tindrel");

    private static string Download => Path.Join(Persistent, CosConst.downlocalDir, CosConst.localFileName);

    private static string Packed => Path.Join(Persistent, CosConst.putdataPath, CosConst.putdataFileName);

    private async Task<bool> PackAsync()
    {
        // Three states: null means no answer yet, which the assertion below reports apart from an
        // answer of false.
        bool? packed = null;
        CosZipUtil.ZipData(ok => packed = ok, isLog: false);
        Assert.True(await _core.World.StepUntilAsync(() => packed is not null), "packing never called back");
        return packed!.Value;
    }

    /// <summary>
    /// With moveData false the files are unpacked but not swapped into the live save.
    /// </summary>
    private async Task<bool> UnpackAsync(bool moveData = true)
    {
        bool? unpacked = null;
        CosZipUtil.UnZipData(ok => unpacked = ok, moveData);
        Assert.True(await _core.World.StepUntilAsync(() => unpacked is not null), "unpacking never called back");
        return unpacked!.Value;
    }

    [Fact]
    public async Task Packing_then_unpacking_restores_the_save_folders_byte_for_byte()
    {
        // The key-value folder and the database come back exactly as packed; the identity record is never packed or replaced.
        Write(DataFolder, "FVData/GloablUserData", Noise(3000, 1));
        Write(DataFolder, "FVData/Fv_Chapter2", "chapter two");
        Write(DataFolder, "db/data.db", Noise(500, 2));
        Write(DataFolder, "tindrel.data", "{\"idName\":\"packed identity\"}");
        // The device file lies beside the data folder, not in it, yet it is packed as a top-level
        // entry.
        Write(Persistent, "device", "0123");
        SortedDictionary<string, string> packedFv = Snapshot(Path.Join(DataFolder, "FVData"));
        SortedDictionary<string, string> packedDb = Snapshot(Path.Join(DataFolder, "db"));

        Assert.True(await PackAsync());
        // EntryNames sorts by ordinal value, so capitals come first and the order inside the zip
        // does not matter. The missing tindrel.data shows that the identity record was left out.
        Assert.Equal(new[] { "FVData/Fv_Chapter2", "FVData/GloablUserData", "db/data.db", "device" }, EntryNames(Packed));
        Directory.CreateDirectory(Path.GetDirectoryName(Download)!);
        File.Copy(Packed, Download);
        // One file is changed, one deleted and one added after packing. Merging the zip into the
        // live folder would leave Fv_Chapter3 behind, so the equal snapshots below prove that the
        // folder is replaced whole.
        Write(DataFolder, "FVData/GloablUserData", "played on");
        File.Delete(Path.Join(DataFolder, "FVData", "Fv_Chapter2"));
        Write(DataFolder, "FVData/Fv_Chapter3", "newer chapter");
        Write(DataFolder, "tindrel.data", "{\"idName\":\"local identity\"}");

        Assert.True(await UnpackAsync());

        Assert.Equal(packedFv, Snapshot(Path.Join(DataFolder, "FVData")));
        Assert.Equal(packedDb, Snapshot(Path.Join(DataFolder, "db")));
        Assert.Equal("{\"idName\":\"local identity\"}", Read(DataFolder, "tindrel.data"));
        // A restore that succeeds also removes its unpacking folder.
        Assert.False(Directory.Exists(Path.Join(Persistent, CosZipUtil.UnpackFolder)));
    }

    [Fact]
    public async Task Packing_without_a_set_up_cloud_save_calls_back_false()
    {
        // No configuration, no zip, but the caller still hears back.
        CoreWorld fresh = CoreWorld.Create();
        // The constructor has set up cloud save already; the second CoreWorld created above brings
        // back the state before Init.
        bool? packed = null;

        CosZipUtil.ZipData(ok => packed = ok, isLog: false);
        await fresh.World.StepUntilAsync(() => packed is not null);

        // Assert.False also fails on null, so a callback that never came does not pass as a
        // refusal.
        Assert.False(packed);
    }

    [Fact]
    public async Task A_zip_past_the_size_limit_is_refused()
    {
        // Saves that pack to more than 1,024,000 bytes are not uploaded.
        Write(DataFolder, "FVData/GloablUserData", Noise(1_100_000, 3));

        // Noise does not compress, so 1,100,000 bytes still make a zip above the limit. Repeated
        // text of that length would shrink far below it and be accepted.
        Assert.False(await PackAsync());
        // A refused zip stays on disk, but the staging folder it was built from is gone.
        Assert.True(File.Exists(Packed));
        Assert.False(Directory.Exists(Path.Join(Persistent, CosConst.putdataPath, CosZipUtil.StagingFolderName)));
    }

    [Fact]
    public async Task A_hostile_download_is_refused_and_the_live_save_stays()
    {
        // An entry climbing out of the unpacking folder fails the whole unpacking before anything moves.
        Write(DataFolder, "FVData/GloablUserData", "live");
        // The ordinary entry comes first, so the refusal must hold even when a good file was met
        // before the bad one.
        Zip(Download, ("FVData/GloablUserData", "hostile"), ("../../../escape.txt", "out"));

        Assert.False(await UnpackAsync());

        Assert.Equal("live", Read(DataFolder, "FVData/GloablUserData"));
        Assert.False(File.Exists(Path.Join(Persistent, "escape.txt")));
        // The failure is also recorded as an analytics event with an "UnZipData" parameter.
        Assert.Contains(AnalyticsGA.RecordedEvents, e => e.Name == CosAnalytics.EventName && e.Parameters.ContainsKey("UnZipData"));
    }

    [Fact]
    public async Task Only_the_save_folders_of_a_download_are_restored()
    {
        // The identity record, the device file and any other top-level entry of a download are never taken.
        Write(DataFolder, "FVData/GloablUserData", "live");
        Write(DataFolder, "tindrel.data", "{\"idName\":\"local\"}");
        Write(Persistent, "device", "local device");
        Zip(Download,
            ("FVData/GloablUserData", "restored"),
            ("tindrel.data", "{\"idName\":\"intruder\"}"),
            ("device", "intruder device"),
            ("scripts/run.sh", "echo intruder"));

        // Entries that are not wanted are skipped, not treated as errors: the unpacking still
        // answers true.
        Assert.True(await UnpackAsync());

        Assert.Equal("restored", Read(DataFolder, "FVData/GloablUserData"));
        Assert.Equal("{\"idName\":\"local\"}", Read(DataFolder, "tindrel.data"));
        Assert.Equal("local device", Read(Persistent, "device"));
        // Both roots are checked, since a stray folder could land beside the save folders or
        // beside the device file.
        Assert.False(Directory.Exists(Path.Join(DataFolder, "scripts")));
        Assert.False(Directory.Exists(Path.Join(Persistent, "scripts")));
    }

    [Fact]
    public async Task A_swap_that_fails_half_way_puts_the_live_folders_back()
    {
        // The key-value folder was already swapped when the database's move failed: both are the live ones again.
        Write(DataFolder, "FVData/GloablUserData", "live");
        Write(DataFolder, "db/data.db", "live db");
        // The swap moves a live folder aside to ".<name>.replaced". A file already at that path
        // makes the move of db fail after FVData has been swapped.
        Write(DataFolder, ".db.replaced", "a file in the way of the database's move");
        Zip(Download, ("FVData/GloablUserData", "restored"), ("db/data.db", "restored db"));

        Assert.False(await UnpackAsync());

        Assert.Equal("live", Read(DataFolder, "FVData/GloablUserData"));
        Assert.Equal("live db", Read(DataFolder, "db/data.db"));
        // Saving must resume after a failed swap as well, and this log line is the sign of it.
        Assert.True(_core.Logged(SaveRestoreGuard.ResumedMessage));
    }

    [Fact]
    public async Task Unpacking_without_moving_leaves_the_live_save_alone()
    {
        // The unpacked files wait in the unpacking folder.
        Write(DataFolder, "FVData/GloablUserData", "live");
        Zip(Download, ("FVData/GloablUserData", "restored"));

        Assert.True(await UnpackAsync(moveData: false));

        Assert.Equal("live", Read(DataFolder, "FVData/GloablUserData"));
        // Unlike after a full restore, the unpacking folder is still there and holds the new file.
        Assert.Equal("restored", Read(Path.Join(Persistent, CosZipUtil.UnpackFolder), "FVData/GloablUserData"));
    }
}
