using Tindrel.Core;
using Tindrel.Services.Sdk;
using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Analytics;

/// <summary>The start-up of the Umeng analytics service, whose build switch is off: it checks the settings and starts nothing. Main thread.</summary>
public static class UmengInit
{
    public static void Init()
    {
        AnalyzeAsset? config = AnalyzeAsset.GetConfig();
        if (config is null || !AnalyzeAsset.CheckUmeng(config))
        {
            return;
        }
        string channel = Tools.ChannelName;
        if (config.UmengAppKey.Length == 0)
        {
            Log.w("渠道 [" + channel + "] ===AnalyzeAsset 中未发现 [友盟] 未配置跳过加载");
            return;
        }
        // Reached only with the switch on, which no desktop build has: the check above refuses a key.
        Log.w("渠道 [" + channel + "] ===未设置 [友盟] 宏定义 跳过加载");
    }
}
