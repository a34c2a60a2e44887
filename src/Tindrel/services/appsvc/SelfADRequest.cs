using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine.Routines;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.AppSvc;

/// <summary>
/// Decides whether the running app has another of the maker's apps to promote: from the remote
/// value "Self_AD" on Google Play and the international iOS store (once the fetch has completed),
/// from the maker's self-promotion service elsewhere (role <see cref="ServiceRole"/> of the build
/// settings). A promotion found goes to <see cref="Pop_SelfAD.OpenSelfAD"/>. Nothing in the game
/// starts it; a caller that wants self-promotion calls <see cref="Init"/>. Main thread.
/// </summary>
public static class SelfADRequest
{
    public const string ServiceRole = "maker.selfAd";
    public const string ServicePath = "/api/app_ad.php";
    public const string RemoteKey = "Self_AD";
    public const string RoutineName = "SelfADRequest";

    private static readonly string[] AnswerKeys = { "ID", "AppName", "ImageUrl", "packageName", "DownUrl" };

    /// <summary>Chooses the source by channel and starts one request.</summary>
    public static void Init()
    {
        if (Tools.Channel is ChannelID.GooglePlay or ChannelID.IOS_EN)
        {
            DelayCallAction.Instance?.AddCoroutine(RoutineName, FirebaseRequest());
            return;
        }
        UrlRequest();
    }

    /// <summary>Waits without a time limit for the remote-configuration fetch, then reads the promotions.</summary>
    public static IEnumerator FirebaseRequest()
    {
        yield return Wait.Until(() => RemoteConfig.isFetchComplete);
        string text = RemoteConfig.GetString(RemoteKey);
        if (text.Length == 0)
        {
            yield break;
        }
        Log.i("Self_AD:" + text);
        if (JsonUtil.FromJson<SelfADCfgs>(text, RemoteKey) is not { } promotions)
        {
            yield break;
        }
        (string appName, string imageUrl, string downUrl) = promotions.GetInfo();
        Pop_SelfAD.OpenSelfAD(appName, imageUrl, downUrl);
    }

    /// <summary>Asks the maker's service, except on channels that need no authentication.</summary>
    public static void UrlRequest()
    {
        if (Authentication_Flow.IsEn())
        {
            return;
        }
        Core.HttpClient.Get(BuildSetting.ServiceUrl(ServiceRole) + ServicePath, ret =>
        {
            if (!ret.isOk || ret.text.Length == 0 || ReadAnswer(ret.text) is not { } answer)
            {
                return;
            }
            if (ListsApplication(answer["packageName"], AndroidJavaClassMgr.Instance.GetPackageName()))
            {
                Pop_SelfAD.OpenSelfAD(answer["AppName"], answer["ImageUrl"], answer["DownUrl"]);
            }
        });
    }

    /// <summary>Whether a comma-separated list (empty pieces kept, no trimming) names the application exactly.</summary>
    public static bool ListsApplication(string? list, string application) =>
        (list ?? "").Split(',').Any(piece => string.Equals(piece, application, StringComparison.Ordinal));

    /// <summary>
    /// Whether an address from outside may be fetched or opened: an absolute https address; a plain
    /// http address only on this machine's loopback in a developer build, where the stand-ins serve.
    /// </summary>
    public static bool IsAcceptedAddress(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return false;
        }
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback && Tools.IsDev());
    }

    /// <summary>The five texts of the service's answer (a missing key is empty); none for an answer that is not an object of texts.</summary>
    private static Dictionary<string, string>? ReadAnswer(string text)
    {
        JObject? root;
        try
        {
            root = JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
        if (root is null)
        {
            return null;
        }
        var answer = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in AnswerKeys)
        {
            JToken? value = root[key];
            if (value is not null && value.Type != JTokenType.String)
            {
                Log.w("SelfADRequest", "the answer's " + key + " is not a text; the answer is dropped");
                return null;
            }
            answer[key] = (string?)value ?? "";
        }
        return answer;
    }
}
