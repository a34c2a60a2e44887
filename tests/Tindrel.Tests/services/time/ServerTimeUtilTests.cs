using Tindrel.Core;
using Tindrel.Services.Time;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Time;

public class ServerTimeUtilTests
{
    [Theory]
    [InlineData(1_700_000_000L, 1_700_000_099L, true)]
    [InlineData(1_700_000_000L, 1_700_000_100L, false)]
    [InlineData(1_700_000_099L, 1_700_000_000L, true)]
    [InlineData(2_240_000_000L, 2_240_000_050L, true)]
    public void Two_sources_agree_only_within_100_seconds(long first, long second, bool agree)
    {
        // Less than 100 s apart agrees, 100 s does not; times past 2038 compare the same way.
        Started();
        ServerTimeUtil.AddTime("a", first, 0);
        ServerTimeUtil.AddTime("b", second, 0);
        Assert.Equal(agree, GetServerTime.IsGetServerTime);
    }

    [Fact]
    public void One_source_answering_twice_never_agrees_with_itself()
    {
        // Agreement needs two different sources.
        Started();
        ServerTimeUtil.AddTime("a", 1_700_000_000, 0);
        ServerTimeUtil.AddTime("a", 1_700_000_000, 0);
        Assert.False(GetServerTime.IsGetServerTime);
        Assert.Equal(new[] { "a" }, ServerTimeUtil.Sources);
    }

    [Fact]
    public void The_earliest_entered_source_of_the_first_agreeing_pair_is_accepted()
    {
        // X = 1000, Y = 5000, Z = 1050: X agrees with Z, and X's time is taken.
        Started();
        ServerTimeUtil.AddTime("X", 1000, 0);
        ServerTimeUtil.AddTime("Y", 5000, 0);
        ServerTimeUtil.AddTime("Z", 1050, 0);
        Assert.True(GetServerTime.IsGetServerTime);
        Assert.Equal(1000L, GetServerTime.NTPServerTime);
    }

    [Fact]
    public void Answers_of_different_moments_are_compared_at_one_moment()
    {
        // A source that answered 150 s later reports a clock 150 s on: the two agree.
        Started();
        ServerTimeUtil.AddTime("early", 1_700_000_000, 10);
        ServerTimeUtil.AddTime("late", 1_700_000_150, 160);
        Assert.True(GetServerTime.IsGetServerTime);
    }

    [Fact]
    public void After_agreement_now_is_the_servers_time_now_however_long_the_wait()
    {
        // The held time leaves out the seconds before the answer arrived, so the clock does not run ahead.
        CoreWorld world = Started();
        for (int i = 0; i < 45 * 60; i++)
        {
            world.World.Step(1f / 60f);
        }
        ServerTimeUtil.AddTime("a", 2_240_000_000);
        ServerTimeUtil.AddTime("b", 2_240_000_003);
        Assert.InRange(Tools.GetNowTimeStamp(), 2_240_000_000L, 2_240_000_001L);
        for (int i = 0; i < 10 * 60; i++)
        {
            world.World.Step(1f / 60f);
        }
        Assert.InRange(Tools.GetNowTimeStamp(), 2_240_000_009L, 2_240_000_011L);
    }

    [Fact]
    public void Offers_after_agreement_are_ignored()
    {
        // The first agreed time stays for the run.
        Started();
        ServerTimeUtil.AddTime("a", 1000, 0);
        ServerTimeUtil.AddTime("b", 1001, 0);
        ServerTimeUtil.AddTime("c", 9000, 0);
        ServerTimeUtil.AddTime("d", 9001, 0);
        Assert.Equal(1000L, GetServerTime.NTPServerTime);
        Assert.DoesNotContain("c", ServerTimeUtil.Sources);
    }

    private static CoreWorld Started()
    {
        CoreWorld world = CoreWorld.Create();
        SystemClock.Fix(DateTimeOffset.FromUnixTimeSeconds(1_600_000_000), TimeZoneInfo.Utc);
        GetServerTime.DataStandardTime();
        return world;
    }
}
