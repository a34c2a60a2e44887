/*
 * Checks how ChapterAbCfgs reads its table from the pack's resources and finds a chapter's panels
 * by index, by name or as a whole list. A GameWorld has to be built before ChapterAbCfgs.Load is
 * called, because it supplies the content being read. The lookups take no chapter argument and go
 * by the static GameDataMgr.NowChapter, so each test sets that before it asks.
 */
using Tindrel.Game.Data;
using Tindrel.Tests.Game.Assets;

namespace Tindrel.Tests.Game.Data;

public class ChapterAbCfgsTests
{
    /// <summary>
    /// Chapter 2 is entered twice, and its first entry lists Hall twice with different bundles; the
    /// duplicate test depends on both repeats.
    /// </summary>
    private const string TwoChapters = """
        {"maxChapter":2,"cfgs":[
          {"ID":1,"panels":[{"prefabName":"Road","abName":"incar"},{"prefabName":"Bridge","abName":"lanternanim"}]},
          {"ID":2,"panels":[{"prefabName":"Hall","abName":"dxmainroom","needLoadAbNames":["c2_item6"]},{"prefabName":"Hall","abName":"kitchen"}]},
          {"ID":2,"panels":[{"prefabName":"Other","abName":"grave"}]}]}
        """;

    private static (GameWorld Game, ChapterAbCfgs Table) Load(string json)
    {
        GameWorld game = GameWorld.Custom(pack => pack.Resource(ChapterAbCfgs.ResourceName + ".json", json));
        return (game, ChapterAbCfgs.Load());
    }

    [Fact]
    public void The_sample_table_gives_the_panels_of_its_chapters()
    {
        // The shipped table names each chapter's scene panels in scene-index order.
        GameWorld.Sample();
        ChapterAbCfgs table = ChapterAbCfgs.Load();
        // Setting NowChapter is enough to turn the same loaded table to another chapter; nothing
        // is reloaded between the checks below.
        GameDataMgr.NowChapter = 2;

        Assert.Equal(7, table.maxChapter);
        Assert.Equal("dxmainroom", table.GetPanelAbInfoByPaneName("C2_MainRoom")!.abName);
        Assert.Equal("C2_YardGate", table.GetPanelAbInfo(0)!.prefabName);
        GameDataMgr.NowChapter = 1;
        Assert.Equal(new[] { "C1_InCar", "C1_Bridge", "C1_VillageEntrance" }, table.GetNowChapterAllPanel()!.Select(p => p.prefabName));
        GameDataMgr.NowChapter = 3;
        Assert.Equal(new[] { "C3_SchoolGate", "C3_Classroom", "C3_SchoolYard" }, table.GetNowChapterAllPanel()!.Select(p => p.prefabName));
    }

    [Fact]
    public void A_chapter_without_an_entry_gives_none_and_logs()
    {
        // With chapters 1 and 2 listed, chapter 3 has no panels.
        (GameWorld game, ChapterAbCfgs table) = Load(TwoChapters);
        GameDataMgr.NowChapter = 3;

        Assert.Null(table.GetNowChapterAllPanel());
        Assert.Null(table.GetPanelAbInfo(0));
        Assert.Null(table.GetPanelAbInfoByPaneName("Hall"));
        // Three lookups fail but exactly two lines carry this message, so one of them returns null
        // without logging it.
        Assert.Equal(2, game.Log.Lines.Count(l => l.Message == "未发现当前章节 ab 配置"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_panels_gives_none_and_logs(int index)
    {
        // Scene indexes outside the chapter's list are refused with one error line.
        (GameWorld game, ChapterAbCfgs table) = Load(TwoChapters);
        GameDataMgr.NowChapter = 1;

        // Chapter 1 has two panels, so -1 and 2 are the nearest values on either side of the valid
        // 0 and 1.
        Assert.Null(table.GetPanelAbInfo(index));
        Assert.True(game.Logged("章节Ab 索引越界"));
    }

    [Fact]
    public void The_first_of_two_equal_entries_is_used()
    {
        // Duplicate chapters and duplicate panel names resolve to the first in the table.
        (_, ChapterAbCfgs table) = Load(TwoChapters);
        GameDataMgr.NowChapter = 2;

        PanelAbInfo hall = table.GetPanelAbInfoByPaneName("Hall")!;
        Assert.Equal(("dxmainroom", "c2_item6"), (hall.abName, hall.needLoadAbNames.Single()));
        // Other stands only in the second entry for chapter 2, so null here shows that repeated
        // entries are not merged.
        Assert.Null(table.GetPanelAbInfoByPaneName("Other"));
        // Index 1 still reaches the second Hall, whose absent needLoadAbNames reads as an empty
        // list, not null.
        Assert.Empty(table.GetPanelAbInfo(1)!.needLoadAbNames);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"maxChapter\":")]
    public void A_missing_or_broken_table_gives_an_empty_one(string? json)
    {
        // Start-up goes on with no panels and one playable chapter.
        GameWorld game = json is null ? GameWorld.Custom() : Load(json).Game;
        // For the broken text the helper has already loaded the table once, so this is a second
        // load; for null the pack holds no such resource.
        ChapterAbCfgs table = ChapterAbCfgs.Load();
        GameDataMgr.NowChapter = 1;

        Assert.Equal(1, table.maxChapter);
        Assert.Null(table.GetNowChapterAllPanel());
        Assert.True(game.Logged("==配置表[ChapterAbCfgs]"));
    }
}
