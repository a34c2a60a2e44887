/*
 * Plays the hall's item puzzle from end to end through BagWorld: pick up two items, combine them,
 * use the result on the coffin. Each step works on what the one before left in the bag, so the
 * order matters. Chats opened on the way are read until they close before the test goes on.
 */
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class HallFlowTests
{
    [Fact]
    public void Two_picked_up_items_combine_after_the_first_time_chat_and_the_result_opens_the_coffin()
    {
        // Lamp and oil picked up, combined (chat once), the lit lamp used on the coffin plays its chat and the cut-scene.
        BagWorld world = BagWorld.InHall();
        world.Hall.Find("Room/Lamp")!.GetComponent<OperationItem>()!.OnTap();
        world.Seconds(0.5f);
        world.Hall.Find("Room/Oil")!.GetComponent<OperationItem>()!.OnTap();
        world.Seconds(0.5f);
        Assert.Equal(new[] { "C2_Lamp", "C2_Oil" }, world.Bag.Items.Select(i => i.ID));

        world.Bag.Btn_CloseItemInfo();
        world.Bag.SelectItem(world.Slot("C2_Lamp"));
        Assert.True(world.Bag.IsCompoundShown);
        world.Bag.SelectItem(world.Slot("C2_Oil"));
        BagCompound panel = world.Bag._bagCompound!;
        Assert.Equal(BagCompound.Right, panel.isCompound());
        panel.Btn_Compound();
        panel._CompoundGetItem!.Btn_GetItem();
        Assert.True(Window_Chat.isOpen);
        Assert.Contains("Chat_C2_LampLit", Window_Chat.StartedChats);
        world.ReadChat();
        // Both ingredients are used up: the bag window and the stored chapter data must each hold
        // the lit lamp alone.
        Assert.Equal(new[] { "C2_LitLamp" }, world.Bag.Items.Select(i => i.ID));
        Assert.Equal(new[] { "C2_LitLamp" }, GameDataMgr._ChapterData!.GetItems());
        Assert.True(GameDataMgr.IsDoOperation("compound_C2_LitLamp", false));

        world.Bag.Btn_CloseItemInfo();
        world.Bag.SelectItem(world.Slot("C2_LitLamp"));
        world.Hall.Find("Room/Coffin")!.GetComponent<Tindrel.Puzzles.Chapters.C2_CoffinOp>()!.OnTap();
        world.Step(2);
        Assert.Contains("Chat_C2_Coffin", Window_Chat.StartedChats);
        world.Seconds(4f);
        // ReadChat's taps need an unblocked UI and a chat that is not animating; checking both
        // here names the cause, where ReadChat would only report a chat that did not close.
        Assert.False(Tindrel.UI.UIRoot.Instance!.UITouchBlocked, "ui blocked");
        Assert.False(world.Chat!.m_IsAnim, "anim");
        world.ReadChat();
        // The cut-scene chat is awaited by name, because ReadChat called too early could find no
        // chat open and return 0 without reading it.
        Assert.True(world.Game.StepUntil(() => Window_Chat.StartedChats.Contains("Chat_C2_HallCutScene"), frames: 300));
        world.ReadChat();
        Assert.True(GameDataMgr.IsDoOperation("C2_Hall_Coffin", false));
    }
}
