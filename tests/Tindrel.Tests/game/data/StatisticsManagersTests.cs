/*
 * Checks how the level, mission and skip-price managers turn JSON assets of the "gamedatas" bundle
 * into lookups, and how they live as engine objects. Each test builds a GameWorld first, then
 * reaches the managers through their static Instance. The lookup tests load the bundle before
 * calling Init, so what a manager answers depends on the assets packed into that world.
 */
using Tindrel.Game.Data;
using Tindrel.Tests.Game.Assets;

namespace Tindrel.Tests.Game.Data;

public class StatisticsManagersTests
{
    [Fact]
    public void The_sample_level_and_mission_tables_are_read_under_their_own_keys()
    {
        // The managers read "analysisLevel" and "statisticsMission" from the same assets the configuration tables read.
        GameWorld game = GameWorld.Sample();
        game.LoadBundles("gamedatas");
        LevelManager.Instance!.Init();
        TaskManager.Instance!.Init();

        Assert.Equal(5, LevelManager.Instance!.GetLevelInfoByID("C2_LitLamp")!.Level);
        Assert.Null(LevelManager.Instance.GetLevelInfoByID("C9_Nothing"));
        Assert.Equal(new[] { "序章", "老屋" }, TaskManager.Instance!.GetStatisticsMission().Select(m => m.name));
        // Assert.All passes on an empty list, so this check relies on the previous one having
        // found two missions.
        Assert.All(TaskManager.Instance.GetStatisticsMission(), m => Assert.False(TaskManager.Instance.isCompletedTask(m, "")));
    }

    [Theory]
    [InlineData("{\"datas\":[{\"ID\":\"1\",\"KeyPoint\":\"C1_Radio\"}]}")]
    [InlineData("not json")]
    [InlineData(null)]
    public void A_level_asset_without_its_key_gives_no_levels(string? json)
    {
        // An asset holding only "datas", an unreadable one or none at all leaves the level index empty.
        GameWorld game = GameWorld.Custom(pack =>
        {
            // This unrelated asset keeps the bundle in existence for the null case, where only the
            // level asset is absent.
            pack.Bundle("gamedatas", "Other.json", "{}");
            if (json is not null)
            {
                pack.Bundle("gamedatas", "AnalysisLevelCfgs.json", json);
            }
        });
        game.LoadBundles("gamedatas");
        LevelManager.Instance!.Init();

        // "C1_Radio" is the key point listed under "datas" in the first case, so a null here shows
        // that entries under that key are not picked up.
        Assert.Null(LevelManager.Instance.GetLevelInfoByID("C1_Radio"));
        Assert.Empty(LevelManager.Instance.statisticsLevelData.m_Dic);
    }

    [Fact]
    public void A_key_point_listed_twice_keeps_its_first_level()
    {
        // Key points are meant to be unique; the first entry wins.
        GameWorld game = GameWorld.Custom(pack => pack.Bundle("gamedatas", "AnalysisLevelCfgs.json",
            "{\"analysisLevel\":[{\"Level\":3,\"KeyPoint\":\"k\"},{\"Level\":4,\"KeyPoint\":\"k\"},{\"Level\":5,\"KeyPoint\":\"\"}]}"));
        game.LoadBundles("gamedatas");
        LevelManager.Instance!.Init();

        Assert.Equal(3, LevelManager.Instance.GetLevelInfoByID("k")!.Level);
        // Three entries leave one: the second "k" is dropped and the entry with an empty KeyPoint
        // is not indexed.
        Assert.Single(LevelManager.Instance.statisticsLevelData.m_Dic);
    }

    [Fact]
    public void Skip_prices_are_minus_one_until_loaded_and_for_unknown_skips()
    {
        // GetSkipGold answers -1 before Init and for an ID not in the table.
        GameWorld game = GameWorld.Sample();
        game.LoadBundles("gamedatas");
        SkipManager skips = SkipManager.Instance!;

        // The bundle is already loaded here, so -1 comes from the missing Init and not from a
        // missing asset.
        Assert.Equal(-1, skips.GetSkipGold("C2_HexLock"));
        skips.Init("SkipGoldCfgs");
        Assert.Equal(2, skips.GetSkipGold("C2_HexLock"));
        Assert.Equal(-1, skips.GetSkipGold("C9_Nothing"));
    }

    [Fact]
    public void Unreadable_skip_prices_keep_the_prices_already_read()
    {
        // A broken asset is logged and changes nothing.
        GameWorld game = GameWorld.Custom(pack => pack
            .Bundle("gamedatas", "Good.json", "{\"skipGold\":[{\"SkipID\":\"s\",\"Gold\":7}]}")
            .Bundle("gamedatas", "Bad.json", "{\"skipGold\":"));
        game.LoadBundles("gamedatas");
        SkipManager skips = SkipManager.Instance!;
        skips.Init("Good");

        // The JSON of "Bad" stops right after its key, so parsing fails on the same manager that
        // already holds the price 7.
        skips.Init("Bad");

        Assert.Equal(7, skips.GetSkipGold("s"));
        Assert.True(game.Logged("跳过配置文件错误!"));
    }

    [Fact]
    public void Each_manager_lives_on_an_object_of_its_own_kept_across_scene_loads()
    {
        // A taken name gets a number appended; the managers survive a scene change.
        GameWorld game = GameWorld.Sample();
        // The name must be taken before Instance is first read in this test, or the manager would
        // find it free.
        _ = new Tindrel.Engine.Core.EngineObject("LevelManager");
        LevelManager level = LevelManager.Instance!;
        game.World.Scenes.LoadScene("Next");

        Assert.StartsWith("LevelManager", level.Name, StringComparison.Ordinal);
        Assert.NotEqual("LevelManager", level.Name);
        Assert.True(LevelManager.Instance!.Object.ActiveInHierarchy);
        Assert.Same(level, LevelManager.Instance);
        // No other object took this name, so it stays without a suffix.
        Assert.Equal("TaskManager", TaskManager.Instance!.Name);
    }
}
