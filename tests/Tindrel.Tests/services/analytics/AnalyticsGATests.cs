/*
 * Calls the game's analytics entry points and checks the result in two places: the list of
 * recorded events, and a receiver that writes down which overload it was handed. Each test creates
 * its own world first, because the entry points are static and the counts expected here assume an
 * empty list.
 */
using Tindrel.Services.Analytics;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Analytics;

public class AnalyticsGATests
{
    private sealed class Receiver : IAnalytics
    {
        public readonly List<string> Trace = new();

        public void Init()
        {
        }

        public void OnEvent(string actionId) => Trace.Add("id:" + actionId);

        public void OnEvent(string actionId, string value) => Trace.Add("value:" + actionId + "=" + value);

        /// <summary>
        /// The prefixes id, value and map tell the three overloads apart, so a trace shows which
        /// form was used as well as its content.
        /// </summary>
        public void OnEvent(string actionId, IReadOnlyDictionary<string, object> parameters) =>
            Trace.Add("map:" + actionId + "=" + string.Join(",", parameters.Select(p => p.Key + ":" + p.Value)));
    }

    [Fact]
    public void Events_are_recorded_and_handed_to_receivers_in_order()
    {
        // The table form reaches receivers first, then the plain form.
        CoreWorld.Create();
        var receiver = new Receiver();
        AnalyticsGA.RegisterAnalytics(receiver);
        AnalyticsGA.ChapterCompleted("3");
        AnalyticsGA.ChapterCompleted("");

        // One completed chapter makes two receiver calls but a single recorded event. The empty
        // chapter id adds to neither, or both checks would fail.
        Assert.Equal(new[] { "map:Chapter3_Completed=触发条件:1", "id:Chapter3_Completed" }, receiver.Trace);
        Assert.Equal("Chapter3_Completed", Assert.Single(AnalyticsGA.RecordedEvents).Name);
    }

    [Fact]
    public void Only_rising_levels_are_reported_and_the_level_survives_a_restart()
    {
        // SetLevel(3) twice sends once; SetLevel(2) after it sends nothing, also after a restart.
        CoreWorld world = CoreWorld.Create();
        AnalyticsGA.SetLevel(3);
        AnalyticsGA.SetLevel(3);
        Assert.Single(AnalyticsGA.RecordedEvents);
        world.Restart();
        AnalyticsGA.SetLevel(2);
        AnalyticsGA.SetLevel(4);

        // The list begins empty after the restart, so the event for level 3 is no longer in it.
        // Level 2 sends nothing because the saved level is still 3, which leaves only level 4.
        AnalyticsEvent only = Assert.Single(AnalyticsGA.RecordedEvents);
        Assert.Equal(("等级", (object)4), (only.Name, only.Parameters["Level"]));
    }

    [Fact]
    public void Skips_and_hint_purchases_with_an_empty_id_send_nothing()
    {
        // An empty id is no event.
        CoreWorld.Create();
        AnalyticsGA.SkipGame("");
        AnalyticsGA.BuyTip(null);
        AnalyticsGA.BuyTip("T_7");

        AnalyticsEvent only = Assert.Single(AnalyticsGA.RecordedEvents);
        Assert.Equal(("看广告", (object)"T_7"), (only.Name, only.Parameters["购买提示"]));
    }

    [Fact]
    public void Events_may_come_from_another_thread()
    {
        // The background save reports failures from its own thread.
        CoreWorld.Create();
        var thread = new Thread(() => AnalyticsGA.OnEvent("存档异常", new Dictionary<string, object> { ["触发条件"] = "存档_异常x" }));
        thread.Start();
        // Waits for the thread to end, so the event is in the list before it is read.
        thread.Join();
        Assert.Equal("存档异常", Assert.Single(AnalyticsGA.RecordedEvents).Name);
    }
}
