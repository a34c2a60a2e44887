/*
 * Parses each template file under the bundles folder and gathers the sizes at which its pictures
 * are drawn. Find starts a walk per file from the reference screen; Walk sizes a node from its
 * parent, records its images, then recurses with that size as the children's parent. All walks add
 * to one dictionary, so a picture used by several templates ends up with one list.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Tindrel.ArtBuild;

/// <summary>
/// Walks every object template of the pack and works out, for each picture an Image names, the
/// size of the rectangle it is drawn in, with the template's root filling the 1136 x 640 screen.
/// </summary>
public static class TemplateUses
{
    private static readonly Vector2 ReferenceScreen = new(1136, 640);

    /// <summary>Uses keyed by "bundle/name" in lower case.</summary>
    public static Dictionary<string, List<TemplateUse>> Find(string bundlesRoot)
    {
        // Keys keep the letter case of the asset text, so it is this comparer that makes lookups
        // ignore case.
        var uses = new Dictionary<string, List<TemplateUse>>(StringComparer.OrdinalIgnoreCase);
        foreach (string file in Directory.EnumerateFiles(bundlesRoot, "*.tpl.json", SearchOption.AllDirectories))
        {
            string bundle = Path.GetFileName(Path.GetDirectoryName(file)!).ToLowerInvariant();
            JObject root = JObject.Parse(File.ReadAllText(file));
            Walk(root, ReferenceScreen, "", bundle, Path.GetRelativePath(bundlesRoot, file), uses);
        }
        return uses;
    }

    private static void Walk(JObject node, Vector2 parentSize, string path, string bundle, string file,
        Dictionary<string, List<TemplateUse>> uses)
    {
        JArray components = node["components"] as JArray ?? [];
        // A node without a RectTransform hands its parent's size on unchanged.
        Vector2 size = parentSize;
        if (components.OfType<JObject>().FirstOrDefault(c => (string?)c["type"] == "RectTransform") is { } rect)
        {
            Vector2 anchorMin = Read(rect["anchorMin"], new Vector2(0.5f));
            Vector2 anchorMax = Read(rect["anchorMax"], new Vector2(0.5f));
            // Under 1136 x 640, anchors 0,0 to 1,1 with sizeDelta -20,-40 give 1116 x 600. With no
            // fields set the anchors coincide and the size is 100 x 100, for a root node too.
            size = parentSize * (anchorMax - anchorMin) + Read(rect["sizeDelta"], new Vector2(100));
        }
        foreach (JObject image in components.OfType<JObject>().Where(c => (string?)c["type"] == "Image"))
        {
            if (image["sprite"]?["asset"] is JValue { Value: string asset })
            {
                // A name without a slash belongs to the template's own bundle.
                string key = asset.Contains('/') ? asset : $"{bundle}/{asset}";
                bool sliced = (string?)image["imageType"] is "Sliced" or "Filled" or "Tiled";
                if (!uses.TryGetValue(key, out List<TemplateUse>? list))
                {
                    uses[key] = list = [];
                }
                list.Add(new TemplateUse(file, path, size.X, size.Y, sliced));
            }
        }
        foreach (JObject child in (node["children"] as JArray ?? []).OfType<JObject>())
        {
            string name = (string?)child["name"] ?? "?";
            Walk(child, size, path.Length == 0 ? name : $"{path}/{name}", bundle, file, uses);
        }
    }

    private static Vector2 Read(JToken? token, Vector2 fallback) =>
        token is JArray { Count: >= 2 } a ? new Vector2((float)a[0], (float)a[1]) : fallback;
}
