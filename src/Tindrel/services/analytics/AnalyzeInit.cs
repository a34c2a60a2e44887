using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Services.Sdk;
using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Analytics;

/// <summary>
/// The analytics start-up, run inside the facade's start-up. On channels subject to real-name
/// authentication the game-analytics service waits until the player has passed it; on Google Play
/// and iOS it starts at once. The switched-off services only run their settings checks. Crash
/// reports start in release builds. Main thread.
/// </summary>
public static class AnalyzeInit
{
    public static void Init()
    {
        if (Authentication_Flow.isAuth || Tools.IsGooglePlayOrIOS())
        {
            TalkingDataInit.Init();
        }
        UmengInit.Init();
        BeaconAction.Init();
        AnalyzeAsset? config = AnalyzeAsset.GetConfig();
        if (config is null)
        {
            return;
        }
        if (Tools.IsDev())
        {
            Log.w("=== Dev模式不初始化Bugly   BuglyAppID:" + config.BuglyAppID);
            return;
        }
        BuglyService.Start(config.BuglyAppID);
    }
}
