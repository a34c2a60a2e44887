/*
 * Tests small visual components one at a time: a heat haze, a particle clip mask, a sprite
 * sequence, a body shake and a foreground offset. Each test builds its objects in a simulated
 * world, sets the component's fields, steps the world by frames of 1/60 s and reads back what was
 * written to a material, an image or a transform. Where the settings must be known at start-up,
 * the object is kept inactive until they are filled in. Player and Trace serve the sprite tests,
 * Clip the mask test.
 */
using System.Numerics;
using Tindrel.Engine;
using Tindrel.Engine.Animation;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Effects;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Puzzles.Effects;

public class SceneEffectComponentTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so game time starts afresh each time; the
    /// body shake test depends on that, as its expected positions follow from the time elapsed.
    /// </summary>
    private readonly CoreWorld _core = CoreWorld.Create();

    private World World => _core.World;

    /// <summary>
    /// Each case uses different X and Y values, so offsets written straight instead of crosswise
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.7f)]
    [InlineData(0f, 0.3f, 2f)]
    public void Hot_air_writes_its_offsets_crosswise_and_its_power_into_a_copy_of_its_material(float x, float y, float power)
    {
        // The X offset feeds the vertical scroll and the Y offset the sideways one; the scene's material is untouched.
        var source = new Material(EffectShaders.HeatHaze);
        var obj = new EngineObject("Haze", typeof(RectTransform));
        // Kept off until the source material and offsets are set, because the component makes its
        // copy and writes the values on activation, with no frame stepped before the checks.
        obj.SetActive(false);
        Image image = obj.AddComponent<Image>();
        HotAir hotAir = obj.AddComponent<HotAir>();
        (hotAir.m_Mat, hotAir.m_XOffset, hotAir.m_YOffset, hotAir.m_Power) = (source, x, y, power);
        obj.SetActive(true);

        Assert.Same(hotAir.m_Material, image.Material);
        Assert.NotSame(source, image.Material);
        Assert.Equal(x, image.Material!.GetFloat(EffectParameters.DistortionScrollY));
        Assert.Equal(y, image.Material.GetFloat(EffectParameters.DistortionScrollX));
        Assert.Equal(power, image.Material.GetFloat(EffectParameters.DistortionPower));
        Assert.Equal(0f, source.GetFloat(EffectParameters.DistortionPower));
    }

    [Fact]
    public void Hot_air_switched_off_kills_the_tweens_on_its_material_without_finishing_them()
    {
        // A strength tween running when the haze is switched off stops where it was.
        var obj = new EngineObject("Haze", typeof(RectTransform));
        obj.AddComponent<Image>();
        HotAir hotAir = obj.AddComponent<HotAir>();
        // No source material is set here and the object is already active, yet the component has a
        // material of its own as soon as it is added.
        Material haze = hotAir.m_Material!;
        haze.FloatTo(EffectParameters.DistortionPower, 5f, 1f).SetEase(Ease.Linear);
        // 30 frames are half of the one-second linear tween, so the value is halfway to 5: 2.5
        // from a start of 0, or 3 from a start of 1.
        World.StepFrames(30);
        float midway = haze.GetFloat(EffectParameters.DistortionPower);

        obj.SetActive(false);
        // These 60 frames run past the tween's end. A tween still running, or one completed when
        // killed, would show 5 instead of the midway value.
        World.StepFrames(60);

        Assert.InRange(midway, 2f, 4f);
        Assert.Equal(midway, haze.GetFloat(EffectParameters.DistortionPower));
    }

    [Fact]
    public void Particle_mask_writes_its_screen_rectangle_and_follows_it_when_it_changes()
    {
        // The clip corners are the rectangle's bottom-left and top-right on screen, rewritten after it moves or resizes.
        var canvas = new EngineObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var obj = new EngineObject("Mask", typeof(RectTransform));
        obj.SetParent(canvas, keepWorldPlacement: false);
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = new Vector2(200, 100);
        var material = new Material(EffectShaders.ParticleClip);
        obj.AddComponent<ParticleMask>().m_Material = material;
        // The mask writes its rectangle during a frame, so a step is needed before the material is
        // read, here and after the change below.
        World.Step(1f / 60);
        Vector2[] corners = rect.GetWorldCorners();
        Assert.Equal((corners[0].X, corners[0].Y, corners[2].X, corners[2].Y), Clip(material));
        Assert.Equal(200f, corners[2].X - corners[0].X, 2);

        rect.AnchoredPosition = new Vector2(50, -20);
        rect.SizeDelta = new Vector2(80, 60);
        World.Step(1f / 60);

        // The corners are read again after the move, and the height of 60 confirms that the resize
        // reached them too.
        corners = rect.GetWorldCorners();
        Assert.Equal((corners[0].X, corners[0].Y, corners[2].X, corners[2].Y), Clip(material));
        Assert.Equal(60f, corners[2].Y - corners[0].Y, 2);
    }

    /// <summary>
    /// In ping-pong the end picture is not shown twice at a turn: two turns give 0,1,2,1,0. Zero
    /// turns show nothing, yet the object is still switched off.
    /// </summary>
    [Theory]
    [InlineData(PlayFrameType.Forward, 2, "0,1,2,0,1,2")]
    [InlineData(PlayFrameType.Forward, 1, "0,1,2")]
    [InlineData(PlayFrameType.PingPong, 1, "0,1,2")]
    [InlineData(PlayFrameType.PingPong, 2, "0,1,2,1,0")]
    [InlineData(PlayFrameType.PingPong, 3, "0,1,2,1,0,1,2")]
    [InlineData(PlayFrameType.Forward, 0, "")]
    [InlineData(PlayFrameType.PingPong, 0, "")]
    public void A_frame_sequence_plays_its_turns_and_then_ends(PlayFrameType type, int turns, string expected)
    {
        // Forward repeats first to last; ping-pong turns at each end, one turn per end reached; then the object is switched off.
        (PlayFrameBySprites player, Image image, Sprite[] frames) = Player(type, turns, delay: 0f);
        // 120 steps are 2 s, ample for the longest case, whose seven pictures take 0.7 s, so the
        // sequence has ended before the object is checked.
        string shown = Trace(image, frames, 120);

        Assert.Equal(expected, shown);
        Assert.False(player.Object.ActiveSelf);
    }

    [Fact]
    public void Without_end_a_sequence_loops_until_stopped()
    {
        // A repeat of −1 keeps playing; Stop holds the frame shown.
        (PlayFrameBySprites player, Image image, Sprite[] frames) = Player(PlayFrameType.Forward, -1, delay: 0f);
        // A picture lasts 0.1 s, or six steps, so the twelfth ends at step 72 and a thirteenth is
        // not yet due after 70.
        Assert.Equal("0,1,2,0,1,2,0,1,2,0,1,2", Trace(image, frames, 70));

        player.Stop();
        Sprite? held = image.Sprite;
        // Half a second is time for five more pictures, so an unchanged sprite means that playing
        // has stopped.
        World.StepFrames(30);

        Assert.Same(held, image.Sprite);
        Assert.True(player.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_delay_hides_the_image_until_it_passes_and_no_delay_leaves_it_alone(float delay)
    {
        // With a delay the image is off, then on at the first frame; without one its on/off state is not touched.
        (PlayFrameBySprites player, Image image, _) = Player(PlayFrameType.Forward, -1, delay, imageEnabled: delay > 0f);
        World.StepFrames(6);
        Assert.False(image.Enabled, "hidden during the delay, or left off as it was");

        // The total is now 36 frames, or 0.6 s, just past the 0.5 s delay. The sprite check shows
        // that the sequence plays even while the image stays off.
        World.StepFrames(30);

        Assert.Equal(delay > 0f, image.Enabled);
        Assert.NotNull(image.Sprite);
        Assert.True(player.Object.ActiveSelf);
    }

    [Fact]
    public void Body_shake_places_its_target_on_the_curves_at_game_time_times_frequency()
    {
        // Position = (curve x, curve y) at t × freq, times the radius; the curves repeat past their end.
        var target = (RectTransform)new EngineObject("Body", typeof(RectTransform)).Transform;
        var holder = new EngineObject("Shake");
        Util_BodyShake shake = holder.AddComponent<Util_BodyShake>();
        shake.ref_moveTarget = target;
        shake.m_curveX = new KeyframeCurve(new[] { (0f, 0f), (1f, 1f) });
        shake.m_curveY = new KeyframeCurve(new[] { (0f, 1f), (1f, -1f) });
        (shake.m_radius, shake.m_freq) = (10f, 2f);

        // 15 frames are 0.25 s, and times the frequency of 2 that is curve time 0.5: x is 0.5 × 10
        // = 5, and y is midway between 1 and -1, so 0.
        World.StepFrames(15);
        Vector2 quarter = target.AnchoredPosition;
        // The total of 0.75 s gives curve time 1.5, which wraps to 0.5 and so to x = 5 again; a
        // curve held at its last key would give 10.
        World.StepFrames(30);
        Vector2 later = target.AnchoredPosition;

        Assert.Equal(5f, quarter.X, 1);
        Assert.Equal(0f, quarter.Y, 1);
        Assert.Equal(5f, later.X, 1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Foreground_offset_moves_against_its_target(float magnitude)
    {
        // Own local position = −magnitude × the target's, on all three axes.
        var target = new EngineObject("Scene");
        var foreground = new EngineObject("Foreground");
        Util_FgOffset offset = foreground.AddComponent<Util_FgOffset>();
        (offset.ref_target, offset.m_magnitude) = (target.Transform, magnitude);
        target.Transform.LocalPosition = new Vector3(10f, -4f, 2f);

        World.Step(1f / 60);

        // With magnitude 2.5 the target at (10, -4, 2) puts the foreground at (-25, 10, -5).
        Assert.Equal(new Vector3(-10f, 4f, -2f) * magnitude, foreground.Transform.LocalPosition);
    }

    /// <summary>
    /// The order is left, bottom, right, top, matching the corner tuples the mask test compares it
    /// with.
    /// </summary>
    private static (float, float, float, float) Clip(Material m) =>
        (m.GetFloat(EffectParameters.MinX), m.GetFloat(EffectParameters.MinY), m.GetFloat(EffectParameters.MaxX), m.GetFloat(EffectParameters.MaxY));

    /// <summary>
    /// Builds a player for three distinct sprites cut from one texture, 0.1 s each, that switches
    /// its object off at the end. The object is activated last, so the player starts with the list,
    /// delay and image state already set.
    /// </summary>
    private (PlayFrameBySprites, Image, Sprite[]) Player(PlayFrameType type, int turns, float delay, bool imageEnabled = true)
    {
        var texture = new Texture("frames", 30, 10);
        Sprite[] frames = Enumerable.Range(0, 3).Select(i => new Sprite("f" + i, texture, new RectF(i * 10, 0, 10, 10))).ToArray();
        var obj = new EngineObject("Flame", typeof(RectTransform));
        obj.SetActive(false);
        Image image = obj.AddComponent<Image>();
        image.Enabled = imageEnabled;
        PlayFrameBySprites player = obj.AddComponent<PlayFrameBySprites>();
        player.m_SpriteList = frames;
        (player.m_PlayType, player.m_RepeatTime, player.m_Delay, player.m_PlaySpd, player.m_EndType) = (type, turns, delay, 0.1f, PlayFrameEndType.Disable);
        obj.SetActive(true);
        return (player, image, frames);
    }

    /// <summary>The frames shown over <paramref name="steps"/> frames of 1/60 s, by index, one entry per change.</summary>
    private string Trace(Image image, Sprite[] frames, int steps)
    {
        var shown = new List<int>();
        Sprite? last = null;
        // The loop reads before it steps, so the picture shown on activation is included. It steps
        // the world steps + 1 times, and the result of the last step is not read.
        for (int i = 0; i <= steps; i++)
        {
            // A picture held over several frames is recorded once, and an image without a sprite
            // adds nothing, which is why zero turns give an empty string.
            if (image.Sprite is { } sprite && (!ReferenceEquals(sprite, last) || shown.Count == 0))
            {
                shown.Add(Array.IndexOf(frames, sprite));
            }
            last = image.Sprite;
            World.Step(1f / 60);
        }
        return string.Join(",", shown);
    }
}
