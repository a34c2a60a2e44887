/*
 * Checks how the configuration tables are read from the gamedatas bundle, indexed by ID and looked
 * up. Some tests use the sample pack, where GameDataMgr fills its static table properties; others
 * write a small pack of JSON and call one table type's own LoadConfig. Tables are read out of a
 * loaded bundle, so the helpers load it before a table is asked for. Bad or missing data should
 * show as log lines and empty results, not exceptions, which is why many tests check the log
 * beside the returned values.
 */
using Tindrel.Game.Data;
using Tindrel.Tests.Game.Assets;

namespace Tindrel.Tests.Game.Data;

public class ConfigTablesTests
{
    /// <summary>
    /// Callers read the tables from GameDataMgr's static properties afterwards; the world is
    /// returned for its log.
    /// </summary>
    private static GameWorld SampleWithTables()
    {
        GameWorld game = GameWorld.Sample();
        game.LoadBundles("gamedatas");
        GameDataMgr.LoadConfig();
        return game;
    }

    /// <summary>
    /// Packs one table and loads its bundle but leaves the parsing to the caller, who then runs
    /// that type's LoadConfig. This lets a test take a log count between the two steps.
    /// </summary>
    private static GameWorld TableOf(string asset, string json)
    {
        GameWorld game = GameWorld.Custom(pack => pack.Bundle("gamedatas", asset + ".json", json));
        game.LoadBundles("gamedatas");
        return game;
    }

    [Fact]
    public void Every_sample_table_loads_and_answers_lookups_by_id()
    {
        // The shipped tables read in full: each answers a known ID of chapter 1 or 2.
        GameWorld game = SampleWithTables();

        Assert.Equal("序章", GameDataMgr.StatisticsMissionCfgs!.GetConfig("1")!.name);
        Assert.Equal("C1_Chat_011", GameDataMgr.ChatCfgs!.GetConfig("Chat_C1_Voicemail")!.ChatContent[0].ChatTextID);
        Assert.Equal("C2_Enter", GameDataMgr.ShowAdData!.GetConfig("1")!.condition);
        LanguageCfg voicemail = GameDataMgr.LanguageCfgs!.GetConfig("Chat")!.View.First(v => v.ID == "C1_Chat_012");
        Assert.Equal(("河要……一个声音……", "河要……一個聲音……", "The river wants... a voice..."), (voicemail.ChineseSimplified, voicemail.ChineseTraditional, voicemail.English));
        Assert.Equal(0.5f, GameDataMgr.GameSettings!.ChatZoomTimeF);
        Assert.Equal("C2_LitLamp", GameDataMgr.AnalysisLevelCfgs!.GetConfig("5")!.KeyPoint);
        BagItemCfgsItem lamp = GameDataMgr.BagItemCfgs!.GetConfig("C2_Lamp")!;
        // Single also fails the test if the lamp needs any number of child items other than one.
        Assert.Equal((2L, 3L, "C2_LitLamp", "C2_Oil"), (lamp.ChapterID, lamp.Type, lamp.CompoundName, lamp.NeedChildItem.Single()));
        Assert.Equal("role_shenyu", GameDataMgr.RoleCfgs!.GetConfig("Role_ShenYu")!.ImgID);
        Assert.Equal(2L, GameDataMgr.SkipGoldCfgs!.GetConfig("C2_HexLock")!.Gold);
        Assert.Equal(9, GameDataMgr.TipConfig!.GetChapterTips(2).Count);
        // A lookup only proves that its own row was read, so the log is checked for any table or
        // part that failed.
        Assert.False(game.Logged("读取失败"));
        Assert.False(game.Logged("解析失败"));
    }

    [Fact]
    public void Every_text_id_the_sample_tables_name_is_in_the_language_table()
    {
        // Chat lines, role names, item names and hints all resolve to texts in the three languages.
        SampleWithTables();
        // ToDictionary throws on a repeated key, so this step also requires text IDs to be unique
        // across all the groups of the language table.
        var texts = GameDataMgr.LanguageCfgs!.DesList!.SelectMany(g => g.View).ToDictionary(t => t.ID);
        // Chat lines, roles and hints point to their text through a separate field, while a bag
        // item's own ID doubles as its text ID.
        var named = GameDataMgr.ChatCfgs!.DesList!.SelectMany(c => c.ChatContent).Select(l => l.ChatTextID)
            .Concat(GameDataMgr.RoleCfgs!.DesList!.Select(r => r.NameID))
            .Concat(GameDataMgr.BagItemCfgs!.DesList!.Select(i => i.ID))
            .Concat(GameDataMgr.TipConfig!.DesList!.Select(t => t.TipID));

        foreach (string id in named)
        {
            // This check has to come before the indexer below, which would throw on a missing ID
            // without saying which table row needs the text.
            Assert.True(texts.ContainsKey(id), id + " has no text");
            Assert.True(texts[id].English.Length > 0, id + " has no English text");
        }
    }

    [Fact]
    public void A_duplicate_id_keeps_the_first_item_and_both_stay_in_the_list()
    {
        // The first item with an ID wins the index; later duplicates are reachable only through the list.
        TableOf("RoleCfgs", "{\"datas\":[{\"ID\":\"r\",\"ImgID\":\"first\"},{\"ID\":\"r\",\"ImgID\":\"second\"},{\"ImgID\":\"no id\"}]}");
        RoleCfgs roles = RoleCfgs.LoadConfig();

        Assert.Equal("first", roles.GetConfig("r")!.ImgID);
        Assert.Equal(new[] { "first", "second", "no id" }, roles.GetListCopy().Select(r => r.ImgID));
        // The third row has no ID; it stays in the list but cannot be found under an empty key.
        Assert.Null(roles.GetConfig(""));
    }

    [Fact]
    public void A_tables_parts_follow_its_own_rows_in_name_order_and_a_broken_part_is_skipped()
    {
        // Chapters keep their rows in part files; a part that does not read costs only its own rows.
        GameWorld game = GameWorld.Custom(pack => pack
            .Bundle("gamedatas", "RoleCfgs.json", "{\"datas\":[{\"ID\":\"a\",\"ImgID\":\"main\"}]}")
            .Bundle("gamedatas", "RoleCfgs.chapter4.json", "{\"datas\":[{\"ID\":\"c\",\"ImgID\":\"four\"}]}")
            .Bundle("gamedatas", "RoleCfgs.chapter3.json", "{\"datas\":[{\"ID\":\"b\",\"ImgID\":\"three\"},{\"ID\":\"a\",\"ImgID\":\"late\"}]}")
            .Bundle("gamedatas", "RoleCfgs.chapter5.json", "{\"datas\":[")
            .Bundle("gamedatas", "RoleCfgsOther.json", "{\"datas\":[{\"ID\":\"x\",\"ImgID\":\"not a part\"}]}"));
        game.LoadBundles("gamedatas");
        RoleCfgs roles = RoleCfgs.LoadConfig();

        // The pack adds chapter4 before chapter3, yet three and late come before four, so the
        // order follows the part names. RoleCfgsOther adds no row because a part's name needs a
        // dot after the table's name.
        Assert.Equal(new[] { "main", "three", "late", "four" }, roles.GetListCopy().Select(r => r.ImgID));
        // ID a occurs in the main table and again in chapter3; the main row comes first in the
        // merged order, so it wins the index.
        Assert.Equal("main", roles.GetConfig("a")!.ImgID);
        Assert.Equal("four", roles.GetConfig("c")!.ImgID);
        Assert.True(game.Logged("==配置表[RoleCfgs.chapter5]解析失败"));
    }

    [Fact]
    public void A_part_of_a_one_object_table_is_logged_and_left_out()
    {
        GameWorld game = GameWorld.Custom(pack => pack
            .Bundle("gamedatas", "GameSettings.json", "{\"data\":{\"ChatZoomTime\":\"0.5\"}}")
            .Bundle("gamedatas", "GameSettings.extra.json", "{\"data\":{\"ChatZoomTime\":\"9\"}}"));
        game.LoadBundles("gamedatas");
        GameSettings settings = GameSettings.LoadConfig();

        // The extra part's 9 neither replaces nor clears the 0.5 of the main table.
        Assert.Equal(0.5f, settings.ChatZoomTimeF);
        Assert.True(game.Logged("==配置表[GameSettings.extra]不是列表表，无法并入"));
    }

    [Theory]
    [InlineData(null, "==配置表[TipConfig]读取失败")]
    [InlineData("{\"datas\":[{\"ID\":\"1_1\",\"UseGold\":\"many\"}]}", "==配置表[TipConfig]解析失败")]
    [InlineData("not json at all", "==配置表[TipConfig]解析失败")]
    public void A_missing_or_unreadable_table_is_logged_and_left_empty(string? json, string logged)
    {
        // Bad table data never stops start-up: one error line and an empty table that answers none.
        GameWorld game = json is null ? GameWorld.Custom(p => p.Bundle("gamedatas", "Other.json", "{}")) : TableOf("TipConfig", json);
        // TableOf loads the bundle itself, but the pack made for null does not. That pack holds an
        // unrelated file so that the bundle loads and only the table is missing.
        if (json is null)
        {
            game.LoadBundles("gamedatas");
        }
        TipConfig tips = TipConfig.LoadConfig();

        Assert.True(game.Logged(logged));
        // In the case with UseGold "many" one bad field costs the whole table, not just its row.
        Assert.Empty(tips.GetListCopy());
        Assert.Null(tips.GetConfig("1_1"));
        Assert.Empty(tips.GetChapterTips(1));
        // An empty list table still has an index, so its misses stay silent, unlike those of
        // GameSettings, which has none.
        Assert.False(game.Logged("配置的字典尚未初始化"));
    }

    [Fact]
    public void Start_up_goes_on_when_every_table_is_missing()
    {
        // Without a configuration bundle the configuration step still ends, with ten empty tables.
        GameWorld game = GameWorld.Custom();
        // Only the loader is set up here; the pack has no gamedatas folder, so the configuration
        // step meets a bundle that cannot be loaded.
        game.StartAssets();
        // Run itself fails the test if the routine has not ended within its default 120 frames.
        game.Run(GameDataMgr.Instance.InitConfigData());

        Assert.True(GameDataMgr.Instance.IsInitConfig);
        Assert.NotNull(GameDataMgr.ChatCfgs);
        Assert.Null(GameDataMgr.ChatCfgs!.GetConfig("Chat_C1_Start"));
        Assert.Equal(0f, GameDataMgr.GameSettings!.ChatZoomTimeF);
        Assert.NotNull(GameDataMgr.ChapterAbCfgs);
    }

    [Fact]
    public void Hints_of_a_chapter_are_those_whose_id_starts_with_its_number()
    {
        // The part before the first "_" is the chapter; a part that is not a number counts as chapter 0.
        TableOf("TipConfig", "{\"datas\":[{\"ID\":\"1_1\"},{\"ID\":\"2_1\"},{\"ID\":\"2_2\"},{\"ID\":\"10_1\"},{\"ID\":\"2\"},{\"ID\":\"ab_3\"}]}");
        TipConfig tips = TipConfig.LoadConfig();

        // The prefix is compared as a number: 10_1 belongs to chapter 10, and 2, having no
        // underscore, counts as a whole for chapter 2.
        Assert.Equal(new[] { "2_1", "2_2", "2" }, tips.GetChapterTips(2).Select(t => t.ID));
        Assert.Equal(new[] { "ab_3" }, tips.GetChapterTips(0).Select(t => t.ID));
    }

    [Theory]
    [InlineData("0.5", 0.5f)]
    [InlineData("2", 2f)]
    [InlineData("slow", 0f)]
    [InlineData("", 0f)]
    public void The_chat_zoom_time_is_read_as_a_number(string text, float expected)
    {
        // ChatZoomTime is text; a value that is not a number gives 0.
        TableOf("GameSettings", "{\"data\":{\"ChapterNum\":7,\"ChatZoomTime\":\"" + text + "\"}}");
        // The text is placed between quotes in the JSON, so the last case is an empty string and
        // not a missing value.
        Assert.Equal(expected, GameSettings.LoadConfig().ChatZoomTimeF);
    }

    [Fact]
    public void The_settings_table_has_no_index_and_says_so()
    {
        // GameSettings holds one object: it logs an empty table on load and a missing index on lookup.
        GameWorld game = TableOf("GameSettings", "{\"data\":{\"ChatZoomTime\":\"1\"}}");
        GameSettings settings = GameSettings.LoadConfig();

        Assert.Null(settings.GetConfig("anything"));
        // The table counts as empty because it has no list, although its single object is read:
        // the zoom time test gets its numbers from the same shape.
        Assert.True(game.Logged("读取到了空的表,type=GameSettingsItem"));
        Assert.True(game.Logged("GameSettings 配置的字典尚未初始化，无法查找"));
    }

    [Fact]
    public void A_lookup_without_a_key_gives_none_and_logs_nothing()
    {
        // GetConfig(null) is a plain miss.
        GameWorld game = TableOf("ChatCfgs", "{\"datas\":[]}");
        // The count is taken before LoadConfig, so loading a table whose list is present but empty
        // must be silent too, not just the lookup.
        int lines = game.Log.Lines.Count;
        Assert.Null(ChatCfgs.LoadConfig().GetConfig(null));
        Assert.Equal(lines, game.Log.Lines.Count);
    }

    [Fact]
    public void Tables_load_once_and_a_second_configuration_step_ends_at_once()
    {
        // The configuration step runs once; running it again loads nothing.
        GameWorld game = GameWorld.Sample();
        game.LoadBundles("gamedatas");
        game.Run(GameDataMgr.Instance.InitConfigData());
        ChatCfgs loaded = GameDataMgr.ChatCfgs!;

        // With a budget of 0 Run steps no frame, so the routine must already be done when
        // StartRoutine returns; a single wait for a frame would fail here.
        game.Run(GameDataMgr.Instance.InitConfigData(), frameBudget: 0);
        GameDataMgr.LoadConfig();

        // Same compares references, so a reload giving equal rows would still fail; it covers both
        // the second routine and the direct LoadConfig call.
        Assert.Same(loaded, GameDataMgr.ChatCfgs);
    }
}
