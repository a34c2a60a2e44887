using Tindrel.Core;
using Tindrel.Game.Data;
using Tindrel.Services.Analytics;
using Tindrel.Tests.Game.Assets;

namespace Tindrel.Tests.Game.Data;

public class BackgroundSaveTests
{
    private static ChapterUserData Chapter(int number)
    {
        var record = new ChapterUserData { FileName = GameDataMgr.ChapterKey(number, false), index = number };
        return record;
    }

    private static int Reports(string cause) =>
        AnalyticsGA.RecordedEvents.Count(e => e.Name == UserDataUtil.EventName && Equals(e.Parameters[AnalyticsGA.TriggerKey], cause));

    [Fact]
    public void Ten_changes_within_one_period_are_one_write_of_the_last_state()
    {
        // Copies of one record replace each other, so a burst of changes costs one write holding the newest state.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        ChapterUserData record = Chapter(3);

        for (int i = 1; i <= 10; i++)
        {
            record.SetValue("C3_Step", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        game.Step(48);

        Assert.Equal(new[] { "Fv_Chapter3" }, store.Written);
        Assert.Equal("10", UserDataUtil.Load<ChapterUserData>("Fv_Chapter3").kvData["C3_Step"]);
    }

    [Fact]
    public void Passes_run_every_eight_hundred_milliseconds()
    {
        // Nothing is written before 0.8 s have passed; then one pass writes what is queued.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer pacer = FrameSavePacer.StartOn(game.World);
        Chapter(1).SaveData();

        game.Step(47);
        Assert.Empty(store.Written);
        game.Step(1);
        Assert.Equal((1, 1), (pacer.Passes, store.Written.Count));
        game.Step(48);

        Assert.Equal((2, 1), (pacer.Passes, store.Written.Count));
    }

    [Fact]
    public void Two_records_changed_in_one_period_are_two_writes()
    {
        // One write per key and pass.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);

        new GloablUserData().AddGold(3);
        Chapter(2).GetItem("C2_Oil");
        game.Step(48);

        Assert.Equal(new[] { "GloablUserData", "Fv_Chapter2" }, store.Written);
    }

    [Fact]
    public void Starting_twice_starts_one_pacer_and_copies_before_start_are_dropped()
    {
        // Start is idempotent while running; nothing queued before it is ever written.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        Chapter(1).SaveData();
        FrameSavePacer pacer = FrameSavePacer.StartOn(game.World);
        GameDataSaveHelper.Start(new FrameSavePacer());

        game.Step(96);

        Assert.Equal(1, pacer.Begins);
        Assert.Empty(store.Written);
        Assert.False(GameDataSaveHelper.StopThread);
    }

    [Fact]
    public void Quitting_writes_what_was_queued_since_the_last_pass()
    {
        // Changes made just before the game ends are not lost.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        Chapter(5).SetEnd();
        game.Step(10);

        game.World.Shutdown();

        Assert.Equal(new[] { "Fv_Chapter5" }, store.Written);
        Assert.True(GameDataSaveHelper.StopThread);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_focus_or_pausing_writes_the_queue_at_once(bool minimise)
    {
        // A player who switches away may never come back: the queue is drained when focus goes or the game is paused.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        game.Step();
        new GloablUserData().CompletePrologue();

        if (minimise)
        {
            game.Window.IsMinimized = true;
        }
        else
        {
            game.Window.IsFocused = false;
        }
        game.Step();

        Assert.Equal(new[] { "GloablUserData" }, store.Written);
        Assert.True(UserDataUtil.Load<GloablUserData>().prologueComplete);
    }

    [Fact]
    public void Stopping_writes_the_queue_then_drops_later_copies()
    {
        // Stop drains once; afterwards the save is not running and copies are dropped.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        Chapter(1).SaveData();

        GameDataSaveHelper.Stop();
        Chapter(2).SaveData();
        game.Step(96);

        Assert.Equal(new[] { "Fv_Chapter1" }, store.Written);
        Assert.Empty(GameDataSaveHelper.PendingKeys);
    }

    [Fact]
    public void A_failed_write_is_retried_on_the_next_pass_and_reported_once()
    {
        // A copy that could not be written stays queued; the failure is reported once, not every pass.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        ChapterUserData record = Chapter(2);
        record.SetValue("C2_Lamp", "1");

        store.FailWrites = true;
        game.Step(48 * 3);
        Assert.Equal(new[] { "Fv_Chapter2" }, GameDataSaveHelper.PendingKeys);
        store.FailWrites = false;
        game.Step(48);

        Assert.Empty(GameDataSaveHelper.PendingKeys);
        Assert.Equal("1", UserDataUtil.Load<ChapterUserData>("Fv_Chapter2").kvData["C2_Lamp"]);
        Assert.Equal(1, Reports("写入_Fv_Chapter2"));
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(2, "")]
    public void Quitting_tries_a_failing_record_once_more_and_names_one_that_stays_unsaved(int failures, string stored)
    {
        // At quit a record whose write fails gets a second try; one that fails again is logged by key, not dropped without a word.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        Chapter(2).SetValue("C2_Lamp", "1");

        store.FailNextWrites(failures);
        GameDataSaveHelper.Stop();

        Assert.Equal(stored, UserDataUtil.Load<ChapterUserData>("Fv_Chapter2").GetValue("C2_Lamp", ""));
        Assert.Equal(failures > 1, game.Logged("==存档[Fv_Chapter2]退出时仍未能保存"));
    }

    [Fact]
    public void Changes_handed_over_alone_reach_the_disk_as_the_live_record_holds_them()
    {
        // Values, items, the scene and the end flag are replayed on the save's own copy: save, reload, same record.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        ChapterUserData record = Chapter(2);
        record.SaveData();
        game.Step(48);

        record.SetValue("C2_Lamp", "1");
        record.GetItem("C2_Oil");
        record.GetItem("C2_Oil");
        record.GetItem("C2_Candle");
        game.Step(48);
        record.DeleteItem("C2_Oil");
        record.ExistSceneIndex = 4;
        record.SetValue("C2_Lamp", "2");
        record.SetEnd();
        game.Step(48);

        ChapterUserData loaded = UserDataUtil.Load<ChapterUserData>("Fv_Chapter2");
        Assert.Equal(JsonUtil.ToJson(record), JsonUtil.ToJson(loaded));
        Assert.Equal(("2", "C2_Oil,C2_Candle", 4, true), (loaded.GetValue("C2_Lamp", ""), string.Join(",", loaded.itemDatas), loaded.existSceneIndex, loaded.end));
    }

    [Fact]
    public void A_newer_copy_replaces_a_failed_one()
    {
        // The retry writes the newest state, not the copy that failed.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        ChapterUserData record = Chapter(2);
        record.SetValue("C2_Lamp", "1");
        store.FailWrites = true;
        game.Step(48);

        record.SetValue("C2_Lamp", "2");
        store.FailWrites = false;
        game.Step(48);

        Assert.Equal("2", UserDataUtil.Load<ChapterUserData>("Fv_Chapter2").kvData["C2_Lamp"]);
    }

    [Fact]
    public void A_cleared_record_is_not_brought_back_by_a_copy_still_queued()
    {
        // Clearing drops the pending copy of its key, so the next load gives a fresh record.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        GameDataMgr.LoadChapterData(1, false);
        GameDataMgr.SaveOperation("C1_Radio", "1");
        game.Step(48);
        GameDataMgr.SaveOperation("C1_LitFlashlight", "1");

        GameDataMgr.RemoveChapter(1);
        game.Step(96);

        Assert.Equal("", store.Text("Fv_Chapter1"));
        Assert.DoesNotContain("Fv_Chapter1", GameDataSaveHelper.PendingKeys);
        Assert.True(UserDataUtil.Load<ChapterUserData>("Fv_Chapter1").IsFirst());
    }
}
