/*
 * Checks the facade's start-up and its timed work: the start count, the play time, the network
 * alert, the delayed crash handler and the language code. Each test builds a fresh CoreWorld and,
 * where device calls matter, installs a RecordingBridge before TSDK.Instance is first read. Time
 * moves only when the test steps frames, so each delay is checked by stepping to just before it
 * and then past it.
 */
using Tindrel.Account.CloudSave;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;
using Tindrel.Services.Time;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Sdk;

public class TSDKTests
{
    /// <summary>
    /// The Init test takes part of its evidence from the log, and db 500 lets unforced information
    /// lines through.
    /// </summary>
    private const string DeveloperBuild = "{\"db\":500}";

    [Fact]
    public void Init_brings_the_services_up_in_order_and_a_second_call_does_nothing()
    {
        // One start counted, one ad-event handler, the crash handler half a second later; a second Init changes nothing.
        CoreWorld world = CoreWorld.Create(DeveloperBuild);
        var bridge = new RecordingBridge();
        AndroidJavaClassMgr.Use(bridge);
        TSDK facade = TSDK.Instance!;
        facade.Init();
        facade.Init();

        Assert.True(facade.IsSdkInit);
        Assert.Equal(1, UserData.GetData().startCount);
        Assert.True(GetServerTime.isInit);
        Assert.NotNull(DelayCallAction.Instance);
        Assert.Equal(60, world.World.App.TargetFrameRate);
        string[] lines = world.Log.Lines.Select(l => l.Message).ToArray();
        Assert.True(Array.FindIndex(lines, l => l == "===TSDK init") < Array.FindIndex(lines, l => l.StartsWith("===版本:", StringComparison.Ordinal)));

        EventCenter.SendEvent(EventCenterName.PlayVideoName, "reward");
        // Had the second Init added another handler, this one event would have logged the line
        // twice.
        Assert.Single(world.Log.Lines, l => l.Message == "TSDK====播放激励 reward 广告");
        // Stepping 0.4 s stays short of the half second and the next 0.2 s passes it, at about 0.6
        // s in total.
        Step(world, 0.4f);
        Assert.Equal(0, bridge.CrashHandlers);
        Step(world, 0.2f);
        Assert.Equal(1, bridge.CrashHandlers);
    }

    [Fact]
    public void Each_run_counts_one_start_in_the_user_record()
    {
        // The start count survives a restart and grows by one per run.
        CoreWorld world = CoreWorld.Create();
        TSDK.Instance!.Init();
        // The restarted world keeps the saved user record but is a new run, so the facade must be
        // fetched again before Init can count a second start.
        world = world.Restart();
        TSDK.Instance!.Init();
        Assert.Equal(2, UserData.GetData().startCount);
    }

    [Fact]
    public void The_play_time_counter_adds_five_seconds_at_start_and_every_five_after()
    {
        // 5 s at the first frame, 15 s after ten seconds.
        CoreWorld world = CoreWorld.Create();
        _ = TSDK.Instance;
        world.World.Step(1f / 60f);
        Assert.Equal(5, UserData.GetData().gameTotalTime);
        // Ten more seconds bring two further additions: 5 + 5 + 5 = 15.
        Step(world, 10f);
        Assert.Equal(15, UserData.GetData().gameTotalTime);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void The_network_alert_shows_once_per_run_three_seconds_after_start_at_the_earliest(bool check, bool online, int alerts)
    {
        // Only with the check on and no network; never before 3 s, never twice.
        CoreWorld world = CoreWorld.Create();
        world.World.App.SystemLanguage = SystemLanguage.English;
        world.World.App.IsInternetReachable = online;
        var bridge = new RecordingBridge();
        AndroidJavaClassMgr.Use(bridge);
        TSDK.Instance!.StartNetWorkCheck = check;
        Step(world, 2.9f);
        Assert.Empty(bridge.Alerts);
        // Twenty more seconds leave ample time for a repeat, so a count of 1 proves that the alert
        // comes once.
        Step(world, 20f);
        Assert.Equal(alerts, bridge.Alerts.Count);
        if (alerts > 0)
        {
            // Nothing follows the last bar because the second button's text is empty.
            Assert.Equal("Network error|Exit|", bridge.Alerts[0]);
            Assert.True(TSDK.alertIsShow);
        }
    }

    [Theory]
    [InlineData(SystemLanguage.Chinese, 1)]
    [InlineData(SystemLanguage.ChineseSimplified, 1)]
    [InlineData(SystemLanguage.ChineseTraditional, 1)]
    [InlineData(SystemLanguage.Japanese, 6)]
    [InlineData(SystemLanguage.English, 2)]
    [InlineData(SystemLanguage.Unknown, 2)]
    public void The_language_code_follows_the_system_language(SystemLanguage language, int code)
    {
        // All three Chinese languages answer 1.
        CoreWorld world = CoreWorld.Create();
        world.World.App.SystemLanguage = language;
        Assert.Equal(code, TSDK.GetNowLanguage());
    }

    /// <summary>
    /// Advances in frames of 1/60 s, so timers see ordinary frames and not one long jump. The count
    /// rounds up: 0.4 s takes 24 frames, or one more through float rounding, and zero seconds takes
    /// none.
    /// </summary>
    private static void Step(CoreWorld world, float seconds)
    {
        for (float t = 0; t < seconds; t += 1f / 60f)
        {
            world.World.Step(1f / 60f);
        }
    }

    private sealed class RecordingBridge : NeutralBridge
    {
        /// <summary>
        /// A count and not a flag, so that a handler installed twice would show as 2.
        /// </summary>
        public int CrashHandlers;

        public List<string> Alerts { get; } = new();

        public override void InitSelfCrash() => CrashHandlers++;

        public override void ShowAlert(string sTitle, string sMsg, string sOneBtn, string sTwoBtn) => Alerts.Add($"{sTitle}|{sOneBtn}|{sTwoBtn}");
    }
}
