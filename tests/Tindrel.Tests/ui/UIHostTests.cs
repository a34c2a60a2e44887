using Tindrel.Engine.Diagnostics;
using Tindrel.Tests.Core;
using Tindrel.UI;

namespace Tindrel.Tests.UI;

public class UIHostTests
{
    [Fact]
    public void A_service_the_host_lacks_answers_its_default_and_is_logged_once_per_world()
    {
        // Without a host each call takes its default (the key, the given value, end call at once) and says once that it is absent.
        CoreWorld world = CoreWorld.Create();
        int ended = 0;

        Assert.Equal("C1_Chat_001", UIHost.Current.GetText("C1_Chat_001"));
        Assert.Equal("C1_Chat_002", UIHost.Current.GetText("C1_Chat_002"));
        Assert.Equal("7", UIHost.Current.GetOperationValue("Door", "7"));
        UIHost.Current.StartChat("C1_Chat", () => ended++, false);
        UIHost.Current.InTwist();
        UIHost.Current.InTwist();

        Assert.Equal(1, ended);
        // Only the host's own lines: a background task of an earlier test may still warn into the current world's log.
        string[] warnings = world.Log.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("does not provide", StringComparison.Ordinal))
            .Select(l => l.Message).ToArray();
        Assert.Equal(4, warnings.Length);
        Assert.Single(warnings, w => w.Contains("GetText", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("InTwist", StringComparison.Ordinal));

        CoreWorld next = CoreWorld.Create();
        UIHost.Current.InTwist();
        Assert.Single(next.Log.Lines, l => l.Message.Contains("InTwist", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_belongs_to_the_world_it_was_installed_in()
    {
        // A new world starts without the previous world's host.
        CoreWorld.Create();
        UIHost.Use(new TestUIHost());
        Assert.Equal("text of K_Title", UIHost.Current.GetText("K_Title"));

        CoreWorld.Create();
        Assert.Equal("K_Title", UIHost.Current.GetText("K_Title"));
    }
}
