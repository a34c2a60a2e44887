using Tindrel.Account.RealName;
using Tindrel.Core;

namespace Tindrel.Tests.Account.RealName;

public class NonageTipTests
{
    [Fact]
    public void At_a_refused_hour_a_minor_gets_the_tip_whose_button_ends_the_run()
    {
        // The close callback runs first, then the desktop window closes: the game ends.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAuthentication(GateWorld.Minor.Name, GateWorld.Minor.Number);
        gate.SetChinaTime("2026-10-17 19:30:00");
        var trace = new List<string>();

        Pop_NonageTip.IfNeedOpen(() => trace.Add(gate.Window.ShouldClose ? "closed" : "callback"));
        gate.Frames(1);
        Pop_NonageTip tip = Pop_NonageTip.instance!;
        Assert.Equal(new[] { nameof(Pop_NonageTip) }, GateWorld.OverlayPops());
        Assert.Empty(trace);

        tip.OnBtn_KnowClick();

        Assert.Equal(new[] { "callback" }, trace);
        Assert.True(gate.Window.ShouldClose);
        Assert.Null(Pop_NonageTip.instance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_minors_number_is_tested_and_a_second_tip_is_not_opened(bool minorStored)
    {
        // No number counts as a minor; while a tip is open the rule does nothing more.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        if (minorStored)
        {
            AuthData.SaveAuthentication(GateWorld.Minor.Name, GateWorld.Minor.Number);
        }
        gate.SetChinaTime("2026-10-14 19:30:00");
        int passed = 0;

        Pop_NonageTip.IfNeedOpen(() => passed++);
        Pop_NonageTip.IfNeedOpen(() => passed++);
        gate.Frames(1);

        Assert.Equal(new[] { nameof(Pop_NonageTip) }, GateWorld.OverlayPops());
        Assert.Equal(0, passed);
    }

    [Fact]
    public void A_minor_resuming_outside_the_hour_meets_the_tip()
    {
        // The checker (made by the rule's first run) runs the rule again on every return to the foreground.
        GateWorld gate = GateWorld.Start(ChannelID.M4399);
        AuthData.SaveAuthentication(GateWorld.Minor.Name, GateWorld.Minor.Number);
        gate.SetChinaTime("2026-10-17 21:05:00");
        NonageChecker.Create();
        Assert.Empty(Authentication_Flow.childList);

        gate.PauseAndResume();

        Assert.NotNull(Pop_NonageTip.instance);
    }
}
