/*
 * Sits in front of the mapped routes: it logs each HTTP request, looks up the RouteBehaviour for
 * its path and either answers itself or passes the request on. AnswerAsync applies the behaviour's
 * fields in a fixed order, and DripAsync runs the route into a buffer before sending the bytes
 * slowly. Every wait and body write made here takes the request's abort token, so a client that
 * gives up ends the work.
 */
using System.Text;

namespace Tindrel.StandIns;

/// <summary>Records each HTTP request, then answers it as the script says for its path.</summary>
public sealed class ScriptMiddleware
{
    private static readonly byte[] GarbageBody = Encoding.UTF8.GetBytes("\u0001\u00ff<html>not{json \"t\": ]]");

    private readonly RequestDelegate _next;
    private readonly StandInServer _server;

    public ScriptMiddleware(RequestDelegate next, StandInServer server)
    {
        _next = next;
        _server = server;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        HttpRequest request = context.Request;
        string path = request.Path + request.QueryString;
        // Recorded before any delay or hang, so a test also sees requests the client later
        // abandoned. Header names are looked up without regard to case.
        _server.Requests.Add(new RecordedRequest("HTTP", request.Method, path,
            request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase)));
        // The lookup uses the path alone, while the log entry above includes the query string.
        RouteBehaviour behaviour = _server.Script.For(request.Path);
        CancellationToken aborted = context.RequestAborted;
        try
        {
            await AnswerAsync(context, behaviour, aborted);
        }
        catch (OperationCanceledException) when (aborted.IsCancellationRequested)
        {
            // The client gave up (a hang or a slow drip outlasted its time-out).
        }
    }

    private async Task AnswerAsync(HttpContext context, RouteBehaviour behaviour, CancellationToken aborted)
    {
        if (behaviour.DelayMilliseconds > 0)
        {
            await Task.Delay(behaviour.DelayMilliseconds, aborted);
        }
        if (behaviour.Hang)
        {
            // Only the client's abort ends this wait, by an exception that InvokeAsync swallows,
            // so nothing below runs for a hang.
            await Task.Delay(Timeout.Infinite, aborted);
        }
        // A failure wins over garbage when both are set, and neither reaches the route, so the
        // route's own state does not change.
        if (behaviour.FailStatus > 0)
        {
            context.Response.StatusCode = behaviour.FailStatus;
            await context.Response.WriteAsync("stand-in failure", aborted);
            return;
        }
        if (behaviour.Garbage)
        {
            context.Response.ContentType = "application/json";
            await context.Response.Body.WriteAsync(GarbageBody, aborted);
            return;
        }
        if (behaviour.DripBytes <= 0)
        {
            await _next(context);
            return;
        }
        await DripAsync(context, behaviour, aborted);
    }

    private async Task DripAsync(HttpContext context, RouteBehaviour behaviour, CancellationToken aborted)
    {
        Stream wire = context.Response.Body;
        using var buffer = new MemoryStream();
        // The route writes into memory so that its whole answer, and thus its length, is known
        // before the first byte goes out.
        context.Response.Body = buffer;
        try
        {
            await _next(context);
        }
        finally
        {
            // Restored even when the route throws, so that later writes reach the client and not
            // the buffer.
            context.Response.Body = wire;
        }
        byte[] body = buffer.ToArray();
        context.Response.ContentLength = body.Length;
        // A 10-byte body with DripBytes 4 goes out as 4, 4 and 2 bytes, with a pause after each
        // piece, the last included.
        for (int at = 0; at < body.Length; at += behaviour.DripBytes)
        {
            await wire.WriteAsync(body.AsMemory(at, Math.Min(behaviour.DripBytes, body.Length - at)), aborted);
            // Without the flush, small pieces could gather in the server's buffer and reach the
            // client together.
            await wire.FlushAsync(aborted);
            await Task.Delay(behaviour.DripIntervalMilliseconds, aborted);
        }
    }
}
