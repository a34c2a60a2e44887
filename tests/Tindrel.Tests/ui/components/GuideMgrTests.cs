using Tindrel.Game.Data;
using Tindrel.Tests.Puzzles.Chapters;
using Tindrel.UI.Components;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Components;

public class GuideMgrTests
{
    /// <summary>The prologue on the bridge, its first guide waiting on the radio.</summary>
    private static PrologueWorld AtFirstGuide()
    {
        PrologueWorld game = PrologueWorld.Start();
        game.ReadNextChat();
        Assert.True(game.StepUntil(() => game.SceneName == "C1_Bridge", 1200), game.LastLines);
        game.ReadNextChat();
        game.ReadNextChat();
        Assert.True(game.StepUntil(() => game.Spotlit, 600), game.LastLines);
        game.Seconds(0.6f);
        return game;
    }

    [Fact]
    public void The_template_builds_one_manager_with_the_prologue_and_combine_lists()
    {
        // The manager comes from its template on the guide layer, once, with guides 1, 2, 4, 6, 8 and every listed guide playable.
        PrologueWorld game = AtFirstGuide();
        GuideMgr manager = game.Guides!;

        Assert.Same(manager, GuideMgr.Create());
        Assert.Equal(new[] { "C1_Guide1", "C1_Guide2", "C1_Guide4", "C1_Guide6", "C1_Guide8" }, manager.GuideList.Select(g => g.OperationName));
        Assert.Equal(2, manager.GuideList2.Count);
        Assert.All(manager.GuideList, g => Assert.True(g.StepCount > 0 && g.m_Rad.Length >= g.StepCount && g.Delay.Length >= g.StepCount && g.ChatID.Length >= g.StepCount));
        Assert.Equal(Tindrel.UI.UIHost.Current.GetText(Guide.SkipTextKey), manager.m_Guide!.m_GuideBtnText!.Text);
        Assert.Contains(manager.m_Guide.m_GuideBtnText.Text, new[] { "跳过", "跳過", "Skip" });
    }

    [Fact]
    public void A_tap_outside_the_spotlight_reaches_nothing_and_a_tap_inside_reaches_only_the_target()
    {
        // The overlay takes every touch; only one inside the spotlight goes through, to the object beneath, and the step completes.
        PrologueWorld game = AtFirstGuide();

        game.Tap("GloveBox");
        game.Step(10);
        Assert.True(PopMgr.Instance.ISInMainBg());
        Assert.False(GameDataMgr.IsDoOperation("C1_GloveBox", false));
        Assert.True(game.Spotlit);

        game.Tap("Radio");
        Assert.False(game.Spotlit);
        game.ReadNextChat();
        Assert.True(GameDataMgr.IsDoOperation("C1_Radio", false));
        Assert.False(GameDataMgr.IsDoOperation("C1_GloveBox", false));
    }

    [Fact]
    public void Skipping_with_yes_ends_the_guide_being_played_and_marks_every_prologue_guide_done()
    {
        // Yes stores the eight keys, hides overlay and mask, drops the current guide and clears the flag, so a later guide can start.
        PrologueWorld game = AtFirstGuide();
        GuideMgr manager = game.Guides!;
        Assert.True(manager.isGuide);

        manager.Btn_SkipGuide();
        game.Step(2);
        Window_CW box = WindowManager.Instance!.FindWindow<Window_CW>()!;
        box.Btn_CWYes();
        game.Step(2);

        Assert.False(manager.isGuide);
        Assert.Null(manager.CurrentGuide);
        Assert.False(game.Spotlit);
        Assert.False(manager.m_Mask!.Object.ActiveSelf);
        Assert.All(Enumerable.Range(1, 8), i => Assert.Equal("1", GameDataMgr.GetOperationValue("C1_Guide" + i, "")));

        // No guide comes back, and the radio answers an ordinary tap.
        game.Seconds(2f);
        Assert.False(game.Spotlit);
        game.Tap("Radio");
        game.ReadNextChat();
        Assert.True(GameDataMgr.IsDoOperation("C1_Radio", false));
    }

    [Fact]
    public void Skipping_with_no_keeps_the_guide_waiting_on_its_target()
    {
        // No leaves the guide as it was: the spotlight stays and no key is stored.
        PrologueWorld game = AtFirstGuide();
        GuideMgr manager = game.Guides!;

        manager.Btn_SkipGuide();
        game.Step(2);
        WindowManager.Instance!.FindWindow<Window_CW>()!.Btn_CWCancel();
        game.Step(2);

        Assert.True(manager.isGuide);
        Assert.True(game.Spotlit);
        Assert.Equal("", GameDataMgr.GetOperationValue("C1_Guide1", ""));
    }
}
