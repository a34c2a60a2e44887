using Tindrel.Core;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

public class WindowStartTests
{
    [Theory]
    [InlineData("start", 1, 1, false)]
    [InlineData("start", 2, 2, false)]
    [InlineData("start", 8, 0, false)]
    [InlineData("replay", 1, 1, true)]
    [InlineData("replay", 2, 2, true)]
    public void The_title_routes_its_buttons_to_chapters_or_the_closing_notice(string button, int chapter, int opens, bool review)
    {
        // Start continues at the saved chapter (past the last one: the notice); a replay starts that chapter in review mode.
        PlayWorld game = PlayWorld.AtTitle();
        Window_Start title = WindowManager.Instance!.FindWindow<Window_Start>()!;
        if (button == "start")
        {
            PlayWorld.Global.NowChapter = chapter;
            title.Btn_Start();
        }
        else
        {
            title.Btn_StartChapter(chapter);
        }

        if (opens == 0)
        {
            Assert.True(game.StepUntil(() => WindowManager.Instance.FindWindow<Window_Notice>()?.isOpen == true && !UITransition.IsPlay));
            Assert.Null(ChapterMgr.nowChapter);
            Assert.False(title.isOpen);
            return;
        }
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null && !UITransition.IsPlay, frames: 3000));
        Assert.Equal(opens, ChapterMgr.nowChapter!.m_Index);
        Assert.Equal(review, GameDataMgr.isReview);
        Assert.False(title.isOpen);
    }

    [Fact]
    public void Opening_the_title_clears_review_mode()
    {
        // Review mode lasts until the title opens again.
        PlayWorld game = PlayWorld.AtTitle();
        GameDataMgr.isReview = true;
        Window_Start.CloseWindow();
        Window_Start.OpenWindow(null);
        Assert.False(GameDataMgr.isReview);
    }

    [Theory]
    [InlineData(LanguageMgr.ChineseSimplified, null, 2, true)]
    [InlineData(LanguageMgr.ChineseSimplified, "Oppo", 1, true)]
    [InlineData(LanguageMgr.ChineseTraditional, null, 3, false)]
    [InlineData(LanguageMgr.English, null, 3, false)]
    public void The_title_picture_follows_the_language_and_channel(string language, string? channel, int shown, bool firstStartPicture)
    {
        // Not simplified Chinese: title 3 and the second start picture; simplified on a phone maker's channel: title 1; else title 2.
        PlayWorld.AtTitle(channel: channel);
        LanguageMgr.language = language;
        Window_Start.CloseWindow();
        Window_Start.OpenWindow(null);
        Window_Start title = WindowManager.Instance!.FindWindow<Window_Start>()!;

        Assert.Equal(shown == 1, title.m_Title1!.Object.ActiveSelf);
        Assert.Equal(shown == 2, title.m_Title2!.Object.ActiveSelf);
        Assert.Equal(shown == 3, title.m_Title3!.Object.ActiveSelf);
        Assert.Same(firstStartPicture ? title.m_StartSpr1 : title.m_StartSpr2, title.m_StartBtn!.Sprite);
    }

    [Fact]
    public void The_version_line_is_version_underscore_code_and_the_start_button_breathes_from_opaque()
    {
        // The title's version line has no prefix; reopening the title restarts the breathing at full alpha.
        PlayWorld game = PlayWorld.AtTitle();
        Window_Start title = WindowManager.Instance!.FindWindow<Window_Start>()!;
        Assert.Equal(Tools.GetVersionText(), title.m_VersionText!.Text);

        game.Seconds(0.8f);
        Assert.InRange(title.m_StartBtn!.Color.A, 0.4f, 0.95f);
        Window_Start.OpenWindow(null);
        Assert.Equal(1f, title.m_StartBtn.Color.A);
        game.Seconds(1.2f);
        Assert.InRange(title.m_StartBtn.Color.A, 0.39f, 0.45f);
        game.Seconds(1.2f);
        Assert.InRange(title.m_StartBtn.Color.A, 0.95f, 1f);
    }

    [Fact]
    public void The_prologue_reveal_blocks_touch_for_nine_seconds_then_breathes()
    {
        // After the prologue: touch blocked, the title transparent until 5.5 s, everything shown and touch back at 9 s.
        PlayWorld game = PlayWorld.AtTitle();
        Window_Start.CloseWindow();
        Window_Start.OpenPrologueWindow();
        Window_Start title = WindowManager.Instance!.FindWindow<Window_Start>()!;
        Assert.True(Tindrel.UI.UIRoot.Instance!.UITouchBlocked);
        Assert.Equal(0f, title.GetCurrentTitle()!.Color.A);

        game.Seconds(5.4f);
        Assert.Equal(0f, title.GetCurrentTitle()!.Color.A);
        Assert.True(Tindrel.UI.UIRoot.Instance.UITouchBlocked);
        game.Seconds(3.7f);
        Assert.False(Tindrel.UI.UIRoot.Instance.UITouchBlocked);
        Assert.Equal(1f, title.GetCurrentTitle()!.Color.A);
        Assert.Equal(1f, title.m_VersionText!.Color.A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_title_during_its_reveal_gives_touch_back(bool destroy)
    {
        // The reveal is cut short by the close (or the window's removal), and the touch block it set goes with it.
        PlayWorld game = PlayWorld.AtTitle();
        Window_Start.CloseWindow();
        Window_Start.OpenPrologueWindow();
        game.Seconds(2f);
        Assert.True(Tindrel.UI.UIRoot.Instance!.UITouchBlocked);

        WindowManager.Instance!.CloseWindow(WindowName.Window_Start, destroy);
        game.Seconds(8f);

        Assert.False(Tindrel.UI.UIRoot.Instance.UITouchBlocked);
    }

    [Fact]
    public void The_notice_leads_back_to_the_title()
    {
        // The closing notice's back button covers the screen, reopens the title and closes itself.
        PlayWorld game = PlayWorld.AtTitle();
        PlayWorld.Global.NowChapter = 9;
        WindowManager.Instance!.FindWindow<Window_Start>()!.Btn_Start();
        Assert.True(game.StepUntil(() => WindowManager.Instance.FindWindow<Window_Notice>()?.isOpen == true && !UITransition.IsPlay));

        WindowManager.Instance.FindWindow<Window_Notice>()!.Btn_BackStart();
        Assert.True(game.StepUntil(() => WindowManager.Instance.FindWindow<Window_Start>()?.isOpen == true && !UITransition.IsPlay));
        Assert.False(WindowManager.Instance.FindWindow<Window_Notice>()!.isOpen);
    }
}
