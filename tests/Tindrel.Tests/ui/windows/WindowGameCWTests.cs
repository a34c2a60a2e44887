using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowGameCWTests
{
    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(5, true, 3)]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    public void Skip_costs_two_gold_or_offers_gold_for_an_ad(int gold, bool skips, int left)
    {
        // With 2 gold or more the skip takes 2 and solves the lock; with less, the floating message and the ad offer, nothing taken.
        PlayWorld.InChapter(2, channel: "TapTap");
        PlayWorld.Global.Gold = gold;
        CountingLock lockBase = NewLock("C2_TestSkip");
        lockBase.Open();
        Window_GameCW strip = Strip();

        strip.Btn_Skip();

        Assert.Equal(skips ? 1 : 0, lockBase.Opens);
        Assert.Equal(left, PlayWorld.Global.Gold);
        Window_CW? box = PlayWorld.OpenBox();
        Assert.Equal(!skips, box is not null);
        if (box is not null)
        {
            Assert.Equal(LanguageMgr.GetText("Common_1005").Replace("{0}", "2", StringComparison.Ordinal), box.ContentText);
            Assert.Equal(LanguageMgr.GetText("coinNotEnoughtoStore"), Tindrel.UI.UIRoot.Instance!.m_FloatingText!.Text);
        }
    }

    [Fact]
    public void On_google_play_a_skip_without_gold_opens_the_store_window()
    {
        // The Google Play build's store is its own window with the free-gold button; the message box stays shut.
        PlayWorld.InChapter(2, channel: "GooglePlay");
        PlayWorld.Global.Gold = 1;
        CountingLock lockBase = NewLock("C2_TestStore");
        lockBase.Open();
        Strip().Btn_Skip();

        Assert.True(WindowManager.Instance!.FindWindow<Window_Store>()?.isOpen);
        Assert.Null(PlayWorld.OpenBox());
        Assert.Equal(0, lockBase.Opens);
        Assert.Equal(1, PlayWorld.Global.Gold);
    }

    [Fact]
    public void Restart_and_rule_text_act_on_the_served_lock()
    {
        // Restart calls the lock's ReStart; the rule button shows the lock's rule text, and closing hides it.
        PlayWorld.InChapter(2);
        CountingLock lockBase = NewLock("C2_TestRule", tip: "Strip_Skip");
        lockBase.Open();
        Window_GameCW strip = Strip();

        strip.Btn_ReStart();
        strip.Btn_Tips();

        Assert.Equal(1, lockBase.Restarts);
        Assert.True(strip.m_Tip!.ActiveSelf);
        Assert.Equal(LanguageMgr.GetText("Strip_Skip"), strip.m_TipText!.Text);
        strip.CloseTip();
        Assert.False(strip.m_Tip.ActiveSelf);
    }

    [Fact]
    public void The_strip_serves_the_latest_lock_and_falls_back_to_the_earlier_one()
    {
        // Two locks shown in turn: the second is served with its button places; removing it serves the first again; removing that closes the strip.
        PlayWorld.InChapter(2);
        CountingLock first = NewLock("C2_TestFirst", skipAt: new Vector2(100, 50), restart: false);
        CountingLock second = NewLock("C2_TestSecond", skipAt: new Vector2(-200, 80), restart: true);
        first.Open();
        second.Open();
        Window_GameCW strip = Strip();

        Assert.Same(second, Window_GameCW.CurrentLock);
        Assert.Equal(new Vector2(-200, 80), ((RectTransform)strip.m_SkipBtn!.Transform).AnchoredPosition);
        Assert.True(strip.m_ReBtn!.ActiveSelf);

        Window_GameCW.RemoveGameCW(second);
        Assert.Same(first, Window_GameCW.CurrentLock);
        Assert.Equal(new Vector2(100, 50), ((RectTransform)strip.m_SkipBtn.Transform).AnchoredPosition);
        Assert.False(strip.m_ReBtn.ActiveSelf);
        Assert.False(strip.m_TipBtn!.ActiveSelf);

        Window_GameCW.RemoveGameCW(first);
        Assert.False(Window_GameCW.IsShowing);
        Assert.Empty(strip.m_LockList);
    }

    [Fact]
    public void A_lock_with_missing_conditions_shows_the_strip_without_buttons_and_pop_ups_hide_them()
    {
        // Required keys not done: the strip opens with its buttons hidden; a pop-up hides and brings back a served lock's buttons.
        PlayWorld.InChapter(2);
        CountingLock gated = NewLock("C2_TestGated");
        gated.m_NeedConditons.m_Conditions = ["C2_NotYetDone"];
        gated.Open();
        Window_GameCW strip = Strip();
        Assert.True(strip.isOpen);
        Assert.False(strip.m_BtnGroup!.ActiveSelf);

        GameDataMgr.SaveOperation("C2_NotYetDone", "1");
        Window_GameCW.ShowGameCWCheck();
        Assert.True(strip.m_BtnGroup.ActiveSelf);
        Window_GameCW.HideGameCW();
        Assert.False(strip.m_BtnGroup.ActiveSelf);
        Tindrel.UI.UIHost.Current.ShowLockStripCheck();
        Assert.True(strip.m_BtnGroup.ActiveSelf);
    }

    [Fact]
    public void A_closed_lock_leaves_the_strip_and_nothing_can_be_bought_for_it()
    {
        // The strip serves a lock only while its pop-up is open: closed, its buttons go and skip or restart take nothing.
        PlayWorld.InChapter(2);
        PlayWorld.Global.Gold = 5;
        CountingLock lockBase = NewLock("C2_TestClosed");
        lockBase.Open();
        Window_GameCW strip = Strip();
        Assert.True(strip.m_BtnGroup!.ActiveSelf);

        lockBase.Close();
        Tindrel.UI.UIHost.Current.ShowLockStripCheck();
        strip.Btn_Skip();
        strip.Btn_ReStart();

        Assert.False(strip.isOpen && strip.m_BtnGroup.ActiveSelf);
        Assert.Equal((0, 0, 5), (lockBase.Opens, lockBase.Restarts, PlayWorld.Global.Gold));
    }

    [Fact]
    public void A_lock_already_solved_in_the_record_does_not_open_the_strip()
    {
        // The chapter record marks the lock solved: showing it opens nothing.
        PlayWorld.InChapter(2);
        GameDataMgr.SaveOperation("C2_TestSolved", "1");
        NewLock("C2_TestSolved").Open();
        Assert.False(Window_GameCW.IsShowing);
        Assert.Null(WindowManager.Instance!.FindWindow<Window_GameCW>());
    }

    private static Window_GameCW Strip() => WindowManager.Instance!.FindWindow<Window_GameCW>() ?? throw new InvalidOperationException("no strip");

    private static CountingLock NewLock(string key, string tip = "", Vector2? skipAt = null, bool restart = true)
    {
        var obj = new EngineObject(key, typeof(RectTransform));
        CountingLock lockBase = obj.AddComponent<CountingLock>();
        lockBase.m_OpreationName = key;
        lockBase.m_HasSkip = true;
        lockBase.m_SkipID = key;
        lockBase.m_GameTipID = tip;
        lockBase.m_HasRestart = restart;
        lockBase.m_SkipBtnPoss = skipAt ?? new Vector2(400, 200);
        return lockBase;
    }
}
