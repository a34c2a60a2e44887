using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Services.Analytics;

/// <summary>
/// Where the desktop build's analytics services deliver what they receive: the file
/// "tindrel/logs/analytics.jsonl" under the data folder, one JSON object a line with the service,
/// the kind of record, its name, its values and the server time. A line that cannot be written is
/// logged once as a warning and dropped; the game goes on. Any thread (the background save reports
/// failures from its own).
/// </summary>
public static class AnalyticsLogFile
{
    public const string FolderName = "logs";
    public const string FileName = "analytics.jsonl";
    public const string UserDataFolder = "tindrel";

    private static readonly object Gate = new();
    private static readonly WorldScoped<Flag> WarnedOnce = new(() => new Flag());

    /// <summary>The file's path in the current world's data folder.</summary>
    public static string FilePath => Path.Join(Application.PersistentDataPath, UserDataFolder, FolderName, FileName);

    /// <summary>Appends one record.</summary>
    public static void Append(string service, string kind, string name, IReadOnlyDictionary<string, object>? values)
    {
        string line = JsonConvert.SerializeObject(new
        {
            service,
            kind,
            name,
            values,
            time = Tools.GetNowTimeStamp(),
        }, Formatting.None);
        string path = FilePath;
        try
        {
            lock (Gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line + "\n");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Flag flag = WarnedOnce.Value;
            if (!flag.IsSet)
            {
                flag.IsSet = true;
                Log.w("Analytics", "the analytics log " + path + " cannot be written (" + e.Message + "); records are dropped");
            }
        }
    }

    /// <summary>The records written so far, each as its JSON object; none when the file is absent.</summary>
    public static IReadOnlyList<JObject> ReadAll()
    {
        string path = FilePath;
        lock (Gate)
        {
            if (!File.Exists(path))
            {
                return Array.Empty<JObject>();
            }
            return File.ReadAllLines(path)
                .Where(l => l.Length > 0)
                .Select(JObject.Parse)
                .ToArray();
        }
    }

    private sealed class Flag
    {
        public bool IsSet;
    }
}
