using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// Builds the request of one <see cref="HttpClient"/> attempt, and the form of its URL that may be
/// logged: method, host and path only, since the query can carry a player's identifier.
/// </summary>
internal static class HttpRequestFactory
{
    private static readonly KeyValuePair<string, string>[] JsonHeaders =
    {
        new("Content-Type", "application/json;charset=utf-8"),
        new("Accept", "application/json"),
    };

    /// <summary>The defaults of a request without a body: a content type would describe nothing.</summary>
    private static readonly KeyValuePair<string, string>[] BodilessHeaders = { new("Accept", "application/json") };

    private static readonly KeyValuePair<string, string>[] PostHeaders = { new("Content-Type", "application/json") };

    private static readonly KeyValuePair<string, string>[] FormHeaders = { new("Content-Type", "application/x-www-form-urlencoded") };

    /// <summary>The request, or null with <paramref name="error"/> set when the URL is not an absolute http(s) URL.</summary>
    public static HttpRequestMessage? Build(
        HttpClient.ReqType type,
        string url,
        IEnumerable<KeyValuePair<string, string>>? headers,
        byte[]? body,
        HttpForm? form,
        out string? error)
    {
        if (!WebAddress.TryParse(url, out Uri? uri))
        {
            error = "not an absolute http or https URL";
            return null;
        }
        error = null;
        var request = new HttpRequestMessage(MethodOf(type), uri) { Content = ContentOf(type, body, form) };
        foreach (KeyValuePair<string, string> header in headers ?? DefaultHeaders(type, form))
        {
            AddHeader(request, header.Key, header.Value);
        }
        return request;
    }

    /// <summary>The URL without its query, fragment or user information.</summary>
    public static string SafeTarget(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ? $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}" : "(not a valid URL)";

    /// <summary>An error text with any copy of the full URL replaced by its safe form.</summary>
    public static string Scrub(string message, string url) =>
        string.IsNullOrEmpty(url) ? message : message.Replace(url, SafeTarget(url), StringComparison.Ordinal);

    private static HttpMethod MethodOf(HttpClient.ReqType type) => type switch
    {
        HttpClient.ReqType.Post => HttpMethod.Post,
        HttpClient.ReqType.Put => HttpMethod.Put,
        HttpClient.ReqType.Head => HttpMethod.Head,
        _ => HttpMethod.Get,
    };

    private static HttpContent? ContentOf(HttpClient.ReqType type, byte[]? body, HttpForm? form)
    {
        if (type == HttpClient.ReqType.Post && form is not null)
        {
            var encoded = new FormUrlEncodedContent(form.Fields);
            // The type comes from the header list like every other header, so a caller's map is exact.
            encoded.Headers.ContentType = null;
            return encoded;
        }
        return type is HttpClient.ReqType.Post or HttpClient.ReqType.Put ? new ByteArrayContent(body ?? Array.Empty<byte>()) : null;
    }

    private static KeyValuePair<string, string>[] DefaultHeaders(HttpClient.ReqType type, HttpForm? form) => type switch
    {
        HttpClient.ReqType.Post when form is not null => FormHeaders,
        HttpClient.ReqType.Post => PostHeaders,
        HttpClient.ReqType.Put => JsonHeaders,
        _ => BodilessHeaders,
    };

    /// <summary>
    /// Request headers go on the request and content headers (Content-Type above all) on the body.
    /// A request without a body sends no content header, since an empty body would go out as
    /// "Content-Length: 0"; that, and any header the transport refuses, is logged, not dropped silently.
    /// </summary>
    private static void AddHeader(HttpRequestMessage request, string name, string value)
    {
        if (request.Headers.TryAddWithoutValidation(name, value))
        {
            return;
        }
        // Without a body the header is tried on a throw-away one, only to tell a body header from a refused one.
        using HttpContent probe = new ByteArrayContent(Array.Empty<byte>());
        if (!(request.Content ?? probe).Headers.TryAddWithoutValidation(name, value))
        {
            Log.w("HttpClient: header '" + name + "' was refused by the transport; not sent");
            return;
        }
        if (request.Content is null)
        {
            Log.w("HttpClient: header '" + name + "' belongs to a body and " + request.Method + " sends none; not sent");
        }
    }
}
