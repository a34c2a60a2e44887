using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The client of the state's anti-addiction service behind the maker's gateway: submits a name and
/// identity-card number, asks after a pending check, and reports log-ins and log-outs. Every request
/// is signed with the game's key and its business data is enciphered with <see cref="AesGcm"/>.
/// Hosts are build settings (<see cref="BuildSetting.ServiceUrl"/>). Names, numbers, account and
/// player identifiers, answers, keys and signatures are never logged: lines carry codes only.
/// Main thread only; answers arrive on later frames.
/// </summary>
public static partial class Authentication
{
    public const string LogPrefix = "[实名认证]===";

    /// <summary>Build-settings roles of the check host, the query host (which also takes reports) and the test host.</summary>
    public const string CheckRole = "realname.check";
    public const string QueryRole = "realname.query";
    public const string TestRole = "realname.test";

    public const string CheckPath = "/idcard/authentication/check";
    public const string QueryPath = "/idcard/authentication/query";
    public const string ReportPath = "/behavior/collection/loginout";
    public const string TestCheckPath = "/test/authentication/check/";
    public const string TestQueryPath = "/test/authentication/query/";
    public const string TestReportPath = "/test/collection/loginout/";

    /// <summary><see cref="ResponseData.errcode"/> of a transport failure, an unreadable answer or a missing settings record.</summary>
    public const int TransportError = -1;

    /// <summary><see cref="ResponseData.errcode"/> of input refused before sending.</summary>
    public const int InputRefused = -2;

    public const string BadInputMessage = "姓名或身份证号不正确";
    public const string RequestErrorMessage = "实名认证接口 请求错误";
    public const string QueryErrorMessage = "实名认证结果查询接口 请求错误";
    public const string MissingSettingsMessage = "未发现实名认证配置文件";

    /// <summary>The most behaviour entries the service takes in one report.</summary>
    public const int MaxReportEntries = 128;

    private static readonly WorldScoped<KeySet> Keys = new(() => new KeySet());

    /// <summary>The application identifier in use: empty until the settings fetch or the first request fills it.</summary>
    public static string appID => Keys.Value.AppId;

    public static string bizId => Keys.Value.BizId;

    /// <summary>Test mode: once on, it stays on for the run.</summary>
    public static bool isTest => Keys.Value.IsTest;

    /// <summary>The service key (32 hexadecimal digits): the body cipher's key and the head of every signature. Never logged.</summary>
    internal static string secretKey => Keys.Value.SecretKey;

    /// <summary>Submits a verification; <paramref name="callAction"/> gets one answer. Input that cannot be right is refused at once, unsent.</summary>
    public static void GetIdCard(string name, string cardID, string ai, Action<ResponseData> callAction, string testCode = "")
    {
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(cardID) || cardID.Length != 18)
        {
            callAction(new ResponseData { errcode = InputRefused, errmsg = BadInputMessage });
            return;
        }
        if (!ChooseKeys(callAction))
        {
            return;
        }
        string business = JsonConvert.SerializeObject(new JObject { ["name"] = name, ["idNum"] = cardID, ["ai"] = ai }, Formatting.None);
        bool onTestHost = UsesTestHost(testCode);
        string url = UrlOf(onTestHost ? TestRole : CheckRole, onTestHost ? TestCheckPath + testCode : CheckPath);
        Log.i(LogPrefix + "appId:" + appID);
        Log.i(LogPrefix + "bizId:" + bizId);
        NativeLoadingDialog.ShowLoading("", "");
        Post(url, business, ret => Answer(ret, RequestErrorMessage, callAction));
    }

    /// <summary>Asks for the result of a pending verification of <paramref name="ai"/>; <paramref name="callAction"/> gets one answer.</summary>
    public static void QueryIdCard(string ai, Action<ResponseData> callAction, string testCode = "")
    {
        if (!ChooseKeys(callAction))
        {
            return;
        }
        bool onTestHost = UsesTestHost(testCode);
        string path = (onTestHost ? TestQueryPath + testCode : QueryPath) + "?ai=" + Uri.EscapeDataString(ai);
        string url = UrlOf(onTestHost ? TestRole : QueryRole, path);
        string timestamps = Timestamps();
        IReadOnlyList<KeyValuePair<string, string>> headers = SignedHeaders(timestamps, RequestSignature.Sign(secretKey, SigningList(ai, timestamps), ""), withContentType: false);
        Log.i(LogPrefix + "Get:" + SafeTarget(url));
        Core.HttpClient.Get(url, ret => Answer(ret, QueryErrorMessage, callAction), headers);
    }

    /// <summary>Reports one log-in (<paramref name="bt"/> 1) or log-out (0) of a verified player; the answer is only logged by its code.</summary>
    public static void Loginout(string ai, string pi, int bt, string testCode = "")
    {
        if (!ChooseKeys(null))
        {
            return;
        }
        AuthenticationAsset record = AuthenticationAsset.GetConfig()!; // ChooseKeys found it
        var entry = new JObject
        {
            ["no"] = 1,
            ["si"] = Tools.md5(record.sessionPrefix + ai),
            ["bt"] = bt,
            ["ot"] = (long)Math.Round(SystemClock.UtcNow.ToUnixTimeMilliseconds() / 1000.0, MidpointRounding.ToEven),
        };
        if (isTest)
        {
            entry["di"] = record.testDeviceId;
        }
        entry["ct"] = isTest ? 2 : 0;
        entry["pi"] = pi;
        string business = JsonConvert.SerializeObject(new JObject { ["collections"] = new JArray(entry) }, Formatting.None);
        bool onTestHost = UsesTestHost(testCode);
        string url = UrlOf(onTestHost ? TestRole : QueryRole, onTestHost ? TestReportPath + testCode : ReportPath);
        Log.i(LogPrefix + "Post:" + SafeTarget(url));
        Post(url, business, ret =>
        {
            if (!ret.isOk)
            {
                Log.w(LogPrefix + RequestErrorMessage);
                return;
            }
            Log.i(LogPrefix + "report answered, errcode " + ResponseData.FromAnswer(ret.text).errcode.ToString(CultureInfo.InvariantCulture));
        });
    }

    /// <summary>Replaces the key set with a validated entry of the fetched settings list.</summary>
    internal static void UseKeys(string newAppId, string newSecretKey, string newBizId)
    {
        KeySet keys = Keys.Value;
        (keys.AppId, keys.SecretKey, keys.BizId) = (newAppId, newSecretKey, newBizId);
    }

    /// <summary>Picks the key set for a request; false (the callback, when given, told) when the settings record is missing or its keys unusable.</summary>
    private static bool ChooseKeys(Action<ResponseData>? callAction)
    {
        AuthenticationAsset? record = AuthenticationAsset.GetConfig();
        if (record is not null)
        {
            KeySet keys = Keys.Value;
            if (record.isTest)
            {
                (keys.AppId, keys.SecretKey, keys.BizId, keys.IsTest) = (record.appID_test, record.secretKey_test, record.bizId_test, true);
                Log.i(LogPrefix + "当前为测试模式, 请在AuthenticationAsset中取消选择测试");
            }
            else if (keys.AppId.Length == 0 || keys.SecretKey.Length == 0 || keys.BizId.Length == 0)
            {
                (keys.AppId, keys.SecretKey, keys.BizId) = (record.appID, record.secretKey, record.bizId);
            }
            if (KeyFormat.IsKeySet(keys.AppId, keys.SecretKey, keys.BizId))
            {
                return true;
            }
            Log.w(LogPrefix + "the key set in use is not 32 + 32 hexadecimal digits and 10 digits; nothing sent");
        }
        // Without settings the player would wait on a form that never answers: say so, so it can show its toast.
        callAction?.Invoke(new ResponseData { errcode = TransportError, errmsg = MissingSettingsMessage });
        return false;
    }

    private static bool UsesTestHost(string testCode) => isTest && !string.IsNullOrEmpty(testCode);

    private static string UrlOf(string role, string path)
    {
        string baseUrl = BuildSetting.ServiceUrl(role);
        return baseUrl.Length == 0 ? "" : baseUrl.TrimEnd('/') + path;
    }

    /// <summary>Enciphers the business object, signs the body and posts it.</summary>
    private static void Post(string url, string business, Action<HttpRet> onAnswer)
    {
        string body = JsonConvert.SerializeObject(new JObject { ["data"] = AesGcm.Encrypt(business, secretKey) }, Formatting.None);
        string timestamps = Timestamps();
        string sign = RequestSignature.Sign(secretKey, SigningList(null, timestamps), body);
        Core.HttpClient.Post(url, System.Text.Encoding.UTF8.GetBytes(body), onAnswer, SignedHeaders(timestamps, sign, withContentType: true));
    }

    /// <summary>The server-corrected seconds followed by "123", taken once per request.</summary>
    private static string Timestamps() => Tools.GetNowTimeStamp().ToString(CultureInfo.InvariantCulture) + "123";

    private static List<KeyValuePair<string, string>> SigningList(string? ai, string timestamps)
    {
        var list = new List<KeyValuePair<string, string>>(4);
        if (ai is not null)
        {
            list.Add(new("ai", ai));
        }
        list.Add(new("appId", appID));
        list.Add(new("bizId", bizId));
        list.Add(new("timestamps", timestamps));
        return list;
    }

    /// <summary>The request's headers in the service's order; a GET carries no body, so no content type.</summary>
    private static List<KeyValuePair<string, string>> SignedHeaders(string timestamps, string sign, bool withContentType)
    {
        var headers = new List<KeyValuePair<string, string>>(5);
        if (withContentType)
        {
            headers.Add(new("Content-Type", "application/json;charset=utf-8"));
        }
        headers.Add(new("appId", appID));
        headers.Add(new("bizId", bizId));
        headers.Add(new("timestamps", timestamps));
        headers.Add(new("sign", sign));
        return headers;
    }

    private static void Answer(HttpRet ret, string failure, Action<ResponseData> callAction)
    {
        if (!ret.isOk)
        {
            Log.w(LogPrefix + failure);
            callAction(new ResponseData { errcode = TransportError, errmsg = RequestErrorMessage });
            return;
        }
        ResponseData data = ResponseData.FromAnswer(ret.text);
        Log.i(LogPrefix + "answer errcode " + data.errcode.ToString(CultureInfo.InvariantCulture) + ", status " + data.status.ToString(CultureInfo.InvariantCulture));
        callAction(data);
    }

    /// <summary>Scheme, host and path: the query string carries the account identifier.</summary>
    private static string SafeTarget(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ? uri.GetLeftPart(UriPartial.Path) : "(no host set)";

    private sealed class KeySet
    {
        public string AppId = "";
        public string SecretKey = "";
        public string BizId = "";
        public bool IsTest;
    }
}
