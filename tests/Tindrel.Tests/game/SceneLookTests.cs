using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Game;

public class SceneLookTests
{
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    [InlineData(false, 1f)]
    public void The_done_look_fades_by_its_style_and_logs_a_missing_picture_only_when_the_style_logs(bool logs, float fade)
    {
        // Operations log a missing picture and locks skip it; the fade time decides whether hides go at once or over time.
        CoreWorld world = CoreWorld.Create();
        GameBase host = new EngineObject("Host").AddComponent<GameBase>();
        Image image = new EngineObject("Picture", typeof(RectTransform)).AddComponent<Image>();
        var look = new SceneLook(new[] { image, null }, [], [], [], [], [], [], []);

        look.PutOn(host, new LookStyle(fade, logs));
        world.World.StepFrames(30, 1f / 60f);

        bool halfway = image.Color.A > 0f && image.Color.A < 1f;
        // Half a second into a 1 s fade the picture is part-way; without a fade it is gone at once.
        Assert.True(fade > 0f ? halfway : image.Color.A == 0f);
        Assert.Equal(logs, world.Logged("HideImages Image is NULL--->Host"));
    }
}
