using System.Globalization;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Analytics;

/// <summary>
/// What the switched-off conversion trackers do with a report: one developer log line naming the call
/// and its arguments, so a press on the SDK test scene can be seen; nothing is sent anywhere.
/// </summary>
internal static class ConversionTrackerLog
{
    public static void Call(string tracker, string call, params object?[] args) =>
        Log.i(tracker, call + "(" + string.Join(", ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")");
}
