using Tindrel.Services.Ads;

namespace Tindrel.Tests.Services.Ads;

public class LocalAdNetworkTests
{
    private static (AdWorld World, List<string> Trace) Watching(Action<LocalAdNetwork>? script = null)
    {
        AdWorld world = AdWorld.Start(script);
        var trace = new List<string>();
        AdManager.OnAdClose = () => trace.Add("close");
        return (world, trace);
    }

    [Fact]
    public void Each_kind_is_ready_only_after_its_load_delay()
    {
        // Nothing is ready at start; after the load delay of engine time every kind the network offers is.
        (AdWorld world, _) = Watching(n => n.LoadSeconds = 3f);
        Assert.False(AdManager.IsRewardAdOk());
        Assert.False(AdManager.IsInterAdOk());
        world.Seconds(2.8f);
        Assert.False(AdManager.IsRewardAdOk());
        world.Seconds(0.4f);
        Assert.True(AdManager.IsRewardAdOk());
        Assert.True(AdManager.IsInterAdOk());
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_sends_the_reward_then_the_close_a_frame_after_it_is_closed()
    {
        // The outcome travels as native messages: nothing at the close itself, then true, then the close.
        (AdWorld world, List<string> trace) = Watching();
        world.Seconds(2.5f);
        AdManager.ShowRewardAd(ok => trace.Add("reward " + ok));
        LocalAdView view = Assert.IsType<LocalAdView>(world.Network.Showing);
        Assert.False(AdManager.IsRewardAdOk());

        world.Seconds(5.1f);
        Assert.Equal(0d, view.SecondsLeft);
        view.Btn_Close();
        Assert.Empty(trace);
        world.Frames();

        Assert.Equal(new[] { "reward True", "close" }, trace);
        Assert.Null(world.Network.Showing);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_countdown_ends_sends_only_the_close()
    {
        // An early close earns nothing: the outcome callback is never called, the close calls run.
        (AdWorld world, List<string> trace) = Watching();
        world.Seconds(2.5f);
        AdManager.ShowRewardAd(ok => trace.Add("reward " + ok));
        world.Seconds(2f);
        world.Network.Showing!.Btn_Close();
        world.Frames();

        Assert.Equal(new[] { "close" }, trace);
    }

    [Fact]
    public void An_interstitial_sends_its_close_and_the_next_one_loads_again()
    {
        // The interstitial's close reaches its callback; the network needs its load delay before the next.
        (AdWorld world, List<string> trace) = Watching();
        world.Seconds(6.5f);
        AdManager.ShowInterstitialAd(() => trace.Add("interstitial"));
        Assert.Equal(LocalAdKind.Interstitial, world.Network.Showing!.Kind);
        world.Network.Showing!.Btn_Close();
        world.Frames();
        Assert.Equal(new[] { "interstitial", "close" }, trace);
        Assert.False(world.Network.IsInterAdReady(ADTYPE.A_Auto));
        world.Seconds(2.1f);
        Assert.True(world.Network.IsInterAdReady(ADTYPE.A_Auto));
    }

    [Fact]
    public void A_network_scripted_to_fail_shows_nothing_and_reports_the_ad_closed()
    {
        // A failed show grants nothing: no view, only the close.
        (AdWorld world, List<string> trace) = Watching(n => n.FailsToShow = true);
        world.Seconds(2.5f);
        AdManager.ShowRewardAd(ok => trace.Add("reward " + ok));
        Assert.Null(world.Network.Showing);
        world.Frames();
        Assert.Equal(new[] { "close" }, trace);
    }

    [Fact]
    public void A_network_scripted_never_ready_offers_nothing_however_long_it_runs()
    {
        // Never ready: no rewarded ad, interstitial or banner, and a show does nothing.
        (AdWorld world, _) = Watching(n => n.NeverReady = true);
        world.Seconds(60f);
        Assert.False(AdManager.IsRewardAdOk());
        AdManager.ShowBannerAd();
        Assert.Null(LocalBannerView.Current(LocalAdKind.Banner));
    }

    [Fact]
    public void The_banner_shows_as_a_strip_and_goes_with_the_hide()
    {
        // Show puts the strip on screen once loaded; hide removes it.
        (AdWorld world, _) = Watching();
        world.Seconds(2.5f);
        AdManager.ShowBannerAd();
        Assert.NotNull(LocalBannerView.Current(LocalAdKind.Banner));
        AdManager.HideBannerAd();
        Assert.Null(LocalBannerView.Current(LocalAdKind.Banner));
    }

    /// <summary>The square banner and the feed card as the ad manager offers them: ready test, show and hide.</summary>
    private static readonly Dictionary<LocalAdKind, (Func<bool> IsReady, Action Show, Action Hide)> MiddleKinds = new()
    {
        [LocalAdKind.Cube] = (AdManager.IsCubeReady, AdManager.ShowClueAd, AdManager.HideClueAd),
        [LocalAdKind.Feed] = (() => AdManager.IsExpressFeedReady(ADTYPE.A_Auto), () => AdManager.ShowExpressFeedAd(ADTYPE.A_Auto), AdManager.HideExpressFeedAd),
    };

    [Theory]
    [InlineData(LocalAdKind.Cube)]
    [InlineData(LocalAdKind.Feed)]
    public void The_square_banner_and_the_feed_card_show_once_loaded_and_go_with_their_own_hide(LocalAdKind kind)
    {
        // Before the load delay a show puts nothing up; afterwards it shows, the other banners stay as they were, and its hide removes it.
        (AdWorld world, _) = Watching(n => n.LoadSeconds = 3f);
        MiddleKinds[kind].Show();
        Assert.False(MiddleKinds[kind].IsReady());
        Assert.Null(LocalBannerView.Current(kind));

        world.Seconds(3.2f);
        Assert.True(MiddleKinds[kind].IsReady());
        MiddleKinds[kind].Show();
        AdManager.ShowBannerAd();
        Assert.NotNull(LocalBannerView.Current(kind));
        MiddleKinds[kind].Hide();
        Assert.Null(LocalBannerView.Current(kind));
        Assert.NotNull(LocalBannerView.Current(LocalAdKind.Banner));
        Assert.True(MiddleKinds[kind].IsReady());
    }

    [Fact]
    public void A_feed_asked_for_by_the_configuration_type_shows_nothing_and_the_exit_takes_every_banner_down()
    {
        // The weighted type names no network for banner kinds; quitting the game hides whatever banners are up.
        (AdWorld world, _) = Watching();
        world.Seconds(2.5f);
        AdManager.ShowExpressFeedAd(ADTYPE.A_Config);
        Assert.Null(LocalBannerView.Current(LocalAdKind.Feed));

        AdManager.ShowExpressFeedAd(ADTYPE.A_VIVO);
        AdManager.ShowClueAd();
        AdManager.ShowBannerAd();
        world.Network.OnExitGame();
        Assert.All(new[] { LocalAdKind.Banner, LocalAdKind.Cube, LocalAdKind.Feed }, k => Assert.Null(LocalBannerView.Current(k)));
    }
}
