using Newtonsoft.Json;
using Tindrel.Core;

namespace Tindrel.Tests.Core;

public class JsonUtilTests
{
    private class Base
    {
        public int id;
    }

    private sealed class Record : Base
    {
        public string name = "";

        public double Weight { get; set; }

        [JsonIgnore]
        public string Scratch { get; set; } = "";

        public List<int>? items;
    }

    [Fact]
    public void A_record_round_trips_in_declaration_order_without_ignored_members()
    {
        // Saved files list the base class first, then fields and then properties as declared; ignored members stay out.
        CoreWorld.Create();
        var record = new Record { id = 3, name = "雾", Weight = 1.5, Scratch = "tmp", items = new() { 1, 2 } };
        string json = JsonUtil.ToJson(record);

        Assert.Equal("{\"id\":3,\"name\":\"雾\",\"items\":[1,2],\"Weight\":1.5}", json);
        Record back = JsonUtil.FromJson<Record>(json)!;
        Assert.Equal((3, "雾", 1.5, ""), (back.id, back.name, back.Weight, back.Scratch));
        Assert.Equal(new[] { 1, 2 }, back.items);
    }

    [Fact]
    public void Reading_matches_names_without_case_and_ignores_unknown_keys()
    {
        // Older or hand-written files still load.
        CoreWorld.Create();
        Record back = JsonUtil.FromJson<Record>("{\"NAME\":\"a\",\"extra\":1,\"weight\":2}")!;
        Assert.Equal(("a", 2.0, (List<int>?)null), (back.name, back.Weight, back.items));
    }

    [Fact]
    public void Indentation_only_when_asked_and_not_forced_off()
    {
        // prettyPrint indents; isforceFormatNone wins over it.
        CoreWorld.Create();
        Assert.Contains("\n", JsonUtil.ToJson(new Base(), prettyPrint: true));
        Assert.DoesNotContain("\n", JsonUtil.ToJson(new Base(), prettyPrint: true, isforceFormatNone: true));
    }

    [Fact]
    public void Bad_text_gives_none_with_one_log_line_naming_the_file()
    {
        // A lone brace is unreadable; the log says which file.
        CoreWorld world = CoreWorld.Create();
        Assert.Null(JsonUtil.FromJson<Record>("{", "GameSettings"));
        Assert.Single(world.Log.Lines, l => l.Message.StartsWith("GameSettings-----json字符串序列化为对象 异常-----", StringComparison.Ordinal));
        Assert.Null(JsonUtil.FromJson<Record>(""));
        Assert.True(world.Logged("--------JsonUtil.FormJson json string is NULL--------"));
    }

    [Fact]
    public void Writing_none_gives_empty_text_and_a_warning()
    {
        // Only a failure inside the writer raises; none is a warning.
        CoreWorld world = CoreWorld.Create();
        Assert.Equal("", JsonUtil.ToJson(null));
        Assert.True(world.Logged("--------JsonUtil.ToJson object is NULL--------"));
    }
}
