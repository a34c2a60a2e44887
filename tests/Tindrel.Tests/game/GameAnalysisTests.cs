using Tindrel.Game;

namespace Tindrel.Tests.Game;

public class GameAnalysisTests
{
    [Fact]
    public void The_stored_user_level_only_rises()
    {
        // "UserLevel" keeps the highest level reached.
        FlowWorld game = FlowWorld.Create();
        GameAnalysis.SetUserLevel(3);
        GameAnalysis.SetUserLevel(2);

        Assert.Equal(3, game.World.Preferences.GetInt(GameAnalysis.UserLevelKey));
    }

    [Theory]
    [InlineData(0, "第一天签到获得提示")]
    [InlineData(1, "第二天签到获得金币")]
    [InlineData(2, "第三天签到获得体力")]
    [InlineData(5, null)]
    public void Sign_in_hooks_name_the_day(int type, string? entry)
    {
        // Days 1 to 3 build their entry; any other type builds nothing.
        FlowWorld.Create();
        Dictionary<string, object>? built = GameAnalysis.SignInGet(type, 10);

        Assert.Equal(entry, built?.Keys.Single());
    }
}
