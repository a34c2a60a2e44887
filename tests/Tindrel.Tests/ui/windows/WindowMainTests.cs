using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowMainTests
{
    private static readonly string[] Ten =
    {
        "C2_Lamp", "C2_Oil", "C2_InkStone", "C2_Fruit", "C2_ToyCar", "C2_HexRing", "C2_Candle", "C2_RedPaper", "C2_Matches", "C2_Incense",
    };

    private static void AssertSlots(Window_Main bag)
    {
        int items = bag.Items.Count;
        Assert.Equal(Math.Max(6, items), bag.ActiveSlots.Count);
        Assert.All(bag.ActiveSlots.Take(items), slot => Assert.NotNull(slot.m_Info));
    }

    [Fact]
    public void The_bar_always_shows_six_slots_or_one_per_item_through_adds_and_removes()
    {
        // max(6, items) slots are active; a new item takes an active empty slot before a hidden one.
        BagWorld world = BagWorld.InHall();
        Window_Main bag = world.Bag;
        AssertSlots(bag);
        foreach (string id in Ten.Take(7))
        {
            bag.GetItem(id, false, false);
            AssertSlots(bag);
        }
        Assert.Equal(7, bag.m_ItemList.Count);
        world.Seconds(0.2f);
        Assert.Equal(bag.m_ItemSpacing, bag.m_BagItemContainer!.AnchoredPosition.Y, 2);

        bag.DeleteItem("C2_Oil", true);
        AssertSlots(bag);
        bag.DeleteItem("C2_Fruit", true);
        AssertSlots(bag);
        world.Seconds(0.2f);
        Assert.Equal(0f, bag.m_BagItemContainer.AnchoredPosition.Y, 2);
        bag.GetItem("C2_Oil", false, false);
        AssertSlots(bag);
        bag.GetItem("C2_Fruit", false, false);
        AssertSlots(bag);
        bag.GetItem("C2_RedPaper", false, false);
        AssertSlots(bag);
        Assert.Equal(8, bag.m_ItemList.Count);
        Assert.Equal(new[] { "C2_Lamp", "C2_InkStone", "C2_ToyCar", "C2_HexRing", "C2_Candle", "C2_Oil", "C2_Fruit", "C2_RedPaper" }, bag.Items.Select(i => i.ID));
    }

    [Fact]
    public void A_pick_up_flight_lights_only_the_slot_that_still_holds_its_item()
    {
        // An item used up during its flight leaves its emptied slot dark: no blank white icon is left behind.
        BagWorld world = BagWorld.InHall();
        Window_Main bag = world.Bag;
        BagItem slot = bag.GetItem("C2_Oil", false, true)!;
        world.Step(3);
        Assert.False(slot.m_Icon!.Enabled);

        bag.DeleteItem("C2_Oil", true);
        world.Seconds(0.6f);

        Assert.False(slot.m_Icon.Enabled);
    }

    [Fact]
    public void An_item_used_up_while_the_bar_is_hidden_leaves_the_bar_and_the_chapter_record()
    {
        // The bar answers while hidden, so a pop-up that uses its item up takes it out of the record too.
        BagWorld world = BagWorld.InHall();
        world.Bag.GetItem("C2_Oil", false, false);
        Window_Main.HideWindow();

        Tindrel.UI.UIHost.Current.DeleteBagItem("C2_Oil");

        Assert.DoesNotContain("C2_Oil", GameDataMgr._ChapterData!.GetItems());
        Window_Main.ShowWindow();
        Assert.False(world.Bag.HasItem("C2_Oil"));
    }

    [Fact]
    public void Clearing_keeps_six_empty_slots_all_shown_whatever_was_hidden()
    {
        // Clear destroys the slots beyond six and shows the six it keeps, so the next chapter starts with six.
        BagWorld world = BagWorld.InHall();
        Window_Main bag = world.Bag;
        foreach (string id in Ten)
        {
            bag.GetItem(id, false, false);
        }
        foreach (string id in Ten.Take(5))
        {
            bag.DeleteItem(id, true);
        }
        bag.SelectItem(world.Slot("C2_Candle"));

        bag.Clear();

        Assert.Equal(6, bag.m_ItemList.Count);
        Assert.Equal(6, bag.ActiveSlots.Count);
        Assert.All(bag.m_ItemList, slot => Assert.True(slot.m_Info is null && !slot.IsSelected));
        Assert.Null(bag.m_SelectedItem);
        Assert.Equal(0, bag.m_NowItemNum);
    }

    [Fact]
    public void Each_item_type_answers_its_first_and_second_tap()
    {
        // 0: info button then cleared; 1: its close-up then closed; 2: the big picture then closed; 3: the combining panel then closed.
        BagWorld world = BagWorld.InHall();
        Window_Main bag = world.Bag;
        foreach (string id in new[] { "C2_Oil", "C2_Register", "C1_Map", "C2_Lamp" })
        {
            bag.GetItem(id, false, false);
        }

        bag.SelectItem(world.Slot("C2_Oil"));
        Assert.True(bag.IsSelect("C2_Oil") && bag._goodsInfoBtn2!.ActiveSelf && !bag._goodsInfoBtn!.ActiveSelf);
        bag.SelectItem(world.Slot("C2_Oil"));
        Assert.False(bag.IsSelectItem() || bag._goodsInfoBtn2.ActiveSelf);

        bag.SelectItem(world.Slot("C2_Register"));
        Assert.True(PopMgr.isOpenItemPop);
        Assert.True(world.Game.StepUntil(() => PopMgr.Instance.OpenedBagPop?.Name == "C2_Register", frames: 30), string.Join("\n", world.Game.Log.Lines.Select(l => l.Message).TakeLast(8)));
        bag.SelectItem(world.Slot("C2_Register"));
        Assert.False(PopMgr.isOpenItemPop || bag.IsSelectItem());

        bag.SelectItem(world.Slot("C1_Map"));
        Assert.True(bag.IsBigShown);
        bag.SelectItem(world.Slot("C1_Map"));
        Assert.False(bag.IsBigShown || bag.IsSelectItem());

        bag.SelectItem(world.Slot("C2_Lamp"));
        Assert.True(bag.IsCompoundShown && bag.IsSelect("C2_Lamp"));
        bag.SelectItem(world.Slot("C2_Lamp"));
        Assert.False(bag.IsCompoundShown || bag.IsSelectItem());
    }

    [Fact]
    public void An_ordinary_item_got_with_its_pop_up_is_selected_and_shown_in_detail()
    {
        // Type 0 with showPop and the detail panel closed: selected and opened, with its description key "Des_" + ID[1..].
        BagWorld world = BagWorld.InHall();
        Window_Main bag = world.Bag;

        BagItem slot = bag.GetItem("C2_Oil", true, true)!;

        Assert.True(bag.m_ItemDetailWindow!.isOpen);
        Assert.Same(slot, bag.m_SelectedItem);
        Assert.Equal(Tindrel.UI.UIHost.Current.GetText("Des_2_Oil"), bag.m_ItemDetailWindow.m_ItemDescription!.Text);
        bag.GetItem("C2_Fruit", true, false);
        Assert.Same(slot, bag.m_SelectedItem);
        Assert.Equal("Des_2_Item34", ItemDetailWindow.DescriptionKey("C2_Item34"));
        Assert.Null(bag.GetItem("C2_NoSuchThing", true, false));
        Assert.True(world.Game.Logged(Window_Main.UnknownItemLog + "C2_NoSuchThing"));
    }
}
