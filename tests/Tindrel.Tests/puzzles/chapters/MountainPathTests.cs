using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

/// <summary>The puzzles of the mountain path (chapter 4), played in its shipped rooms from scripted taps.</summary>
public class MountainPathTests
{
    private const int Foot = 0;
    private const int Cliff = 1;
    private const int Shrine = 2;
    private const int Falls = 3;

    [Theory]
    [InlineData(0.3f, 40, true)]
    [InlineData(1.0f, 40, false)]
    public void The_climb_opens_only_for_taps_quicker_than_the_fall(float secondsBetweenTaps, int taps, bool opens)
    {
        // Each tap lifts the hand by 1 and it sinks 1.2 a second: taps more than 1/1.2 s apart never reach the top.
        HouseWorld house = AtCliff();
        C4_Climb climb = house.Lock<C4_Climb>("Lock_Climb");
        house.Open(climb);
        for (int i = 0; i < taps && !climb.m_LockOpend && !climb.IsChainRunning; i++)
        {
            climb.Btn_TriggerClick(0);
            house.Game.Seconds(secondsBetweenTaps);
        }
        if (opens)
        {
            house.WaitOpened(climb);
        }
        else
        {
            house.Game.Seconds(2f);
        }

        Assert.Equal(opens, GameDataMgr.IsDoOperation("C4_Mt_Climb", false));
        Assert.Equal(opens, Window_Main.GetWindow()!.HasItem("C4_Shoe"));
        Assert.Equal(opens, house.Scene.Find("Up")!.ActiveSelf);
        Assert.Equal(!opens, house.Scene.Find("Ledge")!.ActiveSelf);
    }

    [Fact]
    public void The_climber_s_hand_follows_the_height_and_an_overshooting_tap_stops_at_the_top()
    {
        // The marker sits between its two reference points by the share climbed; a tap past the top sets the top exactly and opens the lock.
        HouseWorld house = AtCliff();
        C4_Climb climb = house.Lock<C4_Climb>("Lock_Climb");
        house.Open(climb);
        float bottom = climb.m_ZeroPoint!.LocalPosition.Y;
        float top = climb.m_FinalPoint!.LocalPosition.Y;
        Assert.Equal(bottom, climb.m_CursorTrans!.LocalPosition.Y, 3);

        climb.m_CurrentNum = 5f;
        house.Game.Seconds(1f / 60f);
        Assert.InRange(climb.m_CursorTrans.LocalPosition.Y, bottom + ((top - bottom) * 0.49f), bottom + ((top - bottom) * 0.5f));

        climb.m_CurrentNum = 9.5f;
        climb.Btn_TriggerClick(0);
        Assert.Equal(climb.m_TotalNum, climb.m_CurrentNum);
        Assert.False(climb.isstart);
        house.Game.Seconds(1f / 60f);
        Assert.Equal(top, climb.m_CursorTrans.LocalPosition.Y, 3);
        house.WaitOpened(climb);
        Assert.Equal(top, climb.m_CursorTrans.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_climb_solved_before_the_scene_loads_holds_its_hand_still()
    {
        // A solved lock's meter does not run: after a reload the hand stays where it is put, open pop-up or not.
        HouseWorld house = AtCliff();
        C4_Climb climb = house.Lock<C4_Climb>("Lock_Climb");
        house.Open(climb);
        climb.m_CurrentNum = 9.5f;
        climb.Btn_TriggerClick(0);
        house.WaitOpened(climb);

        HouseWorld again = house.Restart();
        again.EnterScene(Cliff, "C4_Cliff");
        C4_Climb solved = again.Lock<C4_Climb>("Lock_Climb");
        Assert.True(solved.m_LockOpend);
        solved.Btn_Open();
        solved.m_CurrentNum = 5f;
        again.Game.Seconds(2f);
        Assert.Equal(5f, solved.m_CurrentNum);
        float bottom = solved.m_ZeroPoint!.LocalPosition.Y;
        float top = solved.m_FinalPoint!.LocalPosition.Y;
        Assert.Equal(bottom + ((top - bottom) * 0.5f), solved.m_CursorTrans!.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_closed_climb_keeps_its_height_and_falls_on_from_it_when_opened_again()
    {
        // Closing the pop-up stops the meter; opening it again lets the hand sink from where it was.
        HouseWorld house = AtCliff();
        C4_Climb climb = house.Lock<C4_Climb>("Lock_Climb");
        house.Open(climb);
        climb.m_CurrentNum = 6f;
        climb.Btn_Close();
        house.Game.Seconds(3f);
        Assert.Equal(6f, climb.m_CurrentNum);

        house.Open(climb);
        Assert.InRange(climb.m_CurrentNum, 5f, 5.5f);
    }

    [Fact]
    public void The_ball_in_the_stream_is_reached_only_over_the_stepping_stones_in_one_stroke()
    {
        // Before the crossing the ball only gets its tip; heading straight across strands the stroke, the one stroke from the bank opens the lock and the ball is taken.
        HouseWorld house = HouseWorld.Begin(4);
        OperationItem ball = house.Scene.Find("Ball")!.GetComponent<OperationItem>()!;
        ball.OnTap();
        Assert.Equal(LanguageMgr.GetText("C4_Mt_Tip_BallFar"), TopTip());
        Assert.False(Window_Main.GetWindow()!.HasItem("C4_Ball"));

        C5_ContinuousClick stones = house.Lock<C5_ContinuousClick>("Lock_Stones");
        house.Open(stones);
        house.Taps(stones, new[] { 1, 2, 6, 5, 4 }.Select(cell => stones.m_NInitClick.IndexOf(cell)));
        Assert.False(stones.IsWon);
        stones.ReStart();
        house.Taps(stones, Tindrel.Tests.Puzzles.Room.RoomSolvers.Stroke(stones));
        house.WaitOpened(stones);
        Assert.True(GameDataMgr.IsDoOperation("C4_Mt_Stones", false));

        ball.OnTap();
        house.ReadChats();
        Assert.True(Window_Main.GetWindow()!.HasItem("C4_Ball"));
        Assert.Contains("Chat_C4_Stones", Window_Chat.StartedChats);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_roadside_niche_refuses_the_ball_with_a_word_and_otherwise_gives_its_incense(bool ballHeldOut)
    {
        // With the ball held out the niche only talks; any other tap is its own operation, which gives the incense.
        HouseWorld house = HouseWorld.Begin(4);
        Window_Main bag = Window_Main.GetWindow()!;
        if (ballHeldOut)
        {
            house.Hold("C4_Ball");
        }

        house.Scene.Find("Niche")!.GetComponent<C4_BallNoIN>()!.OnTap();
        house.ReadChats();

        Assert.Equal(ballHeldOut, Window_Chat.StartedChats.Contains("Chat_C4_NicheBall"));
        Assert.Equal(!ballHeldOut, bag.HasItem("C4_Incense"));
        Assert.Equal(!ballHeldOut, GameDataMgr.IsDoOperation("C4_Mt_Incense", false));
    }

    [Fact]
    public void The_girl_asks_for_her_shoe_until_it_is_given_back_and_then_speaks_of_the_lions()
    {
        // Her first chat until the shoe is on her foot; the shoe brings the red cord and her second chat.
        HouseWorld house = HouseWorld.Begin(4);
        C4_GirlOp girl = house.Scene.Find("Girl")!.GetComponent<C4_GirlOp>()!;
        girl.OnTap();
        house.ReadChats();
        Assert.Contains("Chat_C4_Girl1", Window_Chat.StartedChats);
        Assert.DoesNotContain("Chat_C4_Girl2", Window_Chat.StartedChats);

        house.Hold("C4_Shoe");
        house.Scene.Find("Foot")!.GetComponent<OperationItem>()!.OnTap();
        house.ReadChats();
        girl.OnTap();
        house.ReadChats();

        Assert.True(house.Scene.Find("Girl/Shoe")!.ActiveSelf);
        Assert.True(Window_Main.GetWindow()!.HasItem("C4_Cord"));
        Assert.False(Window_Main.GetWindow()!.HasItem("C4_Shoe"));
        Assert.Contains("Chat_C4_Girl2", Window_Chat.StartedChats);
    }

    [Theory]
    [InlineData("", "C4_Mt_Tip_Groove")]
    [InlineData("C4_Incense", "C4_Mt_Tip_GrooveWrong")]
    public void The_groove_answers_a_missing_or_wrong_item_with_its_tip(string held, string tip)
    {
        // No item, or another item than the ball: only the tip, nothing changes.
        HouseWorld house = AtShrine();
        if (held.Length > 0)
        {
            house.Hold(held);
        }
        OpenGroove(house).OnTap();
        house.Game.Seconds(2f);

        Assert.Equal(LanguageMgr.GetText(tip), TopTip());
        Assert.False(GameDataMgr.IsDoOperation("C4_Mt_BallRoll", false));
        Assert.False(house.Scene.Find("Shrine/Ball")!.ActiveSelf);
    }

    [Fact]
    public void The_ball_rolls_up_to_the_shrine_with_touch_held_until_its_chat_is_read()
    {
        // The ball fades in, the close-up closes, the roll plays; the done look comes with the chat, and the key and the bag change when it closes.
        HouseWorld house = AtShrine();
        Window_Main bag = Window_Main.GetWindow()!;
        house.Hold("C4_Ball");
        OpenGroove(house).OnTap();
        EngineObject blocker = GameRoot.Instance!.m_GameTouchGo!;
        Assert.True(blocker.ActiveSelf);

        Assert.True(house.Game.StepUntil(() => Window_Chat.isOpen, frames: 600));
        Assert.Empty(PopMgr.Instance.OpenedPops);
        Assert.Contains("Chat_C4_BallShrine", Window_Chat.StartedChats);
        Assert.True(house.Scene.Find("Shrine/Ball")!.ActiveSelf);
        Assert.False(house.Scene.Find("Roll")!.ActiveSelf);
        Assert.True(blocker.ActiveSelf);
        Assert.False(GameDataMgr.IsDoOperation("C4_Mt_BallRoll", false));

        house.ReadChats();
        Assert.False(blocker.ActiveSelf);
        Assert.True(GameDataMgr.IsDoOperation("C4_Mt_BallRoll", false));
        Assert.False(bag.HasItem("C4_Ball"));
        Assert.DoesNotContain("C4_Ball", GameDataMgr._ChapterData!.GetItems());

        HouseWorld again = house.Restart();
        again.EnterScene(Shrine, "C4_Shrine");
        Assert.True(again.Scene.Find("Shrine/Ball")!.ActiveSelf);
    }

    [Fact]
    public void Before_the_ball_is_home_the_lion_has_a_tip_for_the_ball_and_another_for_any_other_tap()
    {
        // The ball held out uses the tap up; without it the other tip shows and the tap still goes to the routes, none of which opens yet.
        HouseWorld house = AtShrine();
        C4_StoneLion lion = house.Scene.Find("Lion")!.GetComponent<C4_StoneLion>()!;
        house.Hold("C4_Ball");
        lion.OnTap();
        Assert.Equal(LanguageMgr.GetText("C4_Mt_Tip_LionBall"), TopTip());

        house.Hold("C4_Incense");
        lion.OnTap();
        Assert.Equal(LanguageMgr.GetText("C4_Mt_Tip_LionNoBall"), TopTip());
        Assert.True(house.Game.Logged("任何路径都不满足"));
        Assert.Null(lion.m_CurrentPath);
        Assert.Equal("", GameDataMgr.GetOperationValue("C4_Mt_LionRoute", ""));
    }

    [Theory]
    [InlineData("C4_Incense", "C4_Cord", 0)]
    [InlineData("C4_Cord", "C4_Incense", 1)]
    public void The_first_offering_chooses_the_lion_s_route_and_the_last_opens_the_way_at_once(string first, string second, int route)
    {
        // Either offering may come first; it picks and stores the route, and starting the route's last step stores completion and turns the lion before its chat ends.
        HouseWorld house = ShrineWithBallHome();
        C4_StoneLion lion = house.Scene.Find("Lion")!.GetComponent<C4_StoneLion>()!;
        house.Hold(first);
        lion.OnTap();
        Assert.Equal(route.ToString(System.Globalization.CultureInfo.InvariantCulture), GameDataMgr.GetOperationValue("C4_Mt_LionRoute", ""));
        Assert.Same(lion.m_Paths[route], lion.m_CurrentPath);
        house.ReadChats();
        Assert.False(house.Scene.Find("Falls")!.ActiveSelf);

        house.Hold(second);
        lion.OnTap();
        Assert.True(GameDataMgr.IsDoOperation("C4_Mt_Lion", false));
        Assert.True(house.Scene.Find("Lion/Turned")!.ActiveSelf);
        Assert.True(house.Scene.Find("Falls")!.ActiveSelf);
        house.ReadChats();
        Assert.True(house.Scene.Find("Lion/Incense")!.ActiveSelf);
        Assert.True(house.Scene.Find("Lion/Cord")!.ActiveSelf);
        Assert.False(Window_Main.GetWindow()!.HasItem(first));
        Assert.False(Window_Main.GetWindow()!.HasItem(second));
    }

    [Fact]
    public void A_wrong_offering_on_the_chosen_route_gets_the_step_s_reply_and_changes_nothing()
    {
        // With a route chosen, an item the next step does not take shows that step's failure tip.
        HouseWorld house = ShrineWithBallHome();
        C4_StoneLion lion = house.Scene.Find("Lion")!.GetComponent<C4_StoneLion>()!;
        house.Hold("C4_Cord");
        lion.OnTap();
        house.ReadChats();
        Window_Main.GetWindow()!.GetItem("C4_Shoe", false, false);
        house.Hold("C4_Shoe");
        lion.OnTap();

        Assert.Equal(LanguageMgr.GetText("C4_Mt_Tip_LionWrong"), TopTip());
        Assert.Equal(1, lion.m_CurrentPath!.m_Index);
        Assert.False(GameDataMgr.IsDoOperation("C4_Mt_Lion", false));
    }

    [Fact]
    public void The_lion_s_chosen_route_and_its_done_steps_come_back_after_a_reload()
    {
        // The stored route number is read back as a position and its done steps are counted, so the reloaded lion goes on along it.
        HouseWorld house = ShrineWithBallHome();
        house.Hold("C4_Cord");
        house.Scene.Find("Lion")!.GetComponent<C4_StoneLion>()!.OnTap();
        house.ReadChats();

        HouseWorld again = house.Restart();
        again.EnterScene(Shrine, "C4_Shrine");
        C4_StoneLion lion = again.Scene.Find("Lion")!.GetComponent<C4_StoneLion>()!;
        Assert.Same(lion.m_Paths[1], lion.m_CurrentPath);
        Assert.Equal(1, lion.m_CurrentPath!.m_Index);
        Assert.True(again.Scene.Find("Lion/Cord")!.ActiveSelf);

        again.Hold("C4_Incense");
        lion.OnTap();
        Assert.True(GameDataMgr.IsDoOperation("C4_Mt_Lion", false));
        again.ReadChats();
        Assert.True(GameDataMgr.IsDoOperation("C4_Mt_LionIncense1", false));
        Assert.False(GameDataMgr.IsDoOperation("C4_Mt_LionIncense0", false));
    }

    [Theory]
    [InlineData("7")]
    [InlineData("2")]
    [InlineData("not a number")]
    public void A_stored_route_number_outside_the_route_list_falls_back_to_the_first_route(string stored)
    {
        // A number past the list (or unreadable) would index outside it: the lion takes route 0 instead and its step works.
        HouseWorld house = ShrineWithBallHome();
        GameDataMgr.SaveOperation("C4_Mt_LionRoute", stored);
        HouseWorld again = house.Restart();
        again.EnterScene(Shrine, "C4_Shrine");
        C4_StoneLion lion = again.Scene.Find("Lion")!.GetComponent<C4_StoneLion>()!;
        Assert.Same(lion.m_Paths[0], lion.m_CurrentPath);

        again.Hold("C4_Incense");
        lion.OnTap();
        again.ReadChats();
        Assert.True(GameDataMgr.IsDoOperation("C4_Mt_LionIncense0", false));
        Assert.Equal(1, lion.m_CurrentPath!.m_Index);
    }

    [Fact]
    public void A_tap_on_the_lion_after_its_route_is_finished_is_ignored()
    {
        // The finished route has no step left: a later tap, with or without an item, shows nothing and changes nothing.
        HouseWorld house = ShrineWithBallHome();
        C4_StoneLion lion = house.Scene.Find("Lion")!.GetComponent<C4_StoneLion>()!;
        foreach (string offering in new[] { "C4_Incense", "C4_Cord" })
        {
            house.Hold(offering);
            lion.OnTap();
            house.ReadChats();
        }
        int chats = Window_Chat.StartedChats.Count;
        string tip = TopTip();
        Window_Main.GetWindow()!.GetItem("C4_Shoe", false, false);

        house.Hold("C4_Shoe");
        lion.OnTap();
        Window_Main.GetWindow()!.UnSelect(null);
        lion.OnTap();
        house.Game.Seconds(1f);

        Assert.Equal(chats, Window_Chat.StartedChats.Count);
        Assert.Equal(tip, TopTip());
        Assert.Equal(2, lion.m_CurrentPath!.m_Index);
        Assert.True(Window_Main.GetWindow()!.HasItem("C4_Shoe"));
    }

    [Fact]
    public void The_waterfall_parts_with_no_pop_up_open_and_the_way_in_shows_after_the_quake_chat()
    {
        // Closing the top pop-up with none open still calls back, so the reveal follows the shaking tween: key, cave, the water's sound, chat, then the way in.
        HouseWorld house = HouseWorld.Begin(4);
        house.EnterScene(Falls, "C4_Waterfall");
        Assert.Empty(PopMgr.Instance.OpenedPops);
        house.Scene.Find("Falls")!.GetComponent<C4_Hiddenpath>()!.OnTap();

        Assert.True(house.Game.StepUntil(() => Window_Chat.isOpen, frames: 600), "no quake chat");
        Assert.True(GameDataMgr.IsDoOperation("C4_Mt_Hidden", false));
        Assert.True(house.Scene.Find("Cave")!.ActiveSelf);
        Assert.False(house.Scene.Find("Falls/Water")!.ActiveSelf);
        Assert.Equal(new[] { "quake", "falls" }, house.Game.Audio.Played.Where(s => s is "quake" or "falls"));
        Assert.Contains("Chat_C4_Quake", Window_Chat.StartedChats);
        Assert.False(house.Scene.Find("Leave")!.ActiveSelf);

        house.ReadChats();
        Assert.True(house.Scene.Find("Leave")!.ActiveSelf);
        Assert.False(GameRoot.Instance!.m_GameTouchGo!.ActiveSelf);

        HouseWorld again = house.Restart();
        again.EnterScene(Falls, "C4_Waterfall");
        Assert.True(again.Scene.Find("Leave")!.ActiveSelf);
        Assert.False(again.Scene.Find("Falls/Water")!.ActiveSelf);
    }

    private static HouseWorld AtCliff()
    {
        HouseWorld house = HouseWorld.Begin(4);
        house.EnterScene(Cliff, "C4_Cliff");
        return house;
    }

    private static HouseWorld AtShrine()
    {
        HouseWorld house = HouseWorld.Begin(4);
        house.EnterScene(Shrine, "C4_Shrine");
        foreach (string item in new[] { "C4_Ball", "C4_Incense", "C4_Cord" })
        {
            Window_Main.GetWindow()!.GetItem(item, false, false);
        }
        return house;
    }

    /// <summary>The shrine with the ball already rolled home, so the lion's routes are open.</summary>
    private static HouseWorld ShrineWithBallHome()
    {
        HouseWorld house = AtShrine();
        house.Hold("C4_Ball");
        OpenGroove(house).OnTap();
        Assert.True(house.Game.StepUntil(() => Window_Chat.isOpen, frames: 600));
        house.ReadChats();
        Assert.True(GameDataMgr.IsDoOperation("C4_Mt_BallRoll", false));
        return house;
    }

    /// <summary>Opens the groove's close-up from the scene (the pop-up layer takes it out of the scene, so its slot is found first).</summary>
    private static C4_BallOp OpenGroove(HouseWorld house)
    {
        C4_BallOp slot = house.Scene.Find("Pop/GroovePop/Slot")!.GetComponent<C4_BallOp>()!;
        house.Scene.Find("Groove")!.GetComponent<Tindrel.Engine.UI.Button>()!.OnClick.Invoke();
        house.Game.Seconds(0.6f);
        return slot;
    }

    private static string TopTip() => Tindrel.UI.Components.UITopFloatText.Instance?.m_Text?.Text ?? "";
}
