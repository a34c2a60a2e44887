using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.AppSvc;
using Tindrel.Services.Time;
using Tindrel.StandIns;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services;

/// <summary>
/// A game world whose build settings point every outside service at in-process stand-ins on
/// 127.0.0.1 (free ports), with the device clock fixed and the network reported reachable.
/// </summary>
internal sealed class StandInWorld : IAsyncDisposable
{
    /// <summary>The device clock of these worlds, far from any stand-in time.</summary>
    public const long DeviceTime = 1_600_000_000;

    private long _manualMilliseconds;

    private StandInWorld(StandInServer server, CoreWorld world)
    {
        Server = server;
        Core = world;
    }

    /// <summary>The world's real seconds since start on its manual clock, as of the last step.</summary>
    public double SinceStart => Interlocked.Read(ref _manualMilliseconds) / 1000.0;

    public StandInServer Server { get; }

    public CoreWorld Core { get; }

    public static async Task<StandInWorld> StartAsync(
        SystemLanguage language = SystemLanguage.English,
        bool online = true,
        Func<StandInServer, string[]>? ntpServers = null,
        string? channel = null,
        Action<StandInServer, JObject>? moreSettings = null)
    {
        StandInServer server = await StandInServer.StartAsync(new StandInOptions());
        string[] ntp = ntpServers?.Invoke(server) ?? new[] { server.NtpServer };
        var urls = new Dictionary<string, string>
        {
            [HttpTimeSource.Taobao.Role] = server.BaseUrl + TimeRoutes.Taobao,
            [HttpTimeSource.TencentVideo.Role] = server.BaseUrl + TimeRoutes.TencentVideo,
            [HttpTimeSource.Suning.Role] = server.BaseUrl + TimeRoutes.Suning,
            [HttpTimeSource.MakerMainland.Role] = server.BaseUrl + TimeRoutes.MakerMainland,
            [HttpTimeSource.MakerInternational.Role] = server.BaseUrl + TimeRoutes.MakerInternational,
            [HttpTimeSource.Akamai.Role] = server.BaseUrl + TimeRoutes.Akamai,
            [HttpTimeSource.GooglePlay.Role] = server.BaseUrl + TimeRoutes.GooglePlay,
            [HolidayList.ServiceRole] = server.BaseUrl + HolidayRoutes.Prefix,
            [AuthenticationCfg.ServiceRole] = server.BaseUrl + RealNameRoutes.SettingsPrefix,
            [Authentication.CheckRole] = server.BaseUrl + RealNameRoutes.Prefix,
            [Authentication.QueryRole] = server.BaseUrl + RealNameRoutes.Prefix,
            [Authentication.TestRole] = server.BaseUrl + RealNameRoutes.Prefix,
            [RemoteConfigService.ServiceRole] = server.BaseUrl + AppConfigRoutes.Prefix + AppConfigRoutes.ValuesPath,
            [SelfADRequest.ServiceRole] = server.BaseUrl + SelfPromotionRoutes.Prefix,
        };
        JObject buildSet = JObject.FromObject(new { db = 500, channelName = channel ?? "", serviceUrls = urls, ntpUrl_en = ntp, ntpUrl_cn = ntp });
        moreSettings?.Invoke(server, buildSet);
        CoreWorld world = CoreWorld.Create(buildSet.ToString(Formatting.None));
        world.WriteResource(AuthenticationAsset.ResourceName + ".json", RealNameSettings());
        world.World.App.SystemLanguage = language;
        world.World.App.IsInternetReachable = online;
        SystemClock.Fix(DateTimeOffset.FromUnixTimeSeconds(DeviceTime), TimeZoneInfo.Utc);
        return new StandInWorld(server, world);
    }

    /// <summary>The real-name client's settings record with the gateway's test key sets, as the sample content has it.</summary>
    public static string RealNameSettings(bool isTest = false) => JsonConvert.SerializeObject(new
    {
        netCfg = 99,
        appID = RealNameKeySet.Record.AppId,
        secretKey = RealNameKeySet.Record.SecretKey,
        bizId = RealNameKeySet.Record.BizId,
        isTest,
        appID_test = RealNameKeySet.Test.AppId,
        secretKey_test = RealNameKeySet.Test.SecretKey,
        bizId_test = RealNameKeySet.Test.BizId,
        sessionPrefix = "tindrel-session",
        testDeviceId = "tindrelteststandindevice00000001",
    });

    /// <summary>
    /// Makes the stand-ins' time services report <paramref name="unixSeconds"/> at this world's start and
    /// run on with its manual clock, as a real server's clock runs on while the game waits.
    /// </summary>
    public void RunServerClockFrom(long unixSeconds) =>
        Server.Clock.Follow(() => unixSeconds * 1000 + Interlocked.Read(ref _manualMilliseconds));

    /// <summary>The server's time now on a clock started with <see cref="RunServerClockFrom"/>.</summary>
    public long ServerNow(long unixSeconds) => unixSeconds + (long)SinceStart;

    /// <summary>One frame of 1/60 s.</summary>
    public void Step()
    {
        Core.World.Step(1f / 60f);
        Interlocked.Exchange(ref _manualMilliseconds, (long)(Core.World.Time.RealTimeSinceStartup * 1000));
    }

    /// <summary>Starts the server-time service as start-up does.</summary>
    public void StartServerTime() => GetServerTime.DataStandardTime();

    /// <summary>
    /// Steps 1/60 s frames, letting the sockets work between them, until the condition holds or the
    /// real-time budget is spent (generous: the machine may be busy); answers whether it held.
    /// </summary>
    public async Task<bool> StepUntilAsync(Func<bool> condition, double budgetSeconds = 60)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < budgetSeconds)
        {
            if (condition())
            {
                return true;
            }
            Step();
            await Task.Delay(5);
        }
        return condition();
    }

    /// <summary>Steps exactly this many frames of 1/60 s, pausing between them so that answers in flight arrive.</summary>
    public async Task StepFramesAsync(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
            await Task.Delay(2);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Core.World.Shutdown();
        await Server.DisposeAsync();
    }
}
