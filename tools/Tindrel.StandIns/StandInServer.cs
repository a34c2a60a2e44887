using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Tindrel.StandIns;

/// <summary>
/// The local stand-ins of the game's outside services: one HTTP server (Kestrel on 127.0.0.1) for
/// every HTTP service and one UDP responder playing an NTP server. Tests start it in-process on
/// port 0 and script it; the command line starts it on fixed ports for a game run.
/// </summary>
public sealed class StandInServer : IAsyncDisposable
{
    /// <summary>Every service the stand-in plays. Add a service's routes here.</summary>
    public static readonly IStandInRoutes[] RouteSets =
    {
        new TimeRoutes(),
        new HolidayRoutes(),
        new RealNameRoutes(),
        new AppConfigRoutes(),
        new SelfPromotionRoutes(),
        new CosKeyRoutes(),
    };

    private readonly WebApplication _app;
    private int _disposed;

    private StandInServer(WebApplication app, StandInOptions options)
    {
        _app = app;
        Requests = new RequestLog(options.LogRequests);
        Ntp = new NtpResponder(options.NtpPort, Clock, Requests);
    }

    public StandInClock Clock { get; } = new();

    public RouteScript Script { get; } = new();

    /// <summary>The real-name gateway's checks and reports.</summary>
    public RealNameDesk RealName { get; } = new();

    /// <summary>What the app-service stand-ins serve; tests replace parts of it.</summary>
    public AppServiceContent AppServices { get; } = new();

    /// <summary>What the temporary-key service shares with the game and the object store.</summary>
    public CosKeyService CosKeys { get; } = new();

    public RequestLog Requests { get; }

    public NtpResponder Ntp { get; }

    public int HttpPort { get; private set; }

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string BaseUrl => $"http://127.0.0.1:{HttpPort}";

    /// <summary>The NTP responder as the game's settings name a server: "127.0.0.1:port".</summary>
    public string NtpServer => $"127.0.0.1:{Ntp.Port}";

    /// <summary>Completes when the host is asked to stop: Ctrl+C or SIGTERM (the command line waits on it).</summary>
    public Task WaitForStopAsync()
    {
        var stopped = new TaskCompletionSource();
        _app.Lifetime.ApplicationStopping.Register(() => stopped.TrySetResult());
        return stopped.Task;
    }

    public static async Task<StandInServer> StartAsync(StandInOptions options)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.HttpPort));
        WebApplication app = builder.Build();
        var server = new StandInServer(app, options);
        app.UseMiddleware<ScriptMiddleware>(server);
        foreach (IStandInRoutes routes in RouteSets)
        {
            routes.Map(app, server);
        }
        await app.StartAsync();
        // Kestrel reports the bound address once started, which is how port 0 learns its port.
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.HttpPort = new Uri(address).Port;
        return server;
    }

    /// <summary>Stops both servers; a second call does nothing.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1)
        {
            return;
        }
        await Ntp.DisposeAsync();
        await _app.StopAsync(TimeSpan.FromSeconds(2));
        await _app.DisposeAsync();
    }
}
