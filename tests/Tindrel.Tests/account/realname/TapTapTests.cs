/*
 * Checks the TapTap step of the real-name check against a started GateWorld and a LocalTapTapLogin
 * that gives a set answer and records its calls as text. A test asks through TapTapAnti, runs some
 * frames, then reads the outcome from static state: Authentication_Flow, AuthData and the
 * preferences of World.Current. The world is started first, then the service is handed over, then
 * TapTapInit binds it.
 */
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine;

namespace Tindrel.Tests.Account.RealName;

public class TapTapTests
{
    private static (GateWorld Gate, LocalTapTapLogin Service) Started(string answer)
    {
        GateWorld gate = GateWorld.Start(ChannelID.TapTap);
        var service = new LocalTapTapLogin { AntiAnswer = answer };
        TapTap.UseLogin(service);
        // TapTapInit returns false on a skipped channel, so a setup that bound nothing stops here
        // and not in a later assert.
        Assert.True(TapTap.Instance!.TapTapInit("tindrel-client"));
        return (gate, service);
    }

    [Fact]
    public void A_pass_ends_the_step_and_is_stored_as_its_own_state_not_as_an_identity()
    {
        // The player counts as verified, no name or number is made up, and the service runs again at the next start.
        (GateWorld gate, LocalTapTapLogin service) = Started(LocalTapTapLogin.PassCode);
        // A count instead of a flag, so a callback that runs twice fails too.
        int ends = 0;

        TapTap.Instance!.TapTapAnti(() => ends++);
        gate.Frames(2);

        Assert.Equal(1, ends);
        Assert.True(Authentication_Flow.isAuth);
        Assert.True(AuthData.IsTapTapPass());
        Assert.True(AuthData.IsAgreement());
        Assert.Equal("", AuthData.GetIDNumber());
        Assert.Equal("", AuthData.GetName());

        // The first hand-over is already recorded; without this the last assert would pass even if
        // nothing was asked again.
        service.Calls.Clear();
        Authentication_Flow.CreateRootTransform();
        Authentication_Flow.ShowAuthenticationPop(null, true);
        Assert.Contains(service.Calls, c => c.StartsWith("TapTapAnti:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_answer_clears_the_user_and_hands_over_again_with_the_same_device()
    {
        // 1001 empties "tatap_UserID" and asks again; nothing is stored as passed.
        (GateWorld gate, LocalTapTapLogin service) = Started("1001");
        TapTap.Instance!.GetUserID();
        int ends = 0;

        TapTap.Instance.TapTapAnti(() => ends++);
        // The first hand-over has already taken "1001". The second gets "7", which neither ends
        // the step nor asks again, so exactly two hand-overs are recorded.
        service.AntiAnswer = "7";
        gate.Frames(3);

        string[] handOvers = service.Calls.Where(c => c.StartsWith("TapTapAnti:", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, handOvers.Length);
        Assert.Equal(handOvers[0], handOvers[1]);
        // The fallback "x" tells a key stored as empty from a missing one.
        Assert.Equal("", World.Current.Preferences.GetString(TapTap.UserIdKey, "x"));
        Assert.Equal(0, ends);
        Assert.False(Authentication_Flow.isAuth);
    }

    [Fact]
    public void A_skipped_channel_binds_nothing_and_names_itself_in_the_log()
    {
        // Phone makers' stores never start TapTap: later calls reach nothing.
        GateWorld gate = GateWorld.Start(ChannelID.Vivo);
        var service = new LocalTapTapLogin();
        TapTap.UseLogin(service);

        Assert.False(TapTap.Instance!.TapTapInit("tindrel-client"));
        TapTap.Instance.TapTapAnti(null);

        Assert.Empty(service.Calls);
        Assert.Null(TapTap.Instance.taptaAdpter);
        Assert.Contains("渠道[Vivo]跳过TapTap初始化", gate.LogText(), StringComparison.Ordinal);
    }

    [Fact]
    public void Going_to_the_background_and_back_is_reported_to_the_service()
    {
        // The service counts play time from these two calls.
        (GateWorld gate, LocalTapTapLogin service) = Started(LocalTapTapLogin.PassCode);

        gate.PauseAndResume();

        // The filter drops the setup's calls; the comparison then demands one leave followed by
        // one enter.
        Assert.Equal(new[] { "LeaveGame", "EnterGame" }, service.Calls.Where(c => c is "LeaveGame" or "EnterGame"));
    }
}
