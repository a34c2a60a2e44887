/*
 * Turns the panels of each chapter in ChapterAbCfgs.json into a list of SceneExit edges, where a
 * scene's number is its position in the panel list. CheckChapter reads the edges from the
 * templates, walks them from the chapter's default scene and tests what the walk reaches. The
 * steps add their findings to one shared list, which Problems returns after the last chapter, so
 * an empty result means that no check found anything.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tindrel.Tests.Content;

/// <summary>
/// The scenes of every chapter of a content pack as a graph: scene buttons and operations that change
/// scenes are edges, a call to end the chapter is an edge out of it, and the operation's conditions gate
/// the edge. <see cref="Problems"/> names each scene a player can reach but not leave, each scene walked
/// into without an open way back, and each way to the chapter's end that skips a lock the chapter's end is gated on.
/// </summary>
internal sealed class ChapterSceneGraph
{
    private static readonly HashSet<string> SceneCalls = new(StringComparer.Ordinal) { "Btn_GoScene", "GoScene", "GoSceneSlow", "TkGoScene" };
    private static readonly HashSet<string> EndCalls = new(StringComparer.Ordinal) { "ChapterEnd", "PrologueEnd" };
    /// <summary>
    /// Fields that hold a target scene number directly on a component, outside any call list.
    /// </summary>
    private static readonly string[] SceneFields = { "m_GoSceneID", "nextPanelIndex" };

    private readonly string _bundles;
    private readonly List<string> _problems = new();

    private ChapterSceneGraph(string contentRoot) => _bundles = Path.Combine(contentRoot, "bundles");

    /// <summary>Every problem of the pack under <paramref name="contentRoot"/>, one line each naming the chapter, scene and object.</summary>
    public static IReadOnlyList<string> Problems(string contentRoot)
    {
        var graph = new ChapterSceneGraph(contentRoot);
        JObject table = JObject.Parse(File.ReadAllText(Path.Combine(contentRoot, "resources", "ChapterAbCfgs.json")));
        foreach (JObject chapter in table["cfgs"]!.Children<JObject>())
        {
            graph.CheckChapter(chapter);
        }
        return graph._problems;
    }

    private void CheckChapter(JObject chapter)
    {
        int id = (int)chapter["ID"]!;
        List<string> scenes = chapter["panels"]!.Children<JObject>().Select(p => (string)p["abName"]! + "/" + (string)p["prefabName"]!).ToList();
        // ToList makes ReadExits run once per scene. Left lazy, each query below would read the
        // files again and report missing templates again.
        List<SceneExit> exits = scenes.SelectMany((scene, index) => ReadExits(index, scene)).ToList();
        int start = DefaultScene(id);
        string Name(int index) => string.Format(CultureInfo.InvariantCulture, "chapter {0} scene {1} ({2})", id, index, index < scenes.Count ? scenes[index] : "none");

        foreach (SceneExit exit in exits.Where(e => e.To is int to && (to < 0 || to >= scenes.Count)))
        {
            _problems.Add(Name(exit.From) + ": " + exit.ObjectPath + " leads to scene " + exit.To + ", which the chapter does not have");
        }
        // Locks are ignored here: a gated exit counts as passable, since the player may come to
        // hold its key.
        HashSet<int> reachable = Reach(start, exits, _ => true);
        foreach (int scene in reachable.Order())
        {
            // An exit that ends the chapter has a null target, which differs from the scene, so it
            // counts as a way out. An exit leading to its own scene does not.
            if (!exits.Any(e => e.From == scene && e.To != scene))
            {
                _problems.Add(Name(scene) + ": no way out of the scene");
            }
        }
        // Only walks by button need a way back; operations may move the player one way. Targets
        // outside the chapter were reported above.
        foreach (SceneExit way in exits.Where(e => reachable.Contains(e.From) && e.IsWalk && e.To is int to && to != e.From && to < scenes.Count && to >= 0))
        {
            // The way back must lead straight to the scene the player came from and ask for no
            // condition, but it may be of any kind, not just a button.
            if (!exits.Any(e => e.From == way.To && e.To == way.From && e.Conditions.Count == 0))
            {
                _problems.Add(Name(way.To!.Value) + ": entered from scene " + way.From + " by " + way.ObjectPath + " with no open way back");
            }
        }
        CheckEndGate(exits, start, Name);
    }

    /// <summary>The end's gate is every key any of the chapter's ends names; each must stand on every path to an end.</summary>
    private void CheckEndGate(List<SceneExit> exits, int start, Func<int, string> name)
    {
        List<SceneExit> ends = exits.Where(e => e.EndsChapter).ToList();
        IEnumerable<string> gate = ends.SelectMany(e => e.Conditions).Distinct(StringComparer.Ordinal);
        // With one end asking for A and B and a plain end beside it, the gate is A and B, and the
        // plain end is reported twice, once per key. If no end has conditions, nothing is checked.
        foreach (string key in gate)
        {
            bool WithoutKey(SceneExit e) => !e.Conditions.Contains(key, StringComparer.Ordinal);
            // Walks only exits that don't ask for the key. A lock on the way therefore counts as
            // well: if the door to scene 1 asks for A, an end in scene 1 need not ask for it
            // again.
            HashSet<int> reach = Reach(start, exits, WithoutKey);
            foreach (SceneExit end in ends.Where(e => reach.Contains(e.From) && WithoutKey(e)))
            {
                _problems.Add(name(end.From) + ": " + end.ObjectPath + " ends the chapter without \"" + key + "\"");
            }
        }
    }

    private static HashSet<int> Reach(int start, List<SceneExit> exits, Func<SceneExit, bool> usable)
    {
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>(seen);
        while (queue.TryDequeue(out int scene))
        {
            foreach (SceneExit exit in exits.Where(e => e.From == scene && e.To is not null && usable(e)))
            {
                // Add is true only the first time, so a scene is queued once and loops such as 0
                // to 1 to 0 come to an end.
                if (seen.Add(exit.To!.Value))
                {
                    queue.Enqueue(exit.To.Value);
                }
            }
        }
        return seen;
    }

    /// <summary>
    /// Falls back to scene 0 when the chapter has no prefab template or no ChapterBase component in
    /// it names an index.
    /// </summary>
    private int DefaultScene(int chapter)
    {
        string path = Path.Combine(_bundles, "prefabs", "Chapter" + chapter.ToString(CultureInfo.InvariantCulture) + ".tpl.json");
        if (!File.Exists(path))
        {
            return 0;
        }
        JToken? index = JObject.Parse(File.ReadAllText(path)).SelectTokens("$..components[?(@.type == 'ChapterBase')].DefaulSceneIndex").FirstOrDefault();
        return index is null ? 0 : (int)index;
    }

    private IEnumerable<SceneExit> ReadExits(int index, string scene)
    {
        string path = Path.Combine(_bundles, scene + ".tpl.json");
        if (!File.Exists(path))
        {
            // The scene keeps its number but has no exits, so if it is reachable it is also
            // reported as having no way out.
            _problems.Add("scene " + scene + ": no template at " + path);
            return Array.Empty<SceneExit>();
        }
        var exits = new List<SceneExit>();
        CollectExits(JObject.Parse(File.ReadAllText(path)), "", index, exits);
        return exits;
    }

    /// <summary>
    /// Goes through the whole tree without looking at "active", so exits inside closed pop-ups
    /// count too.
    /// </summary>
    private static void CollectExits(JObject node, string parentPath, int scene, List<SceneExit> exits)
    {
        string path = parentPath + "/" + (string?)node["name"];
        foreach (JObject component in node["components"]?.Children<JObject>() ?? Enumerable.Empty<JObject>())
        {
            // The conditions belong to the component and are attached to each exit found on it.
            List<string> conditions = component.SelectToken("m_Condition.m_Conditions")?.Values<string>().OfType<string>().ToList() ?? new List<string>();
            string type = (string?)component["type"] ?? "";
            string where = path + " (" + type + ")";
            bool isWalk = type == "Button";
            foreach (JToken target in SceneFields.Select(f => component[f]).OfType<JToken>())
            {
                exits.Add(new SceneExit(scene, (int)target, conditions, where, false));
            }
            // Looks through each array property of the component, so call lists are found whatever
            // their name, such as onClick or m_CompleteCall.
            foreach (JObject call in component.Properties().Select(p => p.Value).OfType<JArray>().SelectMany(a => a.Children<JObject>()))
            {
                string? method = (string?)call["method"];
                if (method is not null && EndCalls.Contains(method))
                {
                    exits.Add(new SceneExit(scene, null, conditions, where, false));
                }
                else if (method is not null && SceneCalls.Contains(method))
                {
                    // A scene call without an "int" argument leads to scene 0.
                    exits.Add(new SceneExit(scene, (int?)call["int"] ?? 0, conditions, where, isWalk));
                }
            }
        }
        foreach (JObject child in node["children"]?.Children<JObject>() ?? Enumerable.Empty<JObject>())
        {
            CollectExits(child, path, scene, exits);
        }
    }
}
