using System.Numerics;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The SDK test scene of developer builds (<c>--screen devroom/SdkTestStage</c>): on its first frame it
/// hands its result label (the template's child "Result") to <see cref="Test.Start"/> and lays out one
/// button per operation of <see cref="Test"/>, each named after its operation ("Btn_ShowBanner",
/// "Btn_GDTActionTrack_3"). In other builds it stays empty.
/// </summary>
public sealed class SdkTestPage : Behaviour
{
    public const string ResultName = "Result";

    private const int Columns = 6;
    private const float TopRowY = 180f;

    private static readonly Vector2 ButtonSize = new(170f, 60f);
    private static readonly Vector2 Pitch = new(180f, 74f);

    private static readonly string[] GdtCaptions =
    [
        "GDT 初始化", "GDT 注册", "GDT 登录", "GDT 绑定账号", "GDT 完成任务", "GDT 创建角色", "GDT 升级",
        "GDT 浏览内容", "GDT 加购物车", "GDT 结算", "GDT 购买", "GDT 支付渠道", "GDT 评分", "GDT 分享",
    ];

    /// <summary>The buttons in reading order; the banner pairs fill the top row, which no banner of the desktop's network covers.</summary>
    private static readonly (string Name, string Caption, Action Press)[] Operations =
    [
        (nameof(Test.Btn_ShowBanner), "显示底部横幅", Test.Btn_ShowBanner),
        (nameof(Test.Btn_HideBanner), "隐藏底部横幅", Test.Btn_HideBanner),
        (nameof(Test.Btn_ShowCubeAd), "显示方形广告", Test.Btn_ShowCubeAd),
        (nameof(Test.Btn_HideCubeAd), "隐藏方形广告", Test.Btn_HideCubeAd),
        (nameof(Test.Btn_ShowFeedAd), "显示信息流", Test.Btn_ShowFeedAd),
        (nameof(Test.Btn_HideFeedAd), "隐藏信息流", Test.Btn_HideFeedAd),
        (nameof(Test.Btn_ShowInter), "插页广告", Test.Btn_ShowInter),
        (nameof(Test.Btn_ShowRewardAd), "配置激励视频", Test.Btn_ShowRewardAd),
        (nameof(Test.Btn_VungleRewardAd), "指定网络激励", Test.Btn_VungleRewardAd),
        (nameof(Test.ShowWeb), "打开隐私页面", () => Test.ShowWeb(BuildSetting.PrivacyUrl)),
        (nameof(Test.Btn_IsNotificationOpen), "通知是否打开", Test.Btn_IsNotificationOpen),
        (nameof(Test.Btn_OpenNotificationSetting), "通知设置", Test.Btn_OpenNotificationSetting),
        (nameof(Test.Btn_InitBDTrack), "BD 初始化", Test.Btn_InitBDTrack),
        (nameof(Test.Btn_loginEvent), "BD 登录", Test.Btn_loginEvent),
        (nameof(Test.Btn_updateLevelEvent), "BD 升级", Test.Btn_updateLevelEvent),
        (nameof(Test.Btn_questEvent), "BD 任务", Test.Btn_questEvent),
        (nameof(Test.Btn_checkoutEvent), "BD 结算", Test.Btn_checkoutEvent),
        (nameof(Test.Btn_purchaseEvent), "BD 购买", Test.Btn_purchaseEvent),
        (nameof(Test.Btn_EventV3), "BD 自定义事件", Test.Btn_EventV3),
        .. GdtCaptions.Select((caption, index) => (nameof(Test.Btn_GDTActionTrack) + "_" + index, caption, (Action)(() => Test.Btn_GDTActionTrack(index)))),
    ];

    protected override void Start()
    {
        if (!Tools.IsDev())
        {
            Log.w("the SDK test scene is for developer builds");
            return;
        }
        Test.Start(Object.Find(ResultName)?.GetComponent<Label>());
        for (int i = 0; i < Operations.Length; i++)
        {
            (string name, string caption, Action press) = Operations[i];
            var position = new Vector2((i % Columns - (Columns - 1) / 2f) * Pitch.X, TopRowY - i / Columns * Pitch.Y);
            NativeDialogParts.AddButton(Object, name, caption, position, press, ButtonSize);
        }
    }
}
