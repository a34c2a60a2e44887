/*
 * Runs one case for each panel listed in ChapterAbCfgs.json. A case takes the rectangle of the
 * Strip in Window_Main, then walks the scene's template from the root, handing each node's
 * rectangle to its children as their parent. Both layouts start from TemplateLayout.Screen, which
 * makes the rectangles comparable.
 */
using Newtonsoft.Json.Linq;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Tests.Content;

/// <summary>Every scene's tappable things, laid out from their templates, keep clear of the bag bar.</summary>
public class BagBarClearanceTests
{
    private static readonly HashSet<string> TappableKinds = new(StringComparer.Ordinal) { "Button", "OperationItem", "C2_TkOp", "C4_BallNoIN", "C4_BallOp", "C4_GirlOp", "C4_StoneLion", "C4_Hiddenpath" };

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
        JObject bag = TemplateLayout.Template("prefabs/Window_Main");
        // Single throws if the window has no direct child named Strip, or two, so a renamed bar
        // can't make the test pass unnoticed.
        RectF strip = TemplateLayout.RectOf(bag["children"]!.Children<JObject>().Single(c => (string?)c["name"] == "Strip"), TemplateLayout.Screen);
        var covered = new List<string>();
        Walk(TemplateLayout.Template(scene), TemplateLayout.Screen, "", (path, rect) =>
        {
            RectF overlap = rect.Intersect(strip);
            // Rectangles that only share an edge overlap with an area of 0 and are allowed.
            if (overlap.Width * overlap.Height > 0f)
            {
                covered.Add(path + " " + rect);
            }
        });

        Assert.Empty(covered);
    }

    /// <summary>Visits each tappable object shown when the scene opens (objects under an inactive parent wait for a pop-up).</summary>
    private static void Walk(JObject node, RectF parent, string parentPath, Action<string, RectF> visit)
    {
        // A node without an "active" field counts as active. Returning here leaves out the whole
        // branch below.
        if ((bool?)node["active"] == false)
        {
            return;
        }
        string path = parentPath + "/" + (string?)node["name"];
        RectF rect = TemplateLayout.RectOf(node, parent);
        IEnumerable<string> kinds = node["components"]?.Children<JObject>().Select(c => (string?)c["type"] ?? "") ?? Enumerable.Empty<string>();
        if (kinds.Any(TappableKinds.Contains))
        {
            visit(path, rect);
        }
        foreach (JObject child in node["children"]?.Children<JObject>() ?? Enumerable.Empty<JObject>())
        {
            // Children are visited below tappable and plain nodes alike, since a plain container
            // may hold buttons.
            Walk(child, rect, path, visit);
        }
    }
}
