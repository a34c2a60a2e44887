using Tindrel.Core;
using Tindrel.Services.Time;
using Tindrel.StandIns;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Time;

/// <summary>The NTP client against a real NTP server: Debian's chrony on 127.0.0.1, serving this machine's clock.</summary>
public sealed class ChronyNtpTests : IDisposable
{
    private readonly ChronyServer? _chrony = ChronyServer.TryStart();

    public void Dispose() => _chrony?.Dispose();

    [SkippableFact]
    public async Task A_real_server_reply_passes_every_check_and_gives_the_machines_time()
    {
        // chrony's replies (mode 4, its stratum, our origin echoed) are taken, with its clock's time.
        Skip.If(_chrony is null, ChronyServer.Missing);
        CoreWorld.Create();
        long time = await _chrony!.AskWithRetriesAsync();
        Assert.InRange(time - SystemClock.UtcNow.ToUnixTimeSeconds(), -5, 5);
    }

    [SkippableFact]
    public async Task The_real_server_and_an_http_stand_in_agree_on_the_server_time()
    {
        // A real NTP answer and a stand-in web time of the same clock are two sources within 100 s.
        Skip.If(_chrony is null, ChronyServer.Missing);
        await _chrony!.AskWithRetriesAsync();
        await using Services.StandInWorld run = await Services.StandInWorld.StartAsync(ntpServers: _ => new[] { _chrony.Server });
        foreach (string prefix in TimeRoutes.All.Skip(1))
        {
            run.Server.Script.Set(prefix, new RouteBehaviour { FailStatus = 500 });
        }
        run.StartServerTime();

        Assert.True(await run.StepUntilAsync(() => GetServerTime.IsGetServerTime));
        Assert.Contains(_chrony.Server, ServerTimeUtil.Sources);
        Assert.InRange(GetServerTime.NTPServerTime - run.Server.Clock.UnixSeconds, -100, 100);
    }
}
