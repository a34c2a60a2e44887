using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Game;
using Tindrel.UI.Components;

namespace Tindrel.Tests.Account.RealName;

public class AuthenticationFlowTests
{
    [Fact]
    public void A_fresh_start_on_a_mainland_channel_asks_consent_before_the_logo_then_shows_the_form()
    {
        // Nothing loads until the player agrees; refusing only toasts; the form stands on the overlay once the settings wait is over.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        GameEntry.Start(gate.World);
        gate.Frames(10);
        Pop_PermissionsRequest consent = GateWorld.Pop<Pop_PermissionsRequest>()!;
        Assert.NotNull(consent);
        Assert.Equal(GameMgrState.Authenticating, GameMgr.Instance!.State);
        Assert.Null(LogoTransition.m_LogoTransition);

        consent.OnBtn_RefuseClick();
        gate.Frames(2);
        Assert.Equal(new[] { nameof(Pop_PermissionsRequest), nameof(AuthenticationToast) }, GateWorld.OverlayPops());
        Assert.Equal(Pop_PermissionsRequest.RefuseToast, GateWorld.Pop<AuthenticationToast>()!.m_FloatingText!.Text);
        Assert.Equal(GameMgrState.Authenticating, GameMgr.Instance.State);

        consent.OnBtn_PermissionsClick();
        gate.Frames(2);
        Assert.True(AuthData.IsAgreement());
        Assert.Equal(GameMgrState.LoadingWithLogo, GameMgr.Instance.State);
        Assert.Null(GateWorld.Pop<Pop_Authentication>());

        gate.Seconds(Authentication_Flow.SettingsWaitSeconds + 1.5f);
        Assert.NotNull(GateWorld.Pop<Pop_Authentication>());
        Assert.True(GateWorld.OverlayShown);
    }

    [Theory]
    [InlineData(ChannelID.GooglePlay)]
    [InlineData(ChannelID.Vivo)]
    [InlineData(ChannelID.IOS_EN)]
    public void A_channel_not_subject_to_the_check_passes_at_once_with_the_placeholder(ChannelID channel)
    {
        // No overlay and no pop-up; consent, the placeholder identity and the passed check are stored.
        GateWorld.Start(channel);
        int ends = 0;

        Authentication_Flow.Init(() => ends++);

        Assert.Equal(1, ends);
        Assert.False(Authentication_Flow.isInit);
        Assert.True(Authentication_Flow.isAuth);
        Assert.True(AuthData.IsAgreement());
        Assert.Equal(AuthData.PlaceholderName, AuthData.GetName());
        Assert.False(Authentication_Flow.isNonage);
    }

    [Fact]
    public void Consent_given_earlier_lets_the_gate_call_back_on_its_first_frame()
    {
        // The stored agreement skips the pop-up; the overlay exists for the later steps but shows nothing.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAgreement(true);
        int ends = 0;

        Authentication_Flow.Init(() => ends++);
        gate.Frames(2);

        Assert.Equal(1, ends);
        Assert.True(Authentication_Flow.isInit);
        Assert.Empty(Authentication_Flow.childList);
    }

    [Fact]
    public void An_error_in_the_end_call_does_not_stop_the_gate()
    {
        // The logo's start-up failing must not leave the player without the identity step.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAgreement(true);

        Authentication_Flow.Init(() => throw new InvalidOperationException("logo"));
        gate.Frames(2);
        Authentication_Flow.isReqAuthenticationOk = true;
        gate.Frames(2);

        Assert.NotNull(GateWorld.Pop<Pop_Authentication>());
    }

    [Fact]
    public void The_identity_step_waits_for_the_settings_and_no_longer_than_ten_whole_seconds()
    {
        // Settings answering after 3 s start the step then; without them it starts after more than 10 whole seconds.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAgreement(true);
        Authentication_Flow.Init(null);
        gate.Seconds(3f);
        Assert.Null(GateWorld.Pop<Pop_Authentication>());
        Authentication_Flow.isReqAuthenticationOk = true;
        gate.Frames(2);
        Assert.NotNull(GateWorld.Pop<Pop_Authentication>());

        GateWorld late = GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAgreement(true);
        Authentication_Flow.Init(null);
        late.Seconds(10f);
        Assert.Null(GateWorld.Pop<Pop_Authentication>());
        late.Seconds(1.5f);
        Assert.NotNull(GateWorld.Pop<Pop_Authentication>());
    }

    [Fact]
    public void A_verified_adult_passes_the_identity_step_without_a_pop_up()
    {
        // The stored adult number and passed check skip the form and the minors' check.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAuthentication(GateWorld.Adult.Name, GateWorld.Adult.Number);
        Authentication_Flow.CreateRootTransform();
        int ends = 0;

        Authentication_Flow.ShowAuthenticationPop(() => ends++, true);

        Assert.Equal(1, ends);
        Assert.Empty(Authentication_Flow.childList);
        Assert.Contains("==如果已经实名过, 并且是成年,则直接跳过", gate.LogText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_verified_minor_meets_the_minors_check_instead_of_the_form()
    {
        // Outside the permitted hour the tip stands on the overlay; the form does not open again.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAuthentication(GateWorld.Minor.Name, GateWorld.Minor.Number);
        gate.SetChinaTime("2026-10-17 19:30:00");
        Authentication_Flow.CreateRootTransform();

        Authentication_Flow.ShowAuthenticationPop(null, true);

        Assert.Equal(new[] { nameof(Pop_NonageTip) }, GateWorld.OverlayPops());
    }

    [Fact]
    public void A_stored_number_that_fails_the_validator_counts_as_a_minors()
    {
        // An invalid number gives age 0.
        GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAuthentication("测试", "110105198513140035");

        Assert.True(Authentication_Flow.isNonage);
    }

    [Fact]
    public void A_tap_tap_bridge_that_started_takes_the_identity_step()
    {
        // On the TapTap channel a started bridge hands the step to TapTap's service; the form stays shut.
        GateWorld gate = GateWorld.Start(ChannelID.TapTap);
        var service = new LocalTapTapLogin();
        TapTap.UseLogin(service);
        Authentication_Flow.CreateRootTransform();
        Assert.True(TapTap.Instance!.TapTapInit("tindrel-client"));

        Authentication_Flow.ShowAuthenticationPop(null, true);

        Assert.Contains(service.Calls, c => c.StartsWith("TapTapAnti:", StringComparison.Ordinal));
        Assert.Null(GateWorld.Pop<Pop_Authentication>());
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("tindrel-client", false)]
    public void A_tap_tap_bridge_that_did_not_start_leaves_the_step_to_the_form(string clientId, bool hasTapTap)
    {
        // Without a client identifier or a TapTap app nothing would ever answer, so the game's own form opens.
        GateWorld.Start(ChannelID.TapTap);
        if (hasTapTap)
        {
            TapTap.UseLogin(new LocalTapTapLogin());
        }
        Authentication_Flow.CreateRootTransform();
        Assert.False(TapTap.Instance!.TapTapInit(clientId));

        Authentication_Flow.ShowAuthenticationPop(null, true);

        Assert.False(Authentication_Flow.isTapTapInstalled());
        Assert.NotNull(GateWorld.Pop<Pop_Authentication>());
    }

    [Fact]
    public void The_settings_can_force_the_form_where_tap_tap_is_available()
    {
        // isUseSelf from the fetched settings sends the player to the game's own form.
        GateWorld.Start(ChannelID.TapTap);
        var service = new LocalTapTapLogin();
        TapTap.UseLogin(service);
        Authentication_Flow.CreateRootTransform();
        TapTap.Instance!.TapTapInit("tindrel-client");
        Authentication_Flow.isUseSelf = true;

        Authentication_Flow.ShowAuthenticationPop(null, true);

        Assert.NotNull(GateWorld.Pop<Pop_Authentication>());
        Assert.DoesNotContain(service.Calls, c => c.StartsWith("TapTapAnti", StringComparison.Ordinal));
    }
}
