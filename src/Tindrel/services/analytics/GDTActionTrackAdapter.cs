/*
 * Turns each tracker report into a call to ConversionTrackerLog.Call, which joins the arguments
 * with ", " in invariant culture and writes them after the call's name. The class keeps no state,
 * so reports do not depend on Init or on one another's order. Init alone reads the settings. Names
 * come from nameof, so renaming a method also changes its log text. initGDTAction takes appId and
 * secretKey but leaves both out of the line, which shows only the channel and the debug flag.
 */
using Tindrel.Services.Sdk.Settings;

namespace Tindrel.Services.Analytics;

/// <summary>
/// The GDT conversion tracker, switched off in this build: its start-up only checks that no
/// identifiers are set, and its reports send nothing (each is a developer log line). Main thread.
/// </summary>
public static class GDTActionTrackAdapter
{
    /// <summary>
    /// Goes to the log as the tag, apart from the call text.
    /// </summary>
    private const string Tracker = "GDTActionTrack";

    /// <summary>
    /// The configuration can be null and is passed to the check without a test here.
    /// </summary>
    public static void Init() => AnalyzeAsset.CheckGDTAction(AnalyzeAsset.GetConfig());

    /// <summary>The tracker's own start with its identifiers; never reached while the tracker is switched off.</summary>
    public static void initGDTAction(string appId, string secretKey, string channel, bool isDebug) =>
        ConversionTrackerLog.Call(Tracker, nameof(initGDTAction), channel, isDebug);

    /// <summary>
    /// A null method is logged as empty text, giving "registerEventByMethod()".
    /// </summary>
    public static void registerEventByMethod(string method) => ConversionTrackerLog.Call(Tracker, nameof(registerEventByMethod), method);

    /// <summary>
    /// BDTrackAdapter has a method of the same name, so only the tag tells the two log lines apart.
    /// </summary>
    public static void loginEventByMethod(string method) => ConversionTrackerLog.Call(Tracker, nameof(loginEventByMethod), method);

    public static void reportBindSocialAccountEventByMethod(string type) =>
        ConversionTrackerLog.Call(Tracker, nameof(reportBindSocialAccountEventByMethod), type);

    /// <summary>
    /// Texts are joined without quotes or escaping, so a comma inside desc looks like another
    /// argument.
    /// </summary>
    public static void reportFinishQuestActionWithQuestID(string questID, string type, string name, int number, string desc) =>
        ConversionTrackerLog.Call(Tracker, nameof(reportFinishQuestActionWithQuestID), questID, type, name, number, desc);

    public static void reportCreateRoleActionWithRole(string role) => ConversionTrackerLog.Call(Tracker, nameof(reportCreateRoleActionWithRole), role);

    public static void reportUpgradeLevelActionWithLevel(int level) => ConversionTrackerLog.Call(Tracker, nameof(reportUpgradeLevelActionWithLevel), level);

    public static void reportViewContentActionWithContentType(string type, string name, string contentID) =>
        ConversionTrackerLog.Call(Tracker, nameof(reportViewContentActionWithContentType), type, name, contentID);

    public static void reportAddingToCartActionWithContentType(string type, string name, string contentID, int number) =>
        ConversionTrackerLog.Call(Tracker, nameof(reportAddingToCartActionWithContentType), type, name, contentID, number);

    /// <summary>
    /// The flag is written as a word: true gives "True" between the number and virtualCurrencyType.
    /// </summary>
    public static void reportCheckoutActionWithContentType(string type, string name, string contentID, int number, bool isVirtualCurrency, string virtualCurrencyType, string currency) =>
        ConversionTrackerLog.Call(Tracker, nameof(reportCheckoutActionWithContentType), type, name, contentID, number, isVirtualCurrency, virtualCurrencyType, currency);

    public static void reportPurchaseActionWithContentType(string type, string name, string contentID, int number, string channel, string currency, int value) =>
        ConversionTrackerLog.Call(Tracker, nameof(reportPurchaseActionWithContentType), type, name, contentID, number, channel, currency, value);

    public static void reportAddPaymentChannelActionWithChannel(string channel) =>
        ConversionTrackerLog.Call(Tracker, nameof(reportAddPaymentChannelActionWithChannel), channel);

    /// <summary>
    /// Invariant culture keeps the decimal point on every system: 4.5 gives
    /// "reportRateActionWithRate(4.5)", never "4,5".
    /// </summary>
    public static void reportRateActionWithRate(float rate) => ConversionTrackerLog.Call(Tracker, nameof(reportRateActionWithRate), rate);

    public static void reportShareActionWithChannel(string channel) => ConversionTrackerLog.Call(Tracker, nameof(reportShareActionWithChannel), channel);
}
