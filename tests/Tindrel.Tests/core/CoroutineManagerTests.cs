/*
 * Tests CoroutineManager's frame delays and named routines by stepping a fresh world frame by
 * frame and recording what ran.
 */
using Tindrel.Core;
using Tindrel.Engine;

namespace Tindrel.Tests.Core;

public class CoroutineManagerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_frame_delay_waits_the_given_number_of_frames(int frames)
    {
        // DelayStart(Frame) runs its action after that many frames, not always after one.
        World world = CoreWorld.Create().World;
        int ran = 0;
        CoroutineManager.Instance!.DelayStart(frames, () => ran = world.Time.FrameCount);
        // Five steps outlast the longest delay, so an action that runs late still records its
        // frame and fails the comparison.
        world.StepFrames(5);
        Assert.Equal(frames, ran);
    }

    [Fact]
    public void The_manager_lives_on_the_game_managers_object_and_replaces_named_routines()
    {
        // Routines stop with the game manager's object; a name holds one routine.
        World world = CoreWorld.Create().World;
        CoroutineManager manager = CoroutineManager.Instance!;
        var trace = new List<string>();
        manager.AddCoroutine("c", Loop("first", trace));
        manager.AddCoroutine("c", Loop("second", trace));
        world.StepFrames(2);

        Assert.Equal("GameMgr", manager.Object.Name);
        // Each routine runs to its first yield as soon as it is added, giving "first" and
        // "second"; the two frames then add "second" twice, because the replaced routine no longer
        // runs.
        Assert.Equal(new[] { "first", "second", "second", "second" }, trace);
    }

    private static System.Collections.IEnumerator Loop(string name, List<string> trace)
    {
        while (true)
        {
            trace.Add(name);
            yield return null;
        }
    }
}
