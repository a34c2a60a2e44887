/*
 * Starts the game on a World of its own, with a fresh data folder under the temp path, and checks
 * its first screen. One test sends a scripted click through real frames and reads the result from
 * the screen's components; the other starts with names that can't be opened.
 */
using System.Numerics;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Input;
using Tindrel.Engine.UI;
using Tindrel.Game;

namespace Tindrel.Tests.Game;

public class FirstScreenTests
{
    [Fact]
    public void Clicking_the_button_toggles_the_lantern()
    {
        // The shipped first screen opens from the pack and its button reacts to a click.
        var pointer = new ScriptedInput();
        var world = new World(new WorldOptions
        {
            ContentRoot = ContentPackLocator.Root,
            DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")),
            Input = pointer,
        });
        EngineObject screen = GameEntry.Start(world)!;
        var first = screen.GetComponent<FirstScreen>()!;
        Image lantern = screen.Find("Lantern")!.GetComponent<Image>()!;
        world.Step(1f / 60);
        var buttonCentre = ((RectTransform)screen.Find("LightButton")!.Transform).TransformPoint(Vector2.Zero);

        pointer.PointerPosition = buttonCentre;
        // Press and release need a frame each, because a pointer put down and lifted between two
        // steps would never be seen as pressed.
        pointer.PointerDown = true;
        world.Step(1f / 60);
        pointer.PointerDown = false;
        world.Step(1f / 60);

        // One click must leave the lantern unlit, so the screen has to open with it lit.
        Assert.False(first.IsLit);
        Assert.True(lantern.Color.A < 1f);
        // Confirms that the button itself is the topmost hit at that point, so the click did not
        // work through another graphic.
        Assert.Equal("LightButton", UISystem.Of(world).Raycast(buttonCentre)?.Graphic.Name);
    }

    [Fact]
    public void A_missing_first_screen_is_logged_and_leaves_an_empty_screen()
    {
        // A bad screen name never stops the game.
        var world = new World(new WorldOptions
        {
            ContentRoot = ContentPackLocator.Root,
            DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")),
        });
        Assert.Null(GameEntry.Start(world, "startup/NoSuchScreen"));
        // Without a slash the name can't be split like "startup/NoSuchScreen"; this also gives
        // null, not an exception.
        Assert.Null(GameEntry.Start(world, "no-slash"));
        // Stepping on shows that the world still runs with no screen in it.
        world.StepFrames(2);
    }
}
