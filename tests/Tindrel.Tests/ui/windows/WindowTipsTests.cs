/*
 * Exercises the hint window in a simulated game world: which hint it opens on, how paging moves,
 * what uncovering costs and what reopening resets. A test enters a chapter, sets solved operations
 * or gold before opening the window, because the page is picked at open, then calls the window's
 * button methods and reads its widgets. Solved and bought are separate states: saved operations
 * solve a hint and make paging skip it, while buying only lifts its cover. Gold, purchases,
 * analytics events and the open flag are read from static members rather than from the window
 * instance.
 */
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;
using Tindrel.Services.Analytics;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowTipsTests
{
    [Fact]
    public void The_window_opens_covered_at_the_first_unsolved_hint_and_pages_past_solved_ones()
    {
        // Solved hints are skipped at open and when paging; the next arrow waits until the page's hint is uncovered.
        PlayWorld game = PlayWorld.InChapter(2);
        // These two saved operations solve 2_1 and 2_3, so the window opens on 2_2 and the next
        // page is 2_4.
        GameDataMgr.SaveOperation("compound_C2_LitLamp", "1");
        GameDataMgr.SaveOperation("C2_House_Offering", "1");
        PlayWorld.Global.Gold = 5;
        Window_Tips tips = game.Open<Window_Tips>();

        Assert.Equal("2_2", tips.PageTip!.ID);
        Assert.True(tips.m_Cover!.ActiveSelf);
        Assert.True(tips.m_GetHintBtn!.ActiveSelf);
        Assert.True(tips.m_AdBtnText!.ActiveSelf);
        Assert.False(tips.m_FreeBtnText!.ActiveSelf);
        Assert.False(tips.m_NextBtn!.Enabled);
        Assert.False(tips.m_PreBtn!.Enabled);

        tips.Btn_BuyTip();
        Assert.False(tips.m_Cover.ActiveSelf);
        Assert.Equal(LanguageMgr.GetText("Tip_2_2"), tips.m_ClueText!.Text);
        Assert.True(tips.m_NextBtn.Enabled);

        tips.Btn_NextPage();
        Assert.Equal("2_4", tips.PageTip!.ID);
        Assert.True(tips.m_PreBtn.Enabled);
        tips.Btn_PrePage();
        Assert.Equal("2_2", tips.PageTip!.ID);
    }

    /// <summary>
    /// Each row gives the gold before, whether the hint is bought, and the gold after. The row from
    /// 3 to 2 tells the flat cost from the table price, which would leave 1; the row from 1 to 0
    /// shows that a single gold is enough.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(3, true, 2)]
    [InlineData(0, false, 0)]
    public void A_paid_hint_costs_exactly_one_gold_whatever_its_price(int gold, bool bought, int left)
    {
        // A hint priced 2 in the table is uncovered for 1 gold; with none, the floating text and the store, nothing recorded.
        PlayWorld game = PlayWorld.InChapter(2);
        PlayWorld.Global.Gold = gold;
        int refreshes = 0;
        // Subscribing after the starting gold is set keeps that assignment out of the count, so a
        // purchase must give 1 and a refusal 0.
        Tindrel.Core.EventCenter.AddEvent(this, GloablUserData.RefreshGoldEvent, _ => refreshes++);
        Window_Tips tips = game.Open<Window_Tips>();

        tips.Btn_BuyTip();

        Assert.Equal(bought, GameDataMgr.ChapterTipBuyData!.IsBuy("2_1"));
        Assert.Equal(left, PlayWorld.Global.Gold);
        Assert.Equal(bought ? 1 : 0, refreshes);
        Assert.Equal(!bought, tips.m_Cover!.ActiveSelf);
        Assert.Equal(bought, AnalyticsGA.RecordedEvents.Any(e => e.Parameters.Values.Contains("T_2_1")));
        if (!bought)
        {
            Assert.Equal(LanguageMgr.GetText("coinNotEnoughtoStore"), Tindrel.UI.UIRoot.Instance!.m_FloatingText!.Text);
            Assert.True(WindowManager.Instance!.FindWindow<Window_Store>()?.isOpen);
        }
    }

    [Fact]
    public void A_free_hint_moves_no_gold_and_sends_no_event()
    {
        // Chapter 1's hints are free: uncovering takes nothing and reports nothing.
        PlayWorld game = PlayWorld.InChapter(1);
        PlayWorld.Global.Gold = 3;
        // Compared as a difference, because the static event list may already hold entries from
        // before the window opened.
        int before = AnalyticsGA.RecordedEvents.Count;
        Window_Tips tips = game.Open<Window_Tips>();
        Assert.True(tips.m_FreeBtnText!.ActiveSelf);

        tips.Btn_BuyTip();

        Assert.True(GameDataMgr.ChapterTipBuyData!.IsBuy("1_1"));
        Assert.Equal(3, PlayWorld.Global.Gold);
        Assert.Equal(before, AnalyticsGA.RecordedEvents.Count);
    }

    [Fact]
    public void Reopening_starts_at_the_first_unsolved_hint_not_the_last_page_seen()
    {
        // Close and open again: the page goes back to the first hint that is still unsolved.
        PlayWorld game = PlayWorld.InChapter(1);
        Window_Tips tips = game.Open<Window_Tips>();
        tips.Btn_BuyTip();
        tips.Btn_NextPage();
        Assert.Equal("1_2", tips.PageTip!.ID);
        tips.Close();
        Assert.False(Window_Tips.m_IsOpen);
        Assert.False(AdManager.isBannerShow);

        tips = game.Open<Window_Tips>();
        Assert.True(Window_Tips.m_IsOpen);
        Assert.True(AdManager.isBannerShow);
        // 1_1 was uncovered but its operation was never saved, so it still counts as unsolved and
        // comes first again.
        Assert.Equal("1_1", tips.PageTip!.ID);
    }

    [Fact]
    public void With_every_hint_solved_the_window_shows_an_empty_page_and_paging_stays_inside_the_list()
    {
        // No unsolved hint: no cover, no get-hint button, no arrows; paging and buying change nothing.
        PlayWorld game = PlayWorld.InChapter(1);
        foreach (string key in new[] { "C1_Radio", "C1_TakeRecorder", "C1_Lanterns" })
        {
            GameDataMgr.SaveOperation(key, "1");
        }
        Window_Tips tips = game.Open<Window_Tips>();

        Assert.Null(tips.PageTip);
        // Three hints take indexes 0 to 2, so 3 is one past the end and means no page; PageTip is
        // null there.
        Assert.Equal(3, tips.m_PageIndex);
        Assert.False(tips.m_Cover!.ActiveSelf);
        Assert.False(tips.m_GetHintBtn!.ActiveSelf);
        Assert.False(tips.m_NextBtn!.Enabled);
        Assert.False(tips.m_PreBtn!.Enabled);
        Assert.Equal(LanguageMgr.GetText(Window_Tips.NoTipKey), tips.m_ClueText!.Text);

        tips.Btn_NextPage();
        tips.Btn_PrePage();
        tips.Btn_BuyTip();
        Assert.Equal(3, tips.m_PageIndex);
        Assert.Null(tips.PageTip);
    }

    [Fact]
    public void Paging_from_the_last_unsolved_hint_stays_on_it()
    {
        // The next search finds nothing further: the page stays and the next arrow is hidden.
        PlayWorld game = PlayWorld.InChapter(1);
        GameDataMgr.SaveOperation("C1_Lanterns", "1");
        GameDataMgr.SaveOperation("C1_TakeRecorder", "1");
        Window_Tips tips = game.Open<Window_Tips>();
        // Uncovering 1_1 first rules out the cover as the reason the next arrow is disabled; what
        // remains is that no later hint is unsolved.
        tips.Btn_BuyTip();

        Assert.False(tips.m_NextBtn!.Enabled);
        tips.Btn_NextPage();
        Assert.Equal("1_1", tips.PageTip!.ID);
    }
}
