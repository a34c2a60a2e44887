using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Time;
using Tindrel.StandIns;

namespace Tindrel.Tests.Services.Time;

public class ServerTimeStandInTests
{
    private const long ServerTime = 2_240_000_000; // 2040: past the 32-bit and NTP-era limits

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    public async Task Honest_sources_agree_and_now_is_the_stand_ins_time(SystemLanguage language)
    {
        // Two sources agree within 100 s; from then on "now" is the server's time, not the device's.
        await using StandInWorld run = await StandInWorld.StartAsync(language);
        run.RunServerClockFrom(ServerTime);
        run.StartServerTime();

        Assert.True(await run.StepUntilAsync(() => GetServerTime.IsGetServerTime));
        AssertNowIsServerTime(run);
        Assert.True(Tools.IsGetServerTime());
    }

    [Fact]
    public async Task A_late_network_asks_within_a_frame_and_the_clock_does_not_run_ahead()
    {
        // Offline for 30 s nothing is asked and the device time holds; then requests go out at once,
        // and after agreement "now" is the stand-in's time, without the 30 s of waiting added.
        await using StandInWorld run = await StandInWorld.StartAsync(online: false);
        run.RunServerClockFrom(ServerTime);
        run.StartServerTime();
        await run.StepFramesAsync(30 * 60);
        Assert.Empty(run.Server.Requests.All);
        Assert.InRange(Tools.GetNowTimeStamp(), StandInWorld.DeviceTime + 29, StandInWorld.DeviceTime + 31);

        run.Core.World.App.IsInternetReachable = true;
        run.Step();
        run.Step();
        Assert.True(await run.StepUntilAsync(() => run.Server.Requests.All.Count > 0, 10));

        Assert.True(await run.StepUntilAsync(() => GetServerTime.IsGetServerTime));
        AssertNowIsServerTime(run);
    }

    /// <summary>"Now" is the server's time now: within the few frames an answer takes to reach the main thread.</summary>
    private static void AssertNowIsServerTime(StandInWorld run)
    {
        long expected = run.ServerNow(ServerTime);
        Assert.InRange(Tools.GetNowTimeStamp(), expected - 3, expected + 1);
    }

    [Theory]
    [InlineData(TimeRoutes.GooglePlay)]
    [InlineData(TimeRoutes.Akamai)]
    [InlineData("ntp")]
    public async Task A_lying_source_is_outvoted(string liar)
    {
        // One source an hour off agrees with nobody; two honest ones decide.
        await using StandInWorld run = await StandInWorld.StartAsync();
        run.RunServerClockFrom(ServerTime);
        if (liar == "ntp")
        {
            run.Server.Ntp.ShiftSeconds = 3600;
        }
        else
        {
            run.Server.Script.Set(liar, new RouteBehaviour { ShiftSeconds = 3600 });
        }
        run.StartServerTime();

        Assert.True(await run.StepUntilAsync(() => GetServerTime.IsGetServerTime));
        AssertNowIsServerTime(run);
    }

    public static TheoryData<string> BrokenAnswers => new() { "garbage", "fail", "drip", "delay" };

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public async Task A_broken_http_source_costs_its_turn_and_the_chain_goes_on(string fault)
    {
        // Garbage, a failure, a slow drip or a delay at the first source: no wrong time, and the next sources agree.
        await using StandInWorld run = await StandInWorld.StartAsync(ntpServers: _ => Array.Empty<string>());
        run.RunServerClockFrom(ServerTime);
        run.Server.Script.Set(TimeRoutes.GooglePlay, fault switch
        {
            "garbage" => new RouteBehaviour { Garbage = true },
            "fail" => new RouteBehaviour { FailStatus = 503 },
            "drip" => new RouteBehaviour { DripBytes = 3, DripIntervalMilliseconds = 50 },
            _ => new RouteBehaviour { DelayMilliseconds = 1500 },
        });
        run.StartServerTime();

        Assert.True(await run.StepUntilAsync(() => GetServerTime.IsGetServerTime));
        AssertNowIsServerTime(run);
        Assert.NotEmpty(run.Server.Requests.Under(TimeRoutes.GooglePlay));
    }

    [Fact]
    public async Task After_a_failed_round_the_chain_waits_before_asking_again()
    {
        // Every source failing at once: one round (two tries each), then a pause of a few seconds, not a tight loop.
        await using StandInWorld run = await StandInWorld.StartAsync(ntpServers: _ => Array.Empty<string>());
        foreach (string prefix in TimeRoutes.All)
        {
            run.Server.Script.Set(prefix, new RouteBehaviour { FailStatus = 500 });
        }
        run.StartServerTime();
        int round = HttpTimeSource.OtherOrder.Length * 2;

        Assert.True(await run.StepUntilAsync(() => run.Server.Requests.All.Count >= round));
        await run.StepFramesAsync((int)((HttpTimeClient.RoundBackOffSeconds - 1) * 60));
        Assert.Equal(round, run.Server.Requests.All.Count);
        Assert.True(await run.StepUntilAsync(() => run.Server.Requests.All.Count > round));
        Assert.False(GetServerTime.IsGetServerTime);
        Assert.Equal(StandInWorld.DeviceTime, GetServerTime.NTPServerTime);
        Assert.True(run.Core.Logged("暂用设备时间"));
    }

    [Fact]
    public async Task With_no_service_answering_the_device_time_stays_and_the_log_says_so()
    {
        // Nothing listening at all: the game runs on the device time.
        await using StandInWorld run = await StandInWorld.StartAsync(ntpServers: _ => new[] { "127.0.0.1:9" });
        await run.Server.DisposeAsync();
        run.StartServerTime();

        Assert.True(await run.StepUntilAsync(() => run.Core.Logged("暂用设备时间")));
        Assert.False(GetServerTime.IsGetServerTime);
        Assert.Equal(StandInWorld.DeviceTime, GetServerTime.NTPServerTime);
    }
}
