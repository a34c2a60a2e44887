using Tindrel.Engine.Diagnostics;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Sdk;

public class LogTests
{
    [Fact]
    public void A_release_build_writes_information_only_when_forced()
    {
        // Warnings always; information only with the force flag or the switch.
        CoreWorld world = CoreWorld.Create("{\"db\":0}");
        Log.i("quiet");
        Log.i("Net", "quiet");
        Log.i("loud", true);
        Log.w("warned");

        Assert.Equal(new[] { (LogLevel.Info, "loud"), (LogLevel.Warning, "warned") }, Own(world, "quiet", "loud", "warned"));
    }

    [Fact]
    public void Tagged_lines_have_two_blanks_after_the_colon()
    {
        // The tagged form is "==[tag]==:  message".
        CoreWorld world = CoreWorld.Create();
        Log.e("Net", "down");
        Assert.Equal((LogLevel.Error, "==[Net]==:  down"), Assert.Single(Own(world, "down")));
    }

    [Fact]
    public void A_developer_build_writes_information_lines()
    {
        // db 500 opens information logging.
        CoreWorld world = CoreWorld.Create("{\"db\":500}");
        Log.i("Net", "up");
        Assert.Equal((LogLevel.Info, "==[Net]==:  up"), Assert.Single(Own(world, "up")));
    }

    [Fact]
    public void The_forced_switch_survives_a_restart()
    {
        // Stored under "ForceOpenLog" and read back at start-up.
        CoreWorld world = CoreWorld.Create("{\"db\":0}");
        Log.ForceOpenLog = true;
        CoreWorld again = world.Restart();
        Tindrel.Core.CoreStartup.Run();
        Log.i("now written");

        Assert.Contains((LogLevel.Info, "now written"), again.Log.Lines);
    }

    /// <summary>The test's own lines: the log is process-wide, and a background task of an earlier test may still write to it.</summary>
    private static IEnumerable<(LogLevel Level, string Message)> Own(CoreWorld world, params string[] words) =>
        world.Log.Lines.Where(line => words.Any(word => line.Message.Contains(word, StringComparison.Ordinal)));
}
