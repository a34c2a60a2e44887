using Tindrel.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Ads;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowSettingTests
{
    [Fact]
    public void The_sliders_show_and_store_the_volumes()
    {
        // Opening shows the stored volumes; moving a slider clamps, applies and stores the value in the global record at once.
        PlayWorld game = PlayWorld.InChapter(1);
        PlayWorld.Global.BGMVolume = 0.25f;
        Window_Setting settings = game.Open<Window_Setting>();
        Assert.Equal(0.25f, settings.m_BgmSlider!.Value);
        Assert.Equal(1f, settings.m_SeSlider!.Value);

        settings.m_BgmSlider.Value = 0.6f;
        settings.m_SeSlider.Value = 0.3f;

        Assert.Equal(0.6f, PlayWorld.Global.BGMVolume, 3);
        Assert.Equal(0.3f, PlayWorld.Global.SEVolume, 3);
        Assert.Equal(0.6f, SoundManager.Instance!.BgmSource!.Volume, 3);
        Assert.Contains("GloablUserData", GameDataSaveHelper.PendingKeys);
    }

    [Theory]
    [InlineData(LanguageMgr.ChineseSimplified, LanguageMgr.ChineseTraditional, LanguageMgr.English)]
    [InlineData(LanguageMgr.ChineseTraditional, LanguageMgr.English, LanguageMgr.ChineseSimplified)]
    [InlineData(LanguageMgr.English, LanguageMgr.ChineseSimplified, LanguageMgr.ChineseTraditional)]
    public void The_language_switch_steps_through_the_three_languages_and_texts_follow(string start, string first, string second)
    {
        // Simplified, traditional, English, round again; the stored language changes and shown texts refresh.
        PlayWorld game = PlayWorld.AtTitle();
        LanguageMgr.language = start;
        Window_Setting settings = game.Open<Window_Setting>();
        Label title = settings.Object.Find("Panel/Title")!.GetComponent<Label>()!;

        settings.Btn_LanguageClick();
        Assert.Equal(first, LanguageMgr.language);
        Assert.Equal(first, Tindrel.Core.KvData.GetString(LanguageMgr.LanguageKey, ""));
        Assert.Equal(LanguageMgr.GetText("Setting_Title", first), title.Text);

        settings.Btn_LanguageClick();
        Assert.Equal(second, LanguageMgr.language);
        Assert.Equal(LanguageMgr.GetText("Setting_Title", second), title.Text);
    }

    [Theory]
    [InlineData(LanguageMgr.ChineseSimplified, "繁體中文")]
    [InlineData(LanguageMgr.ChineseTraditional, "English")]
    [InlineData(LanguageMgr.English, "简体中文")]
    public void The_language_button_names_the_language_it_switches_to(string start, string shownName)
    {
        // The button's text names, in that language's own writing, where the next click goes.
        PlayWorld game = PlayWorld.AtTitle();
        LanguageMgr.language = start;
        Window_Setting settings = game.Open<Window_Setting>();
        string label = LanguageMgr.GetText("Setting_Language", start);

        settings.Btn_LanguageClick();

        Assert.Contains(shownName, label, StringComparison.Ordinal);
        Assert.Equal(NativeNames[LanguageMgr.language], shownName);
    }

    private static readonly Dictionary<string, string> NativeNames = new()
    {
        [LanguageMgr.ChineseSimplified] = "简体中文",
        [LanguageMgr.ChineseTraditional] = "繁體中文",
        [LanguageMgr.English] = "English",
    };

    [Theory]
    [InlineData("TapTap", true)]
    [InlineData("GooglePlay", false)]
    public void The_more_games_button_shows_only_where_the_channel_has_a_page(string channel, bool shown)
    {
        // Without a more-games page the button hides and back-to-title moves to its place.
        PlayWorld game = PlayWorld.AtTitle(channel: channel);
        Window_Setting settings = game.Open<Window_Setting>();
        Assert.Equal(shown, settings.m_MoreGame!.Object.ActiveSelf);
        Assert.Equal(!shown, settings.m_BackTitle!.AnchoredPosition == settings.m_BtnPos1);
    }

    [Fact]
    public void Home_returns_to_the_title_and_hides_the_banner()
    {
        // The banner shows while the settings are open; Home closes them, hides it and brings back the title.
        PlayWorld game = PlayWorld.InChapter(1);
        Window_Setting settings = game.Open<Window_Setting>();
        Assert.True(AdManager.isBannerShow);
        // The test world's bridge knows no version, so the line stays empty instead of "ver:_".
        Assert.Equal("", Tools.GetVersionText());
        Assert.Equal("", settings.versionText!.Text);

        settings.Btn_Home();
        Assert.False(AdManager.isBannerShow);
        Assert.False(settings.isOpen);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter is null && !UITransition.IsPlay));
        Assert.True(WindowManager.Instance!.FindWindow<Window_Start>()?.isOpen);
    }

    [Theory]
    [InlineData("https://tindrel.invalid/privacy", "http://tindrel.invalid/terms", "https://tindrel.invalid/privacy,http://tindrel.invalid/terms")]
    [InlineData("file:///etc/passwd", "javascript:alert(1)", "")]
    [InlineData("", "https://tindrel.invalid/terms", "https://tindrel.invalid/terms")]
    public void Privacy_and_terms_open_their_own_links_and_only_web_addresses(string privacy, string terms, string expected)
    {
        // Each button opens the build's own link for it, in the order pressed; anything but http or https is refused.
        PlayWorld game = PlayWorld.AtTitle();
        Tindrel.Core.BuildSetting.Setting.privacyUrl = privacy;
        Tindrel.Core.BuildSetting.Setting.termsUrl = terms;
        var opened = new List<string>();
        UrlOpener.Open = opened.Add;
        Window_Setting settings = game.Open<Window_Setting>();

        settings.Btn_Privacy();
        settings.Btn_Terms();

        Assert.Equal(expected, string.Join(",", opened));
    }
}
