using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Tests.Text;
using Tindrel.Engine.Text;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

public sealed class LabelFontTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public LabelFontTests()
    {
        EngineLog.Sink = _log;
    }

    public void Dispose() => EngineLog.Sink = null!;

    [Fact]
    public void A_font_file_that_is_no_font_gives_way_to_the_built_in_font_and_is_logged_once()
    {
        // Garbage bytes must not stop the UI drawing: the label lays out in the built-in font, and the bad file is named once, not every frame.
        World world = TestWorld.Create(Path.Combine(TestFonts.RepositoryRoot, "content"));
        var label = new EngineObject("Caption", typeof(RectTransform)).AddComponent<Label>();
        label.Font = new FontAsset("Broken", "not a font at all, just text"u8.ToArray());
        label.Text = "lantern";

        TextLayoutResult? first = label.Layout();
        label.Text = "river";
        TextLayoutResult? second = label.Layout();

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.Equal(Label.DefaultFontResource, Label.FaceFor(label.Font, world.Content)!.Name);
        Assert.Single(_log.Lines, l => l.Message.Contains("'Broken'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pack_without_the_built_in_font_is_logged_once_in_each_world()
    {
        // Without any font the label draws nothing and says so once per world, not every frame and not only in the first world.
        for (int run = 1; run <= 2; run++)
        {
            _ = new UIScene();
            var label = new EngineObject("Caption", typeof(RectTransform)).AddComponent<Label>();
            label.Text = "lantern";

            Assert.Null(label.Layout());
            label.Text = "river";
            Assert.Null(label.Layout());

            Assert.Equal(run, _log.Lines.Count(l => l.Message.StartsWith("No font for labels", StringComparison.Ordinal)));
        }
    }
}
