using Tindrel.Account.RealName;
using Tindrel.Engine;
using Tindrel.StandIns;
using Tindrel.Tests.Services;
using static Tindrel.Tests.Account.RealName.NonagePlayTimeTests;

namespace Tindrel.Tests.Account.RealName;

public class HolidayListTests
{
    private static async Task<(bool Answered, HolidayAndNotRestDay? List)> GetAsync(StandInWorld run, long now)
    {
        // A null list is a real answer, given when the fetch fails, so a separate flag tells
        // "answered with null" from "not answered yet".
        bool answered = false;
        HolidayAndNotRestDay? list = null;
        HolidayList.Get(now, l => (answered, list) = (true, l));
        Assert.True(await run.StepUntilAsync(() => answered));
        return (answered, list);
    }

    private static int Fetches(StandInWorld run) => run.Server.Requests.Under(HolidayRoutes.Prefix).Count;

    [Fact]
    public async Task A_fetched_list_is_cached_for_the_rest_of_its_China_day()
    {
        // Fetched yesterday at 20:10: today at 20:05 asks again; at 20:40 the morning's answer serves.
        await using StandInWorld run = await StandInWorld.StartAsync();
        (_, HolidayAndNotRestDay? first) = await GetAsync(run, China("2026-10-16 20:10:00"));
        Assert.Equal(HolidayRoutes.Holidays, first!.holiday);
        Assert.Equal(HolidayRoutes.NotRestDays, first.notrestday);

        await GetAsync(run, China("2026-10-17 20:05:00"));
        Assert.Equal(2, Fetches(run));
        (_, HolidayAndNotRestDay? cached) = await GetAsync(run, China("2026-10-17 20:40:00"));

        Assert.Equal(2, Fetches(run));
        Assert.Equal(HolidayRoutes.NotRestDays, cached!.notrestday);
        // 20261001 is one of the listed holidays, so finding it in the log would mean the list's
        // content had been logged.
        Assert.False(run.Core.Logged("20261001"));
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(0, true)]
    public async Task A_failed_or_garbled_answer_is_not_cached_and_the_next_test_asks_again(int status, bool garbage)
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        run.Server.Script.Set(HolidayRoutes.Prefix, new RouteBehaviour { FailStatus = status, Garbage = garbage });

        (_, HolidayAndNotRestDay? failed) = await GetAsync(run, China("2026-10-17 20:05:00"));
        Assert.Null(failed);
        Assert.False(World.Current.Preferences.HasKey(HolidayList.PreferenceKey));
        Assert.True(run.Core.Logged("==节假日列表获取失败"));

        // The later check is relative to this count, so it holds however many requests the failed
        // attempt took.
        int failedFetches = Fetches(run); // the game's HTTP client may retry a server error itself
        run.Server.Script.Clear();
        (_, HolidayAndNotRestDay? later) = await GetAsync(run, China("2026-10-17 20:06:00"));
        Assert.NotNull(later);
        Assert.Equal(failedFetches + 1, Fetches(run));
    }

    [Fact]
    public async Task A_garbled_cache_counts_as_no_cache()
    {
        await using StandInWorld run = await StandInWorld.StartAsync();
        // The text sits under the real cache key but does not parse, so Get has to fall through to
        // one fetch.
        World.Current.Preferences.SetString(HolidayList.PreferenceKey, "{not json");

        (_, HolidayAndNotRestDay? list) = await GetAsync(run, China("2026-10-17 20:05:00"));

        Assert.NotNull(list);
        Assert.Equal(1, Fetches(run));
    }
}
