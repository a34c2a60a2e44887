using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tindrel.StandIns;

/// <summary>
/// The maker's temporary-key service for the object store. A request carries an action ("put" or
/// "get") and a credential: the tag word, the time and the one object asked for, enciphered with
/// AES-ECB under the shared 16-character key. The service deciphers it, checks the tag word, the
/// time against its clock and that exactly one object is named, then hands out the store's key pair
/// with a fresh session token and a policy naming that object and that action. A refusal is an answer
/// with "err_code" above 0 and a reason in "err_msg".
/// </summary>
public sealed class CosKeyRoutes : IStandInRoutes
{
    public const string Prefix = "/maker-cos";
    public const string Path = "/cos/tmpkey";

    public const int BadCredential = 1;
    public const int TimeOutOfRange = 2;
    public const int NotOneObject = 3;
    public const int UnknownAction = 4;

    public void Map(WebApplication app, StandInServer server) =>
        app.MapPost(Prefix + Path, async (HttpContext context) =>
        {
            using var reader = new StreamReader(context.Request.Body, Encoding.UTF8);
            return Answer(server, await reader.ReadToEndAsync(context.RequestAborted));
        });

    /// <summary>Whether <paramref name="key"/> names one object: no wildcard, no empty or climbing segment, a file name with a name before its extension.</summary>
    public static bool IsOneObject(string key)
    {
        if (key.Length == 0 || key.Contains('*', StringComparison.Ordinal) || key.StartsWith('/') || key.EndsWith('/'))
        {
            return false;
        }
        string[] segments = key.Split('/');
        if (segments.Length < 2 || segments.Any(s => s.Length == 0 || s == "." || s == ".."))
        {
            return false;
        }
        string file = segments[^1];
        int dot = file.LastIndexOf('.');
        return dot > 0 && dot < file.Length - 1;
    }

    private static IResult Answer(StandInServer server, string body)
    {
        CosKeyService keys = server.CosKeys;
        (string action, string credential) = ReadBody(body);
        if (action != "put" && action != "get")
        {
            return Refuse(UnknownAction, "the action must be put or get");
        }
        string[]? parts = Decipher(credential, keys.RecordKey)?.Split(':', 3);
        if (parts is null || parts.Length != 3 || parts[0] != keys.TagWord || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long time))
        {
            return Refuse(BadCredential, "the credential cannot be read");
        }
        long now = server.Clock.UnixSeconds;
        if (Math.Abs(now - time) > keys.MaxSkewSeconds)
        {
            return Refuse(TimeOutOfRange, "the credential's time is out of range");
        }
        string objectKey = parts[2];
        if (!IsOneObject(objectKey))
        {
            return Refuse(NotOneObject, "a key is issued for one object only");
        }
        string token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        keys.Record(new CosIssuedKey(action, objectKey, token));
        return Results.Json(new Dictionary<string, object>
        {
            ["secretid"] = keys.StoreKeyId,
            ["secretkey"] = keys.StoreSecret,
            ["token"] = token,
            ["start_time"] = now,
            ["expire_time"] = now + keys.LifetimeSeconds,
            ["err_code"] = 0,
            ["err_msg"] = "",
            ["policy"] = new { effect = "allow", action, resource = objectKey },
        });
    }

    private static (string Action, string Credential) ReadBody(string body)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(body);
            JsonElement root = document.RootElement;
            string action = root.TryGetProperty("action", out JsonElement a) && a.ValueKind == JsonValueKind.String ? a.GetString()! : "";
            string credential = root.TryGetProperty("credential", out JsonElement c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
            return (action, credential);
        }
        catch (JsonException)
        {
            return ("", "");
        }
    }

    private static string? Decipher(string credential, string key)
    {
        try
        {
            using Aes aes = Aes.Create();
            aes.Key = Encoding.UTF8.GetBytes(key);
            return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(credential), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    private static IResult Refuse(int code, string reason) =>
        Results.Json(new Dictionary<string, object> { ["err_code"] = code, ["err_msg"] = reason });
}
