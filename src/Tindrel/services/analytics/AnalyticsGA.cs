using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Analytics;

/// <summary>
/// The one way the game sends analytics events. Each event goes to the game-analytics service
/// (<see cref="TalkingDataService"/>, which keeps what it receives once started), is recorded (the
/// latest <see cref="RecordLimit"/> stay readable in <see cref="RecordedEvents"/>) and is written to
/// the information log, then is handed to every registered receiver in registration order. <see cref="OnEvent(string, IReadOnlyDictionary{string, object})"/>
/// may be called from the background save thread; the record is locked.
/// </summary>
public static class AnalyticsGA
{
    public const string TriggerKey = "触发条件";
    public const string LevelPreferenceKey = "talkingdatalevel";
    public const int RecordLimit = 200;

    private static readonly WorldScoped<Sinks> State = new(() => new Sinks());

    /// <summary>The latest events, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> RecordedEvents
    {
        get
        {
            Sinks sinks = State.Value;
            lock (sinks)
            {
                return sinks.Recorded.ToArray();
            }
        }
    }

    public static void RegisterAnalytics(IAnalytics analytics)
    {
        Sinks sinks = State.Value;
        lock (sinks)
        {
            sinks.regList.Add(analytics);
        }
    }

    /// <summary>The event with {"触发条件": "1"}.</summary>
    public static void OnEvent(string eventId)
    {
        var parameters = new Dictionary<string, object> { [TriggerKey] = "1" };
        Record(eventId, parameters);
        ForEachSink(s =>
        {
            s.OnEvent(eventId, parameters);
            s.OnEvent(eventId);
        });
    }

    public static void OnEvent(string actionId, IReadOnlyDictionary<string, object> parameters)
    {
        Record(actionId, parameters);
        ForEachSink(s => s.OnEvent(actionId, parameters));
    }

    /// <summary>The event with {"触发条件": value}.</summary>
    public static void OnEvent(string eventId, string value)
    {
        var parameters = new Dictionary<string, object> { [TriggerKey] = value };
        Record(eventId, parameters);
        ForEachSink(s =>
        {
            s.OnEvent(eventId, parameters);
            s.OnEvent(eventId, value);
        });
    }

    public static void Event(string eventId, string value) => OnEvent(eventId, value);

    /// <summary>Reports "等级" only for a level above the highest already reported (kept in the preferences). Main thread.</summary>
    public static void SetLevel(int level)
    {
        int reported = World.Current.Preferences.GetInt(LevelPreferenceKey);
        if (level <= reported)
        {
            Log.i("当前统计等级小于旧等级,放弃上报");
            return;
        }
        Record("等级", new Dictionary<string, object> { ["Level"] = level });
        World.Current.Preferences.SetInt(LevelPreferenceKey, level);
        World.Current.Preferences.Save();
    }

    public static void SkipGame(string? eventID) => SendNonEmpty("看广告", "跳过小游戏", eventID);

    public static void BuyTip(string? eventID) => SendNonEmpty("看广告", "购买提示", eventID);

    public static void OnEventReward(string? parameter) => SendNonEmpty("广告统计", "激励广告", parameter);

    public static void ChapterCompleted(string? chapterID)
    {
        if (!string.IsNullOrEmpty(chapterID))
        {
            OnEvent("Chapter" + chapterID + "_Completed");
        }
    }

    public static void OnBegin(string missionId) => OnEvent("任务开始_" + missionId);

    public static void OnCompleted(string missionId) => OnEvent("任务完成_" + missionId);

    public static void OnFailed(string missionId) => OnEvent("任务失败_" + missionId);

    public static void OnPageBegin(string pageName) => TalkingDataService.OnPageBegin(pageName);

    public static void OnPageEnd(string pageName) => TalkingDataService.OnPageEnd(pageName);

    private static void SendNonEmpty(string eventName, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            Record(eventName, new Dictionary<string, object> { [key] = value });
        }
    }

    private static void Record(string name, IReadOnlyDictionary<string, object> parameters)
    {
        TalkingDataService.OnEvent(name, parameters);
        Sinks sinks = State.Value;
        lock (sinks)
        {
            if (sinks.Recorded.Count == RecordLimit)
            {
                sinks.Recorded.Dequeue();
            }
            sinks.Recorded.Enqueue(new AnalyticsEvent(name, parameters));
        }
        Log.i("Analytics", name + " " + string.Join(",", parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture))));
    }

    private static void ForEachSink(Action<IAnalytics> send)
    {
        IAnalytics[] receivers;
        Sinks sinks = State.Value;
        lock (sinks)
        {
            receivers = sinks.regList.ToArray();
        }
        foreach (IAnalytics receiver in receivers)
        {
            send(receiver);
        }
    }

    private sealed class Sinks
    {
        public readonly List<IAnalytics> regList = new();
        public readonly Queue<AnalyticsEvent> Recorded = new();
    }
}
