using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Analytics;

/// <summary>
/// The ByteDance conversion tracker, switched off in this build: its start-up only checks that no
/// identifiers are set, and its reports send nothing (each is a developer log line). Main thread.
/// </summary>
public static class BDTrackAdapter
{
    private const string Tracker = "BDTrack";

    public static void Init() => AnalyzeAsset.CheckBDAction(AnalyzeAsset.GetConfig());

    /// <summary>The tracker's own start with its identifiers; never reached while the tracker is switched off.</summary>
    public static void InitBDTrack(string sAppID, string sAppName, bool isDebug) => ConversionTrackerLog.Call(Tracker, nameof(InitBDTrack), sAppName, isDebug);

    public static void registerEvent(string method) => ConversionTrackerLog.Call(Tracker, nameof(registerEvent), method);

    public static void loginEventByMethod(string method) => ConversionTrackerLog.Call(Tracker, nameof(loginEventByMethod), method);

    public static void updateLevelEventWithLevel(int level) => ConversionTrackerLog.Call(Tracker, nameof(updateLevelEventWithLevel), level);

    public static void questEventWithQuestID(string questID, string questType, string questName, int questNumer, string description) =>
        ConversionTrackerLog.Call(Tracker, nameof(questEventWithQuestID), questID, questType, questName, questNumer, description);

    public static void checkoutEvent(string contentType, string contentName, string contentID, int contentNumber, int currencyAmount) =>
        ConversionTrackerLog.Call(Tracker, nameof(checkoutEvent), contentType, contentName, contentID, contentNumber, currencyAmount);

    public static void purchaseEvent(string contentType, string contentName, string contentID, int contentNumber, string paymentChannel, int currencyAmount) =>
        ConversionTrackerLog.Call(Tracker, nameof(purchaseEvent), contentType, contentName, contentID, contentNumber, paymentChannel, currencyAmount);

    public static void EventV3(string sEventID, IReadOnlyDictionary<string, string> param) =>
        ConversionTrackerLog.Call(Tracker, nameof(EventV3), sEventID, string.Join(", ", param.Select(p => p.Key + "=" + p.Value)));
}
