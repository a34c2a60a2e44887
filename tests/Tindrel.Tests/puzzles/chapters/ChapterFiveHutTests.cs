/*
 * Plays the rooms of chapter 5 through their objects: the kitchen stove, the notebook, the bottle,
 * the censer and its ashes, and the well. InRoom opens the chapter, enters a room and fills the
 * bag; a test then holds an item or taps an object, lets chats or time run on, and checks the
 * stored operations, the bag, the started chats and the tips. Holding comes before the tap, and
 * reading the chats comes before checking what follows them.
 */
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Components;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterFiveHutTests
{
    [Fact]
    public void The_kitchen_takes_its_two_items_in_either_order_and_a_done_operation_only_logs()
    {
        // The water (the second operation's item) goes in first; the cinnabar then finishes the ink.
        HouseWorld hut = InRoom(2, "C5_HutKitchen", "C5_WaterGourd", "C5_Cinnabar");
        C5_KitchenOp stove = HutPlay.Find<C5_KitchenOp>(hut, "Stove");
        HutPlay.Hold("C5_WaterGourd");
        stove.OnTap();
        HutPlay.ReadChats(hut);
        Assert.True(GameDataMgr.IsDoOperation("C5_Kitchen_Water", false));
        // The two operations are stored separately, so pouring the water must not mark the
        // cinnabar as done.
        Assert.False(GameDataMgr.IsDoOperation("C5_Kitchen_Cinnabar", false));
        // The operation's sound starts once, from its own chain.
        Assert.Single(hut.Game.Audio.Played, "water_pour");
        HutPlay.Hold("C5_Cinnabar");
        stove.OnTap();
        HutPlay.ReadChats(hut);
        // The ink has an operation of its own, stored once both ingredients are in.
        Assert.True(GameDataMgr.IsDoOperation("C5_Kitchen_Ink", false));
        Assert.True(HutPlay.Bag.HasItem("C5_Ink"));

        // The gourd filled again at the well and held at the stove: the done operation only logs, nothing is given twice.
        HutPlay.Bag.DeleteItem("C5_Gourd", true);
        // With the empty gourd taken out first, a second return of it would show in the bag.
        HutPlay.Bag.GetItem("C5_WaterGourd", false, false);
        // StartedChats keeps growing through the test, so the check compares it with the count
        // from before the tap.
        int chats = Window_Chat.StartedChats.Count;
        HutPlay.Hold("C5_WaterGourd");
        stove.OnTap();
        HutPlay.ReadChats(hut);

        Assert.True(hut.Game.Logged(OperationItem.DoneLog + "C5_Kitchen_Water"));
        Assert.True(HutPlay.Bag.HasItem("C5_WaterGourd"));
        Assert.False(HutPlay.Bag.HasItem("C5_Gourd"));
        Assert.Equal(chats, Window_Chat.StartedChats.Count);
        // The count goes from one after the first pour to two by here, so hearing the sound again
        // does not mean the operation ran again.
        Assert.Equal(2, hut.Game.Audio.Played.Count(s => s == "water_pour"));
    }

    [Fact]
    public void A_kitchen_left_after_both_operations_finishes_the_ink_silently_on_the_next_visit()
    {
        // InRoom is not used because both operations must be stored before the kitchen is entered;
        // entering alone, without a tap, then completes the ink.
        HouseWorld hut = HouseWorld.Begin(5);
        GameDataMgr.SaveOperation("C5_Kitchen_Water", "1");
        GameDataMgr.SaveOperation("C5_Kitchen_Cinnabar", "1");

        hut.EnterScene(2, "C5_HutKitchen");

        Assert.True(GameDataMgr.IsDoOperation("C5_Kitchen_Ink", false));
        Assert.True(HutPlay.Bag.HasItem("C5_Ink"));
        Assert.DoesNotContain("Chat_C5_Ink", Window_Chat.StartedChats);
    }

    [Fact]
    public void The_notebook_turns_its_pages_within_the_first_and_the_last()
    {
        HouseWorld hut = InRoom(1, "C5_HutHall");
        C5_Book book = HutPlay.Find<C5_Book>(hut, "Pop/NotebookPop");
        HutPlay.Find<Tindrel.Engine.UI.Button>(hut, "Notebook").OnClick.Invoke();
        hut.Game.Seconds(0.6f);
        // Lists the indexes of the visible pages, so two pages open together would read as "0,1"
        // and fail the checks.
        string Shown() => string.Join(",", book.m_Pages.Select((p, i) => p!.Object.ActiveInHierarchy ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : null).OfType<string>());
        Assert.Equal("0", Shown());

        book.Btn_Pre();
        Assert.Equal("0", Shown());
        book.Btn_Next();
        Assert.Equal("1", Shown());
        // From page 1 the first call reaches page 2 and the second stays there, as 2 is the last
        // index.
        book.Btn_Next();
        book.Btn_Next();
        Assert.Equal("2", Shown());
        // One step back lands on 1 at once, so the extra Btn_Next was not counted past the end.
        book.Btn_Pre();
        Assert.Equal("1", Shown());
    }

    [Fact]
    public void The_bottle_breaks_with_no_pop_up_open_lets_touch_back_and_is_stored_only_after_its_chat()
    {
        // Nothing is open when the bottle falls: closing the top pop-up still goes on to the second clip.
        HouseWorld hut = InRoom(1, "C5_HutHall");
        Assert.Empty(PopMgr.Instance.OpenedPops);
        HutPlay.Find<C5_BreakBottle>(hut, "Bottle").OnTap();
        // The touch object is on from the tap until the chat has been read, when it must be off
        // again.
        Assert.True(GameRoot.Instance!.m_GameTouchGo!.ActiveSelf);
        Assert.True(hut.Game.StepUntil(() => Window_Chat.isOpen, frames: 300), "the bottle's chat did not start");
        // With the chat still open the broken bottle is already shown but the operation is not yet
        // stored.
        Assert.False(GameDataMgr.IsDoOperation("C5_Bottle", false));
        Assert.True(hut.Scene.Find("Broken")!.ActiveSelf);

        HutPlay.ReadChats(hut);

        Assert.True(GameDataMgr.IsDoOperation("C5_Bottle", false));
        Assert.False(GameRoot.Instance.m_GameTouchGo.ActiveSelf);
        Assert.True(hut.Scene.Find("Cinnabar")!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_of_the_censer_s_chats_is_seen_once_in_either_order(bool burntFirst)
    {
        HouseWorld hut = InRoom(1, "C5_HutHall");
        C5_CenserPaper ashes = HutPlay.Find<C5_CenserPaper>(hut, "Ashes");
        if (burntFirst)
        {
            GameDataMgr.SaveOperation("C5_Burn", "1");
        }
        // The second pass checks that a chat already seen does not start again.
        for (int i = 0; i < 2; i++)
        {
            ashes.ChatCheck();
            HutPlay.ReadChats(hut);
        }
        // In the burnt-first case this stores the same value again and changes nothing.
        GameDataMgr.SaveOperation("C5_Burn", "1");
        for (int i = 0; i < 2; i++)
        {
            ashes.ChatCheck();
            HutPlay.ReadChats(hut);
        }

        // If the burning was stored before the first check, the second chat is chosen from the
        // start and the first never plays.
        Assert.Equal(burntFirst ? 0 : 1, Window_Chat.StartedChats.Count(c => c == "Chat_C5_Ashes1"));
        Assert.Equal(1, Window_Chat.StartedChats.Count(c => c == "Chat_C5_Ashes2"));
    }

    [Theory]
    [InlineData("C5_Gourd", "", true)]
    [InlineData("C5_Ingot", "C5_Tip_WellWrong", false)]
    [InlineData("", "C5_Tip_WellEmpty", false)]
    public void The_well_fills_the_gourd_without_opening_its_details_and_answers_anything_else(string held, string tip, bool filled)
    {
        // Both items are in the bag in each case, so only the held one decides the answer.
        HouseWorld hut = InRoom(0, "C5_HutYard", "C5_Gourd", "C5_Ingot");
        HutPlay.Hold(held);

        HutPlay.Find<C5_FetchWater>(hut, "Well").OnTap();
        hut.Game.Seconds(0.5f);

        // Filling swaps one item for the other, so exactly one of the two gourds is in the bag
        // afterwards.
        Assert.Equal(filled, HutPlay.Bag.HasItem("C5_WaterGourd"));
        Assert.Equal(!filled, HutPlay.Bag.HasItem("C5_Gourd"));
        Assert.False(HutPlay.Bag.m_ItemDetailWindow!.isOpen);
        if (tip.Length > 0)
        {
            Assert.Equal(LanguageMgr.GetText(tip), UITopFloatText.Instance?.m_Text?.Text);
        }
    }

    [Theory]
    [InlineData("C5_Ingot", "C5_Tip_CenserWrong")]
    [InlineData("", "C5_Tip_CenserEmpty")]
    public void The_censer_burns_only_the_talisman(string held, string tip)
    {
        HouseWorld hut = InRoom(1, "C5_HutHall", "C5_Ingot");
        HutPlay.Hold(held);

        HutPlay.Find<C5_FirePaternoster>(hut, "Censer").OnTap();
        hut.Game.Seconds(0.5f);

        Assert.Equal(LanguageMgr.GetText(tip), UITopFloatText.Instance?.m_Text?.Text);
        // C5_Burn is the operation that also switches the ashes to their second chat, so a wrong
        // item must leave it unset.
        Assert.False(GameDataMgr.IsDoOperation("C5_Burn", false));
    }

    /// <summary>Chapter 5 opened in one of its rooms with some items in the bag.</summary>
    private static HouseWorld InRoom(int scene, string name, params string[] items)
    {
        HouseWorld hut = HouseWorld.Begin(5);
        // Scene 0 is where the chapter begins, so nothing is entered for it and the name goes
        // unused.
        if (scene != 0)
        {
            hut.EnterScene(scene, name);
        }
        // The items arrive after the room is entered, so whatever runs on entry does not find them
        // in the bag.
        foreach (string item in items)
        {
            HutPlay.Bag.GetItem(item, false, false);
        }
        return hut;
    }
}
