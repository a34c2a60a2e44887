using Tindrel.Account.CloudSave;
using Tindrel.Services.Analytics;
using Tindrel.StandIns;
using Tindrel.Tests.Services;

namespace Tindrel.Tests.Account.CloudSave;

public class CosTimeTests
{
    private const long ServerTime = 1_790_000_000;

    private static async Task<long> AskAsync(StandInWorld run, string region)
    {
        long? time = null;
        CosTime.GetTime(region, t => time = t);
        Assert.True(await run.StepUntilAsync(() => time is not null));
        return time!.Value;
    }

    [Theory]
    [InlineData("ap-chengdu", "", ServerTime)]
    [InlineData("ap-hongkong", TimeRoutes.GooglePlay, ServerTime)]
    [InlineData("ap-hongkong", TimeRoutes.MakerInternational, ServerTime)]
    [InlineData("ap-chengdu", TimeRoutes.MakerMainland, 0)]
    public async Task The_time_comes_from_the_regions_sources_and_one_usable_answer_is_enough(string region, string failing, long expected)
    {
        // Mainland asks the maker's mainland service; Hong Kong asks two and takes the first usable answer.
        // No usable answer gives 0 and the event "CosTimeError" (a late failure after a usable answer sends it too).
        await using StandInWorld run = await StandInWorld.StartAsync();
        run.Server.Clock.Fix(ServerTime);
        if (failing.Length > 0)
        {
            run.Server.Script.Set(failing, new RouteBehaviour { FailStatus = 500 });
        }

        Assert.Equal(expected, await AskAsync(run, region));
        if (expected == 0)
        {
            Assert.Contains(AnalyticsGA.RecordedEvents, e => e.Name == CosAnalytics.EventName && e.Parameters.ContainsKey("CosTimeError"));
        }
    }

    [Fact]
    public async Task An_answer_older_than_ten_seconds_is_asked_again_once()
    {
        // The first answer comes after more than 10 s of game time: one new request, whose answer is used.
        await using StandInWorld run = await StandInWorld.StartAsync();
        run.Server.Clock.Fix(ServerTime);
        run.Server.Script.Set(TimeRoutes.MakerMainland, new RouteBehaviour { DelayMilliseconds = 3000 });
        long? time = null;
        CosTime.GetTime("ap-chengdu", t => time = t);
        run.Step();
        Assert.True(await run.StepUntilAsync(() => run.Server.Requests.Under(TimeRoutes.MakerMainland).Count == 1));
        for (int frame = 0; frame < 660; frame++)
        {
            // Eleven seconds of game time, far quicker than the answer's three seconds of real time.
            run.Step();
        }
        run.Server.Script.Clear();

        Assert.True(await run.StepUntilAsync(() => time is not null));
        Assert.Equal(ServerTime, time);
        Assert.Equal(2, run.Server.Requests.Under(TimeRoutes.MakerMainland).Count);
    }
}
