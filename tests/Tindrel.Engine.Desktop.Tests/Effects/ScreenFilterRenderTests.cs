using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Desktop.Tests.Effects;

[Collection(RaylibCollection.Name)]
public sealed class ScreenFilterRenderTests
{
    // Screen points, origin bottom-left; the card is laid out from the screen's centre (568, 320).
    private const int CentreX = EffectScene.Width / 2;
    private const int CentreY = EffectScene.Height / 2;

    [SkippableFact]
    public void Twist_turns_the_picture_near_the_centre_and_leaves_the_corners() => EffectScene.Run(scene =>
    {
        // The swirl moves what shows near its centre and fades out before the screen's corners.
        TestCard(scene);
        ScreenFilter twist = ScreenFilterStack.Of(scene.World).Add(ScreenFilters.Twist(3f));
        Picture plain = scene.Shoot("twist-off");
        twist.Enabled = true;

        Picture twisted = scene.Shoot("twist-on");

        plain.AssertNear(CentreX + 100, CentreY, (255, 255, 255), "the white bar runs through the centre");
        Assert.True(twisted.Brightness(CentreX + 100, CentreY) < 200, "the swirl has turned the bar away from there");
        Assert.True(twisted.DifferingPixels(plain, CentreY + 40) > 100, "a row through the swirl changes");
        twisted.AssertNear(10, 10, plain.At(10, 10), "bottom-left corner is outside the swirl");
        twisted.AssertNear(1126, 630, plain.At(1126, 630), "top-right corner is outside the swirl");
    });

    [SkippableFact]
    public void Radial_blur_smears_a_bright_square_outwards_and_keeps_the_centre() => EffectScene.Run(scene =>
    {
        // Each pixel averages the picture along its ray to the centre.
        TestCard(scene);
        ScreenFilter blur = ScreenFilterStack.Of(scene.World).Add(ScreenFilters.RadialBlur(1f));
        Picture plain = scene.Shoot("radial-blur-off");
        blur.Enabled = true;

        Picture blurred = scene.Shoot("radial-blur-on");

        int outwardX = CentreX + 345;
        int outwardY = CentreY + 172;
        Assert.True(blurred.Brightness(outwardX, outwardY) > plain.Brightness(outwardX, outwardY) + 10, "just outward of the bright square gets its light");
        blurred.AssertNear(CentreX, CentreY, plain.At(CentreX, CentreY), "the centre samples only itself");
    });

    [SkippableFact]
    public void Bloom_brightens_around_a_bright_spot_and_leaves_dim_parts() => EffectScene.Run(scene =>
    {
        // Pixels above the threshold glow over their neighbours; dim areas far from them stay as they were.
        TestCard(scene);
        ScreenFilter bloom = ScreenFilterStack.Of(scene.World).Add(ScreenFilters.Bloom());
        Picture plain = scene.Shoot("bloom-off");
        bloom.Enabled = true;

        Picture glowing = scene.Shoot("bloom-on");

        int besideX = CentreX + 322;
        int besideY = CentreY + 150;
        Assert.True(glowing.Brightness(besideX, besideY) > plain.Brightness(besideX, besideY) + 8, "beside the white square");
        glowing.AssertNear(CentreX - 400, CentreY - 250, plain.At(CentreX - 400, CentreY - 250), "far from anything bright");
    });

    [SkippableTheory]
    [InlineData("distortion")]
    [InlineData("drunk")]
    [InlineData("heat-haze")]
    public void Moving_distortions_shift_the_picture_and_change_with_time(string kind) => EffectScene.Run(scene =>
    {
        // Wavy distortion, drunk sway and heat haze displace pixels, and the displacement moves over time.
        TestCard(scene);
        ScreenFilter filter = ScreenFilterStack.Of(scene.World).Add(kind switch
        {
            "distortion" => ScreenFilters.Distortion(0.5f),
            "drunk" => ScreenFilters.Drunk(),
            _ => ScreenFilters.HeatHaze(3f),
        });
        Picture plain = scene.Shoot(kind + "-off");
        filter.Enabled = true;

        Picture first = scene.Shoot(kind + "-on");
        scene.World.StepFrames(40);
        Picture later = scene.Shoot(kind + "-later");

        int[] rows = { 100, 200, 380, 500 };
        Assert.True(first.DifferingPixels(plain, rows) > 20, "the filter moves stripe edges");
        Assert.True(later.DifferingPixels(first, rows) > 10, "and keeps moving");
    });

    [SkippableFact]
    public void Canvases_from_the_boundary_on_are_drawn_over_the_filters_unchanged() => EffectScene.Run(scene =>
    {
        // Windows above the game layer are not filtered: a square there keeps its exact place and colour.
        TestCard(scene);
        ScreenFilterStack stack = ScreenFilterStack.Of(scene.World);
        EngineObject window = scene.Canvas(stack.GameLayerBoundary);
        scene.Image(window, new Vector2(60, 40), new Vector2(40, 40), new Color(0, 1, 0));
        stack.Add(ScreenFilters.Twist(3f)).Enabled = true;

        Picture picture = scene.Shoot("boundary");

        picture.AssertNear(CentreX + 60, CentreY + 40, (0, 255, 0), "the window's square");
        picture.AssertNear(CentreX + 78, CentreY + 58, (0, 255, 0), "its corner");
        Assert.NotEqual((0, 255, 0), picture.At(CentreX + 60, CentreY + 90));
    });

    [SkippableFact]
    public void A_filter_whose_shader_fails_is_logged_once_and_skipped_while_the_others_apply() => EffectScene.Run(scene =>
    {
        // A missing or broken filter shader never crashes the frame; the rest of the chain still draws.
        TestCard(scene);
        ScreenFilterStack stack = ScreenFilterStack.Of(scene.World);
        Picture plain = scene.Shoot("chain-off");
        stack.Add(new ScreenFilter("no_such_filter")).Enabled = true;
        stack.Add(ScreenFilters.Twist(3f)).Enabled = true;
        var log = new MemoryLogSink();
        ILogSink previous = EngineLog.Sink;
        EngineLog.Sink = log;
        Picture chained;
        try
        {
            scene.Shoot("chain-on");
            chained = scene.Shoot("chain-on");
        }
        finally
        {
            EngineLog.Sink = previous;
        }

        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("no_such_filter"));
        Assert.True(chained.Brightness(CentreX + 100, CentreY) < 200, "the twist after the broken filter still turns the bar");
        chained.AssertNear(10, 10, plain.At(10, 10), "the game layer is still drawn");
    });

    /// <summary>
    /// The game layer every filter test looks at: eight dim vertical stripes, a white bar across the
    /// middle and a small white square up and to the right.
    /// </summary>
    private static void TestCard(EffectScene scene)
    {
        EngineObject canvas = scene.Canvas(0);
        var stripes = new[]
        {
            new Color(0.50f, 0.15f, 0.15f), new Color(0.15f, 0.45f, 0.20f), new Color(0.15f, 0.20f, 0.50f), new Color(0.45f, 0.40f, 0.10f),
            new Color(0.35f, 0.10f, 0.40f), new Color(0.10f, 0.40f, 0.45f), new Color(0.40f, 0.25f, 0.10f), new Color(0.20f, 0.20f, 0.20f),
        };
        for (int i = 0; i < stripes.Length; i++)
        {
            scene.Image(canvas, new Vector2(-568 + 71 + i * 142, 0), new Vector2(142, EffectScene.Height), stripes[i]);
        }
        scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, 20), Color.White);
        scene.Image(canvas, new Vector2(300, 150), new Vector2(30, 30), Color.White);
    }
}
