using System.Numerics;
using Newtonsoft.Json.Linq;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Tests.Content;

/// <summary>Every scene's tappable things, laid out from their templates, keep clear of the bag bar.</summary>
public class BagBarClearanceTests
{
    // The logical screen every scene is laid out on.
    private static readonly RectF Screen = new(0, 0, 1136, 640);
    private static readonly HashSet<string> TappableKinds = new(StringComparer.Ordinal) { "Button", "OperationItem", "C2_TkOp" };

    public static TheoryData<string> Scenes()
    {
        var scenes = new TheoryData<string>();
        JObject table = JObject.Parse(File.ReadAllText(Path.Combine(ContentPackLocator.Root, "resources", "ChapterAbCfgs.json")));
        foreach (JObject panel in table.SelectTokens("$.cfgs[*].panels[*]").OfType<JObject>())
        {
            scenes.Add((string)panel["abName"]! + "/" + (string)panel["prefabName"]!);
        }
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Nothing_to_tap_in_a_scene_sits_under_the_bag_bar(string scene)
    {
        JObject bag = Template("prefabs/Window_Main");
        RectF strip = Layout(bag["children"]!.Children<JObject>().Single(c => (string?)c["name"] == "Strip"), Screen);
        var covered = new List<string>();
        Walk(Template(scene), Screen, "", (path, rect) =>
        {
            RectF overlap = rect.Intersect(strip);
            if (overlap.Width * overlap.Height > 0f)
            {
                covered.Add(path + " " + rect);
            }
        });

        Assert.Empty(covered);
    }

    private static JObject Template(string name) =>
        JObject.Parse(File.ReadAllText(Path.Combine(ContentPackLocator.Root, "bundles", name + ".tpl.json")));

    /// <summary>Visits each tappable object shown when the scene opens (objects under an inactive parent wait for a pop-up).</summary>
    private static void Walk(JObject node, RectF parent, string parentPath, Action<string, RectF> visit)
    {
        if ((bool?)node["active"] == false)
        {
            return;
        }
        string path = parentPath + "/" + (string?)node["name"];
        RectF rect = Layout(node, parent);
        IEnumerable<string> kinds = node["components"]?.Children<JObject>().Select(c => (string?)c["type"] ?? "") ?? Enumerable.Empty<string>();
        if (kinds.Any(TappableKinds.Contains))
        {
            visit(path, rect);
        }
        foreach (JObject child in node["children"]?.Children<JObject>() ?? Enumerable.Empty<JObject>())
        {
            Walk(child, rect, path, visit);
        }
    }

    /// <summary>The object's rectangle inside <paramref name="parent"/> from its anchors, pivot, position and size, as the UI lays it out.</summary>
    private static RectF Layout(JObject node, RectF parent)
    {
        JObject? transform = node["components"]?.Children<JObject>().FirstOrDefault(c => (string?)c["type"] == "RectTransform");
        if (transform is null)
        {
            return parent;
        }
        Vector2 anchorMin = Read(transform["anchorMin"], new Vector2(0.5f));
        Vector2 anchorMax = Read(transform["anchorMax"], new Vector2(0.5f));
        Vector2 pivot = Read(transform["pivot"], new Vector2(0.5f));
        Vector2 position = Read(transform["anchoredPosition"], Vector2.Zero);
        Vector2 sizeDelta = Read(transform["sizeDelta"], new Vector2(100f));
        Vector2 low = parent.Min + parent.Size * anchorMin;
        Vector2 high = parent.Min + parent.Size * anchorMax;
        Vector2 size = high - low + sizeDelta;
        Vector2 min = low + (high - low) * pivot + position - size * pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    private static Vector2 Read(JToken? pair, Vector2 fallback) =>
        pair is JArray { Count: 2 } values ? new Vector2((float)values[0], (float)values[1]) : fallback;
}
