using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;
using Tindrel.UI.Components;

namespace Tindrel.Tests.UI.Components;

public class EffectUIShinyTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_single_pass_sweeps_once_stays_at_the_far_end_and_calls_back_once()
    {
        // Loop off: the band runs 0 to 1 in the pass's duration, stays at 1, and the callback runs in the frame the pass ends.
        (World world, EffectUIShiny shine) = Make();
        shine.loop = false;
        shine.duration = 1f;
        int calls = 0;
        shine.Play(() => calls++);

        world.StepFrames(30, Frame);
        Assert.InRange(shine.effectFactor, 0.45f, 0.55f);
        world.StepFrames(29, Frame);
        Assert.Equal(0, calls);
        world.StepFrames(2, Frame);
        Assert.Equal(1, calls);
        Assert.Equal(1f, shine.effectFactor, 4);
        world.StepFrames(120, Frame);
        Assert.Equal(1, calls);
        Assert.Equal(1f, shine.effectFactor, 4);
        Assert.False(shine.play);
    }

    [Fact]
    public void A_looping_pass_calls_back_after_the_first_pass_only_and_waits_between_passes()
    {
        // Loop on (the default player): the callback runs once; the band then waits at 0 for the loop delay before sweeping again.
        (World world, EffectUIShiny shine) = Make();
        int calls = 0;
        shine.Play(() => calls++);
        world.StepFrames(92, Frame);
        Assert.Equal(1, calls);

        world.StepFrames(30, Frame);
        Assert.Equal(0f, shine.effectFactor);
        world.StepFrames(60, Frame);
        Assert.InRange(shine.effectFactor, 0.05f, 0.9f);
        world.StepFrames(200, Frame);
        Assert.Equal(1, calls);
        Assert.True(shine.play);
    }

    [Fact]
    public void Setters_clamp_and_ignore_values_approximately_equal()
    {
        // Width 2 stores 1, softness 0 stores 0.01; an equal value writes nothing and rebuilds nothing.
        (_, EffectUIShiny shine) = Make();
        shine.width = 2f;
        shine.softness = 0f;
        Assert.Equal(1f, shine.width);
        Assert.Equal(0.01f, shine.softness);

        int rebuilds = shine.VertexRebuildCount;
        byte stored = EffectUIShiny.ptex.GetData(shine.ParamIndex, 1);
        shine.width = 1f + 1e-9f;
        shine.rotation = shine.rotation;
        Assert.Equal(rebuilds, shine.VertexRebuildCount);
        Assert.Equal(stored, EffectUIShiny.ptex.GetData(shine.ParamIndex, 1));
    }

    [Fact]
    public void The_effect_factor_rewrites_the_parameters_and_only_the_rotation_rebuilds_the_geometry()
    {
        // A new factor goes to the shared table (as a byte) and the material, no rebuild; a new direction rebuilds.
        (_, EffectUIShiny shine) = Make();
        Image image = shine.Object.GetComponent<Image>()!;
        int rebuilds = shine.VertexRebuildCount;

        shine.effectFactor = 0.5f;
        Assert.Equal((byte)127, EffectUIShiny.ptex.GetData(shine.ParamIndex, 0));
        Assert.Equal(0.5f, image.Material!.GetFloat(EffectParameters.EffectFactor));
        Assert.Equal(rebuilds, shine.VertexRebuildCount);

        shine.rotation = 45f;
        Assert.Equal(rebuilds + 1, shine.VertexRebuildCount);
        Assert.Equal(45f, image.Material.GetFloat(EffectParameters.Rotation));
    }

    [Fact]
    public void A_new_shine_parks_the_band_past_the_image_and_gives_the_material_back_when_disabled()
    {
        // Defaults: factor 1 until played, the shine material on the image; disabling restores the image's own material and frees the index.
        (World world, EffectUIShiny shine) = Make();
        Image image = shine.Object.GetComponent<Image>()!;
        Assert.Equal(1f, shine.effectFactor);
        Assert.Equal(EffectShaders.Shine, image.Material!.ShaderName);
        Assert.Equal(1f, image.Material.GetFloat(EffectParameters.EffectFactor));
        Assert.Equal(1, shine.ParamIndex);
        world.StepFrames(60, Frame);
        Assert.Equal(1f, shine.effectFactor);

        shine.Enabled = false;
        Assert.Null(image.Material);
        Assert.Equal(0, shine.ParamIndex);
    }

    [Fact]
    public void The_shine_material_carries_what_the_shader_reads_to_place_the_band()
    {
        // The band on screen comes from the image's material: the factor as the pass plays, the band's width and direction, and the image's rectangle.
        (World world, EffectUIShiny shine) = Make();
        Image image = shine.Object.GetComponent<Image>()!;
        ((RectTransform)shine.Object.Transform).SizeDelta = new System.Numerics.Vector2(200f, 100f);
        shine.width = 0.3f;
        shine.rotation = 45f;
        shine.loop = false;
        shine.duration = 1f;
        shine.Play(null);
        world.StepFrames(30, Frame);

        Material material = image.Material!;
        Assert.Equal(EffectShaders.Shine, material.ShaderName);
        Assert.InRange(material.Floats[EffectParameters.EffectFactor], 0.45f, 0.55f);
        Assert.Equal(shine.effectFactor, material.Floats[EffectParameters.EffectFactor], 4);
        Assert.Equal(0.3f, material.Floats[EffectParameters.Width], 3);
        Assert.Equal(45f, material.Floats[EffectParameters.Rotation], 3);
        Assert.Equal((200f, 100f), (material.Floats[EffectParameters.RectWidth], material.Floats[EffectParameters.RectHeight]));
    }

    [Fact]
    public void The_sweep_place_and_packing_follow_the_shader_rule()
    {
        // Along the default direction the image's corners lie at opposite ends; packing keeps 12 bits of each value.
        var rect = new Tindrel.Engine.Mathematics.RectF(0, 0, 100, 100);
        float a = EffectUIShiny.SweepPlace(rect, 0f, new System.Numerics.Vector2(0, 0));
        float b = EffectUIShiny.SweepPlace(rect, 0f, new System.Numerics.Vector2(100, 100));
        Assert.Equal(0f, a, 3);
        Assert.Equal(1f, b, 3);
        Assert.Equal(4095f * 4096f + 0f, EffectUIShiny.Pack(0f, 1f));
        Assert.Equal(2047f, EffectUIShiny.Pack(0.5f, 0f));
    }

    private static (World, EffectUIShiny) Make()
    {
        var world = new World(new WorldOptions { DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N")) });
        var obj = new EngineObject("Logo", typeof(RectTransform));
        obj.AddComponent<Image>();
        EffectUIShiny shine = obj.AddComponent<EffectUIShiny>();
        return (world, shine);
    }
}
