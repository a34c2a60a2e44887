/*
 * Plays chapter 4 from its title card to the card of chapter 5 in a single test. Each room yields
 * something a later one needs, so the steps cannot be reordered: the ball and incense from the
 * foot of the path, and the cord that the shoe brings, are used at the shrine. Taps and held items
 * drive the puzzles, while chats are read between steps. At the end the record is read back from
 * disk and checked again.
 */
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterFourPlayTests
{
    [Fact]
    public void Chapter_four_played_from_its_title_card_up_the_mountain_ends_behind_the_waterfall_with_its_record_on_disk()
    {
        // From the title card every puzzle of the path is solved by taps in the rooms the buttons lead to; the cave ends the chapter.
        HouseWorld path = HouseWorld.Begin(4, throughTitleCard: true);
        // The two title keys count differently: for chapter 4 the card uses number 3 and the title
        // uses number 4.
        Assert.Equal(LanguageMgr.GetText("T_Title_3"), path.TitleCard);
        Assert.Equal(LanguageMgr.GetText("Title_4"), path.Title);
        Assert.Equal("C4_PathFoot", path.Scene.Name);
        Window_Main bag = Window_Main.GetWindow()!;

        C5_ContinuousClick stones = path.Lock<C5_ContinuousClick>("Lock_Stones");
        path.Open(stones);
        path.Taps(stones, Tindrel.Tests.Puzzles.Room.RoomSolvers.Stroke(stones));
        path.WaitOpened(stones);
        path.Scene.Find("Ball")!.GetComponent<OperationItem>()!.OnTap();
        path.ReadChats();
        C4_BallNoIN niche = path.Scene.Find("Niche")!.GetComponent<C4_BallNoIN>()!;
        path.Hold("C4_Ball");
        niche.OnTap();
        path.ReadChats();
        Assert.Contains("Chat_C4_NicheBall", Window_Chat.StartedChats);
        // The niche answers a held ball only with a chat, so the hand is emptied before the second
        // tap.
        bag.UnSelect(null);
        niche.OnTap();
        path.ReadChats();
        path.Scene.Find("Girl")!.GetComponent<C4_GirlOp>()!.OnTap();
        path.ReadChats();
        // The ball must still be in the bag here, because the shrine's groove takes it later.
        Assert.True(bag.HasItem("C4_Ball") && bag.HasItem("C4_Incense"));

        path.Press("Up", "C4_Cliff");
        C4_Climb climb = path.Lock<C4_Climb>("Lock_Climb");
        path.Open(climb);
        // The number of taps is left to the lock: one every quarter second until IsWon is true.
        while (!climb.IsWon)
        {
            climb.Btn_TriggerClick(0);
            path.Game.Seconds(0.25f);
        }
        path.WaitOpened(climb);
        // The shoe is used in the first room, so the path goes back down before climbing on to the
        // shrine.
        path.Press("Back", "C4_PathFoot");
        path.Hold("C4_Shoe");
        path.Scene.Find("Foot")!.GetComponent<OperationItem>()!.OnTap();
        path.ReadChats();
        Assert.True(bag.HasItem("C4_Cord"));

        path.Press("Up", "C4_Cliff");
        path.Press("Up", "C4_Shrine");
        C4_BallOp groove = path.Scene.Find("Pop/GroovePop/Slot")!.GetComponent<C4_BallOp>()!;
        path.Scene.Find("Groove")!.GetComponent<Tindrel.Engine.UI.Button>()!.OnClick.Invoke();
        path.Game.Seconds(0.6f);
        path.Hold("C4_Ball");
        groove.OnTap();
        // The chat opens only some time after the ball is set, so the test steps until it is there
        // before reading it.
        Assert.True(path.Game.StepUntil(() => Window_Chat.isOpen, frames: 600));
        path.ReadChats();
        C4_StoneLion lion = path.Scene.Find("Lion")!.GetComponent<C4_StoneLion>()!;
        foreach (string offering in new[] { "C4_Cord", "C4_Incense" })
        {
            path.Hold(offering);
            lion.OnTap();
            path.ReadChats();
        }

        path.Press("Falls", "C4_Waterfall");
        path.Scene.Find("Falls")!.GetComponent<C4_Hiddenpath>()!.OnTap();
        Assert.True(path.Game.StepUntil(() => Window_Chat.isOpen, frames: 600));
        path.ReadChats();
        path.Scene.Find("Leave")!.GetComponent<OperationItem>()!.OnTap();
        // The condition also acts: on each frame with an open chat it clicks the chat on, then
        // looks for the title card. Without those clicks the leaving chat would stay open.
        Assert.True(path.Game.StepUntil(() =>
        {
            if (Window_Chat.isOpen)
            {
                WindowManager.Instance?.FindWindow<Window_Chat>()?.Btn_ContentClick();
            }
            return WindowManager.Instance?.FindWindow<Window_ChapterTransition>() is { isOpen: true, chapterindex: 5 };
        }, frames: 900), "no title card of chapter 5");
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.Equal(5, GameDataMgr._GloablUserData!.NowChapter);

        // Reading the record back makes the checks below test what was stored and not what was
        // still in memory.
        path.ReadBackRecord();
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.All(new[] { "C4_Mt_Stones", "C4_Mt_Climb", "C4_Mt_Shoe", "C4_Mt_BallRoll", "C4_Mt_Lion", "C4_Mt_Hidden", "C4_Mt_Leave" }, key => Assert.True(GameDataMgr.IsDoOperation(key, false), key));
        Assert.Equal("1", GameDataMgr.GetOperationValue("C4_Mt_LionRoute", ""));
    }
}
