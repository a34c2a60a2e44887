using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Analytics;

/// <summary>The ByteDance conversion tracker, switched off in this build: its start-up only checks that no identifiers are set. Main thread.</summary>
public static class BDTrackAdapter
{
    public static void Init() => AnalyzeAsset.CheckBDAction(AnalyzeAsset.GetConfig());
}
