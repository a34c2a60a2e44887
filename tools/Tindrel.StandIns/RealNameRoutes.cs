/*
 * Plays a real-name gateway with three operations, check, query and report, plus the settings list
 * that hands out one key set. The two posted operations go through OpenAsync, which reads the
 * body, has Authenticate check headers and signature, then deciphers the business data; a query
 * has only Authenticate. Each step returns a refusal or a result, and a handler stops at the first
 * refusal, so the desk changes only after the whole request has passed. The lasting state sits in
 * the server's RealNameDesk, which tests script.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tindrel.StandIns;

/// <summary>
/// The maker's real-name gateway and its settings list. Every request must carry appId, bizId,
/// timestamps and sign; the sign must be the SHA-256 (lower-case hex) of the key, "ai" and the ai for a
/// query, "appId", "bizId" and "timestamps" each followed by its value, then the raw body. A body is
/// {"data": Base64 of AES-128-GCM (12-byte nonce first, 16-byte tag last)} under the key. Answers:
/// {"errcode":0,"errmsg":"OK","data":{"result":{"status":s,"pi":p}}}; refusals carry their own code.
/// A report holds 1 to 128 entries. Only test keys are known here (<see cref="RealNameKeySet"/>).
/// </summary>
public sealed class RealNameRoutes : IStandInRoutes
{
    public const string Prefix = "/realname";
    public const string SettingsPrefix = "/maker-web";
    public const string SettingsPath = "/api/get_authentication_setting.php";

    /// <summary>
    /// Refusal codes travel in the errcode field of the JSON body; the HTTP status stays 200, so a
    /// client must read errcode to notice a refusal.
    /// </summary>
    public const int MissingHeader = 1001;
    public const int UnknownApp = 1002;
    public const int BadSign = 1004;
    public const int BadBody = 1005;
    public const int BadEntries = 1006;
    public const int NoSuchCheck = 1007;

    public const int MaxReportEntries = 128;

    public void Map(WebApplication app, StandInServer server)
    {
        RealNameDesk desk = server.RealName;
        // Each operation is mapped twice, under its ordinary path and a test path, with the same
        // handler. The {code} segment is not read, so any value there matches.
        app.MapPost(Prefix + "/idcard/authentication/check", Handler(c => CheckAsync(c, desk)));
        app.MapPost(Prefix + "/test/authentication/check/{code}", Handler(c => CheckAsync(c, desk)));
        // Query returns an IResult and not a Task, so this lambda cannot bind as a request
        // delegate and needs no Handler wrapper.
        app.MapGet(Prefix + "/idcard/authentication/query", (HttpContext c) => Query(c, desk));
        app.MapGet(Prefix + "/test/authentication/query/{code}", (HttpContext c) => Query(c, desk));
        app.MapPost(Prefix + "/behavior/collection/loginout", Handler(c => ReportAsync(c, desk)));
        app.MapPost(Prefix + "/test/collection/loginout/{code}", Handler(c => ReportAsync(c, desk)));
        // The lambda reads SelfAntiAddiction on each request, so a test's change shows in the next
        // fetch. The keys are the Served set, which Authenticate also accepts.
        app.MapGet(SettingsPrefix + SettingsPath, () => Results.Json(new
        {
            data = new[] { new { name = "universal", appID = RealNameKeySet.Served.AppId, secretKey = RealNameKeySet.Served.SecretKey, bizId = RealNameKeySet.Served.BizId } },
            selfAntiAddiction = desk.SelfAntiAddiction,
        }));
    }

    /// <summary>An answer-returning handler: a bare context lambda would bind as a plain request delegate and drop its result.</summary>
    private static Delegate Handler(Func<HttpContext, Task<IResult>> handler) => handler;

    /// <summary>The signature the gateway expects.</summary>
    public static string SignOf(string secretKey, string? ai, string appId, string bizId, string timestamps, string body)
    {
        // The parts are joined without separators, so their order and the literal names must match
        // the client's exactly. With key K, ai x1, app A, biz B, timestamps 5 and body Z the text
        // is "Kaix1appIdAbizIdBtimestamps5Z"; a null ai drops the "aix1" part.
        string text = secretKey + (ai is null ? "" : "ai" + ai) + "appId" + appId + "bizId" + bizId + "timestamps" + timestamps + body;
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }

    private static async Task<IResult> CheckAsync(HttpContext context, RealNameDesk desk)
    {
        (IResult? refusal, JsonNode? business) = await OpenAsync(context, null);
        if (refusal is not null)
        {
            return refusal;
        }
        string? ai = Text(business, "ai");
        // Text gives null for a value that is not a string, so an idNum sent as a JSON number is
        // refused too. Only the length of idNum is checked, not its digits.
        if (string.IsNullOrEmpty(Text(business, "name")) || Text(business, "idNum") is not { Length: 18 } || string.IsNullOrEmpty(ai))
        {
            return Refuse(BadBody, "name, idNum and ai are required");
        }
        // Submit uses up the first scripted answer. With two pending answers scripted, this check
        // and the first query say pending, and the second query gives the final verdict.
        return Verdict(desk.Submit(ai), ai);
    }

    private static IResult Query(HttpContext context, RealNameDesk desk)
    {
        // The ai comes from the query string and takes part in the signature, unlike a posted ai,
        // which is covered as part of the signed body.
        string ai = context.Request.Query["ai"].ToString();
        (IResult? refusal, _) = Authenticate(context, ai, "");
        if (refusal is not null)
        {
            return refusal;
        }
        // The desk gives null for an ai that was scripted but never submitted, as well as for an
        // unknown one. Each successful query also uses up one pending answer.
        return desk.Query(ai) is RealNameVerdict verdict ? Verdict(verdict, ai) : Refuse(NoSuchCheck, "no check under this ai");
    }

    private static async Task<IResult> ReportAsync(HttpContext context, RealNameDesk desk)
    {
        (IResult? refusal, JsonNode? business) = await OpenAsync(context, null);
        if (refusal is not null)
        {
            return refusal;
        }
        // The pattern also refuses a null business node and a collections value that is not an
        // array. 128 entries pass, 129 do not.
        if (business?["collections"] is not JsonArray entries || entries.Count is 0 or > MaxReportEntries)
        {
            return Refuse(BadEntries, "collections must hold 1 to 128 entries");
        }
        // All entries are checked before any is stored, so a report is taken whole or not at all:
        // one bad entry among five leaves the desk unchanged.
        foreach (JsonNode? entry in entries)
        {
            // A null entry or a missing bt yields null, which is neither 0 nor 1, and is refused
            // here. The loop below relies on that when it treats entries as non-null.
            if (entry?["bt"]?.GetValue<int>() is not (0 or 1) || string.IsNullOrEmpty(Text(entry, "si")) || string.IsNullOrEmpty(Text(entry, "pi")))
            {
                return Refuse(BadEntries, "each entry needs bt 0 or 1, si and pi");
            }
        }
        foreach (JsonNode? entry in entries)
        {
            desk.Report(entry!.ToJsonString());
        }
        return Results.Json(new { errcode = 0, errmsg = "OK" });
    }

    /// <summary>Checks the headers and the signature over the raw body, then deciphers the body.</summary>
    private static async Task<(IResult? Refusal, JsonNode? Business)> OpenAsync(HttpContext context, string? ai)
    {
        using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
        // The text is kept because it is needed twice: the signature covers it exactly as sent,
        // and only then is it parsed.
        string body = await reader.ReadToEndAsync();
        (IResult? refusal, RealNameKeySet? keys) = Authenticate(context, ai, body);
        if (refusal is not null)
        {
            return (refusal, null);
        }
        try
        {
            string cipher = JsonNode.Parse(body)?["data"]?.GetValue<string>() ?? "";
            // Keys are non-null whenever there was no refusal. The business node can still be
            // null, when the deciphered text is the JSON literal null, so callers use
            // null-conditional access.
            return (null, JsonNode.Parse(Decipher(cipher, keys!.SecretKey)));
        }
        catch (Exception e) when (e is JsonException or FormatException or CryptographicException or InvalidOperationException or ArgumentException)
        {
            // Malformed JSON, bad Base64, a failed tag and a data value of the wrong type all end
            // in this one answer.
            return (Refuse(BadBody, "body is not the enciphered business data"), null);
        }
    }

    /// <summary>
    /// Returns either a refusal or the matching key set, never both. The checks run in a fixed
    /// order, headers, identifiers, then signature, which decides the code a request with several
    /// faults gets.
    /// </summary>
    private static (IResult? Refusal, RealNameKeySet? Keys) Authenticate(HttpContext context, string? ai, string body)
    {
        IHeaderDictionary headers = context.Request.Headers;
        string appId = headers["appId"].ToString();
        string bizId = headers["bizId"].ToString();
        string timestamps = headers["timestamps"].ToString();
        string sign = headers["sign"].ToString();
        if (appId.Length == 0 || bizId.Length == 0 || timestamps.Length == 0 || sign.Length == 0)
        {
            return (Refuse(MissingHeader, "appId, bizId, timestamps and sign are required"), null);
        }
        // Both identifiers must belong to the same set: the Test appId with the Served bizId is
        // unknown.
        RealNameKeySet? keys = RealNameKeySet.All.FirstOrDefault(k => k.AppId == appId && k.BizId == bizId);
        if (keys is null)
        {
            return (Refuse(UnknownApp, "unknown appId or bizId"), null);
        }
        string expected = SignOf(keys.SecretKey, ai, appId, bizId, timestamps, body);
        // The comparison is case-sensitive, so a signature in upper-case hex is refused; one of
        // another length simply compares unequal.
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(sign)))
        {
            return (Refuse(BadSign, "sign does not match"), null);
        }
        return (null, keys);
    }

    /// <summary>AES-128-GCM: Base64 of nonce (12 bytes), cipher text and tag (16 bytes), no associated data.</summary>
    private static string Decipher(string base64, string hexKey)
    {
        byte[] joined = Convert.FromBase64String(base64);
        // 28 is the nonce plus the tag. Without this check a shorter input would give a negative
        // array size, whose OverflowException OpenAsync does not catch.
        if (joined.Length < 28)
        {
            throw new FormatException("too short");
        }
        byte[] plain = new byte[joined.Length - 28];
        using var gcm = new AesGcm(Convert.FromHexString(hexKey), 16);
        // For 44 joined bytes, 0 to 11 are the nonce, 12 to 27 the cipher text and 28 to 43 the
        // tag. Decrypt throws a CryptographicException when the tag does not match.
        gcm.Decrypt(joined.AsSpan(0, 12), joined.AsSpan(12, plain.Length), joined.AsSpan(12 + plain.Length), plain);
        return Encoding.UTF8.GetString(plain);
    }

    private static string? Text(JsonNode? node, string name) =>
        node?[name] is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>
    /// The enum's numbers go out as the status, so renumbering RealNameVerdict would change the
    /// protocol. Only a verified answer carries a player identifier.
    /// </summary>
    private static IResult Verdict(RealNameVerdict verdict, string ai) => Results.Json(new
    {
        errcode = 0,
        errmsg = "OK",
        data = new { result = new { status = (int)verdict, pi = verdict == RealNameVerdict.Verified ? RealNameDesk.PiOf(ai) : "" } },
    });

    private static IResult Refuse(int code, string message) => Results.Json(new { errcode = code, errmsg = message });
}
