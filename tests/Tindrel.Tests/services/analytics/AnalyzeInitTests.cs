/*
 * Writes a channel's analytics settings to disk, runs the start-up and reads back what the
 * services delivered from the analytics log file. Recorded and delivered events are checked
 * separately, since an event can be recorded while no service has started. The settings must be on
 * disk before AnalyzeInit.Init is called, so each test builds its world first.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Services.Analytics;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Analytics;

public class AnalyzeInitTests
{
    /// <summary>
    /// The settings file goes into a folder named after the platform and the channel, the same
    /// channel name as in the build configuration. A db of 500 makes a developer build and 0 a
    /// release build.
    /// </summary>
    private static CoreWorld NewWorld(string channel, int db = 500, string appId = "td-test-app", string reportedChannel = "", string buglyId = "bugly-test")
    {
        CoreWorld world = CoreWorld.Create(JsonConvert.SerializeObject(new { db, channelName = channel }));
        string folder = Path.Combine(world.ContentRoot, "resources", "TSDK", Tools.GetPlatformName()!, channel);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "AnalyzeAsset.json"), JsonConvert.SerializeObject(new
        {
            BuglyAppID = buglyId,
            TalkingDataAppId = appId,
            TalkingDataChannel = reportedChannel,
        }));
        return world;
    }

    /// <summary>
    /// Filters by kind as well as service, so a service's "start" record is not counted among its
    /// events.
    /// </summary>
    private static JObject[] Delivered(string service, string kind) =>
        AnalyticsLogFile.ReadAll().Where(r => (string?)r["service"] == service && (string?)r["kind"] == kind).ToArray();

    [Theory]
    [InlineData("TapTap", false, false)]
    [InlineData("TapTap", true, true)]
    [InlineData("IOS_CN", false, true)]
    [InlineData("GooglePlay", false, true)]
    public void Analytics_starts_at_once_only_where_no_authentication_is_waited_for(string channel, bool authenticated, bool started)
    {
        // Mainland channels start game analytics after real-name authentication; Google Play and iOS at start-up.
        NewWorld(channel);
        // Saved before the start-up, so this case is a player who was already authenticated when
        // the game began; the test below covers one who authenticates afterwards.
        if (authenticated)
        {
            AuthData.SaveAuthenticationSuc();
        }

        AnalyzeInit.Init();
        AnalyticsGA.ChapterCompleted("1");

        Assert.Equal(started, TalkingDataService.IsStarted);
        Assert.Equal(started ? 1 : 0, Delivered(TalkingDataService.ServiceName, "event").Length);
    }

    [Fact]
    public void Saving_an_authentication_starts_analytics_once_and_later_events_reach_it()
    {
        // Before authentication events are only recorded; the saved identity starts the service, a second save changes nothing.
        NewWorld("TapTap", reportedChannel: "TapTapTest");
        AnalyzeInit.Init();
        AnalyticsGA.OnEvent("ad_Interstitial");
        AuthData.SaveAuthentication("测试", AuthData.PlaceholderIdNumber);
        AuthData.SaveAuthentication("测试", AuthData.PlaceholderIdNumber);
        AnalyticsGA.BuyTip("T_2_1");

        JObject start = Assert.Single(Delivered(TalkingDataService.ServiceName, "start"));
        // The start carries the TalkingDataChannel value from the settings file, not the build's
        // channel name "TapTap".
        Assert.Equal("TapTapTest", (string?)start["name"]);
        JObject only = Assert.Single(Delivered(TalkingDataService.ServiceName, "event"));
        Assert.Equal("看广告", (string?)only["name"]);
        Assert.Equal("T_2_1", (string?)only["values"]!["购买提示"]);
        // Two events are recorded but one is delivered: "ad_Interstitial" came before the service
        // started and is not sent later.
        Assert.Equal(new[] { "ad_Interstitial", "看广告" }, AnalyticsGA.RecordedEvents.Select(e => e.Name));
    }

    [Fact]
    public void A_build_without_an_application_id_skips_analytics_for_the_run()
    {
        // No id: one warning, the start-up counts as done, and nothing is delivered.
        CoreWorld world = NewWorld("GooglePlay", appId: "");
        AnalyzeInit.Init();
        // A second start-up on top of the one above. The single warning expected below shows that
        // it does not repeat the message.
        TalkingDataInit.Init();
        AnalyticsGA.OnEvent("ad_Interstitial");

        Assert.True(TalkingDataInit.isInit);
        Assert.False(TalkingDataService.IsStarted);
        Assert.Single(world.Log.Lines, l => l.Message.Contains("未发现 TalkingData 未配置跳过加载", StringComparison.Ordinal));
        Assert.Empty(AnalyticsLogFile.ReadAll());
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(0, true)]
    public void Crash_reports_start_in_release_builds_only(int db, bool started)
    {
        // A developer build never starts crash reports; it says so with the id.
        CoreWorld world = NewWorld("GooglePlay", db);
        AnalyzeInit.Init();

        Assert.Equal(started, BuglyService.IsStarted);
        // The log line must appear exactly when the service has not started, so a release build
        // that wrote it would fail too.
        Assert.Equal(!started, world.Logged("=== Dev模式不初始化Bugly   BuglyAppID:bugly-test"));
    }
}
