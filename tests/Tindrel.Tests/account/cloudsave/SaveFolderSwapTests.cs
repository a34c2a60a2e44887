/*
 * Checks how CosMgr.Init recovers a folder swap that was cut off. SetUp lays out the files as an
 * interrupted swap leaves them, Init runs as at the next start, and the tests then read the live
 * folders and list what remains. In the data folder, ".X.restored" holds new content waiting,
 * ".X.replaced" holds the old content, and the journal names the direction and then the folders,
 * one to a line.
 */
using Tindrel.Account.CloudSave;
using Tindrel.Engine.Platform;
using Tindrel.Tests.Core;
using static Tindrel.Tests.Account.CloudSave.SaveFiles;

namespace Tindrel.Tests.Account.CloudSave;

public class SaveFolderSwapTests
{
    private readonly CoreWorld _core = CoreWorld.Create();

    private static string DataFolder => Path.Join(Application.PersistentDataPath, "tindrel");

    private static void SetUp(params (string Relative, string Text)[] files)
    {
        foreach ((string relative, string text) in files)
        {
            Write(DataFolder, relative, text);
        }
    }

    /// <summary>
    /// Lists hidden names too, so a leftover staging folder or journal shows up in the comparison.
    /// </summary>
    private static string[] Left() =>
        Directory.EnumerateFileSystemEntries(DataFolder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void A_swap_cut_off_after_every_new_folder_was_in_place_goes_forward_at_the_next_start()
    {
        // The key-value folder was swapped, the database not yet: the set-up finishes the database too.
        _ = _core;
        // "forward" means finish: db takes the content of .db.restored, while FVData already has
        // its new content and only loses its old copy.
        SetUp(("FVData/GloablUserData", "new"), (".FVData.replaced/GloablUserData", "old"),
            ("db/data.db", "old db"), (".db.restored/data.db", "new db"), (SaveFolderSwap.JournalName, "forward\nFVData\ndb"));

        CosMgr.Instance.Init(CosMgr.CosProjectName.other, DataFolder, CosMgr.CosRegionType.CN);

        Assert.Equal(("new", "new db"), (Read(DataFolder, "FVData/GloablUserData"), Read(DataFolder, "db/data.db")));
        Assert.Equal(new[] { "FVData", "db" }, Left());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_swap_cut_off_before_it_was_complete_goes_back_at_the_next_start(bool whileUndoing)
    {
        // Still staging (no journal), or undoing a failed swap ("back"): the live folders are the old ones again.
        if (whileUndoing)
        {
            // "back" makes .FVData.replaced the live folder again, although FVData already holds
            // new content.
            SetUp(("FVData/GloablUserData", "new"), (".FVData.replaced/GloablUserData", "old"), (SaveFolderSwap.JournalName, "back\nFVData"));
        }
        else
        {
            // Without a journal the staged copy may be incomplete, as "half" stands for here, so
            // it is dropped.
            SetUp(("FVData/GloablUserData", "old"), (".FVData.restored/GloablUserData", "half"));
        }

        CosMgr.Instance.Init(CosMgr.CosProjectName.other, DataFolder, CosMgr.CosRegionType.CN);

        Assert.Equal("old", Read(DataFolder, "FVData/GloablUserData"));
        Assert.Equal(new[] { "FVData" }, Left());
    }
}
