using Newtonsoft.Json.Linq;

namespace Tindrel.Tests.Content;

/// <summary>The hint table against the pack: each hint's picture is shown, and each hint can be marked done by play.</summary>
public class HintTableTests
{

    private static readonly string Tables = Path.Combine(ContentPackLocator.Root, "bundles", "gamedatas");

    private static IEnumerable<JObject> Hints() => PackReferences.Rows(Tables, "TipConfig").OfType<JObject>();

    [Fact]
    public void Every_hint_picture_in_a_chapter_s_bundle_is_shown_by_its_hint()
    {
        // A hint "1_2" whose bundle holds tip_1_2 but names no picture leaves its page empty.
        foreach (JObject hint in Hints())
        {
            string id = (string)hint["ID"]!;
            string chapter = id.Split('_')[0];
            string picture = Path.Combine(ContentPackLocator.Root, "bundles", "chapter" + chapter + "_tip", "tip_" + id + ".png");
            if (File.Exists(picture))
            {
                Assert.Equal("tip_" + id, (string?)hint["TipPicName"]);
            }
        }
    }

    [Fact]
    public void Every_hint_condition_is_a_key_that_play_stores()
    {
        // A condition no operation stores keeps its hint open for good, so the window opens on a step already taken.
        var stored = new HashSet<string>(StringComparer.Ordinal);
        foreach (string template in Directory.EnumerateFiles(Path.Combine(ContentPackLocator.Root, "bundles"), "*.tpl.json", SearchOption.AllDirectories))
        {
            JObject root = JObject.Parse(File.ReadAllText(template));
            stored.UnionWith(PackReferences.SavedKeyFields.SelectMany(field => root.SelectTokens("$.." + field)).Select(token => (string?)token).OfType<string>());
        }
        stored.UnionWith(PackReferences.Rows(Tables, "BagItemCfgs").SelectMany(item => item.SelectTokens("$..CompoundName")).Select(token => "compound_" + (string?)token));

        string[] unknown = Hints().SelectMany(h => h["Condition"]!.Values<string>()).OfType<string>().Where(key => !stored.Contains(key)).ToArray();

        Assert.Empty(unknown);
    }
}
