/*
 * Checks scene effect components by comparing frames drawn with and without them. Most tests build
 * a static scene, shoot a plain frame, switch the effect on, step the world and shoot again;
 * Changed or DifferingPixels then counts the pixels that moved along a few fixed rows. Because the
 * background stands still, any counted difference comes from the effect, and a count of zero shows
 * where it must not reach. The frame sequence and body shake tests probe known colours at known
 * points instead. Stripes, Sky, Fall and Bars build the shared scenery and settings.
 */
using System.Numerics;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Effects;

namespace Tindrel.Engine.Desktop.Tests.Effects;

/// <summary>The game's camera post-effects and scene effect components, drawn by the desktop backend.</summary>
[Collection(RaylibCollection.Name)]
public sealed class SceneEffectRenderTests
{
    // Screen points, origin bottom-left.
    private const int CentreX = EffectScene.Width / 2;
    private const int CentreY = EffectScene.Height / 2;

    /// <summary>
    /// Heights sampled by the pixel counts. They must cross the area under test: the hot-air
    /// picture spans 170 to 470 and so meets three of them, the particle mask spans 220 to 420 and
    /// meets two.
    /// </summary>
    private static readonly int[] Rows = { 100, 200, 300, 380, 500 };

    [SkippableTheory]
    [InlineData("disturbance")]
    [InlineData("radial-blur")]
    [InlineData("tk")]
    [InlineData("twist")]
    public void Each_post_effect_changes_the_game_layer_and_closing_gives_back_the_plain_frame(string effect) => EffectScene.Run(scene =>
    {
        // The manager's effects reach the screen through the filter stack; CloseAllPost leaves the plain frame.
        Stripes(scene);
        PostprocessMgr mgr = new EngineObject("Camera").AddComponent<PostprocessMgr>();
        // Taken with the manager already present but no effect started, so it is the reference for
        // both the shown and the closed frame.
        Picture plain = scene.Shoot("post-" + effect + "-plain");
        switch (effect)
        {
            case "disturbance":
                mgr.StartPost(PostEffectKind.Disturbance, 0.5f, 0f);
                break;
            case "radial-blur":
                mgr.StartPost(PostEffectKind.RadialBlur, 1f, 0f);
                break;
            case "tk":
                mgr.InTk();
                break;
            default:
                mgr.InTwist();
                break;
        }
        // Gives the effect time to develop before it is shot. The stripes do not move, so the
        // elapsed time cannot itself cause a difference.
        scene.World.StepFrames(60);

        Picture shown = scene.Shoot("post-" + effect);
        mgr.CloseAllPost();
        Picture closed = scene.Shoot("post-" + effect + "-closed");

        Assert.True(shown.DifferingPixels(plain, Rows) > 50, "the effect moves the stripes' edges");
        // Zero means no sampled pixel differs by more than the tolerance in DifferingPixels, a
        // channel sum of 24, rather than byte equality.
        Assert.Equal(0, closed.DifferingPixels(plain, Rows));
    });

    [SkippableTheory]
    [InlineData("rain")]
    [InlineData("paper")]
    public void Falling_effects_draw_within_their_band_and_nothing_beside_it(string kind) => EffectScene.Run(scene =>
    {
        // Drops and sheets fall within the start band's half-width of the centre; the screen beside the band is untouched.
        EngineObject canvas = Stripes(scene);
        (EngineObject holder, Transform contain) = Sky(canvas);
        if (kind == "rain")
        {
            RainAnim rain = holder.AddComponent<RainAnim>();
            rain.m_Rain = ObjectTemplate.Parse("drop", """{ "name": "Drop", "components": [ { "type": "RectTransform", "sizeDelta": [6, 60] }, { "type": "Image", "color": "#FFFFFF" } ] }""", "drop.tpl.json");
            Fall(rain, contain, width: 200f);
        }
        else
        {
            HellMoneyAnim paper = holder.AddComponent<HellMoneyAnim>();
            paper.m_HellMoney = ObjectTemplate.Parse("paper", """{ "name": "Paper", "components": [ { "type": "RectTransform" }, { "type": "Image" } ] }""", "paper.tpl.json");
            // A single yellow sprite makes every sheet look alike and stand out from the dim
            // stripes, whichever entry is picked.
            paper.m_Sprites = new Sprite?[] { new("sheet", Texture.Solid("sheet", 24, 24, new Color(1f, 0.85f, 0.2f))) };
            Fall(paper, contain, width: 200f);
        }
        // The holder is still inactive, so this frame shows the stripes alone. Activation comes
        // only after the template, container and numbers have been set.
        Picture plain = scene.Shoot(kind + "-plain");
        holder.SetActive(true);
        scene.World.StepFrames(2);

        Picture falling = scene.Shoot(kind);

        Assert.True(Changed(falling, plain, CentreX - 220, CentreX + 220) > 20, "drawn in the band");
        // The band reaches 200 units either side of the centre. Counting outside starts at 260,
        // which leaves room for the width of an item whose middle is near the band's edge.
        Assert.Equal(0, Changed(falling, plain, 0, CentreX - 260) + Changed(falling, plain, CentreX + 260, EffectScene.Width));
    });

    [SkippableFact]
    public void Hot_air_shimmers_its_own_picture_and_nothing_else() => EffectScene.Run(scene =>
    {
        // The haze displaces the striped picture it sits on; the screen outside that picture stays as it was.
        EngineObject canvas = scene.Canvas(0);
        scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), new Color(0.2f, 0.2f, 0.25f));
        Image striped = scene.Image(canvas, new Vector2(0, 0), new Vector2(600, 300), Color.White, new Sprite("bars", Bars(64, 32)));
        Picture plain = scene.Shoot("haze-plain");
        HotAir hotAir = striped.Object.AddComponent<HotAir>();
        hotAir.m_Power = 3f;
        hotAir.m_XOffset = 0.4f;
        // The fields were set after the component joined an active object; switching the object
        // off and on gives it a fresh activation with m_Power and m_XOffset in place.
        striped.Object.SetActive(false);
        striped.Object.SetActive(true);
        scene.World.StepFrames(20);

        Picture hazy = scene.Shoot("haze");

        Assert.True(Changed(hazy, plain, CentreX - 300, CentreX + 300) > 20, "the bars waver");
        // The picture ends 300 units from the centre, so the untouched area is counted from 20
        // columns beyond its left edge.
        Assert.Equal(0, Changed(hazy, plain, 0, CentreX - 320));
    });

    [SkippableFact]
    public void Particle_mask_keeps_particles_inside_its_rectangle() => EffectScene.Run(scene =>
    {
        // Particles over the whole screen are drawn only within the mask's rectangle.
        EngineObject canvas = scene.Canvas(0);
        scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), new Color(0.1f, 0.1f, 0.15f));
        var mask = new EngineObject("Mask", typeof(RectTransform));
        mask.SetParent(canvas, keepWorldPlacement: false);
        ((RectTransform)mask.Transform).SizeDelta = new Vector2(300, 200);
        var embers = new EngineObject("Embers", typeof(RectTransform));
        // The emitter's rectangle covers the whole screen, so particles also start outside the
        // mask and would break the zero count below if they were not cut.
        embers.SetParent(mask, keepWorldPlacement: false);
        ((RectTransform)embers.Transform).SizeDelta = new Vector2(EffectScene.Width, EffectScene.Height);
        // ClipToRect is off so that the emitter's own rectangle does no cutting. A rate of zero
        // keeps the plain frame empty until Emit is called, and the limit of 2000 leaves room for
        // the burst of 1500.
        ParticleEmitter emitter = embers.AddComponent<ParticleEmitter>();
        (emitter.ClipToRect, emitter.Material, emitter.Rate, emitter.MaxParticles, emitter.StartSize, emitter.EndSize, emitter.Color) =
            (false, new Material(EffectShaders.ParticleClip), 0f, 2000, 14f, 14f, Color.White);
        emitter.EndAlpha = 1f;
        // Without velocity the particles stay where they start, so the result depends on the mask
        // and not on drift.
        emitter.Velocity = Vector2.Zero;
        emitter.VelocitySpread = Vector2.Zero;
        mask.AddComponent<ParticleMask>();
        Picture plain = scene.Shoot("mask-plain");
        emitter.Emit(1500);

        Picture masked = scene.Shoot("mask");

        Assert.True(Changed(masked, plain, CentreX - 140, CentreX + 140) > 20, "particles inside the mask");
        // The mask's edges lie 150 units from the centre. The counts use 140 inside and 170
        // outside, leaving the columns around the edge out of both.
        Assert.Equal(0, Changed(masked, plain, 0, CentreX - 170) + Changed(masked, plain, CentreX + 170, EffectScene.Width));
    });

    [SkippableFact]
    public void A_frame_sequence_shows_each_sprite_in_turn() => EffectScene.Run(scene =>
    {
        // The image shows frame 0, then frame 1 once its time has passed.
        EngineObject canvas = scene.Canvas(0);
        Image image = scene.Image(canvas, Vector2.Zero, new Vector2(100, 100), Color.White);
        // The object is switched off while the player gets its sprites and speed, so playback
        // begins with both set when it is switched on again.
        image.Object.SetActive(false);
        PlayFrameBySprites player = image.Object.AddComponent<PlayFrameBySprites>();
        player.m_SpriteList = new Sprite?[] { new("red", Texture.Solid("red", 8, 8, new Color(1f, 0f, 0f))), new("green", Texture.Solid("green", 8, 8, new Color(0f, 1f, 0f))) };
        player.m_PlaySpd = 0.5f;
        image.Object.SetActive(true);

        Picture first = scene.Shoot("frames-0");
        // The wait must pass the first switch but stop short of the second, as the list has only
        // two sprites. If a step is a sixtieth of a second, 0.5 seconds is 30 frames, and 35 falls
        // between 30 and 60.
        scene.World.StepFrames(35);
        Picture second = scene.Shoot("frames-1");

        first.AssertNear(CentreX, CentreY, (255, 0, 0), "frame 0");
        second.AssertNear(CentreX, CentreY, (0, 255, 0), "frame 1");
    });

    [SkippableFact]
    public void Body_shake_moves_its_target_and_the_foreground_moves_against_it() => EffectScene.Run(scene =>
    {
        // The shaken square moves right along its curve; the counter-moving foreground goes left by as much.
        EngineObject canvas = scene.Canvas(0);
        Image body = scene.Image(canvas, Vector2.Zero, new Vector2(40, 40), Color.White);
        Image foreground = scene.Image(canvas, new Vector2(0, -150), new Vector2(40, 40), new Color(0f, 0f, 1f));
        var holder = new EngineObject("Shake");
        Util_BodyShake shake = holder.AddComponent<Util_BodyShake>();
        shake.ref_moveTarget = body.RectTransform;
        // The curve rises one for one with time, so its value after half a second is 0.5, and the
        // radius of 200 turns that into a shift of 100 units.
        shake.m_curveX = new KeyframeCurve(new[] { (0f, 0f), (2f, 2f) });
        shake.m_radius = 200f;
        var following = new EngineObject("Foreground", typeof(RectTransform));
        following.SetParent(canvas, keepWorldPlacement: false);
        // The component moves the parent, while the blue square keeps its own offset of -150 below
        // it; that is why the square is later looked for at CentreY - 150.
        foreground.Object.SetParent(following, keepWorldPlacement: false);
        following.AddComponent<Util_FgOffset>().ref_target = body.Object.Transform;
        scene.World.StepFrames(29);

        Picture moved = scene.Shoot("shake");

        // The square is 40 wide, so this probe hits it for any shift between about 80 and 120
        // units, which allows for a few frames of timing difference.
        moved.AssertNear(CentreX + 100, CentreY, (255, 255, 255), "the body half a second along its curve");
        Assert.NotEqual((255, 255, 255), moved.At(CentreX, CentreY));
        moved.AssertNear(CentreX - 100, CentreY - 150, (0, 0, 255), "the foreground moved the other way");
    });

    /// <summary>Pixels differing from the plain frame in columns <paramref name="fromX"/>..<paramref name="toX"/> of the test rows.</summary>
    private static int Changed(Picture picture, Picture plain, int fromX, int toX)
    {
        int count = 0;
        foreach (int y in Rows)
        {
            // Columns are clamped to the screen and toX is exclusive, so neighbouring ranges share
            // no column and an empty range counts zero.
            for (int x = Math.Max(0, fromX); x < Math.Min(EffectScene.Width, toX); x++)
            {
                var (r1, g1, b1) = picture.At(x, y);
                var (r2, g2, b2) = plain.At(x, y);
                // The three channel differences are summed: 8 in each gives 24 and is ignored, 9
                // in each gives 27 and counts.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 24)
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>Eight dim vertical stripes over the whole screen, on a root canvas of the game layer.</summary>
    private static EngineObject Stripes(EffectScene scene)
    {
        EngineObject canvas = scene.Canvas(0);
        for (int i = 0; i < 8; i++)
        {
            // The shades run 0.12, 0.17, 0.22, 0.27 and repeat. One step changes the channels by
            // 0.05 * (1 + 0.8 + 1.4) * 255, about 41 in total, which is above the limit of 24, so
            // a displaced edge is counted.
            float shade = 0.12f + 0.05f * (i % 4);
            // Eight stripes of 142 fill the width of 1136 exactly: the first is centred at -497
            // and covers -568 to -426, the last is centred at 497 and ends at 568.
            scene.Image(canvas, new Vector2(-568 + 71 + i * 142, 0), new Vector2(142, EffectScene.Height), new Color(shade, shade * 0.8f, shade * 1.4f));
        }
        return canvas;
    }

    /// <summary>An inactive emitter holder on the canvas with the container its items fall in.</summary>
    private static (EngineObject Holder, Transform Contain) Sky(EngineObject canvas)
    {
        var holder = new EngineObject("Sky", typeof(RectTransform));
        holder.SetParent(canvas, keepWorldPlacement: false);
        // Deactivated before anything is attached, so the component a test adds does not start
        // until the test activates the holder. The container is a child and goes live with it.
        holder.SetActive(false);
        var contain = new EngineObject("Fall", typeof(RectTransform));
        contain.SetParent(holder, keepWorldPlacement: false);
        return (holder, contain.Transform);
    }

    /// <summary>
    /// Generic so that the rain and paper animations get the same settings although their pooled
    /// item types differ. A start height of 320 is the screen's top edge measured from the centre,
    /// and a speed of 640 over a life of 1 covers the full screen height.
    /// </summary>
    private static void Fall<T>(FallingPoolAnim<T> anim, Transform contain, float width) where T : class
    {
        anim.m_Contain = contain;
        (anim.m_RainNumPerSec, anim.m_RainLife, anim.m_RainSpeed, anim.m_StartHeight) = (200f, 1f, 640f, 320f);
        (anim.m_RainWidthRange, anim.m_DisRange, anim.m_IsPreHeat) = (width, 0f, true);
    }

    /// <summary>A picture of alternating black and white vertical bars four pixels wide.</summary>
    private static Texture Bars(int width, int height)
    {
        var texture = new Texture("bars", width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                // Integer division groups columns in fours: 0 to 3 are white, 4 to 7 black, and so
                // on. Stretched from 64 texels to 600 units, each bar is 37.5 units wide, which
                // gives the haze strong vertical edges to displace.
                byte v = (x / 4) % 2 == 0 ? (byte)255 : (byte)0;
                (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]) = (v, v, v, 255);
            }
        }
        return texture;
    }
}
