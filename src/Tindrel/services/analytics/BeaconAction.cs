using Tindrel.Core;
using Tindrel.Services.Sdk;
using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Analytics;

/// <summary>The start-up of the Beacon analytics service, whose build switch is off: it checks the settings and starts nothing. Main thread.</summary>
public static class BeaconAction
{
    /// <summary>Never set: the service does not start in this build.</summary>
    public static bool m_isInit => false;

    public static void Init()
    {
        BeaconAsset? config = BeaconAsset.GetConfig();
        if (config is null || !BeaconAsset.CheckBeacon(config))
        {
            return;
        }
        config.Version = Tools.GetAppVersion();
        string channel = Tools.ChannelName;
        if (config.AppKey.Length == 0)
        {
            Log.w("渠道 [" + channel + "] ===未发现 [腾讯灯塔统计] 未配置跳过加载");
            return;
        }
        Log.w("渠道 [" + channel + "] ===未设置 [腾讯灯塔统计] 宏定义 跳过加载");
    }
}
