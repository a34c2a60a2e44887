using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine.Core;

namespace Tindrel.Tests.Account.RealName;

public class OverlayTests
{
    [Fact]
    public void The_overlay_stays_on_while_any_pop_up_is_listed_and_goes_with_the_last()
    {
        // A toast ending, or an adult's re-check, must not hide the age tip that is still on the overlay.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        Authentication_Flow.OpenAgeTip("");
        Authentication_Flow.ShowMsg("提示");
        gate.Frames(1);
        Assert.Equal(new[] { nameof(Pop_AgeTip), nameof(AuthenticationToast) }, GateWorld.OverlayPops());
        Assert.True(GateWorld.OverlayShown);

        AuthData.SaveAuthentication(GateWorld.Adult.Name, GateWorld.Adult.Number);
        int passed = 0;
        Pop_NonageTip.IfNeedOpen(() => passed++);
        gate.Seconds(2.5f);

        Assert.Equal(1, passed);
        Assert.Equal(new[] { nameof(Pop_AgeTip) }, GateWorld.OverlayPops());
        Assert.True(GateWorld.OverlayShown);

        GateWorld.Pop<Pop_AgeTip>()!.OnBtn_Click();
        gate.Frames(1);
        Assert.Empty(Authentication_Flow.childList);
        Assert.False(GateWorld.OverlayShown);
    }

    [Fact]
    public void An_adult_resume_check_leaves_a_shown_pop_up_in_place()
    {
        // The re-check on every return to the foreground switches the overlay off only when it is empty.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAuthentication(GateWorld.Adult.Name, GateWorld.Adult.Number);
        Pop_NonageTip.IfNeedOpen(null);
        Authentication_Flow.OpenAgeTip("");
        gate.Frames(1);

        gate.PauseAndResume();

        Assert.True(GateWorld.OverlayShown);
        Assert.Equal(new[] { nameof(Pop_AgeTip) }, GateWorld.OverlayPops());
    }

    [Fact]
    public void Adding_twice_changes_nothing_and_removing_an_unlisted_pop_up_still_destroys_it()
    {
        // The list holds each pop-up once; taking off anything destroys it and hides an empty overlay.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        Pop_AgeTip tip = Pop_AgeTip.Open("")!;
        Authentication_Flow.AddChild(tip.Transform);
        Assert.Single(Authentication_Flow.childList);
        Authentication_Flow.RmoveChild(tip.Transform);

        var stray = new EngineObject("Stray");
        Authentication_Flow.RmoveChild(stray.Transform);
        gate.Frames(1);

        Assert.False(stray.IsAlive());
        Assert.False(tip.IsAlive());
        Assert.False(GateWorld.OverlayShown);
    }

    [Fact]
    public void A_toast_before_the_overlay_exists_is_dropped()
    {
        // Toasts need the overlay; asking early creates nothing.
        GateWorld.Start(ChannelID.M4399);

        Authentication_Flow.ShowMsg("提示");

        Assert.False(Authentication_Flow.isInit);
    }

    [Fact]
    public void The_age_tip_shows_a_given_text_in_place_of_its_own()
    {
        // The title passes an empty text (the template's notice stays); a given text replaces it.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        Pop_AgeTip own = Pop_AgeTip.Open("")!;
        gate.Frames(1);
        Assert.Equal(AuthenticationTexts.Get("Auth_AgeText"), own.m_Text!.Text);
        Assert.NotEqual("Auth_AgeText", own.m_Text.Text);

        Pop_AgeTip given = Pop_AgeTip.Open("十六岁以上")!;
        gate.Frames(1);
        Assert.Equal("十六岁以上", given.m_Text!.Text);
    }

    [Fact]
    public void The_titles_age_button_opens_the_age_tip_on_the_overlay()
    {
        // Also on a channel that passed the gate at once, where the overlay is made on this first use.
        Tindrel.Tests.UI.Windows.PlayWorld game = Tindrel.Tests.UI.Windows.PlayWorld.AtTitle();
        Tindrel.UI.Windows.WindowManager.Instance!.FindWindow<Tindrel.UI.Windows.Window_Start>()!.Btn_AgeRemind();
        game.Seconds(0.5f);

        Assert.Equal(new[] { nameof(Pop_AgeTip) }, GateWorld.OverlayPops());
        Assert.True(GateWorld.OverlayShown);
    }

    [Theory]
    [InlineData(2340, 1080, 1136, 640, 1f)]
    [InlineData(1080, 2340, 640, 1136, 0f)]
    public void The_overlay_scales_for_the_screen_orientation(int width, int height, float referenceWidth, float referenceHeight, float match)
    {
        // Landscape matches the height of 1136 x 640; portrait matches the width of 640 x 1136.
        var world = new Tindrel.Engine.World(new Tindrel.Engine.Core.WorldOptions
        {
            DataFolder = Tindrel.Tests.Core.CoreWorld.NewFolder(),
            ContentRoot = ContentPackLocator.Root,
            Window = new Tindrel.Engine.Platform.HeadlessWindow(width, height),
        });
        Tools.SetChannelID(ChannelID.M4399);

        AuthenticationRoot overlay = Authentication_Flow.CreateRootTransform()!;

        var scaler = overlay.GetComponent<Tindrel.Engine.UI.CanvasScaler>()!;
        Assert.Equal((referenceWidth, referenceHeight, match), (scaler.ReferenceResolution.X, scaler.ReferenceResolution.Y, scaler.MatchWidthOrHeight));
        world.Shutdown();
    }
}
