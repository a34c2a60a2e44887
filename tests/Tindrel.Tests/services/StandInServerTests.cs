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
        using var client = new System.Net.Http.HttpClient { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.Add("X-Probe", "1");
        using var giveUp = new CancellationTokenSource();
        Task<string> answer = client.GetStringAsync(server.BaseUrl + TimeRoutes.Akamai + "/", giveUp.Token);

        // The client's second of patience starts once the request is on record, so a busy machine's slow accept cannot use it up.
        Assert.True(await RecordedAsync(server, TimeRoutes.Akamai), "the hanging request was never recorded");
        giveUp.CancelAfter(TimeSpan.FromSeconds(1));
        await Assert.ThrowsAnyAsync<TaskCanceledException>(() => answer);
        RecordedRequest request = Assert.Single(server.Requests.Under(TimeRoutes.Akamai));
        Assert.Equal(("GET", "1"), (request.Method, request.Headers["X-Probe"]));
    }

    /// <summary>Waits, within a budget generous for a busy machine, until a request under the prefix is on record.</summary>
    private static async Task<bool> RecordedAsync(StandInServer server, string prefix)
    {
        for (int i = 0; i < 6000 && server.Requests.Under(prefix).Count == 0; i++)
        {
            await Task.Delay(10);
        }
        return server.Requests.Under(prefix).Count > 0;
    }
}
