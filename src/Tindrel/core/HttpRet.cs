using System.Text;

namespace Tindrel.Core;

/// <summary>
/// The answer of one request, handed to its callback on the main thread. <see cref="isOk"/> is the
/// test callers use: an answer outside 200 to 299 below 400 still arrives as a success.
/// </summary>
public sealed class HttpRet
{
    public HttpRet(string url, int code, string msg, byte[]? downloadHandler = null)
    {
        this.url = url;
        this.code = code;
        this.msg = msg;
        this.downloadHandler = downloadHandler;
    }

    /// <summary>The HTTP status code; 0 when no answer came (refused, timed out, host gone).</summary>
    public int code { get; }

    /// <summary>The transfer's error text; empty on success.</summary>
    public string msg { get; }

    /// <summary>The URL as requested, query included.</summary>
    public string url { get; }

    /// <summary>The received body; none on failure.</summary>
    public byte[]? downloadHandler { get; }

    public bool isOk => code >= 200 && code <= 299;

    /// <summary>The body as UTF-8 text; empty text without a body.</summary>
    public string text => downloadHandler is null ? "" : Encoding.UTF8.GetString(downloadHandler);
}
