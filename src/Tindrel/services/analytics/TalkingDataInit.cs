using Tindrel.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Services.Sdk;
using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Analytics;

/// <summary>
/// Starts the game-analytics service once per run: from the analytics start-up on channels that need
/// no authentication first, and when an authentication has been saved. A build without an application
/// id skips the start, also once. Main thread.
/// </summary>
public static class TalkingDataInit
{
    private static readonly WorldScoped<Flag> State = new(() => new Flag());

    /// <summary>The start-up has run in this world (also when it was skipped for lack of settings).</summary>
    public static bool isInit => State.Value.IsSet;

    public static void Init()
    {
        Flag flag = State.Value;
        if (flag.IsSet)
        {
            return;
        }
        flag.IsSet = true;
        string id = AnalyzeAsset.GetConfig()?.TalkingDataAppId ?? "";
        string channel = Tools.ChannelName;
        if (id.Length == 0)
        {
            Log.w("渠道 [" + channel + "] ===AnalyzeAsset 中未发现 TalkingData 未配置跳过加载");
            return;
        }
        string reported = AnalyzeAsset.GetConfig()!.TalkingDataChannel;
        if (reported.Length == 0)
        {
            reported = channel;
        }
        EngineLog.Info("==[TalkingData]==:  Init appID:" + id + "     Channel:" + reported);
        TalkingDataService.Start(id, reported, "");
    }

    private sealed class Flag
    {
        public bool IsSet;
    }
}
