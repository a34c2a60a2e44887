using Tindrel.Core;

namespace Tindrel.Services.Analytics;

/// <summary>
/// The crash-report service as the desktop build has it: no client library, so its start is recorded
/// in <see cref="AnalyticsLogFile"/> and the run's crash log stays with the engine log. Main thread.
/// </summary>
public static class BuglyService
{
    public const string ServiceName = "Bugly";

    private static readonly WorldScoped<Flag> State = new(() => new Flag());

    public static bool IsStarted => State.Value.IsSet;

    /// <summary>Starts crash reports for an application id; a second start changes nothing.</summary>
    public static void Start(string appId)
    {
        Flag flag = State.Value;
        if (flag.IsSet)
        {
            return;
        }
        flag.IsSet = true;
        AnalyticsLogFile.Append(ServiceName, "start", appId, null);
    }

    private sealed class Flag
    {
        public bool IsSet;
    }
}
