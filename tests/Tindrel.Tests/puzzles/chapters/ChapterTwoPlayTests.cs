/*
 * Walks the house chapter from its gate to the title card of chapter three, checking tips, chats,
 * bag items and the saved record on the way. PlayHall works through the item puzzles of the main
 * room, while SolveAll passes the locks of the current room to ChapterTwoLockTests.Solve. The
 * steps depend on each other: items are picked up before they are combined or used, and the way
 * out is tapped only after the locks of all three lock rooms are solved.
 */
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterTwoPlayTests
{
    [Fact]
    public void Chapter_two_played_from_the_gate_through_every_lock_ends_in_the_title_card_of_chapter_three_with_its_record_on_disk()
    {
        // From chapter 2's first scene every lock is opened in the rooms the buttons lead to; the way out ends the chapter and leads to the next one's card.
        HouseWorld house = HouseWorld.Begin();
        Assert.Equal("C2_YardGate", house.Scene.Name);
        house.Press("Next", "C2_ForeYard");
        house.Press("Hall", "C2_MainRoom");
        PlayHall(house);
        house.Press("Back", "C2_ForeYard");
        house.Press("Back", "C2_YardGate");
        house.Press("SideDoor", "C2_SideDoor");
        // The tablet's tip follows progress in this room: Tablet1 before its locks are touched,
        // Tablet3 once all three are open.
        house.Scene.Find("Tablet")!.GetComponent<C2_CoffinTip>()!.OnTap();
        Assert.Equal(Tindrel.UI.UIHost.Current.GetText("C2_House_Tip_Tablet1"), TopTip());
        SolveAll(house, "Lock_Statue", "Lock_Lamps", "Lock_Bolt");
        house.Scene.Find("Tablet")!.GetComponent<C2_CoffinTip>()!.OnTap();
        Assert.Equal(Tindrel.UI.UIHost.Current.GetText("C2_House_Tip_Tablet3"), TopTip());

        house.Press("Next", "C2_Kitchen");
        SolveAll(house, "Lock_Offering", "Lock_Cupboard", "Lock_Bowls");

        // The back door is the passage: a twist, a black card with its caption, then the back yard, whose opening clears the arrival flag.
        house.Scene.Find("BackDoor")!.GetComponent<C2_TkOp>()!.OnTap();
        house.Game.Seconds(2f);
        // Two seconds in, the black card is up while the kitchen is still the current scene, so
        // the caption comes before the change of room.
        Assert.True(house.Scene.Find("Black")!.ActiveSelf);
        Assert.Equal("C2_Kitchen", house.Scene.Name);
        // Waiting for the scene alone is not enough; the transition must also have finished before
        // the yard is played.
        Assert.True(house.Game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene?.Object.Name == "C2_Backyard" && !UITransition.IsPlay, frames: 600));
        house.Game.Seconds(0.3f);
        Assert.True(GameDataMgr.IsDoOperation("C2_House_Passage", false));
        // The default is empty, so "0" proves the flag was written and not merely absent.
        Assert.Equal("0", GameDataMgr.GetOperationValue("TkGo_5", ""));
        SolveAll(house, "Lock_Stones", "Lock_Well", "Lock_Maze");
        Assert.Contains("Chat_C2_House_Statue", Window_Chat.StartedChats);
        Assert.Contains("Chat_C2_House_Maze", Window_Chat.StartedChats);

        house.Scene.Find("Leave")!.GetComponent<OperationItem>()!.OnTap();
        // The pattern is false for a null window, so the card may be missing until it opens with
        // index 3.
        Assert.True(house.Game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_ChapterTransition>() is { isOpen: true, chapterindex: 3 }, frames: 600), "no title card of chapter 3");
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.Equal(3, GameDataMgr._GloablUserData!.NowChapter);

        // End and the chapter number are checked again after the read-back, to cover the record
        // and not just the running state.
        house.ReadBackRecord();
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.All(new[] { "C2_House_Statue", "C2_House_Offering", "C2_House_Maze", "C2_House_Leave" }, key => Assert.True(GameDataMgr.IsDoOperation(key, false), key));
        Assert.Equal(3, GameDataMgr._GloablUserData!.NowChapter);
    }

    /// <summary>
    /// The hall: lamp and oil picked up, the oil tried on the ink stone, the stone taken, the lamp lit,
    /// the coffin opened by its light, and the register's page rubbed with the stone in its close-up.
    /// </summary>
    private static void PlayHall(HouseWorld house)
    {
        Window_Main bag = Window_Main.GetWindow()!;
        house.Scene.Find("Room/Lamp")!.GetComponent<OperationItem>()!.OnTap();
        house.Scene.Find("Room/Oil")!.GetComponent<OperationItem>()!.OnTap();
        house.Game.Seconds(0.5f);
        C2_Ink ink = house.Scene.Find("Room/Inkstone")!.GetComponent<C2_Ink>()!;
        bag.Btn_CloseItemInfo();
        bag.SelectItem(bag.GetItemByID("C2_Oil"));
        ink.OnTap();
        Assert.Equal(Tindrel.UI.UIHost.Current.GetText("C2_Hall_Tip_InkOil"), TopTip());
        // The oil is selected and then released, so the next tap comes with nothing in hand: that
        // takes the stone, where the oil only brought a tip.
        bag.SelectItem(bag.GetItemByID("C2_Oil"));
        bag.UnSelect(null);
        ink.OnTap();
        house.Game.Seconds(0.5f);
        Assert.True(bag.HasItem("C2_InkStone"));
        bag.Btn_CloseItemInfo();

        C2_CoffinOp coffin = house.Scene.Find("Room/Coffin")!.GetComponent<C2_CoffinOp>()!;
        // Tapped without the lit lamp, the coffin only answers that it is dark.
        coffin.OnTap();
        Assert.Equal(Tindrel.UI.UIHost.Current.GetText("C2_Hall_Tip_Dark"), TopTip());
        // Selecting the lamp and then the oil sets up the pair to combine; the result has to be
        // collected before the lit lamp can be selected.
        bag.SelectItem(bag.GetItemByID("C2_Lamp"));
        bag.SelectItem(bag.GetItemByID("C2_Oil"));
        bag._bagCompound!.Btn_Compound();
        bag._bagCompound._CompoundGetItem!.Btn_GetItem();
        house.ReadChats();
        bag.Btn_CloseItemInfo();
        bag.SelectItem(bag.GetItemByID("C2_LitLamp"));
        coffin.OnTap();
        house.ReadChats();
        Assert.True(GameDataMgr.IsDoOperation("C2_Hall_Coffin", false));

        C2_LeavePopOp page = house.Scene.Find("Pop/RegisterPop/Page")!.GetComponent<C2_LeavePopOp>()!;
        house.Scene.Find("Room/Register")!.GetComponent<Tindrel.Engine.UI.Button>()!.OnClick.Invoke();
        house.Game.Seconds(0.6f);
        // The stone taken from the ink stone earlier does the rubbing, so that step must come
        // first.
        bag.SelectItem(bag.GetItemByID("C2_InkStone"));
        page.OnTap();
        house.ReadChats();
        Assert.True(GameDataMgr.IsDoOperation("C2_Hall_Rubbing", false));
        Assert.True(bag.HasItem("C2_RegisterPage"));
        // Nothing here closes the close-up, so the rubbing must have closed it by itself.
        Assert.Empty(Tindrel.UI.Popups.PopMgr.Instance.OpenedPops);
    }

    /// <summary>
    /// Solves the locks in the order given. Each is looked up in the current scene, so the caller
    /// must already be in its room, and each solve waits for its victory chain before the next
    /// begins.
    /// </summary>
    private static void SolveAll(HouseWorld house, params string[] locks)
    {
        foreach (string lockName in locks)
        {
            ChapterTwoLockTests.Solve(house, house.Lock<LockBase>(lockName));
        }
    }

    /// <summary>
    /// Falls back to an empty string when no tip exists, leaving the caller's comparison to fail.
    /// </summary>
    private static string TopTip() => Tindrel.UI.Components.UITopFloatText.Instance?.m_Text?.Text ?? "";
}
