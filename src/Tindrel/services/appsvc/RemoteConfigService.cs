using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.AppSvc;

/// <summary>
/// The remote-configuration service as the desktop build has it. A fetch reads the values, a JSON
/// object from key to value, from the service address of the build settings (role
/// <see cref="ServiceRole"/>) or, without one, from the file "tindrel/RemoteConfig.json" under the data
/// folder. A value that is not text is kept as its JSON text. When a fetch ends, successful or not,
/// <see cref="RemoteConfig.isFetchComplete"/> becomes true and <see cref="LastFetchStatus"/> says how
/// it went; a failed fetch keeps the values of an earlier one. Main thread.
/// </summary>
public static class RemoteConfigService
{
    public const string ServiceRole = "remoteConfig";
    public const string LocalFileName = "RemoteConfig.json";
    public const int StatusSuccess = 0;
    public const int StatusFailure = 1;

    private static readonly WorldScoped<State> Current = new(() => new State());

    /// <summary>0 after a successful last fetch, 1 after a failed one (and before any).</summary>
    public static int LastFetchStatus => Current.Value.Status;

    /// <summary>The file a build without a service address reads.</summary>
    public static string LocalFilePath => Path.Join(Application.PersistentDataPath, "tindrel", LocalFileName);

    /// <summary>The value of a key after a fetch, or none.</summary>
    public static string? GetValue(string key) => Current.Value.Values.TryGetValue(key, out string? value) ? value : null;

    /// <summary>Starts a fetch; the answer of the service arrives on a later frame, the local file is read at once.</summary>
    public static void Fetch()
    {
        string url = BuildSetting.ServiceUrl(ServiceRole);
        if (url.Length > 0)
        {
            Core.HttpClient.Get(url, ret => Complete(ret.isOk ? ret.text : null, "the service answered " + ret.code));
            return;
        }
        if (!File.Exists(LocalFilePath))
        {
            // A build without remote values is ordinary, not a fault: the fetch ends with nothing to read.
            Log.i("RemoteConfig", "no service address and no " + LocalFileName + "; nothing to read");
            Current.Value.Status = StatusFailure;
            RemoteConfig.isFetchComplete = true;
            return;
        }
        Core.FileUtil.TryReadFileByPath(LocalFilePath, out string text, out string error);
        Complete(error.Length == 0 ? text : null, error);
    }

    private static void Complete(string? text, string failure)
    {
        State state = Current.Value;
        Dictionary<string, string>? values = text is null ? null : Parse(text);
        if (values is null)
        {
            Log.w("RemoteConfig", "fetch failed: " + (text is null ? failure : "the values are not a JSON object"));
            state.Status = StatusFailure;
        }
        else
        {
            state.Values = values;
            state.Status = StatusSuccess;
        }
        RemoteConfig.isFetchComplete = true;
    }

    private static Dictionary<string, string>? Parse(string text)
    {
        try
        {
            if (JToken.Parse(text) is not JObject root)
            {
                return null;
            }
            return root.Properties().ToDictionary(
                p => p.Name,
                p => p.Value.Type == JTokenType.String ? (string)p.Value! : p.Value.ToString(Formatting.None),
                StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed class State
    {
        public Dictionary<string, string> Values = new(StringComparer.Ordinal);
        public int Status = StatusFailure;
    }
}
