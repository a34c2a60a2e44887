using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles;

public class StudyPanelTests
{
    [Fact]
    public void Taking_the_key_gives_it_plays_its_chat_stores_the_key_and_queues_the_record()
    {
        // A plain pick-up runs its chain: look change, chat after, item given, "1" stored, record queued for the save.
        StudyWorld study = StudyWorld.Open();
        study.Tap("Key");
        study.Step(2);
        Assert.Equal("1", study.Value("C2_Study_TakeKey"));
        Assert.Contains(StudyWorld.Record, GameDataSaveHelper.PendingKeys);
        study.Seconds(1.2f);

        Assert.Equal(new[] { "C2_StudyKey" }, study.BagItems);
        Assert.Equal(new[] { "C2_StudyKey" }, study.RecordItems);
        Assert.Equal("1", study.Value("C2_Study_TakeKey"));
        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_Key"));
        Image key = study.Find<Image>("Key");
        Assert.Equal(0f, key.Color.A, 3);
        Assert.False(key.RaycastTarget);
    }

    [Fact]
    public void A_done_operation_shows_its_done_look_after_a_reload_and_a_tap_only_logs()
    {
        // The done look comes back from the record alone; tapping it again gives nothing and plays nothing.
        StudyWorld study = StudyWorld.Open();
        study.Tap("Key");
        study.Seconds(1.2f);

        study = study.Restart();
        Image key = study.Find<Image>("Key");
        Assert.Equal((0f, false), (key.Color.A, key.RaycastTarget));
        study.Find<OperationItem>("Key").OnTap();
        study.Step(3);
        Assert.Equal(new[] { "C2_StudyKey" }, study.BagItems);
        Assert.True(study.Logged("已经完成了:C2_Study_TakeKey"));
        Assert.Equal(0, study.ChatsOf("Chat_C2_Study_Key"));
    }

    [Fact]
    public void The_drawer_asks_for_its_key_refuses_a_wrong_item_and_uses_the_key_up()
    {
        // Nothing selected: the missing-item tip; a wrong item: the wrong-item chat; the key: the whole chain, the key used up.
        StudyWorld study = StudyWorld.Open();
        study.Tap("Key");
        study.Seconds(1.2f);
        study.Tap("Cup");
        study.Seconds(1.2f);

        study.Select("");
        study.Tap("Drawer");
        Assert.Equal(study.Text("C2_Study_Tip_Locked"), study.TopTip);
        study.Select("C2_WaterCup");
        study.Tap("Drawer");
        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_WrongItem"));
        Assert.Equal("", study.Value("C2_Study_Drawer"));

        study.Select("C2_StudyKey");
        study.Tap("Drawer");
        Assert.DoesNotContain("C2_StudyKey", study.BagItems);
        Assert.Contains("C2_StudyKey", study.RecordItems);
        study.Seconds(1.5f);
        Assert.Equal("1", study.Value("C2_Study_Drawer"));
        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_Drawer"));
        Assert.DoesNotContain("C2_StudyKey", study.RecordItems);
        Assert.Contains("C2_Matches", study.BagItems);
        Assert.Equal(0.5f, study.Find<Image>("Drawer/Front").Color.A, 3);
    }

    [Fact]
    public void The_tap_sound_of_an_operation_plays_once()
    {
        // A tap that starts the chain plays the operation's sound one time, not once from the tap and once from the chain.
        StudyWorld study = StudyWorld.Open();
        study.Tap("Key");
        study.Seconds(1.2f);

        Assert.Equal(1, study.Audio.Played.Count(name => name == "pickup"));
    }

    [Fact]
    public void A_conditional_gift_is_given_only_while_its_keys_are_undone()
    {
        // The cup gives the ink stick too, unless the ink is ready already.
        StudyWorld fresh = StudyWorld.Open();
        fresh.Tap("Cup");
        fresh.Seconds(1.2f);
        Assert.Equal(new[] { "C2_WaterCup", "C2_InkStick" }, fresh.BagItems);

        StudyWorld inked = StudyWorld.OpenWith(("C2_Study_InkReady", "1"));
        inked.Tap("Cup");
        inked.Seconds(1.2f);
        Assert.Equal(new[] { "C2_WaterCup" }, inked.BagItems);
    }

    [Fact]
    public void The_lamp_waits_for_the_drawer_and_shows_its_hint()
    {
        // A missing key in the conditions stops the tap with the condition's tip; nothing is used or stored.
        StudyWorld study = StudyWorld.OpenWith(("C2_Study_TakeKey", "1"));
        study.Bag.GetItem("C2_Matches", false, false);
        study.Select("C2_Matches");
        study.Tap("Lamp");
        study.Seconds(0.5f);

        Assert.Equal(study.Text("C2_Study_Tip_Dark"), study.TopTip);
        Assert.Equal("", study.Value("C2_Study_Lamp"));
        Assert.Contains("C2_Matches", study.BagItems);
    }

    [Fact]
    public void The_lamp_intercepts_the_cup_and_otherwise_plays_its_clip()
    {
        // A listed item gets the interception chat; the right item runs the lamp's chain with its clip.
        StudyWorld study = StudyWorld.OpenWith(("C2_Study_Drawer", "1"));
        study.Bag.GetItem("C2_WaterCup", false, false);
        study.Bag.GetItem("C2_Matches", false, false);
        study.Select("C2_WaterCup");
        study.Tap("Lamp");
        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_LampWater"));

        study.Select("C2_Matches");
        study.Tap("Lamp");
        study.Seconds(0.5f);
        Assert.Equal("", study.Value("C2_Study_Lamp"));
        study.Seconds(2f);
        Assert.Equal("1", study.Value("C2_Study_Lamp"));
        Assert.Equal(1f, study.Find<Image>("Lamp/Glow/Flame").Color.A, 3);
    }

    [Fact]
    public void The_window_runs_the_operation_of_the_selected_item_and_never_runs_a_done_one_again()
    {
        // With nothing selected the no-item operation runs and the tried key is stored; a second tap only logs.
        StudyWorld study = StudyWorld.Open();
        study.Tap("Window");
        study.Seconds(1.2f);
        Assert.Equal(("1", "1"), (study.Value("C2_Study_Window"), study.Value("C2_Study_WindowTried")));

        study.Tap("Window");
        study.Seconds(1.2f);
        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_Window"));
        Assert.True(study.Logged("已经完成了:C2_Study_Window"));

        study.Bag.GetItem("C2_Matches", false, false);
        study.Select("C2_Matches");
        study.Tap("Window");
        Assert.Equal(study.Text("C2_Study_Tip_Window"), study.TopTip);
        Assert.Equal(0, study.ChatsOf("C2_Study_Tip_Window"));
    }

    [Fact]
    public void The_ink_stone_takes_both_items_then_completes_the_ink()
    {
        // Each item runs its own operation; when both are done the final operation runs its chain.
        StudyWorld study = StudyWorld.Open();
        study.Tap("Cup");
        study.Seconds(1.2f);
        study.Select("C2_WaterCup");
        study.Tap("Inkstone");
        study.Seconds(1.2f);
        Assert.Equal(("1", ""), (study.Value("C2_Study_InkWater"), study.Value("C2_Study_InkReady")));

        study.Select("C2_InkStick");
        study.Tap("Inkstone");
        study.Seconds(2.5f);
        Assert.Equal("1", study.Value("C2_Study_InkReady"));
        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_InkReady"));
        Assert.Empty(study.BagItems);
    }

    [Fact]
    public void The_ink_is_completed_silently_at_load_when_both_steps_are_done()
    {
        // Found with both steps done and the final one undone, the final operation saves without its chat.
        StudyWorld study = StudyWorld.OpenWith(("C2_Study_InkWater", "1"), ("C2_Study_InkStick", "1"));

        Assert.Equal("1", study.Value("C2_Study_InkReady"));
        Assert.Equal(0, study.ChatsOf("Chat_C2_Study_InkReady"));
    }

    [Theory]
    [InlineData("C2_WaterCup", "Chat_C2_Study_RegisterNoInk", "")]
    [InlineData("C2_InkStick", "Chat_C2_Study_RegisterNoInk", "")]
    [InlineData("C2_Matches", "", "C2_Study_Tip_NoFire")]
    [InlineData("C2_Incense", "Chat_C2_Study_NeedInk", "")]
    public void The_register_answers_each_listed_item_with_its_own_hint(string item, string chat, string tip)
    {
        // The first list holding the item decides; an item in no list goes on to the operation, whose condition answers.
        StudyWorld study = StudyWorld.Open();
        study.Bag.GetItem(item, false, false);
        study.Select(item);
        study.Tap("Register");

        Assert.Equal(chat.Length > 0 ? 1 : 0, Window_Chat.StartedChats.Count);
        if (chat.Length > 0)
        {
            Assert.Equal(1, study.ChatsOf(chat));
        }
        if (tip.Length > 0)
        {
            Assert.Equal(study.Text(tip), study.TopTip);
        }
        Assert.Equal("", study.Value("C2_Study_Register"));
    }

    [Fact]
    public void The_altar_swaps_its_chat_once_the_window_is_open()
    {
        // Before the window is open the altar plays its own chat; after, the swapped one.
        StudyWorld study = StudyWorld.OpenWith(("C2_Study_Window", "1"));
        study.Bag.GetItem("C2_Incense", false, false);
        study.Select("C2_Incense");
        study.Tap("Altar");
        study.Seconds(1.5f);

        Assert.Equal((1, 0), (study.ChatsOf("Chat_C2_Study_AltarLit"), study.ChatsOf("Chat_C2_Study_AltarDim")));
        Assert.Equal("1", study.Value("C2_Study_Altar"));
        Assert.Equal(new[] { "C2_RegisterPage" }, study.BagItems);
    }

    [Fact]
    public void An_unknown_item_to_give_changes_nothing()
    {
        // The items to give are checked against the item table first: the required item stays, the operation stays undone.
        StudyWorld study = StudyWorld.OpenWith(("C2_Study_TakeKey", "1"));
        study.Bag.GetItem("C2_StudyKey", false, false);
        var drawer = study.Find<OperationItem>("Drawer");
        drawer.m_GetItemNames = new[] { "C2_NoSuchItem" };
        study.Select("C2_StudyKey");
        study.Tap("Drawer");
        study.Seconds(1.5f);

        Assert.Equal(new[] { "C2_StudyKey" }, study.BagItems);
        Assert.Equal(new[] { "C2_StudyKey" }, study.RecordItems);
        Assert.Equal("", study.Value("C2_Study_Drawer"));
        Assert.True(study.Logged("没有对应要获得的道具:C2_NoSuchItem"));
        Assert.Equal(0, study.ChatsOf("Chat_C2_Study_Drawer"));
        Assert.False(Tindrel.Game.GameRoot.Instance!.m_GameTouchGo!.ActiveSelf);
    }
}
