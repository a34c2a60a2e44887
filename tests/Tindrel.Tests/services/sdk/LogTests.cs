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

        Assert.Equal(new[] { (LogLevel.Info, "loud"), (LogLevel.Warning, "warned") }, world.Log.Lines);
    }

    [Fact]
    public void Tagged_lines_have_two_blanks_after_the_colon()
    {
        // The tagged form is "==[tag]==:  message".
        CoreWorld world = CoreWorld.Create();
        Log.e("Net", "down");
        Assert.Equal((LogLevel.Error, "==[Net]==:  down"), Assert.Single(world.Log.Lines));
    }

    [Fact]
    public void A_developer_build_writes_information_lines()
    {
        // db 500 opens information logging.
        CoreWorld world = CoreWorld.Create("{\"db\":500}");
        Log.i("Net", "up");
        Assert.Equal((LogLevel.Info, "==[Net]==:  up"), Assert.Single(world.Log.Lines));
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
}
