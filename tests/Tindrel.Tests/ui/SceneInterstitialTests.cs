using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Game;
using Tindrel.Services.Ads;
using Tindrel.Tests.Puzzles.Chapters;
using Tindrel.Tests.UI.Windows;
using Tindrel.UI.Components;

namespace Tindrel.Tests.UI;

public class SceneInterstitialTests
{
    [Fact]
    public void In_the_google_play_build_a_scene_shows_an_interstitial_once_the_wait_since_the_last_ad_has_passed()
    {
        // The game start counts as an ad: nothing until the remote wait has passed since, on the time since start
        // (an earlier server time of the last ad does not shorten it); each interstitial starts the wait again.
        HouseWorld house = HouseWorld.Begin();
        var ads = new FakeInterstitialAds();
        AdManager.InterstitialSource = ads;
        house.Press("Next", "C2_ForeYard");
        Assert.Equal(0, ads.Shows);

        AdsMgr.lastShowAdTime = Tools.GetServerTime() - AdsRemoteConfig.Wait_IntAd_time;
        house.Press("Hall", "C2_MainRoom");
        Assert.Equal(0, ads.Shows);
        house.Press("Back", "C2_ForeYard");

        World.Current.StepFrames(AdsRemoteConfig.Wait_IntAd_time - 10, 1f);
        house.Press("Hall", "C2_MainRoom");
        Assert.Equal(0, ads.Shows);
        house.Press("Back", "C2_ForeYard");
        World.Current.StepFrames(12, 1f);
        house.Press("Hall", "C2_MainRoom");
        Assert.Equal(1, ads.Shows);
        house.Press("Back", "C2_ForeYard");

        Assert.Equal(1, ads.Shows);
    }

    [Fact]
    public void Elsewhere_each_scene_shows_the_interstitial_once_after_the_cool_down_and_never_again()
    {
        // Nothing in the first three minutes; then a scene entered for the first time shows one, remembered under
        // "Inter" and the scene's name; the next needs the short cool-down and a scene not seen before.
        PlayWorld game = PlayWorld.InChapter(2, channel: "TapTap");
        var ads = new FakeInterstitialAds();
        AdManager.InterstitialSource = ads;
        Enter(game, 1, "C2_ForeYard");
        Assert.Equal(0, ads.Shows);
        Enter(game, 0, "C2_YardGate");

        game.World.StepFrames((int)(AdManager.FirstInterstitialWaitSeconds / 0.25f) + 4, 0.25f);
        Enter(game, 1, "C2_ForeYard");
        Assert.Equal(1, ads.Shows);
        Assert.Equal(1, World.Current.Preferences.GetInt("InterC2_ForeYard", 0));
        Enter(game, 0, "C2_YardGate");
        Assert.Equal(1, ads.Shows);

        game.World.StepFrames((int)(AdManager.InterstitialWaitSeconds / 0.25f) + 4, 0.25f);
        Enter(game, 1, "C2_ForeYard");
        Assert.Equal(1, ads.Shows);
        Enter(game, 2, "C2_MainRoom");
        Assert.Equal(2, ads.Shows);
    }

    private static void Enter(PlayWorld game, int index, string name)
    {
        ChapterMgr.nowChapter!.EnterScene(index, null, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene?.Object.Name == name && !UITransition.IsPlay), "did not reach " + name);
        game.Seconds(0.3f);
    }
}
