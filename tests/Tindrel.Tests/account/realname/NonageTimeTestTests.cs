using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Services.Time;
using Tindrel.StandIns;
using Tindrel.Tests.Services;
using static Tindrel.Tests.Account.RealName.NonagePlayTimeTests;

namespace Tindrel.Tests.Account.RealName;

public class NonageTimeTestTests
{
    /// <summary>
    /// Counts instead of flags, so a callback that fires twice, or both firing for one run, makes a
    /// test fail.
    /// </summary>
    private sealed class Outcome
    {
        public int Permitted;
        public int Refused;
    }

    private static Outcome Run()
    {
        var outcome = new Outcome();
        NonageTimeTest.Run(() => outcome.Permitted++, () => outcome.Refused++);
        return outcome;
    }

    /// <summary>Sets the server-corrected clock so that "now" is the given China time.</summary>
    private static void SetNow(StandInWorld run, string chinaTime) =>
        GetServerTime.NTPServerTime = China(chinaTime) - (long)run.Core.World.Time.RealTimeSinceStartup;

    [Theory]
    [InlineData("2026-10-17 19:59:59")]
    [InlineData("2026-10-17 21:00:00")]
    public async Task Outside_hour_20_the_test_refuses_at_once_without_a_fetch(string chinaTime)
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        SetNow(run, chinaTime);

        Outcome outcome = Run();

        // No frame has been stepped since Run, so the refusal must have come within the call
        // itself.
        Assert.Equal((0, 1), (outcome.Permitted, outcome.Refused));
        Assert.Empty(run.Server.Requests.Under(HolidayRoutes.Prefix));
    }

    [Theory]
    [InlineData("2026-10-10 20:30:00", false)] // a Saturday make-up working day
    [InlineData("2026-10-13 20:30:00", false)] // a Tuesday
    [InlineData("2026-10-07 20:30:00", true)] // a Wednesday holiday
    public async Task In_hour_20_the_day_decides_from_the_fetched_list(string chinaTime, bool permitted)
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        SetNow(run, chinaTime);

        Outcome outcome = Run();

        Assert.True(await run.StepUntilAsync(() => outcome.Permitted + outcome.Refused > 0));
        Assert.Equal(permitted ? (1, 0) : (0, 1), (outcome.Permitted, outcome.Refused));
    }

    [Fact]
    public async Task A_failed_fetch_refuses()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        // This Saturday is in neither list and would be permitted with a list at 20:30, so the
        // refusal comes from the failed fetch alone.
        run.Server.Script.Set(HolidayRoutes.Prefix, new RouteBehaviour { FailStatus = 503 });
        SetNow(run, "2026-10-17 20:30:00");

        Outcome outcome = Run();

        Assert.True(await run.StepUntilAsync(() => outcome.Refused > 0));
        Assert.Equal(0, outcome.Permitted);
    }

    [Fact]
    public async Task Play_permitted_at_20_59_50_is_refused_when_the_hour_ends()
    {
        // The timer reruns the test at 21:00 China time; by then the hour is over.
        await using StandInWorld run = await StandInWorld.StartAsync();
        // SetNow subtracts the time already run, so the clock starts at 20:59:50 and moves on as
        // frames are stepped.
        SetNow(run, "2026-10-17 20:59:50");

        Outcome outcome = Run();
        Assert.True(await run.StepUntilAsync(() => outcome.Permitted > 0));
        Assert.Equal(0, outcome.Refused);
        // At 60 frames a second this is five seconds, to about 20:59:55, still inside the
        // permitted hour.
        await run.StepFramesAsync(5 * 60);
        Assert.Equal(0, outcome.Refused);

        Assert.True(await run.StepUntilAsync(() => outcome.Refused > 0));
        // The refusal has to fall within a second of 21:00, which rules out a timer that fires
        // early or late.
        Assert.InRange(Tools.GetServerTime(), China("2026-10-17 21:00:00"), China("2026-10-17 21:00:01"));
        Assert.Equal(1, outcome.Permitted);
    }
}
