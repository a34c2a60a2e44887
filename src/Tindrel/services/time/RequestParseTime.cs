using System.Globalization;
using System.Xml;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Core;

namespace Tindrel.Services.Time;

/// <summary>
/// One request to an HTTP time service. The answer's time text is cut to its first 10 characters,
/// the whole seconds of both second and millisecond answers, and read as a 64-bit number, so times
/// after 2038 read right. Anything else (a missing member, a short or signed text, a broken
/// document) is no time (0). Main thread only.
/// </summary>
public sealed class RequestParseTime
{
    /// <summary>Characters of a time text that make its whole seconds since 1970.</summary>
    public const int SecondDigits = 10;

    private RequestParseTime(string url, HttpTimeSource source, Action action)
    {
        this.url = url;
        Source = source;
        this.action = action;
    }

    public string url { get; }

    public HttpTimeSource Source { get; }

    /// <summary>Run once the request has ended, whether it gave a time or not.</summary>
    public Action action { get; }

    /// <summary>The parsed time in Unix seconds; 0 when none.</summary>
    public long reqTimeStamp { get; private set; }

    /// <summary>Sends a GET for the source; offers its time, then runs <paramref name="action"/>.</summary>
    public static RequestParseTime Start(string url, HttpTimeSource source, Action action)
    {
        var request = new RequestParseTime(url, source, action);
        Core.HttpClient.Get(url, request.OnAnswer);
        return request;
    }

    /// <summary>The Unix seconds in a service's answer, or 0.</summary>
    public static long Parse(HttpTimeAnswer answer, string body)
    {
        string? text;
        try
        {
            text = answer switch
            {
                HttpTimeAnswer.JsonDataT => JsonMember(body, "data", "t"),
                HttpTimeAnswer.XmlRootT => XmlRootT(body),
                HttpTimeAnswer.JsonCurrentTime => JsonMember(body, "currentTime"),
                HttpTimeAnswer.JsonTime => JsonMember(body, "time"),
                _ => body.Trim(),
            };
        }
        catch (Exception e) when (e is JsonException or XmlException or InvalidCastException or ArgumentException)
        {
            return 0;
        }
        return SecondsOf(text);
    }

    /// <summary>The first 10 characters of a time text as seconds, or 0 when they are not 10 digits.</summary>
    public static long SecondsOf(string? text)
    {
        if (text is null || text.Length < SecondDigits)
        {
            return 0;
        }
        return long.TryParse(text.AsSpan(0, SecondDigits), NumberStyles.None, CultureInfo.InvariantCulture, out long seconds) ? seconds : 0;
    }

    private void OnAnswer(HttpRet ret)
    {
        if (ret.isOk)
        {
            reqTimeStamp = Parse(Source.Answer, ret.text);
            if (reqTimeStamp > 0)
            {
                ServerTimeUtil.AddTime(url, reqTimeStamp);
            }
        }
        action();
    }

    private static string? JsonMember(string body, params string[] path)
    {
        JToken? token = JToken.Parse(body);
        foreach (string name in path)
        {
            token = token is JObject obj ? obj[name] : null;
        }
        return token is JValue { Value: not null } value ? Convert.ToString(value.Value, CultureInfo.InvariantCulture) : null;
    }

    private static string? XmlRootT(string body)
    {
        var document = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(body), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
        {
            document.Load(reader);
        }
        XmlElement? root = document.DocumentElement;
        if (root is null || root.Name != "root")
        {
            return null;
        }
        return root.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == "t")?.InnerText;
    }
}
