using Tindrel.Core;

namespace Tindrel.Services.Analytics;

/// <summary>
/// The user-property side of the app-analytics service as the desktop build has it: there is no
/// client library, so each property is kept for the run and written to <see cref="AnalyticsLogFile"/>.
/// Main thread.
/// </summary>
public static class FirebaseAnalyticsService
{
    public const string ServiceName = "Firebase";

    private static readonly WorldScoped<Dictionary<string, string>> Properties = new(() => new Dictionary<string, string>(StringComparer.Ordinal));

    /// <summary>The properties set in this run.</summary>
    public static IReadOnlyDictionary<string, string> UserProperties => Properties.Value;

    public static void SetUserProperty(string name, string value)
    {
        Properties.Value[name] = value;
        AnalyticsLogFile.Append(ServiceName, "userProperty", name, new Dictionary<string, object> { ["value"] = value });
    }
}
