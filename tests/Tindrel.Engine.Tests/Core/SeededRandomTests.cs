using Tindrel.Engine.Core;

namespace Tindrel.Engine.Tests.Core;

public class SeededRandomTests
{
    [Fact]
    public void A_seed_always_gives_the_same_draws()
    {
        // The algorithm is fixed (xoshiro128** from SplitMix32): seed 42's draws, computed outside .NET, never change.
        var random = new SeededRandom(42);
        int[] ints = Enumerable.Range(0, 6).Select(_ => random.Range(0, 100)).ToArray();
        Assert.Equal(new[] { 66, 12, 11, 81, 7, 2 }, ints);
    }

    [Fact]
    public void Reseeding_restarts_the_sequence_and_ranges_hold()
    {
        // InitState returns to the start of a seed's sequence; int max is exclusive, float range inclusive.
        var random = new SeededRandom(7);
        float[] first = Enumerable.Range(0, 5).Select(_ => random.Value).ToArray();
        random.InitState(7);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => random.Value).ToArray());

        for (int i = 0; i < 10_000; i++)
        {
            int n = random.Range(-3, 3);
            Assert.InRange(n, -3, 2);
            Assert.InRange(random.Range(1f, 2f), 1f, 2f);
            Assert.InRange(random.Value, 0f, 1f);
        }
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void Global_generator_belongs_to_the_world_and_the_engine_never_draws_from_it()
    {
        // Running frames must not move the global generator.
        World world = TestWorld.Create();
        GlobalRandom.InitState(99);
        int expected = new SeededRandom(99).Range(0, 1000);
        new EngineObject("x").AddComponent<TraceBehaviour>();
        world.StepFrames(10);
        Assert.Equal(expected, GlobalRandom.Range(0, 1000));
    }
}
