/*
 * Listens on a loopback port from construction on. A background loop accepts requests and hands
 * each one to its own task, so a slow responder does not hold up the next request. That task reads
 * the body, queues a record, awaits the responder and writes its reply. The tasks share the queue
 * and the counter, which is why both are updated with thread-safe operations. Disposing ends the
 * accept loop and cuts short waits made through DelayAsync.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Tindrel.Tests.Core;

/// <summary>
/// A real HTTP server on 127.0.0.1 for request tests. Each request is recorded, then answered by the
/// test's responder, which also learns how many requests came before it.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<RecordedRequest, int, Task<Reply>> _responder;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<RecordedRequest> _requests = new();
    private int _count;

    public LocalHttpServer(Func<RecordedRequest, int, Task<Reply>> responder)
    {
        _responder = responder;
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    public LocalHttpServer(Func<RecordedRequest, int, Reply> responder)
        : this((request, index) => Task.FromResult(responder(request, index)))
    {
    }

    public int Port { get; }

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    /// <summary>
    /// Copies the queue on every read, so a caller holds a snapshot that later requests do not
    /// change.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests => _requests.ToArray();

    /// <summary>A port nothing listens on, for refused connections.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system pick an unused port; the probe must stop before the number is
        // returned, or the real listener could not bind to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Waits without blocking the caller; the server's own delays end when it is disposed.</summary>
    public Task DelayAsync(TimeSpan delay) => Task.Delay(delay, _stop.Token);

    public void Dispose()
    {
        // Cancelling makes a responder waiting in DelayAsync throw OperationCanceledException,
        // which AnswerAsync swallows; closing the listener then makes the pending GetContextAsync
        // throw, which ends the loop.
        _stop.Cancel();
        _listener.Close();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Not awaited, so the loop goes straight back to accepting.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            using var body = new MemoryStream();
            await context.Request.InputStream.CopyToAsync(body).ConfigureAwait(false);
            // Header names compare without case, as HTTP requires, so a test may look up
            // "content-type" or "Content-Type".
            var headers = context.Request.Headers.AllKeys
                .Where(k => k is not null)
                .ToDictionary(k => k!, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
            var request = new RecordedRequest(context.Request.HttpMethod, context.Request.RawUrl ?? "", headers, body.ToArray());
            // Recorded before the responder runs, so a request shows up in Requests even when its
            // answer is delayed or fails.
            _requests.Enqueue(request);
            // The index starts at zero: the first request gets 0, the third gets 2. The atomic
            // increment gives parallel requests different indexes.
            Reply reply = await _responder(request, Interlocked.Increment(ref _count) - 1).ConfigureAwait(false);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentLength64 = reply.Body.Length;
            // A HEAD reply states the body's length but must not carry the bytes.
            if (reply.Body.Length > 0 && context.Request.HttpMethod != "HEAD")
            {
                await context.Response.OutputStream.WriteAsync(reply.Body).ConfigureAwait(false);
            }
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or OperationCanceledException or IOException or InvalidOperationException)
        {
            // The client gave up (time-out) or the test ended: nothing is left to answer.
        }
    }

    public sealed record RecordedRequest(string Method, string PathAndQuery, IReadOnlyDictionary<string, string> Headers, byte[] Body);

    public sealed record Reply(int Status, byte[] Body)
    {
        public static Reply Text(int status, string text) => new(status, System.Text.Encoding.UTF8.GetBytes(text));

        public static Reply Empty(int status) => new(status, Array.Empty<byte>());
    }
}
