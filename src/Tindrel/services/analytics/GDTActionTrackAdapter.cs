using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Analytics;

/// <summary>The GDT conversion tracker, switched off in this build: its start-up only checks that no identifiers are set. Main thread.</summary>
public static class GDTActionTrackAdapter
{
    public static void Init() => AnalyzeAsset.CheckGDTAction(AnalyzeAsset.GetConfig());
}
