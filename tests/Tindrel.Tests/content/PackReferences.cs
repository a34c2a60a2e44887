using Newtonsoft.Json.Linq;

namespace Tindrel.Tests.Content;

/// <summary>
/// Lists what a content pack names but does not hold: assets that templates and clips name, and
/// the pictures the tables name (bag items, hint pictures, chat portraits and their faces).
/// Each entry says where the name is and what is missing.
/// </summary>
internal static class PackReferences
{
    /// <summary>The template fields under which scene scripts store a key in the chapter record.</summary>
    internal static readonly string[] SavedKeyFields = { "m_OperationName", "m_OPName", "m_OpreationName", "m_OpName", "m_OpCompleteName", "m_OPName1", "m_OPName2", "m_QJOP" };

    private static readonly string[] AssetEndings = [".tpl.json", ".clip.json", ".png", ".jpg", ".wav", ".ogg", ".json", ".txt", ".ttf", ".otf"];

    public static List<string> FindMissing(string contentRoot)
    {
        string bundles = Path.Combine(contentRoot, "bundles");
        var missing = new List<string>();
        foreach (string file in Directory.EnumerateFiles(contentRoot, "*.tpl.json", SearchOption.AllDirectories)
                     .Concat(Directory.EnumerateFiles(bundles, "*.clip.json", SearchOption.AllDirectories))
                     .Order(StringComparer.Ordinal))
        {
            string bundle = Path.GetFileName(Path.GetDirectoryName(file)!);
            foreach (string name in NamedAssets(JToken.Parse(File.ReadAllText(file)), file.EndsWith(".clip.json", StringComparison.Ordinal)))
            {
                string key = name.Contains('/') ? name : $"{bundle}/{name}";
                if (!HasAsset(bundles, key))
                {
                    missing.Add($"{Path.GetRelativePath(contentRoot, file)}: {key}");
                }
            }
        }
        missing.AddRange(MissingTablePictures(bundles).Where(m => m.Length > 0));
        return missing;
    }

    // {"asset": "name"} anywhere in a template; in a clip, the values of its sprite tracks.
    private static IEnumerable<string> NamedAssets(JToken root, bool isClip)
    {
        if (isClip)
        {
            return root.SelectTokens("tracks[?(@.property == 'sprite')].keys[*].v").Select(v => (string)v!);
        }
        return root.SelectTokens("..asset").OfType<JValue>().Select(v => (string)v!);
    }

    private static IEnumerable<string> MissingTablePictures(string bundles)
    {
        string tables = Path.Combine(bundles, "gamedatas");
        foreach (JToken item in Rows(tables, "BagItemCfgs"))
        {
            // A chapter whose item bundle is not made yet (a developer stage borrowing its number) is left out.
            string bundle = $"chapter{(int)item["ChapterID"]!}_item";
            if (Directory.Exists(Path.Combine(bundles, bundle)))
            {
                yield return Picture(bundles, bundle, (string?)item["ItemPicName"], $"BagItemCfgs {item["ID"]}");
            }
        }
        foreach (JToken tip in Rows(tables, "TipConfig"))
        {
            string chapter = ((string)tip["ID"]!).Split('_')[0];
            yield return Picture(bundles, $"chapter{chapter}_tip", (string?)tip["TipPicName"], $"TipConfig {tip["ID"]}");
        }
        var roles = Rows(tables, "RoleCfgs").ToDictionary(r => (string)r["ID"]!, r => (string)r["ImgID"]!);
        foreach (string image in roles.Values)
        {
            yield return Picture(bundles, "textures", image, "RoleCfgs");
        }
        foreach (JToken line in Rows(tables, "ChatCfgs").SelectMany(c => c.SelectTokens("..[?(@.ChatRole)]")))
        {
            if (roles.TryGetValue((string)line["ChatRole"]!, out string? image))
            {
                yield return Picture(bundles, "textures", $"{image}_{line["ChatFaceType"]}", $"ChatCfgs {line["ChatTextID"]}");
            }
        }
    }

    /// <summary>The rows of a table: its main file, then its part files ("LanguageCfgs.chapter5.json") in name order, as the game loads them.</summary>
    internal static IEnumerable<JToken> Rows(string tables, string name) =>
        new[] { Path.Combine(tables, name + ".json") }
            .Concat(Directory.EnumerateFiles(tables, name + ".*.json").Order(StringComparer.Ordinal))
            .SelectMany(file => JObject.Parse(File.ReadAllText(file))["datas"] as JArray ?? []);

    // An empty name means "no picture"; found pictures give "", which the caller drops.
    private static string Picture(string bundles, string bundle, string? name, string where) =>
        string.IsNullOrEmpty(name) || HasAsset(bundles, $"{bundle}/{name}") ? "" : $"{where}: {bundle}/{name}";

    private static bool HasAsset(string bundles, string key)
    {
        int slash = key.IndexOf('/');
        string folder = Path.Combine(bundles, key[..slash].ToLowerInvariant());
        string name = key[(slash + 1)..];
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder).Any(f =>
            AssetEndings.Any(e => Path.GetFileName(f).Equals(name + e, StringComparison.OrdinalIgnoreCase)));
    }
}
