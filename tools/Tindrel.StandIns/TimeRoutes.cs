/*
 * Answers time requests in seven service-specific forms, all from the server's one StandInClock.
 * Seconds and Millis read the clock, add the shift scripted for the request's path and return
 * invariant text, which each route wraps as JSON, XML or plain text. Different shifts per prefix
 * let sources disagree while sharing that clock.
 */
using System.Globalization;

namespace Tindrel.StandIns;

/// <summary>
/// The seven HTTP time services, each under its own prefix so that one stand-in plays every source
/// and the game sees them as different sources. Each answers in its own service's form.
/// </summary>
public sealed class TimeRoutes : IStandInRoutes
{
    /// <summary>
    /// These prefixes also serve as keys for RouteScript, so a test sets a source's behaviour with
    /// the same constant that its route is mapped under.
    /// </summary>
    public const string Taobao = "/taobao";
    public const string TencentVideo = "/tencent-video";
    public const string Suning = "/suning";
    public const string MakerMainland = "/maker-cn";
    public const string MakerInternational = "/maker-intl";
    public const string Akamai = "/akamai";
    public const string GooglePlay = "/google-play";

    /// <summary>Every prefix, for tests that script all sources at once.</summary>
    public static readonly string[] All = { Taobao, TencentVideo, Suning, MakerMainland, MakerInternational, Akamai, GooglePlay };

    public void Map(WebApplication app, StandInServer server)
    {
        // Here t stays a JSON string, as Millis returns text; the routes that parse the text back
        // to a long send a JSON number.
        app.MapGet(Taobao + "/rest/api3.do", (HttpContext c) =>
            Results.Json(new { api = "mtop.common.getTimestamp", data = new { t = Millis(server, c) } }));
        app.MapGet(TencentVideo + "/checktime", (HttpContext c) =>
            Results.Text($"<?xml version=\"1.0\" encoding=\"utf-8\" ?><root><s>o</s><t>{Seconds(server, c)}</t></root>", "text/xml"));
        app.MapGet(Suning + "/api/ct.do", (HttpContext c) =>
            Results.Json(new { currentTime = long.Parse(Millis(server, c), CultureInfo.InvariantCulture), code = "1" }));
        app.MapGet(MakerMainland + "/time_json.php", (HttpContext c) => Results.Json(new { time = long.Parse(Seconds(server, c), CultureInfo.InvariantCulture) }));
        app.MapGet(MakerInternational + "/time_json.php", (HttpContext c) => Results.Json(new { time = long.Parse(Seconds(server, c), CultureInfo.InvariantCulture) }));
        app.MapGet(Akamai + "/", (HttpContext c) => Results.Text(Seconds(server, c)));
        app.MapGet(GooglePlay + "/play/log/timestamp", (HttpContext c) => Results.Text(Millis(server, c)));
    }

    /// <summary>
    /// Read when the route runs, apart from the middleware's own lookup. The middleware does not
    /// use ShiftSeconds, so a shift takes effect only here.
    /// </summary>
    private static long ShiftOf(StandInServer server, HttpContext context) => server.Script.For(context.Request.Path).ShiftSeconds;

    /// <summary>
    /// With the clock fixed at 1000 seconds, a shift of -5 gives "995".
    /// </summary>
    private static string Seconds(StandInServer server, HttpContext context) =>
        (server.Clock.UnixSeconds + ShiftOf(server, context)).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The shift is in seconds and must be scaled: the same clock and shift give 1000000 - 5000, or
    /// "995000".
    /// </summary>
    private static string Millis(StandInServer server, HttpContext context) =>
        (server.Clock.UnixMilliseconds + ShiftOf(server, context) * 1000).ToString(CultureInfo.InvariantCulture);
}
