using Tindrel.Engine.Audio;
using Tindrel.Game;
using Tindrel.Services.Ads;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowChapterTransitionTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(1, false)]
    public void Chapters_from_the_third_on_open_through_their_title_card(int chapter, bool card)
    {
        // Chapter 3 and later show the card (number and name for {0} = chapter - 1) until an ad was started there; earlier chapters start at once.
        PlayWorld game = PlayWorld.AtTitle(maxChapter: 3);
        ChapterMgr.StartChapterWithAd(chapter, false);
        game.Seconds(1.7f);

        Window_ChapterTransition? shown = WindowManager.Instance!.FindWindow<Window_ChapterTransition>();
        Assert.Equal(card, shown?.isOpen == true);
        if (card)
        {
            string key = (chapter - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(LanguageMgr.GetText("Common_1068").Replace("[num]", LanguageMgr.GetText("TitleNum_" + key), StringComparison.Ordinal), shown!.m_Title1!.Text);
            Assert.Equal(LanguageMgr.GetText("T_Title_" + key), shown.m_ChapterNameText!.Text);
            Assert.Equal(chapter, shown.chapterindex);
        }
    }

    [Fact]
    public void Without_an_ad_the_card_still_starts_the_chapter_and_shows_again_next_time()
    {
        // No ad ready: the chapter starts, nothing is recorded, and the next start of chapter 3 shows the card again.
        PlayWorld game = PlayWorld.AtTitle(maxChapter: 3);
        Window_ChapterTransition card = OpenCard(game);
        card.Btn_Ad();

        Assert.True(game.StepUntil(() => !card.isOpen));
        Assert.False(PlayWorld.Global.IsWatchChapterAd(3));
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_Index == 3 && ChapterMgr.nowChapter.m_NowScene is not null && !UITransition.IsPlay, frames: 600));

        Window_ChapterTransition again = OpenCard(game);
        Assert.True(again.isOpen);
    }

    [Fact]
    public void A_started_ad_is_recorded_at_once_and_later_starts_skip_the_card()
    {
        // A ready ad: "WatchAD_C3" is stored when the ad starts, the sound is silenced on its outcome and comes back when it closes.
        PlayWorld game = PlayWorld.AtTitle(maxChapter: 3);
        AdManager.Source = new FakeRewardedAds();
        Window_ChapterTransition card = OpenCard(game);
        card.Btn_Ad();

        Assert.True(PlayWorld.Global.IsWatchChapterAd(3));
        Assert.Equal("1", PlayWorld.Global.kvData["WatchAD_C3"]);
        game.Seconds(0.1f);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.True(game.StepUntil(() => !card.isOpen && !UITransition.IsPlay, frames: 3000));

        ChapterMgr.StartChapterWithAd(3, false);
        game.Seconds(1.7f);
        Assert.False(card.isOpen);
    }

    private static Window_ChapterTransition OpenCard(PlayWorld game)
    {
        ChapterMgr.StartChapterWithAd(3, false);
        Assert.True(game.StepUntil(() => WindowManager.Instance!.FindWindow<Window_ChapterTransition>()?.isOpen == true && !UITransition.IsPlay));
        return WindowManager.Instance!.FindWindow<Window_ChapterTransition>()!;
    }
}
