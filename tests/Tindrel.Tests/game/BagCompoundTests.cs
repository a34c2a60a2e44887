/*
 * Checks how bag items combine into a new one, on two levels. The table-driven test passes ids
 * straight to BagCompound.Judge, while the others build a BagWorld, put items in the bag and work
 * the panel through slot selection and its buttons. In the panel tests that select items, the
 * lantern frame is selected first and the ingredients then fill the second and third places. A
 * finished combination has to show in the bag and in the chapter data's item list alike, so both
 * are compared.
 */
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Tests.UI.Windows;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Game;

public class BagCompoundTests
{
    /// <summary>
    /// An item uses up the entry it matches: for "Paper,Candle" with Paper twice, the first takes
    /// the Paper entry, the second finds just Candle left, and the answer is Wrong. A null slot
    /// gives NotEnough while an entry is still open, but does no harm when one item already meets a
    /// one-entry recipe, as in the first row.
    /// </summary>
    [Theory]
    [InlineData("Oil", "Oil", null, BagCompound.Right)]
    [InlineData("Oil", "Water", null, BagCompound.Wrong)]
    [InlineData("Oil", null, null, BagCompound.NotEnough)]
    [InlineData("Paper,Candle", "Paper", "Candle", BagCompound.Right)]
    [InlineData("Paper,Candle", "Candle", "Paper", BagCompound.Right)]
    [InlineData("Paper,Candle", "Paper", null, BagCompound.NotEnough)]
    [InlineData("Paper,Candle", "Paper", "Paper", BagCompound.Wrong)]
    [InlineData("Paper,Candle", "Candle", "Candle", BagCompound.Wrong)]
    [InlineData("Paper,Paper", "Paper", "Candle", BagCompound.Wrong)]
    [InlineData("Paper,Paper", "Candle", "Paper", BagCompound.Wrong)]
    [InlineData("Paper,Paper", "Paper", "Paper", BagCompound.Right)]
    [InlineData("Paper,Candle", "Paper", "Water", BagCompound.Wrong)]
    [InlineData("", "Paper", null, BagCompound.NotEnough)]
    public void A_recipe_is_met_only_when_the_chosen_items_match_its_entries_one_to_one(string need, string? first, string? second, int expected)
    {
        // Each ingredient slot answers for exactly one recipe entry, in either order; copies never count twice.
        string[] entries = need.Length == 0 ? Array.Empty<string>() : need.Split(',');

        // An empty need arrives here as an array of no entries, because splitting an empty string
        // would give one empty entry instead. Judge then answers NotEnough, not Right, so an item
        // without a recipe can't be combined.
        Assert.Equal(expected, BagCompound.Judge(entries, first, second));
    }

    [Fact]
    public void Three_items_combine_in_the_panel_into_the_river_lantern_with_its_chat_once()
    {
        // Frame plus paper and candle, chosen in any order, give the lantern; the chat plays before the first combination only.
        BagWorld world = BagWorld.InHall();
        foreach (string id in new[] { "C2_LanternFrame", "C2_Candle", "C2_RedPaper" })
        {
            world.Bag.GetItem(id, false, false);
        }
        world.Bag.SelectItem(world.Slot("C2_LanternFrame"));
        BagCompound panel = world.Bag._bagCompound!;
        // The recipe takes two ingredients besides the frame, so the third place has to be active.
        Assert.True(panel._3rdObj!.ActiveSelf);
        world.Bag.SelectItem(world.Slot("C2_Candle"));
        // Pressed with one of two ingredients chosen. This must consume nothing, since the same
        // panel and the same candle go on to complete the recipe below.
        panel.Btn_Compound();
        Assert.Equal(BagCompound.NotEnough, panel.isCompound());
        world.Bag.SelectItem(world.Slot("C2_RedPaper"));
        Assert.True(world.Slot("C2_RedPaper").IsChosenIngredient && world.Slot("C2_Candle").IsChosenIngredient);
        // Choosing ingredients marks their slots but leaves the frame as the bag's selected item.
        Assert.Same(world.Slot("C2_LanternFrame"), world.Bag.m_SelectedItem);

        panel.Btn_Compound();
        panel._CompoundGetItem!.Btn_GetItem();
        Assert.Contains("Chat_C2_LanternMade", Window_Chat.StartedChats);
        world.ReadChat();

        Assert.Equal(new[] { "C2_RiverLantern" }, world.Bag.Items.Select(i => i.ID));
        Assert.Equal(new[] { "C2_RiverLantern" }, GameDataMgr._ChapterData!.GetItems());
        Assert.False(world.Bag.IsCompoundShown);
        Assert.All(world.Bag.m_ItemList, slot => Assert.False(slot.IsChosenIngredient));

        // The count is taken before the second round, so the equality at the end shows that no
        // chat at all was started by it.
        int chatsBefore = Window_Chat.StartedChats.Count;
        // With the first lantern gone, the lantern found at the end can come only from the second
        // combination.
        world.Bag.DeleteItem("C2_RiverLantern", true);
        foreach (string id in new[] { "C2_LanternFrame", "C2_Candle", "C2_RedPaper" })
        {
            world.Bag.GetItem(id, false, false);
        }
        world.Bag.SelectItem(world.Slot("C2_LanternFrame"));
        // Paper before candle this time, the reverse of the first round, so both orders go through
        // the panel.
        world.Bag.SelectItem(world.Slot("C2_RedPaper"));
        world.Bag.SelectItem(world.Slot("C2_Candle"));
        panel.Btn_Compound();
        panel._CompoundGetItem!.Btn_GetItem();
        Assert.Equal(chatsBefore, Window_Chat.StartedChats.Count);
        Assert.Equal(new[] { "C2_RiverLantern" }, world.Bag.Items.Select(i => i.ID));
    }

    [Fact]
    public void A_chosen_ingredient_tapped_again_leaves_the_panel_and_a_wrong_pair_only_warns()
    {
        // Tapping a chosen ingredient (in the bar or its remove button) takes it out; wrong items change nothing.
        BagWorld world = BagWorld.InHall();
        foreach (string id in new[] { "C2_LanternFrame", "C2_Candle", "C2_Oil" })
        {
            world.Bag.GetItem(id, false, false);
        }
        world.Bag.SelectItem(world.Slot("C2_LanternFrame"));
        BagCompound panel = world.Bag._bagCompound!;
        world.Bag.SelectItem(world.Slot("C2_Candle"));
        Assert.Same(world.Slot("C2_Candle"), panel._2sdBagItem);
        world.Bag.SelectItem(world.Slot("C2_Candle"));
        Assert.Null(panel._2sdBagItem);
        Assert.False(world.Slot("C2_Candle").IsChosenIngredient);

        world.Bag.SelectItem(world.Slot("C2_Candle"));
        world.Bag.SelectItem(world.Slot("C2_Oil"));
        panel.Btn_Unselect3();
        Assert.Null(panel._3rdBagItem);
        // Oil is put back so that both places are filled; with one empty the answer would be
        // NotEnough and the Wrong case would not be reached.
        world.Bag.SelectItem(world.Slot("C2_Oil"));
        panel.Btn_Compound();

        Assert.Equal(BagCompound.Wrong, panel.isCompound());
        Assert.True(panel.isShow);
        // Frame, candle and oil are all still there, so the refused attempt took nothing.
        Assert.Equal(3, world.Bag.Items.Count);
    }

    [Fact]
    public void A_result_the_item_table_lacks_leaves_the_ingredients_in_the_bag()
    {
        // The result is checked before anything is taken, so a broken recipe costs the player nothing.
        BagWorld world = BagWorld.InHall();
        foreach (string id in new[] { "C2_LanternFrame", "C2_Candle", "C2_RedPaper" })
        {
            world.Bag.GetItem(id, false, false);
        }
        // Changes the loaded config entry itself, after the items were collected, so the recipe
        // now names a result that the table doesn't hold.
        GameDataMgr.BagItemCfgs!.GetConfig("C2_LanternFrame")!.CompoundName = "C2_NoSuchLantern";

        // Calls the completing step directly, without selecting or judging ingredients, so the
        // missing result is the one thing that can stop it.
        world.Bag._bagCompound!.CompoundCompleteEnd(GameDataMgr.BagItemCfgs.GetConfig("C2_LanternFrame")!);

        // Sequence equality also compares order, so the items must stay in the order they were
        // picked up.
        Assert.Equal(new[] { "C2_LanternFrame", "C2_Candle", "C2_RedPaper" }, world.Bag.Items.Select(i => i.ID));
        Assert.Equal(new[] { "C2_LanternFrame", "C2_Candle", "C2_RedPaper" }, GameDataMgr._ChapterData!.GetItems());
    }
}
