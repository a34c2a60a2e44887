/*
 * Tests the developer panel's item and scene lists and the action that buys all hints, in a game
 * set to chapter 2. PlayWorld.InChapter comes first because the expected entries are read from
 * that game's tables. DevDebugLists.Show makes a page current, Shown reads its entries, and a tap
 * is an entry's OnClick followed by some seconds of play. Entry 0 of a list is the back button, so
 * the table's first row is entry 1.
 */
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Dev;
using Tindrel.Tests.UI.Windows;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Services.Dev;

public class DevDebugListsTests
{
    /// <summary>
    /// Copies the current page's entries into an array, so a test keeps its entries even if a tap
    /// changes the page.
    /// </summary>
    private static IDevGUIRenderer[] Shown() => DevGUIRenderer.m_CurrentContainer!.GetContents.ToArray();

    [Fact]
    public void The_item_list_holds_the_current_chapters_items_in_table_order_and_each_goes_to_the_bag()
    {
        PlayWorld game = PlayWorld.InChapter(2);
        // The expected IDs keep the table's own order, so a page that sorted its entries would
        // fail.
        string[] chapterItems = GameDataMgr.BagItemCfgs!.datas!.Where(i => i.ChapterID == 2).Select(i => i.ID).ToArray();

        DevDebugLists.Show(DevDebugLists.ItemPage);
        IDevGUIRenderer[] entries = Shown();
        Assert.True(DevGUIRenderer.IsOpen);
        Assert.Equal("返回", entries[0].NameID);
        // An item entry's name starts with its ID and a blank, so the part before the first blank
        // is compared.
        Assert.Equal(chapterItems, entries.Skip(1).Select(e => e.NameID.Split(' ')[0]));

        ((IDevGUILayoutButton)entries[1]).OnClick();
        ((IDevGUILayoutButton)entries[2]).OnClick();
        game.Seconds(2);

        Assert.True(Window_Main.GetWindow()!.HasItem(chapterItems[0]));
        Assert.True(Window_Main.GetWindow()!.HasItem(chapterItems[1]));
        // Giving items leaves the panel open, so several can be tapped in a row; choosing a scene
        // closes it.
        Assert.True(DevGUIRenderer.IsOpen);
    }

    [Fact]
    public void The_scene_list_enters_the_tapped_scene_and_closes_the_panel()
    {
        PlayWorld game = PlayWorld.InChapter(2);
        List<PanelAbInfo> scenes = GameDataMgr.ChapterAbCfgs!.GetNowChapterAllPanel()!;
        // The last scene is the target; with five scenes that is index 4 in the table and entry 5
        // on the page, after the back button.
        int target = scenes.Count - 1;

        DevDebugLists.Show(DevDebugLists.ScenePage);
        IDevGUIRenderer[] entries = Shown();
        Assert.Equal(scenes.Select(s => s.prefabName), entries.Skip(1).Select(e => e.NameID));
        ((IDevGUILayoutButton)entries[1 + target]).OnClick();
        game.Seconds(2);

        Assert.False(DevGUIRenderer.IsOpen);
        Assert.Equal(scenes[target].prefabName, ChapterMgr.nowChapter!.m_NowScene!.Object.Name);
    }

    [Fact]
    public void All_tips_marks_every_hint_of_the_current_chapter_bought()
    {
        PlayWorld.InChapter(2);
        List<TipConfigItem> tips = GameDataMgr.TipConfig!.GetChapterTips(2);

        DebugObj.BuyAllTips();

        // Assert.All passes on an empty list, so without this line a chapter with no hints would
        // prove nothing.
        Assert.NotEmpty(tips);
        Assert.All(tips, t => Assert.True(GameDataMgr.ChapterTipBuyData!.IsBuy(t.ID)));
    }
}
