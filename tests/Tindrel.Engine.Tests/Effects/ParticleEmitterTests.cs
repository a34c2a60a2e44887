/*
 * Checks an emitter's particle count, its cap, its clipping and its independence from the world's
 * random generator, by stepping a world with fixed frame lengths. MakeEmitter takes no world, so
 * each test creates the world first and the emitter after it. Rates and lifetimes are chosen so
 * that the expected counts follow from simple products.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.Effects;

public sealed class ParticleEmitterTests
{
    [Fact]
    public void Particles_are_born_at_the_rate_and_die_after_their_lifetime()
    {
        // 20 a second for a 2 s life settles at about 40 alive; stopping emission lets them all finish.
        World world = TestWorld.Create();
        ParticleEmitter emitter = MakeEmitter();
        emitter.Rate = 20f;
        emitter.Lifetime = 2f;

        world.StepFrames(10, 0.1f);
        // Ten frames make 1 s, so about 20 births and no deaths yet; the range allows for rounding
        // in the summed time.
        Assert.InRange(emitter.ParticleCount, 19, 21);
        world.StepFrames(30, 0.1f);
        // At 4 s only births from the last 2 s are alive, 20 * 2 = 40.
        Assert.InRange(emitter.ParticleCount, 38, 41);

        emitter.Emitting = false;
        // 21 frames make 2.1 s, just over the lifetime, so even the last particle born has
        // expired.
        world.StepFrames(21, 0.1f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Live_particles_never_exceed_the_limit()
    {
        // A long frame cannot flood the screen beyond MaxParticles.
        World world = TestWorld.Create();
        ParticleEmitter emitter = MakeEmitter();
        emitter.Rate = 1000f;
        emitter.MaxParticles = 25;

        // One 0.2 s frame alone is due 1000 * 0.2 = 200 particles, eight times the cap.
        world.StepFrames(3, 0.2f);

        Assert.Equal(25, emitter.ParticleCount);
    }

    [Fact]
    public void Quads_are_clipped_to_the_emitter_rectangle_on_screen()
    {
        // Every particle quad carries the emitter's screen rectangle as its clip.
        World world = TestWorld.Create();
        ParticleEmitter emitter = MakeEmitter();
        emitter.Rate = 50f;

        world.StepFrames(10, 0.1f);

        // Checked first because Assert.All passes on an empty list.
        Assert.NotEmpty(world.DrawList.Quads);
        // The screen is 1136x640 with its centre at (568, 320), so a centred 100x100 rectangle
        // starts at (518, 270).
        Assert.All(world.DrawList.Quads, quad => Assert.Equal(new RectF(518, 270, 100, 100), quad.Clip));
        emitter.ClipToRect = false;
        world.StepFrames(1, 0.1f);
        Assert.All(world.DrawList.Quads, quad => Assert.Null(quad.Clip));
    }

    [Fact]
    public void Emitting_does_not_move_the_worlds_random_sequence()
    {
        // Decoration must not change what the game's seeded generator draws next.
        World quiet = TestWorld.Create();
        float expected = quiet.Random.Value;
        World busy = TestWorld.Create();
        MakeEmitter().Rate = 100f;

        busy.StepFrames(10, 0.1f);

        // Holds only if both worlds start from the same sequence and ten frames of emission draw
        // nothing from it.
        Assert.Equal(expected, busy.Random.Value);
    }

    private static ParticleEmitter MakeEmitter()
    {
        var canvas = new EngineObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var obj = new EngineObject("Sparks", typeof(RectTransform));
        obj.SetParent(canvas, keepWorldPlacement: false);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(100, 100);
        return obj.AddComponent<ParticleEmitter>();
    }
}
