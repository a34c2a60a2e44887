using Tindrel.Core;
using Tindrel.Game.Data;
using Tindrel.Services.Analytics;
using Tindrel.Tests.Game.Assets;

namespace Tindrel.Tests.Game.Data;

public class GameDataMgrTests
{
    private static GameWorld StartedGame(out SaveStore store, out FrameSavePacer pacer)
    {
        GameWorld game = GameWorld.Sample();
        store = SaveStore.Open();
        pacer = FrameSavePacer.StartOn(game.World);
        return game;
    }

    [Fact]
    public void Start_up_loads_tables_and_the_global_record_in_order()
    {
        // The configuration step and the save-record step end with every table, the panel table and a fresh global record.
        GameWorld game = GameWorld.Sample();
        game.LoadBundles("font", "gamedatas", "textures", "prefabs", "sounds");
        GameDataMgr manager = GameDataMgr.Instance;
        manager.Init();

        game.Run(manager.InitConfigData());
        game.Run(manager.InitUserData());

        Assert.True(manager.IsInit);
        Assert.True(GameDataMgr.isLoadConfigFlag && GameDataMgr.isLoadUserDataFlag);
        Assert.Equal(7, GameDataMgr.ChapterAbCfgs!.maxChapter);
        Assert.Equal(1, GameDataMgr._GloablUserData!.NowChapter);
        Assert.Equal(Path.Combine(game.DataFolder, "tindrel", "FVData"), KvDataConfig.fileSavePath);
        Assert.Equal(KvDataSaveType.File, KvDataConfig.saveType);
        manager.Clear();
        Assert.False(manager.IsInit);
    }

    [Fact]
    public void Start_up_removes_temporary_files_an_interrupted_replace_left_before_the_first_load()
    {
        // A crash between writing a record's temporary file and renaming it leaves the file behind; the next start sweeps it.
        GameWorld game = GameWorld.Sample();
        string folder = Path.Combine(game.DataFolder, "tindrel", "FVData");
        Directory.CreateDirectory(folder);
        string leftover = Path.Combine(folder, ".GloablUserData.999999.0123456789abcdef.tmp");
        File.WriteAllText(leftover, "{\"Gold\":9}");

        GameDataMgr.Instance.Init();

        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void A_stored_file_name_of_the_global_record_is_not_trusted()
    {
        // The global record is always saved under its class name, whatever its stored text says.
        GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        KvData.SetString("GloablUserData", "{\"Gold\":4,\"FileName\":\"../../outside\"}");

        GameDataMgr.LoadUserData();

        Assert.Equal((4, "", "GloablUserData"), (GameDataMgr._GloablUserData!.Gold, GameDataMgr._GloablUserData.FileName, GameDataMgr._GloablUserData.DefaultFileName));
    }

    [Fact]
    public void Starting_a_chapter_loads_and_queues_both_of_its_records()
    {
        // A chapter start names both records, numbers them and queues them at once, even unchanged.
        StartedGame(out SaveStore store, out _);
        using (store)
        {
            GameDataMgr.LoadChapterData(3, false);

            Assert.Equal(new[] { "Fv_Chapter3", "TipData_Chapter3" }, GameDataSaveHelper.PendingKeys);
            Assert.Equal((3, "Fv_Chapter3"), (GameDataMgr._ChapterData!.index, GameDataMgr._ChapterData.FileName));
            Assert.Same(GameDataMgr._ChapterTipBuyData, GameDataMgr.ChapterTipBuyData);
            Assert.Equal(3, GameDataMgr.ChapterTipBuyData!.Index);
        }
    }

    [Fact]
    public void A_replay_uses_its_own_record_and_shares_the_hints()
    {
        // Replaying chapter 2 starts "Rv_Fv_Chapter2" fresh, leaves "Fv_Chapter2" alone and uses "TipData_Chapter2".
        GameWorld game = StartedGame(out SaveStore store, out _);
        using (store)
        {
            GameDataMgr.LoadChapterData(2, false);
            GameDataMgr.SaveOperation("C2_Lamp", "1");
            GameDataMgr.ChapterTipBuyData!.Buy("2_1");
            game.Step(48);

            GameDataMgr.isReview = true;
            GameDataMgr.RemoveReviewData(2);
            GameDataMgr.LoadChapterData(2, false);
            GameDataMgr.SaveOperation("C2_Oil", "1");
            game.Step(48);

            Assert.Equal("Rv_Fv_Chapter2", GameDataMgr._ChapterData!.FileName);
            Assert.False(GameDataMgr.IsDoOperation("C2_Lamp", false));
            Assert.True(GameDataMgr.ChapterTipBuyData!.IsBuy("2_1"));
            ChapterUserData normal = UserDataUtil.Load<ChapterUserData>("Fv_Chapter2");
            Assert.Equal(("1", false), (normal.GetValue("C2_Lamp", ""), normal.kvData.ContainsKey("C2_Oil")));
            GameDataMgr.LoadUserData();
            Assert.False(GameDataMgr.isReview);
        }
    }

    [Fact]
    public void A_new_start_empties_the_chapter_record_first()
    {
        // LoadChapterData with isNewStart gives a fresh record even when one was stored.
        GameWorld game = StartedGame(out SaveStore store, out _);
        using (store)
        {
            GameDataMgr.LoadChapterData(1, false);
            GameDataMgr.SaveOperation("C1_Radio", "1");
            game.Step(48);

            GameDataMgr.LoadChapterData(1, true);

            Assert.True(GameDataMgr._ChapterData!.IsFirst());
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_a_chapter_again_takes_the_copy_still_waiting_to_be_saved(bool writesFail)
    {
        // A load sees the newest state: the queued copy first (the only one while writes fail), then the store.
        GameWorld game = StartedGame(out SaveStore store, out _);
        using (store)
        {
            GameDataMgr.LoadChapterData(2, false);
            GameDataMgr.ChapterTipBuyData!.Buy("2_1");
            game.Step(48);
            store.FailWrites = writesFail;
            GameDataMgr.SaveOperation("C2_Lamp", "1");
            GameDataMgr.ChapterTipBuyData.Buy("2_2");
            game.Step(writesFail ? 48 : 1);

            GameDataMgr.LoadChapterData(2, false);
            store.FailWrites = false;
            game.Step(48);

            Assert.Equal(("1", true), (GameDataMgr.GetOperationValue("C2_Lamp", ""), GameDataMgr.ChapterTipBuyData!.IsBuy("2_2")));
            ChapterUserData stored = UserDataUtil.Load<ChapterUserData>("Fv_Chapter2");
            Assert.Equal("1", stored.GetValue("C2_Lamp", ""));
            Assert.True(UserDataUtil.Load<ChapterTipBuyData>("TipData_Chapter2").IsBuy("2_2"));
        }
    }

    [Theory]
    [InlineData("abc", 5, 0)]
    [InlineData(null, 5, 5)]
    [InlineData("7", 5, 7)]
    [InlineData("2.9", 5, 2)]
    public void The_integer_value_of_an_operation_gives_zero_for_text_that_is_not_a_number(string? stored, int fallback, int expected)
    {
        // The default applies only to a missing key; stored text that does not parse reads as 0.
        StartedGame(out SaveStore store, out _);
        using (store)
        {
            GameDataMgr.LoadChapterData(4, false);
            if (stored is not null)
            {
                GameDataMgr.SaveOperation("op", stored);
            }
            Assert.Equal(expected, GameDataMgr.GetOperationValue("op", fallback));
        }
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData("0", true, false)]
    [InlineData("1", false, true)]
    [InlineData(null, false, false)]
    public void The_flag_value_of_an_operation_reads_its_integer(string? stored, bool fallback, bool expected)
    {
        // A flag is the integer value above 0, with the default as 1 or 0 when the key is missing.
        StartedGame(out SaveStore store, out _);
        using (store)
        {
            GameDataMgr.LoadChapterData(4, false);
            if (stored is not null)
            {
                GameDataMgr.SaveOperation("flag", stored);
            }
            Assert.Equal(expected, GameDataMgr.GetOperationValue("flag", fallback));
        }
    }

    [Fact]
    public void Text_and_float_values_read_back_as_stored()
    {
        // The text form gives the stored text or the default; the float form reads the invariant culture.
        StartedGame(out SaveStore store, out _);
        using (store)
        {
            GameDataMgr.LoadChapterData(5, false);
            GameDataMgr.SaveOperation("angle", "12.5");

            Assert.Equal("12.5", GameDataMgr.GetOperationValue("angle", "x"));
            Assert.Equal("x", GameDataMgr.GetOperationValue("missing", "x"));
            Assert.Equal(12.5f, GameDataMgr.GetOperationValue("angle", 1f));
            Assert.Equal(1.25f, GameDataMgr.GetOperationValue("missing", 1.25f));
        }
    }

    [Fact]
    public void Before_any_chapter_operation_values_are_their_defaults_and_nothing_is_stored()
    {
        // Without a chapter record every read gives its default and a save stores nothing.
        StartedGame(out SaveStore store, out _);
        using (store)
        {
            GameDataMgr.SaveOperation("op", "1");
            GameDataMgr.SaveTkIn(2, "1");

            Assert.False(GameDataMgr.IsDoOperation("op", false));
            Assert.Equal(9, GameDataMgr.GetOperationValue("op", 9));
            Assert.False(GameDataMgr.HasTkIn(2));
            Assert.Empty(GameDataSaveHelper.PendingKeys);
        }
    }

    [Fact]
    public void Entering_a_scene_through_its_transition_is_recorded_and_cleared()
    {
        // HasTkIn(4) follows the value of "TkGo_4".
        StartedGame(out SaveStore store, out _);
        using (store)
        {
            GameDataMgr.LoadChapterData(2, false);
            Assert.False(GameDataMgr.HasTkIn(4));
            GameDataMgr.SaveTkIn(4, "1");
            Assert.True(GameDataMgr.HasTkIn(4));
            GameDataMgr.SaveTkIn(4, "0");
            Assert.False(GameDataMgr.HasTkIn(4));
        }
    }

    [Fact]
    public void An_authenticated_player_reaching_a_key_point_reports_its_level()
    {
        // Storing a key point of the analytics level table reports that level, for authenticated players only.
        GameWorld game = StartedGame(out SaveStore store, out _);
        using (store)
        {
            game.LoadBundles("gamedatas");
            GameDataMgr.LoadConfig();
            GameDataMgr.LoadChapterData(2, false);

            GameDataMgr.SaveOperation("C2_LitLamp", "1");
            Assert.DoesNotContain(AnalyticsGA.RecordedEvents, e => e.Name == "等级");
            GameDataMgr.IsPlayerAuthenticated = () => true;
            GameDataMgr.SaveOperation("C2_LitLamp", "1");

            Assert.Equal(5, AnalyticsGA.RecordedEvents.Single(e => e.Name == "等级").Parameters["Level"]);
        }
    }
}
