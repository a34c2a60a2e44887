using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.RealName;

/// <summary>
/// The authentication settings list fetched once per run from the maker's web host: it can replace the
/// real-name client's key set and says whether the game's own form is used. A failed fetch is sent
/// again at once, then the whole fetch reruns every 3 s until an answer arrives or a verified player
/// makes it needless. A fetched entry replaces the keys only when its identifiers have the service's
/// shape. The answer carries keys, so it is never logged. Main thread only.
/// </summary>
public static class AuthenticationCfg
{
    /// <summary>The build settings' key of the maker's web host that serves the list.</summary>
    public const string ServiceRole = "maker.authSettings";

    public const string ServicePath = "/api/get_authentication_setting.php";

    /// <summary>The entry that the universal tag takes.</summary>
    public const string UniversalName = "universal";

    public const float RetrySeconds = 3f;

    /// <summary>Starts the fetch; start-up calls it once, on the first frame.</summary>
    public static void StartFetch()
    {
        if (!IsNeeded())
        {
            Authentication_Flow.isReqAuthenticationOk = true;
            return;
        }
        Send(firstTry: true);
    }

    /// <summary>Reads a fetched list and applies it to the client's keys and the gate's flags.</summary>
    public static void Apply(string text, GameTag tag)
    {
        RootName? root = Parse(text);
        if (root is not null)
        {
            DataItem? entry = Choose(root, tag);
            if (entry is not null && KeyFormat.IsKeySet(entry.appID, entry.secretKey, entry.bizId))
            {
                Authentication.UseKeys(entry.appID, entry.secretKey, entry.bizId);
            }
            else if (entry is not null)
            {
                Log.w(Authentication.LogPrefix + "the fetched entry's identifiers do not have the service's shape; the built-in key set stays");
            }
            Authentication_Flow.isUseSelf = root.selfAntiAddiction;
        }
        else
        {
            Log.w(Authentication.LogPrefix + "the authentication settings list does not parse; the built-in key set stays");
        }
        Authentication_Flow.isReqAuthenticationOk = true;
    }

    /// <summary>Subject channel, a settings record, and no verified player on this device.</summary>
    private static bool IsNeeded()
    {
        Preferences store = World.Current.Preferences;
        return AuthData.IsUseAuthUser() && AuthenticationAsset.GetConfig() is not null
            && !store.HasKey(AuthData.SuccessKey) && store.GetString(AuthData.PiKey, "").Length == 0;
    }

    private static void Send(bool firstTry)
    {
        string baseUrl = BuildSetting.ServiceUrl(ServiceRole);
        Core.HttpClient.Get(baseUrl.Length == 0 ? "" : baseUrl.TrimEnd('/') + ServicePath, ret => OnAnswer(ret, firstTry), Array.Empty<KeyValuePair<string, string>>());
    }

    private static void OnAnswer(HttpRet ret, bool firstTry)
    {
        if (ret.isOk)
        {
            if (Tools.IsDev())
            {
                Log.i("==get_authentication_setting: " + ret.text.Length + " characters");
            }
            Apply(ret.text, AuthenticationAsset.GetConfig()?.netCfg ?? GameTag.通用);
            return;
        }
        if (firstTry)
        {
            Send(firstTry: false);
            return;
        }
        DelayCallAction.Instance?.DelayStart(RetrySeconds, StartFetch);
    }

    private static DataItem? Choose(RootName root, GameTag tag) => tag switch
    {
        GameTag.通用 => root.GetByName(UniversalName),
        _ => root.data.FirstOrDefault(),
    };

    private static RootName? Parse(string text)
    {
        try
        {
            RootName? root = JsonConvert.DeserializeObject<RootName>(text);
            return root?.data is null ? null : root;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The fetched list: its entries and whether the game's own real-name form is used.</summary>
    public sealed class RootName
    {
        public List<DataItem> data = new();
        public bool selfAntiAddiction;

        /// <summary>The first entry whose name is exactly <paramref name="name"/>, or none.</summary>
        public DataItem? GetByName(string name) => data.FirstOrDefault(d => d?.name == name);
    }

    /// <summary>One game's entry of the list.</summary>
    public sealed class DataItem
    {
        public string name = "";
        public string appID = "";
        public string secretKey = "";
        public string bizId = "";

        /// <summary>Only the entry's name: its keys never reach a log.</summary>
        public override string ToString() => "settings entry " + name;
    }
}
