/*
 * Drives the name pop-up and then the list pop-up through their own button handlers in one started
 * world, so the zip the first one writes is the row the second one shows and deletes.
 */
using Tindrel.Account.CloudSave;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Game.Data;
using Tindrel.Tests.Account.RealName;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Account.CloudSave;

public class ArchivePopTests
{
    [Fact]
    public async Task The_pop_ups_name_an_archive_list_it_and_delete_it()
    {
        // Name entry (quick name from the play time), save, then the list shows one row by file name; its delete removes archive and row.
        GateWorld gate = GateWorld.Start(ChannelID.GooglePlay);
        GameDataMgr.Instance.Init();
        SaveFiles.Write(Path.Join(Application.PersistentDataPath, "tindrel", "FVData"), "GloablUserData", "save");
        // 3720 seconds are 62 minutes, so the quick name must read 1 hour 2 minutes.
        UserData.GetData().gameTotalTime = 3720;

        Pop_ArchivName naming = Pop_ArchivName.Open()!;
        gate.Frames(1);
        naming.Btn_QuickName1();
        Assert.Equal("总游戏时长_1时2分", naming.m_EnterName!.Text);
        naming.Btn_Save();
        string archive = Path.Join(Application.PersistentDataPath, "zip", "总游戏时长_1时2分.zip");
        // The archive is finished over later frames, so the world is stepped until the zip exists;
        // by then the name pop-up has to be gone.
        Assert.True(await gate.World.StepUntilAsync(() => File.Exists(archive)));
        Assert.DoesNotContain(nameof(Pop_ArchivName), GateWorld.OverlayPops());

        Pop_ArchivList list = Pop_ArchivList.Open()!;
        gate.Frames(1);
        Pop_ArchivListItem row = Assert.Single(list.Rows);
        Assert.Equal(("总游戏时长_1时2分", archive), (row.m_ArchivName!.Text, row.fullPath));

        row.Btn_DelArchiv();
        gate.Frames(1);
        Assert.False(File.Exists(archive));
        Assert.Empty(list.Rows);
        list.Btn_Close();
        // Closing the list must also leave the flow's static list of children empty.
        Assert.Empty(Authentication_Flow.childList);
    }
}
