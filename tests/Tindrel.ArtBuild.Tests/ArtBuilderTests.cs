namespace Tindrel.ArtBuild.Tests;

public sealed class ArtBuilderTests : IDisposable
{
    private const string Room = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50">
          <include href="../../shared/colours.svg"/>
          <rect width="100" height="50" class="wall"/>
          <g data-out="lamp" data-box="10 10 20 20"><circle cx="20" cy="20" r="8" class="wall"/></g>
        </svg>
        """;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "tindrel-art-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _log = new();

    public ArtBuilderTests()
    {
        Write("art/shared/colours.svg", """<svg xmlns="http://www.w3.org/2000/svg"><style>.wall { fill: #806040; }</style></svg>""");
        Write("art/bundles/room/room_bg.svg", Room);
        Write("content/bundles/room/Room.tpl.json", Template(20, 20));
    }

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void Build_draws_the_picture_and_each_layer_at_twice_its_size_and_the_check_passes()
    {
        // A source becomes its own picture and one per layer, two pixels per unit, and is then in step.
        Assert.Equal(0, Builder().Build(force: false));
        Assert.Equal((200, 100), ArtRenderer.ReadSize(Content("room_bg.png")));
        Assert.Equal((40, 40), ArtRenderer.ReadSize(Content("lamp.png")));
        Assert.Equal(0, Builder().Check());
    }

    [Fact]
    public void A_second_build_renders_nothing_that_is_in_step()
    {
        // Pictures whose sources did not change are left as they are.
        Builder().Build(force: false);
        DateTime drawn = File.GetLastWriteTimeUtc(Content("lamp.png"));
        Builder().Build(force: false);
        Assert.Equal(drawn, File.GetLastWriteTimeUtc(Content("lamp.png")));
        Assert.Contains("0 of 2 pictures rendered", _log.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_check_fails_when_a_source_changed_after_its_pictures()
    {
        // Editing a drawing without rendering it again leaves the pack out of step.
        Builder().Build(force: false);
        Write("art/bundles/room/room_bg.svg", Room.Replace("r=\"8\"", "r=\"9\"", StringComparison.Ordinal));
        Assert.Equal(1, Builder().Check());
        Assert.Contains("content/bundles/room/lamp.png: out of step", _log.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_check_fails_when_a_shared_fragment_changed()
    {
        // A palette change reaches every picture that includes it.
        Builder().Build(force: false);
        Write("art/shared/colours.svg", """<svg xmlns="http://www.w3.org/2000/svg"><style>.wall { fill: #204060; }</style></svg>""");
        Assert.Equal(1, Builder().Check());
    }

    [Fact]
    public void The_check_fails_when_a_picture_file_does_not_match_its_manifest_size()
    {
        // A picture replaced by hand (here: by another picture) is caught by its size.
        Builder().Build(force: false);
        File.Copy(Content("room_bg.png"), Content("lamp.png"), overwrite: true);
        Assert.Equal(1, Builder().Check());
        Assert.Contains("lamp.png: missing or not 40 x 40", _log.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(40, 20, "stretched")]
    [InlineData(80, 80, "smaller than")]
    public void The_check_fails_when_a_template_draws_a_picture_out_of_shape_or_larger_than_drawn(int width, int height, string expected)
    {
        // A template must draw a picture at its own shape, and no larger than its pixels allow.
        Builder().Build(force: false);
        Write("content/bundles/room/Room.tpl.json", Template(width, height));
        Assert.Equal(1, Builder().Check());
        Assert.Contains(expected, _log.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_marked_to_stretch_may_be_drawn_at_any_shape()
    {
        // A beam the code sizes says so in its source, and its shape is then not checked.
        Write("art/bundles/room/beam.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 8" data-stretch="true"><rect width="64" height="8" fill="#fff"/></svg>""");
        Write("content/bundles/room/Room.tpl.json", Template(20, 20).Replace("\"lamp\"", "\"beam\"", StringComparison.Ordinal));
        Builder().Build(force: false);
        Assert.Equal(0, Builder().Check());
    }

    [Fact]
    public void The_check_fails_for_a_picture_no_source_draws()
    {
        // Every picture of the pack comes from a source under art/.
        Builder().Build(force: false);
        File.Copy(Content("lamp.png"), Content("stray.png"));
        Assert.Equal(1, Builder().Check());
        Assert.Contains("stray.png: no source under art/ draws this picture", _log.ToString(), StringComparison.Ordinal);
    }

    private ArtBuilder Builder() => new(_root, _log);

    private string Content(string name) => Path.Combine(_root, "content", "bundles", "room", name);

    // A room template drawing the lamp picture in a rectangle of the given size.
    private static string Template(float width, float height) =>
        $$"""
        { "name": "Room", "children": [ { "name": "Lamp", "components": [
          { "type": "RectTransform", "sizeDelta": [{{width}}, {{height}}] },
          { "type": "Image", "sprite": { "asset": "lamp" } } ] } ] }
        """;

    private void Write(string relative, string text)
    {
        string path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
