using System.Text;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using HttpClient = Tindrel.Core.HttpClient;
using Reply = Tindrel.Tests.Core.LocalHttpServer.Reply;

namespace Tindrel.Tests.Core;

public sealed class HttpClientTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tindrel-http-" + Guid.NewGuid().ToString("N"));
    private readonly World _world;
    private readonly MemoryLogSink _log = new();
    private readonly List<HttpRet> _answers = new();
    private LocalHttpServer? _server;

    public HttpClientTests()
    {
        _world = new World(new WorldOptions { DataFolder = _folder });
        EngineLog.Sink = _log;
    }

    public void Dispose()
    {
        _server?.Dispose();
        _world.Shutdown();
        EngineLog.Sink = null!;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public async Task Get_without_headers_sends_the_json_defaults_and_hands_over_the_body()
    {
        // A GET with no header map asks for JSON and carries no body headers; its answer arrives once with its body.
        LocalHttpServer server = Serve((_, _) => Reply.Text(200, "hello"));

        HttpClient.Get(server.Url("/time?x=1"), _answers.Add);
        await FinishAsync();

        LocalHttpServer.RecordedRequest request = Assert.Single(server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/time?x=1", request.PathAndQuery);
        Assert.False(request.Headers.ContainsKey("Content-Type") || request.Headers.ContainsKey("Content-Length"));
        Assert.Equal("application/json", request.Headers["Accept"]);
        HttpRet answer = Assert.Single(_answers);
        Assert.True(answer.isOk);
        Assert.Equal(200, answer.code);
        Assert.Equal("", answer.msg);
        Assert.Equal("hello", answer.text);
        Assert.Equal(server.Url("/time?x=1"), answer.url);
    }

    [Theory]
    [InlineData(5000, true)]
    [InlineData(2000, true)]
    [InlineData(1999, false)]
    public async Task A_download_larger_than_its_limit_fails_without_its_body(long limit, bool delivered)
    {
        // A limited download delivers a body within the limit and refuses a longer one as a failure.
        LocalHttpServer server = Serve((_, _) => new Reply(200, new byte[2000]));

        HttpClient.Download(server.Url("/picture.png"), limit, _answers.Add);
        await FinishAsync();

        HttpRet answer = Assert.Single(_answers);
        Assert.Equal(delivered, answer.isOk);
        Assert.Equal(delivered ? 2000 : 0, answer.downloadHandler?.Length ?? 0);
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("POST")]
    [InlineData("PUT")]
    [InlineData("HEAD")]
    public async Task Given_headers_are_sent_exactly_without_the_defaults(string method)
    {
        // A header map replaces the defaults of every method: only its entries go out.
        LocalHttpServer server = Serve((_, _) => Reply.Text(200, "{}"));
        var headers = new Dictionary<string, string> { ["X-Sign"] = "abc", ["Accept"] = "text/plain" };
        string url = server.Url("/q");

        switch (method)
        {
            case "GET":
                HttpClient.Get(url, _answers.Add, headers);
                break;
            case "POST":
                HttpClient.Post(url, new byte[] { 1 }, _answers.Add, headers);
                break;
            case "PUT":
                HttpClient.Put(url, new byte[] { 1 }, _answers.Add, headers);
                break;
            default:
                HttpClient.Head(url, _answers.Add, headers);
                break;
        }
        await FinishAsync();

        LocalHttpServer.RecordedRequest request = Assert.Single(server.Requests);
        Assert.Equal(method, request.Method);
        Assert.Equal("abc", request.Headers["X-Sign"]);
        Assert.Equal("text/plain", request.Headers["Accept"]);
        Assert.False(request.Headers.ContainsKey("Content-Type"));
        Assert.True(Assert.Single(_answers).isOk);
    }

    [Fact]
    public async Task Post_of_bytes_sends_them_as_they_are_with_the_json_type()
    {
        // A byte POST carries the bytes unchanged and "Content-Type: application/json".
        LocalHttpServer server = Serve((_, _) => Reply.Text(201, "made"));
        byte[] body = Encoding.UTF8.GetBytes("{\"id\":7}");

        HttpClient.Post(server.Url("/save"), body, _answers.Add);
        await FinishAsync();

        LocalHttpServer.RecordedRequest request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(body, request.Body);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.False(request.Headers.ContainsKey("Accept"));
        Assert.Equal(("made", 201), (Assert.Single(_answers).text, _answers[0].code));
    }

    [Fact]
    public async Task Post_of_a_form_sends_its_fields_url_encoded()
    {
        // A form POST carries its fields in order, URL-encoded, with the form content type.
        LocalHttpServer server = Serve((_, _) => Reply.Text(200, "ok"));
        HttpForm form = new HttpForm().AddField("name", "li ming").AddField("age", "12");

        HttpClient.Post(server.Url("/auth"), form, _answers.Add);
        await FinishAsync();

        LocalHttpServer.RecordedRequest request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("name=li+ming&age=12", Encoding.UTF8.GetString(request.Body));
        Assert.Equal("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        Assert.True(Assert.Single(_answers).isOk);
    }

    [Fact]
    public async Task A_body_header_on_a_get_and_a_refused_header_are_logged_and_not_sent()
    {
        // A GET sends no body, so no body header; a header the transport cannot carry is reported instead of lost quietly.
        LocalHttpServer server = Serve((_, _) => Reply.Text(200, "{}"));
        var headers = new Dictionary<string, string> { ["Content-Type"] = "text/plain", ["Bad Name"] = "x", ["X-Sign"] = "abc" };

        HttpClient.Get(server.Url("/q"), _answers.Add, headers);
        await FinishAsync();

        LocalHttpServer.RecordedRequest request = Assert.Single(server.Requests);
        Assert.Equal("abc", request.Headers["X-Sign"]);
        Assert.False(request.Headers.ContainsKey("Content-Type") || request.Headers.ContainsKey("Content-Length"));
        Assert.Contains(_log.Lines, l => l.Message.Contains("'Content-Type'", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, l => l.Message.Contains("'Bad Name'", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Put_sends_its_bytes_with_the_json_defaults()
    {
        // A PUT carries its body and the same default headers as a GET.
        LocalHttpServer server = Serve((_, _) => Reply.Empty(200));
        byte[] body = { 1, 2, 3, 250 };

        HttpClient.Put(server.Url("/obj"), body, _answers.Add);
        await FinishAsync();

        LocalHttpServer.RecordedRequest request = Assert.Single(server.Requests);
        Assert.Equal("PUT", request.Method);
        Assert.Equal(body, request.Body);
        Assert.Equal("application/json;charset=utf-8", request.Headers["Content-Type"]);
        Assert.Equal("application/json", request.Headers["Accept"]);
        Assert.True(Assert.Single(_answers).isOk);
    }

    [Fact]
    public async Task Head_succeeds_with_empty_text()
    {
        // A HEAD answer has no body: text is empty.
        LocalHttpServer server = Serve((_, _) => Reply.Text(200, "not sent for HEAD"));

        HttpClient.Head(server.Url("/ping"), _answers.Add);
        await FinishAsync();

        Assert.Equal("HEAD", Assert.Single(server.Requests).Method);
        Assert.Equal("application/json", server.Requests[0].Headers["Accept"]);
        Assert.False(server.Requests[0].Headers.ContainsKey("Content-Length"));
        HttpRet answer = Assert.Single(_answers);
        Assert.True(answer.isOk);
        Assert.Equal("", answer.text);
    }

    [Theory]
    [InlineData(204, true, 1)]
    [InlineData(404, false, 2)]
    [InlineData(500, false, 2)]
    public async Task Status_codes_decide_success_and_retry(int status, bool ok, int attempts)
    {
        // 2xx is a success sent once; 400 and above is retried once, then reported once as a failure.
        LocalHttpServer server = Serve((_, _) => Reply.Empty(status));

        HttpClient.Get(server.Url("/s"), _answers.Add);
        await FinishAsync();

        Assert.Equal(attempts, server.Requests.Count);
        HttpRet answer = Assert.Single(_answers);
        Assert.Equal(ok, answer.isOk);
        Assert.Equal(ok, answer.msg == "");
        Assert.Equal("", answer.text);
    }

    [Fact]
    public async Task A_failed_first_attempt_is_retried_once_and_its_success_logs_nothing()
    {
        // The second attempt's success is the only answer, and no failure is logged.
        LocalHttpServer server = Serve((_, index) => index == 0 ? Reply.Empty(500) : Reply.Text(200, "second"));

        HttpClient.Get(server.Url("/r"), _answers.Add);
        await FinishAsync();

        Assert.Equal(2, server.Requests.Count);
        Assert.Equal("second", Assert.Single(_answers).text);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("HttpClient", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_time_out_counts_as_a_failure_and_the_retry_can_still_succeed()
    {
        // An attempt that gets no answer within the time-out is abandoned and tried again.
        LocalHttpServer? server = null;
        server = Serve(async (_, index) =>
        {
            if (index == 0)
            {
                await server!.DelayAsync(TimeSpan.FromSeconds(30));
            }
            return Reply.Text(200, "late but fine");
        });

        HttpClient.Get(server.Url("/slow"), 0.3f, _answers.Add);
        await FinishAsync();

        Assert.Equal(2, server.Requests.Count);
        Assert.Equal("late but fine", Assert.Single(_answers).text);
    }

    [Fact]
    public async Task Two_time_outs_give_one_failure_with_code_zero()
    {
        // With no answer to either attempt the callback comes once, code 0 and an error text.
        LocalHttpServer? server = null;
        server = Serve(async (_, _) =>
        {
            await server!.DelayAsync(TimeSpan.FromSeconds(30));
            return Reply.Empty(200);
        });

        HttpClient.Get(server.Url("/never"), 0.2f, _answers.Add);
        await FinishAsync();

        Assert.Equal(2, server.Requests.Count);
        HttpRet answer = Assert.Single(_answers);
        Assert.False(answer.isOk);
        Assert.Equal(0, answer.code);
        Assert.NotEqual("", answer.msg);
    }

    [Fact]
    public async Task A_refused_connection_is_reported_once_as_a_failure()
    {
        // Nothing listening: two attempts, then one failure with code 0.
        HttpClient.Get($"http://127.0.0.1:{LocalHttpServer.FreePort()}/none", 5f, _answers.Add);
        await FinishAsync();

        HttpRet answer = Assert.Single(_answers);
        Assert.Equal(0, answer.code);
        Assert.False(answer.isOk);
        Assert.NotEqual("", answer.msg);
    }

    [Fact]
    public async Task A_failure_logs_method_host_and_path_but_not_the_query_or_headers()
    {
        // The query can carry a player's identifier and a header a signature: neither reaches the log.
        LocalHttpServer server = Serve((_, _) => Reply.Empty(500));
        var headers = new Dictionary<string, string> { ["X-Signature"] = "sig-7f3a" };

        HttpClient.Get(server.Url("/report/login?tkId=player-42"), _answers.Add, headers);
        await FinishAsync();

        // Only this request's lines count: a request left over from an earlier test may still log as it ends.
        string line = Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("/report/login")).Message;
        Assert.Contains("Get", line);
        Assert.Contains($"127.0.0.1:{server.Port}/report/login", line);
        Assert.Contains("500", line);
        Assert.DoesNotContain("player-42", line);
        Assert.DoesNotContain("tkId", line);
        Assert.DoesNotContain("sig-7f3a", line);
    }

    [Fact]
    public async Task A_request_whose_object_is_destroyed_still_calls_back_once_on_a_frame()
    {
        // Unloading the scene under a waiting request gives one failure through the main-thread queue.
        LocalHttpServer? server = null;
        server = Serve(async (_, _) =>
        {
            await server!.DelayAsync(TimeSpan.FromSeconds(30));
            return Reply.Empty(200);
        });
        HttpClient.Get(server.Url("/hang"), _answers.Add);
        Assert.True(await _world.StepUntilAsync(() => server.Requests.Count == 1));

        _world.Scenes.LoadScene("Other");
        Assert.Empty(_answers);
        _world.Step(1f / 60f);

        HttpRet answer = Assert.Single(_answers);
        Assert.Equal(0, answer.code);
        Assert.False(answer.isOk);
        await _world.SettleAsync();
        Assert.Single(_answers);
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task A_request_without_callback_still_runs_and_removes_its_object()
    {
        // No callback: the request goes out and its object is gone afterwards.
        LocalHttpServer server = Serve((_, _) => Reply.Empty(200));

        HttpClient.Get(server.Url("/fire"), null);
        Assert.NotNull(_world.Scenes.FindActive("HttpClient"));
        Assert.True(await _world.StepUntilAsync(() => _world.Scenes.FindActive("HttpClient") is null));

        Assert.Single(server.Requests);
    }

    private LocalHttpServer Serve(Func<LocalHttpServer.RecordedRequest, int, Reply> responder) => _server = new LocalHttpServer(responder);

    private LocalHttpServer Serve(Func<LocalHttpServer.RecordedRequest, int, Task<Reply>> responder) => _server = new LocalHttpServer(responder);

    /// <summary>Steps until the first answer, then a little longer so a second answer would show.</summary>
    private async Task FinishAsync()
    {
        Assert.True(await _world.StepUntilAsync(() => _answers.Count > 0), "no answer arrived");
        await _world.SettleAsync();
    }
}
