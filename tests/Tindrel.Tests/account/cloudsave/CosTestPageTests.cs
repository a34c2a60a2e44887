/*
 * Plays one round trip through the cloud-save test page: upload, change the local save, download
 * and restore, then compare the page's lines and the save file.
 */
using Tindrel.Account.CloudSave;
using Tindrel.Engine.Core;

namespace Tindrel.Tests.Account.CloudSave;

public class CosTestPageTests
{
    [Fact]
    public async Task The_test_page_moves_a_save_to_the_store_and_back()
    {
        // Pack and upload, play on, download and restore: the save folder is the uploaded one again.
        await using CloudWorld cloud = await CloudWorld.StartAsync();
        string save = Path.Join(cloud.DataFolder, "tindrel", "FVData");
        SaveFiles.Write(save, "GloablUserData", "before the upload");
        CosTest page = new EngineObject("CosTestStage").AddComponent<CosTest>();
        cloud.Run.Step();

        page.Btn_PutData();
        // Wait for the upload's line before changing the save; otherwise the later text could be
        // what gets packed.
        Assert.True(await cloud.Run.StepUntilAsync(() => page.Lines.Count == 1));
        SaveFiles.Write(save, "GloablUserData", "played on");
        page.Btn_GetData();
        // One line from the upload plus two from the download makes three.
        Assert.True(await cloud.Run.StepUntilAsync(() => page.Lines.Count == 3));

        Assert.Equal(new[] { "upload: done", "download: done", "restore: done, loads at the next start" }, page.Lines);
        Assert.Equal("before the upload", SaveFiles.Read(save, "GloablUserData"));
    }
}
