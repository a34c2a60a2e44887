using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Ads;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Ads;

public class AdCtrTests
{
    private static (AdCtr Controller, List<string> Trace, Dictionary<ADTYPE, ScriptedAd> Ads) Registry(SystemLanguage language, params ADTYPE[] types)
    {
        CoreWorld.Create();
        World.Current.App.SystemLanguage = language;
        var trace = new List<string>();
        var controller = new AdCtr();
        var ads = new Dictionary<ADTYPE, ScriptedAd>();
        foreach (ADTYPE type in types)
        {
            ads[type] = new ScriptedAd(type, trace);
            controller.RegisterAd(ads[type]);
        }
        return (controller, trace, ads);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "A_TTAd reward")]
    [InlineData(SystemLanguage.English, "A_Admob reward")]
    [InlineData(SystemLanguage.ChineseTraditional, "A_Admob reward")]
    public void The_rewarded_ad_goes_to_the_first_ready_network_of_the_languages_order(SystemLanguage language, string expected)
    {
        // Simplified Chinese prefers Pangle, every other language (Traditional Chinese too) AdMob, whatever the registration order.
        (AdCtr controller, List<string> trace, _) = Registry(language, ADTYPE.A_VIVO, ADTYPE.A_Admob, ADTYPE.A_TTAd);
        controller.ShowRewardAd(ADTYPE.A_Auto);
        Assert.Equal(new[] { expected }, trace);
    }

    [Fact]
    public void A_network_outside_the_preferred_order_is_reached_after_it_and_a_network_asked_for_but_not_ready_falls_back()
    {
        // With only VIVO ready, the preferred entries fail and VIVO is reached as an appended entry.
        (AdCtr controller, List<string> trace, Dictionary<ADTYPE, ScriptedAd> ads) = Registry(SystemLanguage.English, ADTYPE.A_Admob, ADTYPE.A_VIVO);
        ads[ADTYPE.A_Admob].Ready = false;
        controller.ShowRewardAd(ADTYPE.A_Admob);
        controller.ShowInterstitialAd(ADTYPE.A_Auto);
        Assert.Equal(new[] { "A_VIVO reward", "A_VIVO interstitial" }, trace);
    }

    [Fact]
    public void A_network_drawn_twice_in_a_row_is_tried_last_by_the_automatic_rewarded_show()
    {
        // The play count of the weighted mode sends its network to the second pass.
        (AdCtr controller, List<string> trace, _) = Registry(SystemLanguage.English, ADTYPE.A_Admob, ADTYPE.A_VIVO);
        controller.lookCount.type = ADTYPE.A_Admob;
        controller.lookCount.count = 2;
        controller.ShowRewardAd(ADTYPE.A_Auto);
        controller.lookCount.count = 1;
        controller.ShowRewardAd(ADTYPE.A_Auto);
        Assert.Equal(new[] { "A_VIVO reward", "A_Admob reward" }, trace);
    }

    [Fact]
    public void The_banner_order_is_shuffled_by_the_ad_choices_generator()
    {
        // Banners go through the language order in random order: over many shows every ready network gets some.
        (AdCtr controller, List<string> trace, _) = Registry(SystemLanguage.English, ADTYPE.A_Admob, ADTYPE.A_GDT, ADTYPE.A_TTAd);
        AdRandomCtr.UseGenerator(new SeededRandom(7));
        for (int i = 0; i < 300; i++)
        {
            controller.ShowBannerAd(ADTYPE.A_Auto);
        }
        Assert.All(new[] { "A_Admob", "A_GDT", "A_TTAd" }, name => Assert.InRange(trace.Count(t => t == name + " banner"), 60, 140));
    }

    /// <summary>The three banner kinds as the controller offers them: ready test, show and hide.</summary>
    private static readonly Dictionary<string, (Func<AdCtr, ADTYPE, bool> IsReady, Action<AdCtr, ADTYPE> Show, Action<AdCtr> Hide)> BannerKinds = new()
    {
        ["banner"] = ((c, t) => c.IsBannerReady(t), (c, t) => c.ShowBannerAd(t), c => c.HideBannerAd()),
        ["cube"] = ((c, t) => c.IsCubeReady(t), (c, t) => c.ShowClueAd(t), c => c.HideClueAd()),
        ["feed"] = ((c, t) => c.IsExpressFeedReady(t), (c, t) => c.ShowExpressFeedAd(t), c => c.HideExpressFeedAd()),
    };

    public static TheoryData<string> BannerKindNames => new(BannerKinds.Keys);

    [Theory]
    [MemberData(nameof(BannerKindNames))]
    public void Banner_kinds_asked_for_with_the_configuration_type_show_nothing(string kind)
    {
        // A_Config names no adapter: the banner attempt finds none, for every banner kind.
        (AdCtr controller, List<string> trace, _) = Registry(SystemLanguage.English, ADTYPE.A_Admob);
        BannerKinds[kind].Show(controller, ADTYPE.A_Config);
        Assert.Empty(trace);
    }

    [Theory]
    [MemberData(nameof(BannerKindNames))]
    public void Each_banner_kind_shows_on_a_ready_network_through_its_own_call_and_hides_on_every_network(string kind)
    {
        // The kinds share one choice of network but reach the adapter through their own show; a hide goes to every adapter.
        (AdCtr controller, List<string> trace, Dictionary<ADTYPE, ScriptedAd> ads) = Registry(SystemLanguage.English, ADTYPE.A_VIVO, ADTYPE.A_GDT);
        ads[ADTYPE.A_GDT].Ready = false;
        Assert.True(BannerKinds[kind].IsReady(controller, ADTYPE.A_Auto));
        Assert.False(BannerKinds[kind].IsReady(controller, ADTYPE.A_GDT));
        BannerKinds[kind].Show(controller, ADTYPE.A_Auto);
        Assert.Equal(new[] { "A_VIVO " + kind }, trace);

        trace.Clear();
        BannerKinds[kind].Hide(controller);
        Assert.Equal(new[] { "A_VIVO hide " + kind, "A_GDT hide " + kind }, trace);
    }

    [Theory]
    [InlineData("banner", "")]
    [InlineData("cube", "A_VIVO cube")]
    [InlineData("feed", "A_VIVO feed")]
    public void A_banner_kind_asked_for_an_unregistered_network_falls_back_unless_its_show_tests_first(string kind, string expected)
    {
        // The bottom banner's show asks the ready test of the type first, so an unregistered one shows nothing;
        // the square banner and the feed go straight to the choice, which falls back to the language order.
        // With nothing ready no kind shows anything.
        (AdCtr controller, List<string> trace, Dictionary<ADTYPE, ScriptedAd> ads) = Registry(SystemLanguage.English, ADTYPE.A_VIVO);
        Assert.False(BannerKinds[kind].IsReady(controller, ADTYPE.A_Admob));
        BannerKinds[kind].Show(controller, ADTYPE.A_Admob);
        ads[ADTYPE.A_VIVO].Ready = false;
        BannerKinds[kind].Show(controller, ADTYPE.A_Auto);
        Assert.Equal(expected, string.Join(",", trace));
    }

    [Fact]
    public void The_quiet_rewarded_test_answers_as_the_logged_one()
    {
        // IsRewardAdOk2 is the rewarded ready test without its log line: the same answer for each type.
        (AdCtr controller, _, Dictionary<ADTYPE, ScriptedAd> ads) = Registry(SystemLanguage.English, ADTYPE.A_VIVO, ADTYPE.A_GDT);
        ads[ADTYPE.A_GDT].Ready = false;
        Assert.All(new[] { ADTYPE.A_Auto, ADTYPE.A_Config, ADTYPE.A_VIVO, ADTYPE.A_GDT, ADTYPE.A_Admob },
            t => Assert.Equal(controller.IsRewardAdReady(t), controller.IsRewardAdOk2(t)));
        Assert.False(controller.IsRewardAdOk2(ADTYPE.A_GDT));
        Assert.True(controller.IsRewardAdOk2(ADTYPE.A_Auto));
    }

    [Fact]
    public void Two_interstitials_are_at_least_six_seconds_apart_on_the_time_since_start()
    {
        // At 5 s the second finds nothing ready and shows nothing; at 6 s it shows.
        (AdCtr controller, List<string> trace, _) = Registry(SystemLanguage.English, ADTYPE.A_Admob);
        controller.ShowInterstitialAd(ADTYPE.A_Auto);
        World.Current.StepFrames(5, 1f);
        Assert.False(controller.IsInterAdReady(ADTYPE.A_Auto));
        controller.ShowInterstitialAd(ADTYPE.A_Auto);
        World.Current.StepFrames(1, 1f);
        controller.ShowInterstitialAd(ADTYPE.A_Auto);
        Assert.Equal(new[] { "A_Admob interstitial", "A_Admob interstitial" }, trace);
    }

    [Fact]
    public void The_weighted_mode_swaps_a_network_drawn_more_than_the_limit_in_a_row()
    {
        // With the limit 2, the third draw in a row of the only listed network is swapped by the exclusion pick
        // (another ready network, or the automatic choice, which takes the first registered one here) and the count restarts.
        (AdCtr controller, List<string> trace, _) = Registry(SystemLanguage.English, ADTYPE.A_VIVO, ADTYPE.A_Admob);
        Assert.True(AdRandomCtr.InitRandomConfig("""{"cn":{"key":["A_Admob"],"value":[1]},"other":{"key":["A_Admob"],"value":[1]},"oneAdPlayMaxCount":2}"""));
        for (int i = 0; i < 3; i++)
        {
            controller.ShowRewardAd(ADTYPE.A_Config);
        }
        Assert.Equal(new[] { "A_Admob reward", "A_Admob reward" }, trace.Take(2));
        Assert.Equal("A_VIVO reward", trace[2]);
        Assert.Equal(ADTYPE.A_Auto, controller.lookCount.type);
    }

    [Fact]
    public void A_repeated_registration_keeps_the_first_adapter()
    {
        // The registry never replaces an adapter.
        (AdCtr controller, List<string> trace, _) = Registry(SystemLanguage.English, ADTYPE.A_Admob);
        controller.RegisterAd(new ScriptedAd(ADTYPE.A_Admob, []));
        controller.ShowRewardAd(ADTYPE.A_Admob);
        Assert.Equal(new[] { "A_Admob reward" }, trace);
    }
}
