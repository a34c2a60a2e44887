using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Operations;
using Tindrel.Tests.UI.Windows;
using Tindrel.UI.Components;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class HallOperationsTests
{
    [Fact]
    public void The_coffin_answers_with_the_story_s_tip_and_once_done_only_logs()
    {
        // Without light the coffin tips; with the lit lamp it completes once with one creak; tapped again it changes nothing.
        BagWorld world = BagWorld.InHall();
        C2_CoffinOp coffin = world.Hall.Find("Room/Coffin")!.GetComponent<C2_CoffinOp>()!;
        coffin.OnTap();
        Assert.Equal(LanguageMgr.GetText("C2_Hall_Tip_Dark"), TopTip());

        world.Bag.GetItem("C2_LitLamp", false, false);
        world.Bag.SelectItem(world.Slot("C2_LitLamp"));
        coffin.OnTap();
        ReadAll(world);
        Assert.True(GameDataMgr.IsDoOperation("C2_Hall_Coffin", false));
        Assert.Single(world.Game.Audio.Played, "coffin_creak");
        int chats = Window_Chat.StartedChats.Count;

        world.Bag.SelectItem(world.Slot("C2_LitLamp"));
        coffin.OnTap();
        world.Seconds(1f);

        Assert.Equal(chats, Window_Chat.StartedChats.Count);
        Assert.Single(world.Game.Audio.Played, "coffin_creak");
        Assert.True(world.Game.Logged(OperationItem.DoneLog + "C2_Hall_Coffin"));
    }

    [Fact]
    public void Once_the_statue_is_solved_the_coffin_tips_otherwise_and_completes_without_its_chat()
    {
        // The change key swaps the tip and empties the end chat; the lit lamp still opens it.
        BagWorld world = BagWorld.InHall();
        GameDataMgr.SaveOperation("C2_House_Statue", "1");
        C2_CoffinOp coffin = world.Hall.Find("Room/Coffin")!.GetComponent<C2_CoffinOp>()!;
        coffin.OnTap();
        Assert.Equal(LanguageMgr.GetText("C2_Hall_Tip_CoffinLid"), TopTip());

        world.Bag.GetItem("C2_LitLamp", false, false);
        world.Bag.SelectItem(world.Slot("C2_LitLamp"));
        coffin.OnTap();
        ReadAll(world);

        Assert.True(GameDataMgr.IsDoOperation("C2_Hall_Coffin", false));
        Assert.DoesNotContain("Chat_C2_Coffin", Window_Chat.StartedChats);
    }

    [Theory]
    [InlineData("C2_Oil", "C2_Hall_Tip_InkOil", false)]
    [InlineData("", "", true)]
    public void The_ink_stone_has_a_word_for_the_oil_and_otherwise_is_taken(string selected, string tip, bool taken)
    {
        // The oil gets a tip and leaves everything as it was; any other tap goes to the stone's own operation.
        BagWorld world = BagWorld.InHall();
        C2_Ink ink = world.Hall.Find("Room/Inkstone")!.GetComponent<C2_Ink>()!;
        if (selected.Length > 0)
        {
            world.Bag.GetItem(selected, false, false);
            world.Bag.SelectItem(world.Slot(selected));
        }

        ink.OnTap();
        world.Seconds(1f);

        if (tip.Length > 0)
        {
            Assert.Equal(LanguageMgr.GetText(tip), TopTip());
        }
        Assert.Equal(taken, world.Bag.HasItem("C2_InkStone"));
        Assert.Equal(taken, GameDataMgr.IsDoOperation("C2_Hall_TakeInkStone", false));
    }

    [Fact]
    public void The_register_page_rubbed_with_the_stone_closes_its_close_up_then_gives_the_page()
    {
        // Touch is held from the tap until the chain ends; the close-up shuts first; the tap sound plays once.
        BagWorld world = BagWorld.InHall();
        C2_LeavePopOp page = OpenRegister(world);
        int pickups = world.Game.Audio.Played.Count(s => s == "pickup");

        page.OnTap();
        world.Step(2);
        Assert.True(GameTouchBlocked());
        Assert.Equal(1f, page.m_XQWImg!.Color.A);
        ReadAll(world);

        Assert.Empty(PopMgr.Instance.OpenedPops);
        Assert.False(GameTouchBlocked());
        Assert.True(GameDataMgr.IsDoOperation("C2_Hall_Rubbing", false));
        Assert.True(world.Bag.HasItem("C2_RegisterPage"));
        Assert.False(world.Bag.HasItem("C2_InkStone"));
        Assert.False(world.Hall.Find("Room/Register")!.ActiveSelf);
        Assert.Equal(pickups + 1, world.Game.Audio.Played.Count(s => s == "pickup"));
    }

    [Fact]
    public void A_page_whose_item_to_give_is_unknown_refuses_and_lets_touch_through_again()
    {
        // The chain refuses before anything is given or taken, and the touch block of the tap goes with it.
        BagWorld world = BagWorld.InHall();
        C2_LeavePopOp page = OpenRegister(world);
        page.m_GetItemNames = ["C2_NoSuchItem"];

        page.OnTap();
        world.Seconds(1.5f);

        Assert.False(GameTouchBlocked());
        Assert.False(GameDataMgr.IsDoOperation("C2_Hall_Rubbing", false));
        Assert.True(world.Bag.HasItem("C2_InkStone"));
        Assert.True(world.Game.Logged(OperationBase.UnknownGiveLog + "C2_NoSuchItem"));
    }

    /// <summary>Opens the register's close-up from the altar with the ink stone selected; answers its page.</summary>
    internal static C2_LeavePopOp OpenRegister(BagWorld world)
    {
        C2_LeavePopOp page = world.Hall.Find("Pop/RegisterPop/Page")!.GetComponent<C2_LeavePopOp>()!;
        world.Bag.GetItem("C2_InkStone", false, false);
        world.Hall.Find("Room/Register")!.GetComponent<Tindrel.Engine.UI.Button>()!.OnClick.Invoke();
        world.Seconds(0.6f);
        Assert.NotEmpty(PopMgr.Instance.OpenedPops);
        world.Bag.SelectItem(world.Slot("C2_InkStone"));
        return page;
    }

    private static void ReadAll(BagWorld world)
    {
        for (int i = 0; i < 4; i++)
        {
            world.Seconds(1f);
            if (Window_Chat.isOpen)
            {
                world.ReadChat();
            }
        }
    }

    private static bool GameTouchBlocked() => GameRoot.Instance?.m_GameTouchGo?.ActiveSelf == true;

    private static string TopTip() => UITopFloatText.Instance?.m_Text?.Text ?? "";
}
