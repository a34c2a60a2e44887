using Newtonsoft.Json.Linq;

namespace Tindrel.Tests.Content;

/// <summary>The chapter record keeps an item's picture variant under the item's own ID, so no saved key may share that name.</summary>
public class ItemKeyTests
{
    [Fact]
    public void No_saved_key_is_named_like_a_bag_item_whose_picture_does_not_change()
    {
        // A lock keyed "C5_Talisman" that gives the item "C5_Talisman" stores 1 under the item's ID: the bag then looks
        // for the picture "c5_talisman_1" and shows nothing.
        string bundles = Path.Combine(ContentPackLocator.Root, "bundles");
        var plainItems = PackReferences.Rows(Path.Combine(bundles, "gamedatas"), "BagItemCfgs")
            .Where(item => ((long?)item["IsChangePic"] ?? 0) == 0)
            .Select(item => (string)item["ID"]!)
            .ToHashSet(StringComparer.Ordinal);

        string[] clashes = Directory.EnumerateFiles(bundles, "*.tpl.json", SearchOption.AllDirectories)
            .SelectMany(file => PackReferences.SavedKeyFields.SelectMany(field => JObject.Parse(File.ReadAllText(file)).SelectTokens("$.." + field))
                .Select(token => (string?)token).OfType<string>().Where(plainItems.Contains)
                .Select(key => Path.GetRelativePath(bundles, file) + ": " + key))
            .Distinct(StringComparer.Ordinal)
            .ToArray();

        Assert.Empty(clashes);
    }
}
