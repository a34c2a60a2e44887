using Tindrel.Services.Ads;

namespace Tindrel.Tests.Services.Ads;

public class AdManagerOutcomeTests
{
    [Fact]
    public void A_reward_repeated_by_the_native_side_is_granted_exactly_once()
    {
        // One outcome per show: the grant takes the callback, so duplicate messages grant nothing more.
        AdWorld world = AdWorld.Start();
        int grants = 0;
        AdManager.ShowRewardAd(ok => grants += ok ? 1 : 0);
        AdWorld.Native(NativeCallBack.RewardCallBackMessage);
        AdWorld.Native(NativeCallBack.RewardCallBackMessage);
        world.Frames();
        AdWorld.Native(NativeCallBack.RewardCallBackMessage);
        AdWorld.Native(NativeCallBack.RewardCloseMessage);
        world.Frames();

        Assert.Equal(1, grants);
    }

    [Fact]
    public void A_reward_arriving_after_the_close_grants_nothing()
    {
        // The close ends the show: a late reward message for it finds no callback.
        AdWorld world = AdWorld.Start();
        int grants = 0;
        AdManager.ShowRewardAd(ok => grants += ok ? 1 : 0);
        AdWorld.Native(NativeCallBack.RewardCloseMessage);
        world.Frames();
        AdWorld.Native(NativeCallBack.RewardCallBackMessage);
        world.Frames();

        Assert.Equal(0, grants);
    }

    [Fact]
    public void The_show_without_a_callback_never_reaches_the_previous_callers_reward()
    {
        // ShowRewardAd2 runs with no callback: a reward after it pays no earlier caller.
        AdWorld world = AdWorld.Start();
        int grants = 0;
        AdManager.ShowRewardAd(ok => grants += ok ? 1 : 0);
        AdManager.ShowRewardAd2();
        AdWorld.Native(NativeCallBack.RewardCallBackMessage);
        world.Frames();

        Assert.Equal(0, grants);
        Assert.Null(AdManager.OnAdRewarded);
    }

    [Fact]
    public void A_failure_gives_false_once_then_the_close_calls()
    {
        // The fail step takes the callback too: false once, then the rewarded close and the ad close, in that order.
        AdWorld world = AdWorld.Start();
        var trace = new List<string>();
        AdManager.OnRewardClose = () => trace.Add("rewardClose");
        AdManager.OnAdClose = () => trace.Add("close");
        AdManager.ShowRewardAd(ok => trace.Add("outcome " + ok));
        Tindrel.Core.EventCenter.SendEvent(Tindrel.Core.EventCenterName.RewardFail);
        Tindrel.Core.EventCenter.SendEvent(Tindrel.Core.EventCenterName.RewardFail);
        world.Frames();

        Assert.Equal(new[] { "outcome False", "rewardClose", "close", "rewardClose", "close" }, trace);
    }

    [Fact]
    public void A_typed_rewarded_show_reaches_its_outcome_once_and_the_close_ends_it()
    {
        // The typed show goes to the controller and keeps its callback like the untyped one: one grant, nothing after the close.
        AdWorld world = AdWorld.Start();
        world.Seconds(2.5f);
        Assert.False(AdManager.IsRewardAdOk(ADTYPE.A_VungleAd));
        Assert.True(AdManager.IsRewardAdOk(ADTYPE.A_VIVO));
        int grants = 0;
        AdManager.ShowRewardAd(ok => grants += ok ? 1 : 0, ADTYPE.A_VIVO);
        world.Seconds(5.1f);
        world.Network.Showing!.Btn_Close();
        world.Frames();
        AdWorld.Native(NativeCallBack.RewardCallBackMessage);
        world.Frames();

        Assert.Equal(1, grants);
    }

    [Fact]
    public void Typed_calls_before_the_ad_layer_starts_warn_and_find_nothing_ready()
    {
        // Without a controller the typed tests are false and the shows only say the layer is not started.
        Tindrel.Tests.Core.CoreWorld core = Tindrel.Tests.Core.CoreWorld.Create();
        bool? outcome = null;
        AdManager.ShowRewardAd(ok => outcome = ok, ADTYPE.A_Auto);
        AdManager.ShowInterstitialAd(ADTYPE.A_Auto);
        core.World.StepFrames(2, 1f / 60f);

        Assert.False(AdManager.IsRewardAdOk(ADTYPE.A_Auto));
        Assert.False(AdManager.IsInterAdOk(ADTYPE.A_Auto));
        Assert.False(AdManager.IsCubeReady());
        Assert.Null(outcome);
        Assert.Equal(2, core.Log.Lines.Count(l => l.Message.Contains(AdManager.NotInitLog, StringComparison.Ordinal)));
    }
}
