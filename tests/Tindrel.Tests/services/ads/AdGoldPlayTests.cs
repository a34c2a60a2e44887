/*
 * Checks what watching, or closing, a locally simulated ad does to the player's gold, and when the
 * banner is on screen. Each test builds a play world, then calls Network to install the simulated
 * network before it touches a window. Time moves only when a test runs the game's seconds, so
 * loading, watching and closing happen in a fixed order.
 */
using Tindrel.Game;
using Tindrel.Services.Ads;
using Tindrel.Tests.UI.Windows;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Services.Ads;

public class AdGoldPlayTests
{
    /// <summary>
    /// Needs a running world, since it then plays half a second past the load time so that an ad
    /// can be ready for the first request.
    /// </summary>
    private static LocalAdNetwork Network(PlayWorld game)
    {
        var network = new LocalAdNetwork();
        VIVOAdsMgr.UseLocalNetwork(network);
        game.Seconds(network.LoadSeconds + 0.5f);
        return network;
    }

    /// <summary>
    /// Fails at once if no ad is showing. The close must come after the reward time, as an earlier
    /// one counts as not watched.
    /// </summary>
    private static void Watch(PlayWorld game, LocalAdNetwork network)
    {
        LocalAdView ad = Assert.IsType<LocalAdView>(network.Showing);
        game.Seconds(network.RewardSeconds + 0.5f);
        ad.Btn_Close();
        game.Seconds(0.2f);
    }

    [Fact]
    public void A_player_watching_the_ad_offered_by_the_message_window_gets_two_gold_once()
    {
        // Store button off Google Play: the message box offers 2 gold; the watched ad grants them once and says so.
        PlayWorld game = PlayWorld.InChapter(2, channel: "TapTap");
        LocalAdNetwork network = Network(game);
        int before = PlayWorld.Global.Gold;
        Window_Main.GetWindow()!.Btn_Store();
        Window_CW box = PlayWorld.OpenBox()!;
        box.Btn_CWYes();
        Watch(game, network);

        Assert.Equal(before + 2, PlayWorld.Global.Gold);
        Assert.Equal(LanguageMgr.GetText("Common_1022").Replace("[num]", "2", StringComparison.Ordinal), PlayWorld.OpenBox()!.ContentText);
        // A second grant arriving late would make this before + 4.
        game.Seconds(3f);
        Assert.Equal(before + 2, PlayWorld.Global.Gold);
    }

    [Fact]
    public void The_store_windows_free_gold_gives_one_gold_for_a_watched_ad_and_nothing_for_an_early_close()
    {
        // Google Play: the free-gold button's ad adds 1 gold when watched to the end; closed early it adds nothing.
        PlayWorld game = PlayWorld.InChapter(2);
        LocalAdNetwork network = Network(game);
        int before = PlayWorld.Global.Gold;
        Window_Store store = game.Open<Window_Store>();

        store.Btn_FreeGold();
        // No game time passes between show and close, so the reward time is not reached.
        network.Showing!.Btn_Close();
        game.Seconds(0.2f);
        Assert.Equal(before, PlayWorld.Global.Gold);

        // Leaves time for another ad to load before the button is pressed again.
        game.Seconds(network.LoadSeconds + 0.5f);
        store.Btn_FreeGold();
        Watch(game, network);
        Assert.Equal(before + 1, PlayWorld.Global.Gold);
    }

    [Fact]
    public void The_banner_strip_shows_with_the_hint_window_and_goes_when_a_chat_starts()
    {
        // The hint window shows the banner; a chat starting hides it.
        PlayWorld game = PlayWorld.InChapter(2);
        Network(game);
        game.Open<Window_Tips>();
        // Proves the banner was up, so that its absence below is due to the chat.
        Assert.NotNull(LocalBannerView.Current(LocalAdKind.Banner));
        Window_Chat.StartChat("Chat_C2_Coffin", null, false);
        game.Seconds(0.1f);
        Assert.Null(LocalBannerView.Current(LocalAdKind.Banner));
    }
}
