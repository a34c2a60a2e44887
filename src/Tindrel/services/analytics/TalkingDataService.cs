using Tindrel.Core;

namespace Tindrel.Services.Analytics;

/// <summary>
/// The game-analytics service as the desktop build has it: there is no desktop client library, so a
/// started service writes each event and page visit to <see cref="AnalyticsLogFile"/>. A service not
/// started yet drops what it is sent, as a client library that was never started reports nothing.
/// Any thread.
/// </summary>
public static class TalkingDataService
{
    public const string ServiceName = "TalkingData";

    private static readonly WorldScoped<State> Current = new(() => new State());

    public static bool IsStarted => Current.Value.IsStarted;

    /// <summary>The channel the service was started with; empty before the start.</summary>
    public static string Channel => Current.Value.Channel;

    /// <summary>Starts the service for an application id and a channel; a second start changes nothing.</summary>
    public static void Start(string appId, string channel, string custom)
    {
        State state = Current.Value;
        lock (state)
        {
            if (state.IsStarted)
            {
                return;
            }
            state.IsStarted = true;
            state.Channel = channel;
        }
        // The application id identifies the game, not the player; the channel is build data.
        AnalyticsLogFile.Append(ServiceName, "start", channel, new Dictionary<string, object> { ["custom"] = custom });
    }

    public static void OnEvent(string name, IReadOnlyDictionary<string, object> parameters) => Deliver("event", name, parameters);

    public static void OnPageBegin(string pageName) => Deliver("pageBegin", pageName, null);

    public static void OnPageEnd(string pageName) => Deliver("pageEnd", pageName, null);

    private static void Deliver(string kind, string name, IReadOnlyDictionary<string, object>? values)
    {
        if (IsStarted)
        {
            AnalyticsLogFile.Append(ServiceName, kind, name, values);
        }
    }

    private sealed class State
    {
        public volatile bool IsStarted;
        public string Channel = "";
    }
}
