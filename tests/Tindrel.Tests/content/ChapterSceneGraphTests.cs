/*
 * Runs ChapterSceneGraph over the real pack and over small packs written to a temporary folder.
 * Button, Gated and End build the JSON text of one object, and WritePack places such text in
 * rooms, so that the room at position i is scene i of chapter 1. No chapter prefab is written, so
 * the walk starts at scene 0.
 */
namespace Tindrel.Tests.Content;

public sealed class ChapterSceneGraphTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each gets its own folder.
    /// </summary>
    private readonly string _pack = Path.Combine(Path.GetTempPath(), "tindrel-scene-graph-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Every_chapter_of_the_pack_can_be_left_room_by_room_and_ends_only_through_its_locks()
    {
        Assert.Empty(ChapterSceneGraph.Problems(ContentPackLocator.Root));
    }

    [Fact]
    public void A_sound_small_pack_has_no_problems()
    {
        // Next is matched by an unlocked Back, and the only end asks for both locks, so each check
        // is satisfied.
        WritePack(Button("Next", 1), Button("Back", 0) + "," + End("Lock_A", "Lock_B"));

        Assert.Empty(ChapterSceneGraph.Problems(_pack));
    }

    /// <summary>
    /// Each row holds the objects of the first room, those of the second, and the end of the
    /// expected problem line.
    /// </summary>
    public static TheoryData<string, string, string> BrokenPacks => new()
    {
        // The second room is entered and has nothing that leads anywhere.
        { Button("Next", 1), "", "scene 1 (room/Room1): no way out of the scene" },
        // The second room leads on, never back.
        { Button("Next", 1), Button("Onward", 2), "scene 1 (room/Room1): entered from scene 0 by /Room0/Next (Button) with no open way back" },
        // A plain way out beside the gated one skips both locks.
        { Button("Next", 1) + "," + End(), Button("Back", 0) + "," + End("Lock_A", "Lock_B"), "scene 0 (room/Room0): /Room0/Leave (OperationItem) ends the chapter without \"Lock_A\"" },
        // The way back asks for a lock, so a player without it is shut in.
        { Button("Next", 1), Gated("Back", 0, "Lock_A"), "scene 1 (room/Room1): entered from scene 0 by /Room0/Next (Button) with no open way back" },
    };

    [Theory]
    [MemberData(nameof(BrokenPacks))]
    public void A_broken_pack_is_named_room_by_room(string firstRoom, string secondRoom, string problem)
    {
        WritePack(firstRoom, secondRoom);

        // EndsWith, because lines start with "chapter 1". Contains, because one fault can give
        // several lines: Onward to scene 2 of a two-room pack also names a scene that the chapter
        // does not have.
        Assert.Contains(ChapterSceneGraph.Problems(_pack), p => p.EndsWith(problem, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The test on the real pack writes nothing here, and deleting a missing folder would
        // throw.
        if (Directory.Exists(_pack))
        {
            Directory.Delete(_pack, true);
        }
    }

    /// <summary>
    /// Each room is a comma-separated list of objects pasted into "children"; an empty string gives
    /// a room with nothing in it.
    /// </summary>
    private void WritePack(params string[] rooms)
    {
        Directory.CreateDirectory(Path.Combine(_pack, "resources"));
        Directory.CreateDirectory(Path.Combine(_pack, "bundles", "room"));
        string panels = string.Join(",", rooms.Select((_, i) => "{\"prefabName\":\"Room" + i + "\",\"abName\":\"room\"}"));
        File.WriteAllText(Path.Combine(_pack, "resources", "ChapterAbCfgs.json"), "{\"maxChapter\":1,\"cfgs\":[{\"ID\":1,\"panels\":[" + panels + "]}]}");
        for (int i = 0; i < rooms.Length; i++)
        {
            File.WriteAllText(Path.Combine(_pack, "bundles", "room", "Room" + i + ".tpl.json"), "{\"name\":\"Room" + i + "\",\"components\":[],\"children\":[" + rooms[i] + "]}");
        }
    }

    private static string Button(string name, int scene) =>
        "{\"name\":\"" + name + "\",\"components\":[{\"type\":\"Button\",\"onClick\":[{\"component\":\"MPanelBase\",\"method\":\"Btn_GoScene\",\"int\":" + scene + "}]}]}";

    /// <summary>
    /// An OperationItem is not a walk, so this exit never demands a way back itself; it can serve
    /// as one only without a condition.
    /// </summary>
    private static string Gated(string name, int scene, string key) =>
        "{\"name\":\"" + name + "\",\"components\":[{\"type\":\"OperationItem\",\"m_Condition\":{\"m_Conditions\":[\"" + key + "\"]},\"m_CompleteCall\":[{\"component\":\"MPanelBase\",\"method\":\"GoScene\",\"int\":" + scene + "}]}]}";

    /// <summary>
    /// Called without keys, it writes an empty condition list, which makes an end open to anyone.
    /// </summary>
    private static string End(params string[] keys)
    {
        string conditions = string.Join(",", keys.Select(k => "\"" + k + "\""));
        return "{\"name\":\"Leave\",\"components\":[{\"type\":\"OperationItem\",\"m_Condition\":{\"m_Conditions\":[" + conditions + "]},\"m_CompleteCall\":[{\"component\":\"MPanelBase\",\"method\":\"ChapterEnd\"}]}]}";
    }
}
