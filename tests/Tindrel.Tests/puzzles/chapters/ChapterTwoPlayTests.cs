using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterTwoPlayTests
{
    [Fact]
    public void Chapter_two_played_from_the_gate_through_every_lock_ends_in_the_closing_notice_with_its_record_on_disk()
    {
        // From chapter 2's first scene every lock is opened in the rooms the buttons lead to; the way out ends the last chapter.
        HouseWorld house = HouseWorld.Begin();
        Assert.Equal("C2_YardGate", house.Scene.Name);
        Assert.NotNull(house.Scene.Find("SideDoor"));
        foreach ((int scene, string name, string[] locks) in new[]
        {
            (3, "C2_SideDoor", new[] { "Lock_Statue", "Lock_Lamps", "Lock_Bolt" }),
            (4, "C2_Kitchen", new[] { "Lock_Offering", "Lock_Cupboard", "Lock_Bowls" }),
            (5, "C2_Backyard", new[] { "Lock_Stones", "Lock_Well", "Lock_Maze" }),
        })
        {
            house.EnterScene(scene, name);
            foreach (string lockName in locks)
            {
                ChapterTwoLockTests.Solve(house, house.Lock<LockBase>(lockName));
            }
        }

        house.Scene.Find("Leave")!.GetComponent<OperationItem>()!.OnTap();
        Assert.True(house.Game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_Notice>()?.isOpen == true, frames: 600), "no closing notice");
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.Equal(3, GameDataMgr._GloablUserData!.NowChapter);

        GameDataSaveHelper.Stop();
        house.Game.World.Shutdown();
        var reopened = Tindrel.Tests.Game.FlowWorld.Create(dataFolder: house.DataFolder);
        GameMgr manager = reopened.Start();
        Assert.True(reopened.StepUntil(() => manager.State == GameMgrState.Started));
        GameDataMgr.LoadChapterData(2, false);
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.All(new[] { "C2_House_Statue", "C2_House_Offering", "C2_House_Maze", "C2_House_Leave" }, key => Assert.True(GameDataMgr.IsDoOperation(key, false), key));
        Assert.Equal(3, GameDataMgr._GloablUserData!.NowChapter);
    }
}
