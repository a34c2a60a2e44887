using Tindrel.Game;
using Tindrel.Services.Ads;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowCWTests
{
    public static TheoryData<string, bool, string, string> Presets => new()
    {
        { "ShowDeleteData", true, "", "Common_1030" },
        { "ShowGoldNotEnough", true, "", "Common_1005" },
        { "ShowADConfirm", true, "", "Common_1018" },
        { "ShowAdNotReady", false, "", "Common_1020" },
        { "ShowAdEnough", false, "", "AdEnough" },
        { "ShowAdConfirm", true, "", "Common_1044" },
        { "ShowBuyTipConfirm", true, "", "Common_1017" },
        { "ShowSkipGameConfirm", true, "", "Common_1021" },
        { "ShowGameRule", false, "", "Strip_Rule" },
        { "ShowSkipGuide", true, "", "157" },
        { "ShowSkipAnim", true, "", "166" },
        { "ShowBack", true, "", "123" },
        { "ShowReStart", true, "138", "129" },
        { "ShowConFall", false, "", "Common_1025" },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void Each_preset_shows_its_texts_in_its_form(string preset, bool yesNo, string titleKey, string contentKey)
    {
        // A preset fills the title and content from the language table (placeholders replaced) and picks OK or Yes/No.
        PlayWorld.AtTitle();
        Window_CW box = Box(preset);

        Assert.Equal(yesNo, box.IsYesNo);
        Assert.Equal(!yesNo, box.m_CWOkGo!.ActiveSelf);
        Assert.Equal(titleKey.Length == 0 ? "" : LanguageMgr.GetText(titleKey), box.TitleText);
        string expected = LanguageMgr.GetText(contentKey)
            .Replace("{0}", "2", StringComparison.Ordinal)
            .Replace("[consume]", "3", StringComparison.Ordinal);
        Assert.Equal(expected, box.ContentText);
        Assert.DoesNotContain("{0}", box.ContentText);
        Assert.DoesNotContain("[consume]", box.ContentText);
    }

    [Fact]
    public void No_runs_the_second_action_only_in_the_skip_animation_preset()
    {
        // ShowSkipAnim's No runs NoAct after closing; any other Yes/No preset's No only closes.
        PlayWorld.AtTitle();
        var ran = new List<string>();
        Window_CW box = Open(b => b.ShowSkipAnim(() => ran.Add("yes"), () => ran.Add("no")));
        box.Btn_CWCancel();
        Assert.Equal(["no"], ran);
        Assert.False(box.isOpen);

        box = Open(b => b.ShowBack(() => ran.Add("back")));
        box.Btn_CWCancel();
        Assert.Equal(["no"], ran);
        Assert.False(box.isOpen);

        box = Open(b => b.ShowBack(() => ran.Add("back")));
        box.Btn_CWYes();
        Assert.Equal(["no", "back"], ran);
    }

    [Theory]
    [InlineData(3, 3, true, 0)]
    [InlineData(5, 3, true, 2)]
    [InlineData(2, 3, false, 2)]
    public void A_confirmed_spend_takes_the_gold_or_offers_an_ad_for_two(int gold, int price, bool runs, int left)
    {
        // Yes spends the price and runs the action when the gold suffices; otherwise the box reopens offering 2 gold for an ad.
        PlayWorld.AtTitle();
        PlayWorld.Global.Gold = gold;
        bool ran = false;
        Window_CW box = Open(b => b.ShowBuyTipConfirm(price, () => ran = true));
        box.Btn_CWYes();

        Assert.Equal(runs, ran);
        Assert.Equal(left, PlayWorld.Global.Gold);
        if (!runs)
        {
            Assert.Same(box, PlayWorld.OpenBox());
            Assert.Equal(LanguageMgr.GetText("Common_1005").Replace("{0}", "2", StringComparison.Ordinal), box.ContentText);
        }
    }

    [Fact]
    public void With_no_ad_ready_the_ad_offer_answers_not_ready_and_grants_nothing()
    {
        // The ad layer has no ad ready: Yes on the gold offer shows "Common_1020" in the same box and the gold stays.
        PlayWorld game = PlayWorld.AtTitle();
        Window_CW box = Open(b => b.ShowGoldNotEnough());
        box.Btn_CWYes();
        game.Seconds(0.1f);

        Assert.Same(box, PlayWorld.OpenBox());
        Assert.False(box.IsYesNo);
        Assert.Equal(LanguageMgr.GetText("Common_1020"), box.ContentText);
        Assert.Equal(0, PlayWorld.Global.Gold);
        Assert.True(game.Logged("ShowLoading"));
    }

    [Fact]
    public void A_watched_ad_from_the_store_offer_grants_two_gold_and_says_so()
    {
        // ShowADConfirm(2), Yes, a granted ad: the box is open again with the reward text for 2 and the gold has grown by 2.
        PlayWorld game = PlayWorld.AtTitle();
        var ads = new FakeRewardedAds();
        AdManager.Source = ads;
        var refreshes = 0;
        Tindrel.Core.EventCenter.AddEvent(this, "RefreshGlod", _ => refreshes++);
        Window_CW box = Open(b => b.ShowADConfirm(2));
        box.Btn_CWYes();
        game.Seconds(0.1f);

        Assert.Equal(1, ads.Shows);
        Assert.Same(box, PlayWorld.OpenBox());
        Assert.Equal(LanguageMgr.GetText("Common_1022").Replace("[num]", "2", StringComparison.Ordinal), box.ContentText);
        Assert.Equal(2, PlayWorld.Global.Gold);
        Assert.Equal(1, refreshes);
    }

    [Fact]
    public void A_failed_ad_shows_not_ready_and_an_ad_for_an_action_runs_it_only_on_success()
    {
        // A failed show answers "Common_1020"; ShowAdConfirm runs its action only when the ad grants.
        PlayWorld game = PlayWorld.AtTitle();
        var ads = new FakeRewardedAds { Grants = false };
        AdManager.Source = ads;
        bool ran = false;
        Window_CW box = Open(b => b.ShowAdConfirm(() => ran = true));
        box.Btn_CWYes();
        game.Seconds(0.1f);
        Assert.False(ran);
        Assert.Equal(LanguageMgr.GetText("Common_1020"), box.ContentText);

        ads.Grants = true;
        box = Open(b => b.ShowAdConfirm(() => ran = true));
        box.Btn_CWYes();
        game.Seconds(0.1f);
        Assert.True(ran);
    }

    [Fact]
    public void The_appraise_preset_leaves_the_box_as_it_was()
    {
        // ShowAppraiseConfirm changes no text, form or callback.
        PlayWorld.AtTitle();
        bool ran = false;
        Window_CW box = Open(b => b.ShowBack(() => ran = true));
        string content = box.ContentText;
        box.ShowAppraiseConfirm(5);
        Assert.Equal(content, box.ContentText);
        Assert.True(box.IsYesNo);
        box.Btn_CWYes();
        Assert.True(ran);
    }

    private static Window_CW Open(Action<Window_CW> preset)
    {
        Window_CW? opened = null;
        Window_CW.OpenWindow(b =>
        {
            preset(b);
            opened = b;
        });
        return opened ?? throw new InvalidOperationException("the box did not open");
    }

    private static Window_CW Box(string preset) => Open(b =>
    {
        switch (preset)
        {
            case "ShowDeleteData": b.ShowDeleteData(null); break;
            case "ShowGoldNotEnough": b.ShowGoldNotEnough(); break;
            case "ShowADConfirm": b.ShowADConfirm(2); break;
            case "ShowAdNotReady": b.ShowAdNotReady(); break;
            case "ShowAdEnough": b.ShowAdEnough(); break;
            case "ShowAdConfirm": b.ShowAdConfirm(null); break;
            case "ShowBuyTipConfirm": b.ShowBuyTipConfirm(3, null); break;
            case "ShowSkipGameConfirm": b.ShowSkipGameConfirm(3, null); break;
            case "ShowGameRule": b.ShowGameRule("Strip_Rule"); break;
            case "ShowSkipGuide": b.ShowSkipGuide(null); break;
            case "ShowSkipAnim": b.ShowSkipAnim(null, null); break;
            case "ShowBack": b.ShowBack(null); break;
            case "ShowReStart": b.ShowReStart(null); break;
            case "ShowConFall": b.ShowConFall(); break;
            default: throw new ArgumentException(preset);
        }
    });
}
