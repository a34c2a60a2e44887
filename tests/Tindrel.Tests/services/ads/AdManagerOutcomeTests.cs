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
}
