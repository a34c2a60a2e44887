using Tindrel.Engine.UI;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles;

public class LockBaseTests
{
    private static StudyWorld LampLit() => StudyWorld.OpenWith(("C2_Study_Lamp", "1"));

    [Fact]
    public void A_lock_solved_in_the_record_opens_in_its_solved_look_without_the_strip()
    {
        // Solved is read from the lock's own key: triggers take no taps, the sequence sits at its end, the strip stays away.
        StudyWorld study = StudyWorld.OpenWith(("C2_Study_Candles", "1"));
        study.OpenCandles();

        Assert.True(study.Lock.m_LockOpend);
        Assert.All(study.Lock.m_Triggers, t => Assert.False(t!.RaycastTarget));
        Assert.True(study.Lock.m_TweenAnim!.m_Tweener!.IsComplete);
        Assert.Equal(1f, study.Lock.m_ShowImages[0]!.Color.A, 3);
        Assert.False(Window_GameCW.IsShowing);
    }

    [Fact]
    public void Opening_an_unsolved_lock_with_a_skip_shows_the_strip_for_it()
    {
        // The strip opens for the lock just shown and serves it until the lock is solved.
        StudyWorld study = LampLit();
        study.OpenCandles();

        Assert.True(Window_GameCW.IsShowing);
        Assert.Same(study.Lock, Window_GameCW.CurrentLock);
    }

    [Fact]
    public void Solving_the_lock_runs_the_victory_chain_once_even_when_a_skip_comes_during_it()
    {
        // The third candle wins; a skip bought while the chain runs, and one after, change nothing.
        StudyWorld study = LampLit();
        int ends = 0;
        study.Lock.EndEvent.AddListener(() => ends++);
        study.OpenCandles();
        study.TapCandle(0);
        study.TapCandle(1);
        study.TapCandle(2);
        Assert.True(study.Lock.IsChainRunning);
        study.Lock.LockOpen();
        study.Seconds(1.5f);
        study.Lock.LockOpen();
        study.Seconds(0.5f);

        Assert.Equal(1, ends);
        Assert.Equal("1", study.Value("C2_Study_Candles"));
        Assert.Equal(new[] { "C2_Incense" }, study.BagItems);
        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_CandlesLit"));
        Assert.Equal(1, study.Audio.Played.Count(name => name == "bell"));
        Assert.False(Window_GameCW.IsShowing);
        Assert.Null(PopMgr.Instance.OpenedBagPop);
    }

    [Fact]
    public void A_lock_whose_keys_are_missing_holds_taps_back_and_shows_its_hint()
    {
        // With the lamp out every candle tap shows the hint instead: the chat once, then the top tip.
        StudyWorld study = StudyWorld.Open();
        study.OpenCandles();
        study.TapCandle(0);
        study.TapCandle(1);

        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_CandlesEarly"));
        Assert.Equal(study.Text("C2_Study_Tip_Candles"), study.TopTip);
        Assert.All(study.Lock.m_Triggers, t => Assert.True(t!.RaycastTarget));
        Assert.Equal("", study.Value("C2_Study_Candles"));
    }

    [Fact]
    public void A_lock_inside_a_group_is_wired_once()
    {
        // The panel loader and the desk group both set the lock up; each trigger still has one listener.
        StudyWorld study = LampLit();

        Assert.All(study.Lock.m_Triggers, t => Assert.Equal(1, t!.Object.GetComponent<Button>()!.OnClick.ListenerCount));
    }

    [Fact]
    public void The_desk_group_plays_its_chain_when_its_last_member_is_done_and_shows_done_after_a_reload()
    {
        // Ink and lamp done, the candle lock solved last: the group stores its key, plays its chat once, and loads done.
        StudyWorld study = StudyWorld.OpenWith(("C2_Study_Lamp", "1"), ("C2_Study_InkReady", "1"));
        study.OpenCandles();
        for (int i = 0; i < 3; i++)
        {
            study.TapCandle(i);
        }
        study.Seconds(3f);

        Assert.Equal("1", study.Value("C2_Study_Desk"));
        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_DeskDone"));
        Assert.Equal(1f, study.Find<Image>("DeskGroup/Halo").Color.A, 3);

        study = study.Restart();
        Assert.Equal(1f, study.Find<Image>("DeskGroup/Halo").Color.A, 3);
        Assert.Equal(0, study.ChatsOf("Chat_C2_Study_DeskDone"));
    }
}
