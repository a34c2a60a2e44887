/*
 * Exercises PackReferences.FindMissing, which returns one problem for each picture the tests leave
 * out of a pack. One test runs it over the sample pack; the others build a tiny pack in a temp
 * folder, where WritePack lays down the base tables and Write then adds or replaces the file under
 * test. xUnit creates a new instance for each case, so every case has its own folder, which
 * Dispose removes afterwards.
 */
namespace Tindrel.Tests.Content;

public sealed class PackReferencesTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; the folder comes into being with the first Write.
    /// </summary>
    private readonly string _pack = Path.Combine(Path.GetTempPath(), "tindrel-pack-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The sample pack test writes nothing here, and Directory.Delete throws on a folder that
        // does not exist.
        if (Directory.Exists(_pack))
        {
            Directory.Delete(_pack, recursive: true);
        }
    }

    [Fact]
    public void Every_picture_the_sample_pack_names_is_in_the_pack()
    {
        // Templates, clips and tables only name pictures and sounds the pack holds.
        Assert.Empty(PackReferences.FindMissing(ContentPackLocator.Root));
    }

    [Theory]
    [InlineData("room/Room.tpl.json", """{ "name": "Room", "components": [ { "type": "Image", "sprite": { "asset": "lamp" } } ] }""", "room/lamp")]
    [InlineData("room/Room.tpl.json", """{ "name": "Room", "components": [ { "type": "Image", "sprite": { "asset": "items/key" } } ] }""", "items/key")]
    [InlineData("room/glow.clip.json", """{ "tracks": [ { "path": "", "property": "sprite", "keys": [ { "t": 0, "v": "flame" } ] } ] }""", "room/flame")]
    [InlineData("gamedatas/BagItemCfgs.json", """{ "datas": [ { "ID": "C2_Key", "ChapterID": 2, "ItemPicName": "c2_key" } ] }""", "chapter2_item/c2_key")]
    [InlineData("gamedatas/BagItemCfgs.chapter2.json", """{ "datas": [ { "ID": "C2_Key", "ChapterID": 2, "ItemPicName": "c2_key" } ] }""", "chapter2_item/c2_key")]
    [InlineData("gamedatas/TipConfig.json", """{ "datas": [ { "ID": "2_1", "TipPicName": "tip_2_1" } ] }""", "chapter2_tip/tip_2_1")]
    [InlineData("gamedatas/ChatCfgs.json", """{ "datas": [ { "ID": "Chat", "View": [ { "ChatTextID": "Line", "ChatRole": "Role_A", "ChatFaceType": "fear" } ] } ] }""", "textures/role_a_fear")]
    public void A_named_picture_missing_from_the_pack_is_reported(string file, string json, string expected)
    {
        // Whatever names a picture (a template, a clip, a table), a missing one is found and named.
        WritePack();
        // Has to come after WritePack: several cases reuse the name of a base table, and the later
        // write wins. The other way round, the empty table would erase the row under test.
        Write(file, json);
        string problem = Assert.Single(PackReferences.FindMissing(_pack));
        // The ending shows how a name was resolved: "lamp" in room/Room.tpl.json becomes
        // room/lamp, while "items/key" already has a folder and stays as it is.
        Assert.EndsWith(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Pictures_are_matched_without_regard_to_case()
    {
        // Asset names are matched ignoring case, as the game loads them.
        WritePack();
        Write("room/Lamp.png", "");
        Write("room/Room.tpl.json", """{ "name": "Room", "components": [ { "type": "Image", "sprite": { "asset": "LAMP" } } ] }""");
        Assert.Empty(PackReferences.FindMissing(_pack));
    }

    // The smallest pack whose tables all read: one role with its portrait, chapter 2's item bundle.
    private void WritePack()
    {
        Write("gamedatas/BagItemCfgs.json", """{ "datas": [] }""");
        Write("gamedatas/TipConfig.json", """{ "datas": [] }""");
        // The chat case depends on this row: ChatRole "Role_A" leads to ImgID "role_a", which with
        // face "fear" gives textures/role_a_fear.
        Write("gamedatas/RoleCfgs.json", """{ "datas": [ { "ID": "Role_A", "ImgID": "role_a" } ] }""");
        Write("gamedatas/ChatCfgs.json", """{ "datas": [] }""");
        Write("textures/role_a.png", "");
        Write("chapter2_item/c2_lamp.png", "");
    }

    private void Write(string relative, string text)
    {
        string path = Path.Combine(_pack, "bundles", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
