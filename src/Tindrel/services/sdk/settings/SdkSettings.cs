using Newtonsoft.Json;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Content;

namespace Tindrel.Services.Sdk.Settings;

/// <summary>
/// Finds the per-SDK settings records among the built-in resources: a record R of the channel C lives
/// at "TSDK/" + platform folder + "/" + C + "/" + R (a JSON file), such as TSDK/Linux/GooglePlay/AnalyzeAsset.
/// A missing record is none, for its reader to report; a broken one is none with one warning naming
/// the file and where it breaks, never its contents. Main thread only.
/// </summary>
public static class SdkSettings
{
    public const string RootFolder = "TSDK/";

    /// <summary>"TSDK/" + platform folder + "/" + channel + "/": where a channel's records live.</summary>
    public static string FolderOf(string channel) => RootFolder + Tools.GetPlatformName() + "/" + channel + "/";

    /// <summary>The record named <paramref name="name"/> for the current channel; none with an empty channel or when absent.</summary>
    public static T? Load<T>(string name) where T : SdkSettingsRecord
    {
        string channel = TSDK.ChannelName;
        return channel.Length == 0 ? null : LoadAt<T>(FolderOf(channel) + name);
    }

    /// <summary>The record at a resource path; none when absent or broken.</summary>
    public static T? LoadAt<T>(string path) where T : SdkSettingsRecord
    {
        TextAsset? asset = World.Current.Content.LoadResource<TextAsset>(path);
        if (asset is null)
        {
            return null;
        }
        try
        {
            T? record = JsonConvert.DeserializeObject<T>(asset.Text);
            if (record is null)
            {
                Log.w("SdkSettings", $"{path}.json holds no record; ignored");
            }
            return record;
        }
        catch (JsonException e)
        {
            // The exception's own message can quote a value; only where the file breaks is logged.
            (int line, int position) = e switch
            {
                JsonReaderException r => (r.LineNumber, r.LinePosition),
                JsonSerializationException s => (s.LineNumber, s.LinePosition),
                _ => (0, 0),
            };
            Log.w("SdkSettings", $"{path}.json is not a valid {typeof(T).Name} (line {line}, position {position}); ignored");
            return null;
        }
    }
}
