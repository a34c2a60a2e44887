using Newtonsoft.Json.Linq;
using Tindrel.Core;
using Tindrel.Game.Data;
using Tindrel.Tests.Game.Assets;

namespace Tindrel.Tests.Game.Data;

public class SaveRecordsTests
{
    private static string[] KeysOf(string json) => JObject.Parse(json).Properties().Select(p => p.Name).ToArray();

    [Fact]
    public void A_chapter_record_is_written_with_its_own_fields_first_then_the_four_shared_ones()
    {
        // The JSON holds exactly the record's fields in their order, then FileName, deviceId, unionId, tkID; no accessors.
        GameWorld.Sample();
        string json = JsonUtil.ToJson(new ChapterUserData());

        Assert.Equal(new[] { "index", "existSceneIndex", "kvData", "itemDatas", "collecting", "flag", "end", "FileName", "deviceId", "unionId", "tkID" }, KeysOf(json));
    }

    [Fact]
    public void The_global_and_hint_records_keep_their_field_order_too()
    {
        // Every record writes its own fields first, in the listed order.
        GameWorld.Sample();
        Assert.Equal(new[] { "Language", "BGMVolume", "SEVolume", "kvData", "NowChapter", "prologueComplete", "Gold", "RSeed", "FileName", "deviceId", "unionId", "tkID" },
            KeysOf(JsonUtil.ToJson(new GloablUserData())));
        Assert.Equal(new[] { "index", "buydata", "FileName", "deviceId", "unionId", "tkID" }, KeysOf(JsonUtil.ToJson(new ChapterTipBuyData())));
        Assert.DoesNotContain("boolTest", KeysOf(JsonUtil.ToJson(new TestUserData())));
    }

    [Theory]
    [InlineData(GameWorld.Developer, true)]
    [InlineData(GameWorld.Release, false)]
    public void Records_round_trip_in_plain_and_enciphered_form(string build, bool plain)
    {
        // Developer builds store plain JSON, release builds cipher text; both read back field for field.
        GameWorld.Custom(buildSet: build);
        using SaveStore store = SaveStore.Open();
        var record = new ChapterUserData { index = 2, existSceneIndex = 4, FileName = "Fv_Chapter2", end = true };
        record.kvData["C2_Lamp"] = "1";
        record.itemDatas.AddRange(new[] { "C2_Oil", "C2_Oil" });

        Assert.True(UserDataUtil.Save(record, true));
        string stored = store.Text("Fv_Chapter2");
        ChapterUserData loaded = UserDataUtil.Load<ChapterUserData>("Fv_Chapter2");

        Assert.Equal(plain, stored.StartsWith('{'));
        Assert.Equal((2, 4, true, "1", "Fv_Chapter2"), (loaded.index, loaded.existSceneIndex, loaded.end, loaded.kvData["C2_Lamp"], loaded.FileName));
        Assert.Equal(new[] { "C2_Oil", "C2_Oil" }, loaded.itemDatas);
        Assert.Equal(record.deviceId, loaded.deviceId);
        Assert.NotEmpty(loaded.deviceId);
    }

    [Fact]
    public void Stored_text_without_a_field_reads_it_as_its_default_and_ignores_unknown_keys()
    {
        // A key missing from stored text leaves the default; keys not listed are ignored.
        GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        KvData.SetString("Fv_Chapter1", "{\"index\":1,\"kvData\":{\"a\":\"1\"},\"boolTest\":true,\"Index\":9}");

        ChapterUserData loaded = UserDataUtil.Load<ChapterUserData>("Fv_Chapter1");

        Assert.Equal((1, -1, 1), (loaded.index, loaded.existSceneIndex, loaded.flag));
        Assert.Empty(loaded.collecting);
        Assert.Equal("1", loaded.kvData["a"]);
    }

    [Fact]
    public void A_fresh_global_record_has_its_defaults_and_a_seed_from_the_clock()
    {
        // New saves start at chapter 1 with no gold, full volumes and a seed taken from the local clock's ticks.
        GameWorld.Sample();
        var now = new DateTimeOffset(2026, 3, 1, 8, 30, 0, TimeSpan.Zero);
        SystemClock.Fix(now, TimeZoneInfo.Utc);

        var record = new GloablUserData();

        Assert.Equal((1, 0, 1f, 1f, false), (record.NowChapter, record.Gold, record.BGMVolume, record.SEVolume, record.prologueComplete));
        Assert.Empty(record.kvData);
        Assert.Equal(unchecked((int)now.UtcDateTime.Ticks), record.RSeed);
    }

    [Fact]
    public void A_stored_seed_survives_loading()
    {
        // A record read from stored text keeps its seed, so a save deals the same puzzles on every visit.
        GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        KvData.SetString("GloablUserData", "{\"RSeed\":-12345}");
        Assert.Equal(-12345, UserDataUtil.Load<GloablUserData>().RSeed);
    }

    [Fact]
    public void Watching_a_chapter_ad_is_remembered()
    {
        // IsWatchChapterAd is false until SaveWatchChapterAd, which stores "1" under "WatchAD_C3".
        GameWorld.Sample();
        var record = new GloablUserData();
        Assert.False(record.IsWatchChapterAd(3));

        record.SaveWatchChapterAd(3);

        Assert.True(record.IsWatchChapterAd(3));
        Assert.Equal("1", record.kvData["WatchAD_C3"]);
        Assert.False(record.IsWatchChapterAd(4));
    }

    [Fact]
    public void Spending_gold_sends_the_refresh_event_and_earning_it_does_not()
    {
        // UseGold subtracts and sends "RefreshGlod"; AddGold sends nothing.
        GameWorld.Sample();
        int events = 0;
        var listener = new object();
        EventCenter.AddEvent(listener, GloablUserData.RefreshGoldEvent, _ => events++);
        var record = new GloablUserData();

        record.AddGold(5);
        Assert.Equal(0, events);
        record.UseGold(2);

        Assert.Equal((3, 1), (record.Gold, events));
    }

    [Theory]
    [InlineData("0", false, false)]
    [InlineData("-1", false, false)]
    [InlineData("lit", false, false)]
    [InlineData(null, false, false)]
    [InlineData("1", false, true)]
    [InlineData("2", false, true)]
    [InlineData("1.5", false, true)]
    [InlineData("0", true, true)]
    [InlineData(null, true, true)]
    public void An_operation_counts_as_done_when_its_value_is_above_zero(string? stored, bool value, bool expected)
    {
        // IsDo reads the value as an integer (one "." cut off); a true default always counts as done.
        GameWorld.Sample();
        var record = new ChapterUserData();
        if (stored is not null)
        {
            record.kvData["op"] = stored;
        }
        Assert.Equal(expected, record.IsDo("op", value));
    }

    [Fact]
    public void The_bag_keeps_repeated_items_and_removes_one_at_a_time()
    {
        // Getting an item twice lists it twice; one delete leaves one; items do not make a chapter "not first".
        GameWorld.Sample();
        var record = new ChapterUserData();

        record.GetItem("C2_Oil");
        record.GetItem("C2_Oil");
        record.DeleteItem("C2_Oil");
        record.DeleteItem("C2_Nothing");

        Assert.Equal(new[] { "C2_Oil" }, record.GetItems());
        Assert.True(record.IsFirst());
        record.SetValue("C2_Lamp", "2");
        Assert.False(record.IsFirst());
        Assert.Equal(2, record.CheckItemChange("C2_Lamp"));
        Assert.Equal(0, record.CheckItemChange("C2_Oil"));
    }

    [Fact]
    public void Buying_hints_records_them_and_a_bought_hint_is_not_queued_again()
    {
        // BuyAll marks every hint; Buy of a bought hint only logs "存在该项" and queues nothing.
        GameWorld game = GameWorld.Sample();
        using SaveStore store = SaveStore.Open();
        FrameSavePacer.StartOn(game.World);
        var tips = new ChapterTipBuyData { FileName = "TipData_Chapter2" };
        tips.Buy("2_1");
        GameDataSaveHelper.SavePass();

        tips.BuyAll(new[] { new TipConfigItem { ID = "2_1" }, new TipConfigItem { ID = "2_2" }, new TipConfigItem { ID = "2_3" } });
        Assert.Equal(new[] { "TipData_Chapter2" }, GameDataSaveHelper.PendingKeys);
        GameDataSaveHelper.SavePass();
        tips.Buy("2_2");

        Assert.Empty(GameDataSaveHelper.PendingKeys);
        Assert.True(new[] { "2_1", "2_2", "2_3" }.All(tips.IsBuy));
        Assert.False(tips.IsBuy("2_4"));
        Assert.True(game.Logged("存在该项"));
    }

    [Fact]
    public void The_identity_is_stamped_once_and_kept()
    {
        // deviceId and tkID are stamped on the first queued save and never overwritten.
        GameWorld.Sample();
        var record = new GloablUserData { deviceId = "", tkID = "" };
        record.SaveData();
        string device = record.deviceId;
        string tk = record.tkID;
        Assert.Equal(32, device.Length);
        Assert.NotEmpty(tk);

        var stamped = new GloablUserData { deviceId = "elsewhere", tkID = "kept" };
        stamped.SaveData();

        Assert.Equal(("elsewhere", "kept", ""), (stamped.deviceId, stamped.tkID, stamped.unionId));
    }

    [Fact]
    public void The_store_key_is_the_file_name_or_the_class_name()
    {
        // DefaultFileName is FileName when set, otherwise the record class's name.
        GameWorld.Sample();
        Assert.Equal("GloablUserData", new GloablUserData().DefaultFileName);
        Assert.Equal("ChapterUserData", new ChapterUserData().DefaultFileName);
        Assert.Equal("Fv_Chapter4", new ChapterUserData { FileName = "Fv_Chapter4" }.DefaultFileName);
    }
}
