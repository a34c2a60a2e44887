using Tindrel.Services.Ads;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Services.Ads;

namespace Tindrel.Tests.Services.Sdk;

public class SdkTestSceneTests
{
    private static readonly string[] NamedOperations =
    [
        "Btn_ShowBanner", "Btn_HideBanner", "Btn_ShowCubeAd", "Btn_HideCubeAd", "Btn_ShowFeedAd", "Btn_HideFeedAd",
        "Btn_ShowInter", "Btn_ShowRewardAd", "Btn_VungleRewardAd", "ShowWeb", "Btn_IsNotificationOpen",
        "Btn_OpenNotificationSetting", "Btn_InitBDTrack", "Btn_loginEvent", "Btn_updateLevelEvent", "Btn_questEvent",
        "Btn_checkoutEvent", "Btn_purchaseEvent", "Btn_EventV3",
    ];

    /// <summary>A bridge that answers the notification switch as told and records the device calls it gets.</summary>
    private sealed class DeviceBridge(bool notificationsOpen) : NeutralBridge
    {
        public List<string> Calls { get; } = [];

        public override bool IsMessageNotificationServiceOpen() => notificationsOpen;

        public override void OpenNotification() => Calls.Add("notification settings");

        public override void ShowPrivacyWeb(string sUrl) => Calls.Add("web " + sUrl);
    }

    [Fact]
    public void The_scene_lays_out_one_button_per_operation_and_starts_the_platform_layer()
    {
        // Every operation of the test set has its button, the GDT calls one per index; the start is logged once.
        SdkTestScene scene = SdkTestScene.Open();

        IEnumerable<string> gdt = Enumerable.Range(0, Test.GDTActionTrackCount).Select(i => "Btn_GDTActionTrack_" + i);
        Assert.Equal(NamedOperations.Concat(gdt), scene.ButtonNames);
        Assert.True(TSDK.Instance!.IsSdkInit);
        Assert.Equal(1, scene.LoggedCount("=========Test.Start()=============="));
        Assert.Equal(1, scene.LoggedCount("AppVersionCode:"));
    }

    [Fact]
    public void A_release_build_gets_an_empty_scene()
    {
        // The scene is a developer tool: without the developer flag it lays out nothing and starts nothing.
        SdkTestScene scene = SdkTestScene.OpenInRelease();

        Assert.Empty(scene.ButtonNames);
        Assert.Equal(0, scene.LoggedCount("=========Test.Start()=============="));
    }

    [Fact]
    public void A_rewarded_ad_shows_its_reward_then_its_close_and_the_ad_manager_still_ends_the_show()
    {
        // The scene's close hooks sit beside the ad manager's: the ad-closed call runs, and a reward repeated after the close grants nothing.
        SdkTestScene scene = SdkTestScene.Open();
        Test.Start(Test.m_Text);
        var closes = new List<string>();
        AdManager.OnAdClose = () => closes.Add("close");
        scene.Seconds(2.5f);
        scene.Press("Btn_ShowRewardAd");
        Assert.NotNull(scene.Network.Showing);

        AdWorld.Native(NativeCallBack.RewardCallBackMessage);
        scene.Frames();
        Assert.Equal(Test.ConfiguredRewardText, scene.Shown);
        AdWorld.Native(NativeCallBack.RewardCloseMessage);
        scene.Frames();
        Assert.Equal(Test.RewardClosedText, scene.Shown);
        AdWorld.Native(NativeCallBack.RewardCallBackMessage);
        scene.Frames();

        Assert.Equal(Test.RewardClosedText, scene.Shown);
        Assert.Equal(new[] { "close" }, closes);
        Assert.Equal(1, scene.LoggedCount("=========================播放 A_VIVO 广告"));
    }

    [Fact]
    public void The_configured_reward_text_shows_only_for_a_granted_reward()
    {
        // A failed ad hands the outcome false: the scene must not report a reward it did not get.
        SdkTestScene scene = SdkTestScene.Open();
        scene.Seconds(2.5f);
        scene.Press("Btn_ShowRewardAd");
        Action<bool> outcome = AdManager.OnAdRewarded!;

        outcome(false);
        Assert.Equal("SDK 测试", scene.Shown);
        outcome(true);
        Assert.Equal(Test.ConfiguredRewardText, scene.Shown);
    }

    [Fact]
    public void The_rewarded_buttons_show_nothing_when_no_network_has_an_ad_ready()
    {
        // Nothing ready for the automatic kind, and the asked-for network not registered: no ad, no outcome callback kept.
        SdkTestScene scene = SdkTestScene.Open(n => n.NeverReady = true);
        scene.Seconds(3f);
        scene.Press("Btn_ShowRewardAd");
        scene.Press("Btn_VungleRewardAd");
        scene.Frames();

        Assert.Null(scene.Network.Showing);
        Assert.Null(AdManager.OnAdRewarded);
        Assert.Equal(0, scene.LoggedCount("-----ad----"));
        Assert.Equal("SDK 测试", scene.Shown);
    }

    [Fact]
    public void The_interstitial_button_says_when_none_is_ready_and_shows_one_once_loaded()
    {
        // Before the network has loaded, the press is only logged; afterwards an interstitial comes up.
        SdkTestScene scene = SdkTestScene.Open();
        scene.Press("Btn_ShowInter");
        Assert.Null(scene.Network.Showing);
        Assert.Equal(1, scene.LoggedCount("插页广告未准备好"));

        scene.Seconds(2.5f);
        scene.Press("Btn_ShowInter");
        Assert.Equal(LocalAdKind.Interstitial, scene.Network.Showing?.Kind);
    }

    [Theory]
    [InlineData("Btn_ShowBanner", "Btn_HideBanner", LocalAdKind.Banner, Test.HideBannerText)]
    [InlineData("Btn_ShowCubeAd", "Btn_HideCubeAd", LocalAdKind.Cube, "SDK 测试")]
    [InlineData("Btn_ShowFeedAd", "Btn_HideFeedAd", LocalAdKind.Feed, "SDK 测试")]
    public void Each_banner_button_pair_puts_its_banner_up_once_loaded_and_takes_it_down(string show, string hide, LocalAdKind kind, string shownAfterHide)
    {
        // The show buttons reach the desktop network's banners through the ad manager; the hide buttons remove them.
        SdkTestScene scene = SdkTestScene.Open();
        scene.Press(show);
        Assert.Null(LocalBannerView.Current(kind));
        scene.Seconds(2.5f);
        scene.Press(show);
        Assert.NotNull(LocalBannerView.Current(kind));

        scene.Press(hide);
        Assert.Null(LocalBannerView.Current(kind));
        Assert.Equal(shownAfterHide, scene.Shown);
    }

    [Fact]
    public void A_notification_click_shows_its_id()
    {
        // The click hook of the local-notification component shows and logs the tapped notification's ID.
        SdkTestScene scene = SdkTestScene.Open();
        NativeMessageRouter.Send(LocalNotification.Path, LocalNotification.ClickMessage, "1207");
        scene.Frames();

        Assert.Equal(Test.NotificationClickText + "1207", scene.Shown);
        Assert.Equal(1, scene.LoggedCount("============OnNotificationClick======================:1207"));
    }

    [Theory]
    [InlineData(true, Test.NotificationOpenText)]
    [InlineData(false, Test.NotificationClosedText)]
    public void The_device_buttons_ask_the_bridge(bool open, string expected)
    {
        // The notification test shows the device's answer; the settings and web buttons hand over to the device.
        var bridge = new DeviceBridge(open);
        SdkTestScene scene = SdkTestScene.Open(bridge: bridge);
        scene.Press("Btn_IsNotificationOpen");
        scene.Press("Btn_OpenNotificationSetting");
        scene.Press("ShowWeb");

        Assert.Equal(expected, scene.Shown);
        Assert.Equal(new[] { "notification settings", "web " + Tindrel.Core.BuildSetting.PrivacyUrl }, bridge.Calls);
    }

    [Fact]
    public void Three_presses_of_the_level_up_test_report_the_levels_one_two_and_three()
    {
        // The level counter rises by one before each report.
        SdkTestScene scene = SdkTestScene.Open();
        for (int i = 0; i < 3; i++)
        {
            scene.Press("Btn_updateLevelEvent");
        }

        List<string> reports = scene.Log.Lines.Select(l => l.Message).Where(m => m.Contains("updateLevelEventWithLevel", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, reports.Count);
        Assert.All(new[] { "(1)", "(2)", "(3)" }, (level, i) => Assert.EndsWith(level, reports[i]));
        Assert.Equal(3, Test.level);
    }

    [Theory]
    [InlineData("Btn_loginEvent", "loginEventByMethod(teacher_login)")]
    [InlineData("Btn_questEvent", "questEventWithQuestID(questid_1, questtype_type, questname_name, 1, first_quest)")]
    [InlineData("Btn_checkoutEvent", "checkoutEvent(buy_hp, hp, hp_1, 1, 1)")]
    [InlineData("Btn_purchaseEvent", "purchaseEvent(buy_hp, hp, hp_1, 1, watch_ad, 1)")]
    [InlineData("Btn_EventV3", "EventV3(test_eventid, lookvideo1=testvalue)")]
    [InlineData("Btn_GDTActionTrack_1", "registerEventByMethod(APP)")]
    [InlineData("Btn_GDTActionTrack_4", "reportFinishQuestActionWithQuestID(1_1001, Level, Level1, 2, 第二节点)")]
    [InlineData("Btn_GDTActionTrack_9", "reportCheckoutActionWithContentType(皮肤, 皮肤1号, P_1001, 1, True, 金币, USD)")]
    [InlineData("Btn_GDTActionTrack_10", "reportPurchaseActionWithContentType(皮肤, 皮肤1号, P_1001, 1, 微信, USD, 1)")]
    [InlineData("Btn_GDTActionTrack_12", "reportRateActionWithRate(4.5)")]
    [InlineData("Btn_GDTActionTrack_13", "reportShareActionWithChannel(QQ)")]
    public void A_tracker_button_makes_its_one_call_with_the_tests_arguments(string button, string call)
    {
        // Each attribution button reaches exactly its call of the switched-off tracker, visible as one developer log line.
        SdkTestScene scene = SdkTestScene.Open();
        int before = scene.LoggedCount("Track]==");
        scene.Press(button);

        Assert.Equal(1, scene.LoggedCount("Track]==:  " + call));
        Assert.Equal(before + 1, scene.LoggedCount("Track]=="));
    }

    [Theory]
    [InlineData(14)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void The_gdt_test_with_an_index_outside_its_table_does_nothing(int index)
    {
        // Only the indexes 0 to 13 name a call.
        SdkTestScene scene = SdkTestScene.Open();
        int before = scene.LoggedCount("[GDTActionTrack]");
        Test.Btn_GDTActionTrack(index);

        Assert.Equal(before, scene.LoggedCount("[GDTActionTrack]"));
    }
}
