using Tindrel.Core;

namespace Tindrel.Services.Sdk.Settings;

/// <summary>
/// The analytics record: crash reports, analytics and attribution identifiers. Read once per run
/// (the answer, none included, is kept). The checks warn, with a native alert, about identifiers
/// filled in for services this build has switched off. Main thread only.
/// </summary>
public sealed class AnalyzeAsset : SdkSettingsRecord
{
    public const string RecordName = "AnalyzeAsset";

    private static readonly WorldScoped<Cache> Cached = new(() => new Cache());

    public string BuglyAppID = "";
    public string TalkingDataAppId = "";
    public string TalkingDataChannel = "";
    public string UmengAppKey = "";
    public string UmengChannel = "";
    public string GDTActionAppID = "";
    public string GDTActionSecretKey = "";
    public string GDTActionChannel = "";
    public string BDActionAppID = "";
    public string BDActionAppName = "";

    /// <summary>The channel's record, else the platform's own (TSDK/platform/AnalyzeAsset); kept after the first call, also when none.</summary>
    public static AnalyzeAsset? GetConfig()
    {
        Cache cache = Cached.Value;
        if (cache.IsLoaded)
        {
            return cache.Record;
        }
        cache.Record = SdkSettings.Load<AnalyzeAsset>(RecordName)
            ?? SdkSettings.LoadAt<AnalyzeAsset>(SdkSettings.RootFolder + Tools.GetPlatformName() + "/" + RecordName);
        cache.IsLoaded = true;
        return cache.Record;
    }

    public static bool CheckUmeng(AnalyzeAsset? aconfig) =>
        SwitchedOffCheck.Passes("你配置了友盟统计ID,但是你没有使用宏定义", aconfig?.UmengAppKey);

    public static bool CheckGDTAction(AnalyzeAsset? aconfig) =>
        SwitchedOffCheck.Passes("你配置 [广点通] 归因ID,但是你没有使用[宏定义]", aconfig?.GDTActionAppID, aconfig?.GDTActionSecretKey);

    public static bool CheckBDAction(AnalyzeAsset? aconfig) =>
        SwitchedOffCheck.Passes("你配置 [数说] 归因[ID],但是你没有使用[宏定义]", aconfig?.BDActionAppID, aconfig?.BDActionAppName);

    private sealed class Cache
    {
        public bool IsLoaded;
        public AnalyzeAsset? Record;
    }
}
