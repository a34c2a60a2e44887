using Tindrel.StandIns;

namespace Tindrel.Tests.Services;

public class StandInServerTests
{
    [Fact]
    public async Task A_hanging_route_holds_the_request_until_the_client_gives_up_and_records_it()
    {
        // The hang a test scripts is a real one: no answer at all, while the request is on record.
        await using StandInServer server = await StandInServer.StartAsync(new StandInOptions());
        server.Script.Set(TimeRoutes.Akamai, new RouteBehaviour { Hang = true });
        using var client = new System.Net.Http.HttpClient { Timeout = TimeSpan.FromSeconds(1) };
        client.DefaultRequestHeaders.Add("X-Probe", "1");

        await Assert.ThrowsAnyAsync<TaskCanceledException>(() => client.GetStringAsync(server.BaseUrl + TimeRoutes.Akamai + "/"));
        RecordedRequest request = Assert.Single(server.Requests.Under(TimeRoutes.Akamai));
        Assert.Equal(("GET", "1"), (request.Method, request.Headers["X-Probe"]));
    }
}
