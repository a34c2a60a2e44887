using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.UI;
using Tindrel.Services.Ads;
using Tindrel.Services.Analytics;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The operations of the SDK test scene of developer builds (<see cref="SdkTestPage"/>): each is meant
/// for one button and exercises one service (ads, the web page, notifications, the conversion
/// trackers), showing its outcome on the scene's result label or writing it to the engine log. No game
/// code calls them. Main thread only.
/// </summary>
public static class Test
{
    public const string RewardClosedText = "激励视频关闭了";
    public const string NotificationClickText = "这是点击通知的ID:";
    public const string HideBannerText = "隐藏底部广告";
    public const string ConfiguredRewardText = "服务器配置广告->发放了奖励";
    public const string NotificationOpenText = "通知打开了";
    public const string NotificationClosedText = "通知未打开";

    /// <summary>The attribution calls of <see cref="Btn_GDTActionTrack"/>, by index.</summary>
    private static readonly Action[] GdtCalls =
    [
        GDTActionTrackAdapter.Init,
        () => GDTActionTrackAdapter.registerEventByMethod("APP"),
        () => GDTActionTrackAdapter.loginEventByMethod("APPLogin"),
        () => GDTActionTrackAdapter.reportBindSocialAccountEventByMethod("QQ"),
        () => GDTActionTrackAdapter.reportFinishQuestActionWithQuestID("1_1001", "Level", "Level1", 2, "第二节点"),
        () => GDTActionTrackAdapter.reportCreateRoleActionWithRole("CreateRole001"),
        () => GDTActionTrackAdapter.reportUpgradeLevelActionWithLevel(1),
        () => GDTActionTrackAdapter.reportViewContentActionWithContentType("皮肤", "皮肤1号", "P_1001"),
        () => GDTActionTrackAdapter.reportAddingToCartActionWithContentType("皮肤", "皮肤1号", "P_1001", 1),
        () => GDTActionTrackAdapter.reportCheckoutActionWithContentType("皮肤", "皮肤1号", "P_1001", 1, true, "金币", "USD"),
        () => GDTActionTrackAdapter.reportPurchaseActionWithContentType("皮肤", "皮肤1号", "P_1001", 1, "微信", "USD", 1),
        () => GDTActionTrackAdapter.reportAddPaymentChannelActionWithChannel("支付宝"),
        () => GDTActionTrackAdapter.reportRateActionWithRate(4.5f),
        () => GDTActionTrackAdapter.reportShareActionWithChannel("QQ"),
    ];

    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    /// <summary>The number of attribution calls <see cref="Btn_GDTActionTrack"/> knows, indexed from 0.</summary>
    public static int GDTActionTrackCount => GdtCalls.Length;

    /// <summary>The label that shows the outcomes; none until <see cref="Start"/>.</summary>
    public static Label? m_Text => State.Value.Text;

    /// <summary>The level last reported by <see cref="Btn_updateLevelEvent"/>; 0 at start.</summary>
    public static int level => State.Value.Level;

    /// <summary>
    /// Keeps <paramref name="text"/> for the outcomes, starts the platform facade and installs the
    /// scene's hooks: notification clicks, rewarded closes and the rewarded plays' network names.
    /// Calling it again replaces the scene's hooks rather than adding a second set.
    /// </summary>
    public static void Start(Label? text)
    {
        Holder state = State.Value;
        state.Text = text;
        // Instance makes the facade's object when there is none yet, so it is present here.
        TSDK facade = TSDK.Instance!;
        facade.Init();
        LocalNotification.AttachTo(facade.Object);
        LocalNotification.OnNotificationClick = id =>
        {
            string shown = id.ToString(CultureInfo.InvariantCulture);
            EngineLog.Info("============OnNotificationClick======================:" + shown);
            Show(NotificationClickText + shown);
        };
        AdManager.OnRewardClose = () => Show(RewardClosedText);
        // Added beside the ad manager's own listener of the close, never in its place: the manager must
        // still end the rewarded show and run its close calls while the scene is open.
        EventCenter.RemoveEvent(state);
        EventCenter.AddEvent(state, EventCenterName.RewardClose, _ => Show(RewardClosedText));
        EventCenter.AddEvent(state, EventCenterName.PlayVideoName, name =>
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "=========================播放 {0} 广告", name)));
        EngineLog.Info("AppVersionCode:" + Tools.GetAppVersionCode());
        EngineLog.Info("=========Test.Start()==============");
    }

    public static void Btn_ShowBanner() => AdManager.ShowBannerAd();

    public static void Btn_HideBanner()
    {
        AdManager.HideBannerAd();
        Show(HideBannerText);
    }

    public static void ShowWeb(string Url) => TSDK.Instance?.ShowWeb(Url);

    public static void Btn_ShowInter()
    {
        if (AdManager.IsInterAdOk(ADTYPE.A_Auto))
        {
            AdManager.ShowInterstitialAd(ADTYPE.A_Auto);
            return;
        }
        EngineLog.Info("插页广告未准备好");
    }

    public static void Btn_ShowCubeAd() => AdManager.ShowClueAd();

    public static void Btn_HideCubeAd() => AdManager.HideClueAd();

    /// <summary>A rewarded ad chosen by the weighted configuration, offered only when an automatic-kind one is ready.</summary>
    public static void Btn_ShowRewardAd()
    {
        if (!AdManager.IsRewardAdOk(ADTYPE.A_Auto))
        {
            return;
        }
        AdManager.ShowRewardAd(granted =>
        {
            if (granted)
            {
                Show(ConfiguredRewardText);
            }
        }, ADTYPE.A_Config);
    }

    public static void Btn_VungleRewardAd()
    {
        if (!AdManager.IsRewardAdOk(ADTYPE.A_VungleAd))
        {
            return;
        }
        EngineLog.Info("-----ad----");
        AdManager.ShowRewardAd(granted =>
        {
            if (granted)
            {
                EngineLog.Info("发放奖励物品");
            }
        }, ADTYPE.A_VungleAd);
    }

    public static void Btn_ShowFeedAd() => AdManager.ShowExpressFeedAd(ADTYPE.A_Auto);

    public static void Btn_HideFeedAd() => AdManager.HideExpressFeedAd();

    public static void Btn_IsNotificationOpen() => Show(Tools.IsNotificationOpen() ? NotificationOpenText : NotificationClosedText);

    public static void Btn_OpenNotificationSetting() => Tools.OpenNotificationSetting();

    /// <summary>Nothing: the tracker starts with the ad layer.</summary>
    public static void Btn_InitBDTrack()
    {
    }

    public static void Btn_loginEvent() => BDTrackAdapter.loginEventByMethod("teacher_login");

    public static void Btn_updateLevelEvent()
    {
        State.Value.Level++;
        BDTrackAdapter.updateLevelEventWithLevel(State.Value.Level);
    }

    public static void Btn_questEvent() => BDTrackAdapter.questEventWithQuestID("questid_1", "questtype_type", "questname_name", 1, "first_quest");

    public static void Btn_checkoutEvent() => BDTrackAdapter.checkoutEvent("buy_hp", "hp", "hp_1", 1, 1);

    public static void Btn_purchaseEvent() => BDTrackAdapter.purchaseEvent("buy_hp", "hp", "hp_1", 1, "watch_ad", 1);

    public static void Btn_EventV3() => BDTrackAdapter.EventV3("test_eventid", new Dictionary<string, string> { ["lookvideo1"] = "testvalue" });

    /// <summary>One call of the GDT tracker by its index (0 to 13); any other index does nothing.</summary>
    public static void Btn_GDTActionTrack(int index)
    {
        if (index >= 0 && index < GdtCalls.Length)
        {
            GdtCalls[index]();
        }
    }

    /// <summary>Shows <paramref name="text"/> on the result label while it is there.</summary>
    private static void Show(string text)
    {
        if (State.Value.Text is { } label && label.IsAlive())
        {
            label.Text = text;
        }
    }

    private sealed class Holder
    {
        public Label? Text;
        public int Level;
    }
}
