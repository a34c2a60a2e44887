using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Threading;
using NetHttpClient = System.Net.Http.HttpClient;

namespace Tindrel.Core;

/// <summary>
/// One HTTP request on an engine object of its own, named "HttpClient". The starters create the
/// object and return at once; the request goes out when the component starts (the next frame), is
/// tried at most twice, and its callback runs exactly once on the main thread, after which the object
/// is destroyed. A request whose object is destroyed first (its scene unloaded, say) is cancelled and
/// still calls back once, as a failure with code 0.
/// </summary>
public sealed class HttpClient : Behaviour
{
    /// <summary>The time-out of GET, PUT and HEAD, in seconds.</summary>
    public const float DefaultTimeout = 15f;

    /// <summary>The time-out of both POST forms, in seconds.</summary>
    public const float PostTimeout = 30f;

    private const string ObjectName = "HttpClient";

    // One transport for every request, so connections are pooled. The per-attempt time-out is ours;
    // cookies and decompression are off so a request carries exactly the headers it was given.
    private static readonly NetHttpClient Transport = new(new SocketsHttpHandler
    {
        UseCookies = false,
        AutomaticDecompression = System.Net.DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private string m_url = "";
    private IEnumerable<KeyValuePair<string, string>>? m_headers;
    private Action<HttpRet>? m_callBack;
    private ReqType m_reqType;
    private byte[]? m_postData;
    private HttpForm? m_WWWForm;
    private float _timeout = DefaultTimeout;
    private long _maxBodyBytes = long.MaxValue;
    private int reRequest;
    private int _attempt;
    private bool _finished;
    private CancellationTokenSource? _cancel;
    private MainThreadDispatcher? _dispatcher;

    public enum ReqType
    {
        Get = 0,
        Post = 1,
        Put = 2,
        Head = 3,
    }

    /// <summary>GET with the default time-out. Main thread only.</summary>
    public static void Get(string url, Action<HttpRet>? callBack, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Get(url, DefaultTimeout, callBack, headers);

    /// <summary>GET with a time-out in seconds per attempt. Main thread only.</summary>
    public static void Get(string url, float timeout, Action<HttpRet>? callBack, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Create(url, ReqType.Get, timeout, callBack, headers);

    /// <summary>
    /// GET of a body of at most <paramref name="maxBodyBytes"/> bytes with the default time-out: an
    /// answer that announces or delivers more fails (code 0) without more being read. Main thread only.
    /// </summary>
    public static void Download(string url, long maxBodyBytes, Action<HttpRet>? callBack) =>
        Create(url, ReqType.Get, DefaultTimeout, callBack, null)._maxBodyBytes = maxBodyBytes;

    /// <summary>POST of <paramref name="postData"/> as it is. Main thread only.</summary>
    public static void Post(string url, byte[] postData, Action<HttpRet>? callBack, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Create(url, ReqType.Post, PostTimeout, callBack, headers).m_postData = postData;

    /// <summary>POST of a form's fields, URL-encoded. Main thread only.</summary>
    public static void Post(string url, HttpForm form, Action<HttpRet>? callBack, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Create(url, ReqType.Post, PostTimeout, callBack, headers).m_WWWForm = form;

    /// <summary>PUT of <paramref name="bodyData"/>. Main thread only.</summary>
    public static void Put(string url, byte[] bodyData, Action<HttpRet>? callBack, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Create(url, ReqType.Put, DefaultTimeout, callBack, headers).m_postData = bodyData;

    /// <summary>HEAD; the answer carries no body. Main thread only.</summary>
    public static void Head(string url, Action<HttpRet>? callBack, IEnumerable<KeyValuePair<string, string>>? headers = null) =>
        Create(url, ReqType.Head, DefaultTimeout, callBack, headers);

    protected override void Start()
    {
        // Start runs on the main thread; the attempts complete on pool threads and come back here.
        _dispatcher = World.Dispatcher;
        Run();
    }

    protected override void OnDestroy()
    {
        if (_finished)
        {
            return;
        }
        _finished = true;
        _cancel?.Cancel();
        HttpRet failure = new(m_url, 0, "request ended before an answer: its object was destroyed");
        LogFailure(failure);
        Action<HttpRet>? callBack = m_callBack;
        // Queued rather than called here: the destroy may come from a scene load in progress.
        World.Dispatcher.Enqueue(() => callBack?.Invoke(failure));
    }

    private static HttpClient Create(string url, ReqType type, float timeout, Action<HttpRet>? callBack, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        var client = new EngineObject(ObjectName).AddComponent<HttpClient>();
        client.m_url = url;
        client.m_reqType = type;
        client._timeout = timeout;
        client.m_callBack = callBack;
        // Copied so a caller changing its map afterwards cannot change what is sent.
        client.m_headers = headers?.ToList();
        return client;
    }

    private void Run()
    {
        _cancel?.Cancel();
        _cancel = new CancellationTokenSource();
        int attempt = ++_attempt;
        HttpRequestMessage? request = HttpRequestFactory.Build(m_reqType, m_url, m_headers, m_postData, m_WWWForm, out string? error);
        if (request is null)
        {
            Complete(attempt, new HttpRet(m_url, 0, error ?? "the request could not be built"));
            return;
        }
        MainThreadDispatcher dispatcher = _dispatcher!;
        TimeSpan timeout = TimeSpan.FromSeconds(_timeout);
        CancellationToken token = _cancel.Token;
        long maxBodyBytes = _maxBodyBytes;
        _ = Task.Run(async () =>
        {
            HttpRet ret = await SendAsync(request, m_url, timeout, maxBodyBytes, token).ConfigureAwait(false);
            dispatcher.Enqueue(() => Complete(attempt, ret));
        });
    }

    private static async Task<HttpRet> SendAsync(HttpRequestMessage request, string url, TimeSpan timeout, long maxBodyBytes, CancellationToken cancel)
    {
        using (request)
        using (var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel))
        {
            timer.CancelAfter(timeout);
            try
            {
                using HttpResponseMessage response = await Transport.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                if (code >= 400)
                {
                    return new HttpRet(url, code, $"HTTP/{response.Version} {code} {response.ReasonPhrase}");
                }
                byte[]? body = await ReadBodyAsync(response.Content, maxBodyBytes, timer.Token).ConfigureAwait(false);
                return body is null
                    ? new HttpRet(url, 0, $"the answer is larger than the {maxBodyBytes} bytes allowed")
                    : new HttpRet(url, code, "", body);
            }
            catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
            {
                return new HttpRet(url, 0, "Request timeout");
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                return new HttpRet(url, 0, e.Message);
            }
        }
    }

    /// <summary>The body, or none when it is (or says it is) longer than <paramref name="maxBodyBytes"/>.</summary>
    private static async Task<byte[]?> ReadBodyAsync(HttpContent content, long maxBodyBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBodyBytes)
        {
            return null;
        }
        await using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        byte[] buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBodyBytes)
            {
                return null;
            }
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    /// <summary>Main thread: one attempt has ended.</summary>
    private void Complete(int attempt, HttpRet ret)
    {
        if (_finished || attempt != _attempt)
        {
            return;
        }
        bool failed = ret.code == 0 || ret.code >= 400;
        if (failed && ++reRequest < 2)
        {
            Run();
            return;
        }
        _finished = true;
        if (failed)
        {
            LogFailure(ret);
        }
        EngineObject.Destroy(Object);
        m_callBack?.Invoke(ret);
    }

    private void LogFailure(HttpRet ret) =>
        EngineLog.Warning($"HttpClient {m_reqType} {HttpRequestFactory.SafeTarget(m_url)} failed: code {ret.code}, {HttpRequestFactory.Scrub(ret.msg, m_url)}");
}
