/*
 * Checks the float parameters carried by the materials that ImageEffects builds: starting values,
 * clip edges and image geometry. Only the geometry test needs a world, a canvas and stepped
 * frames, because there an EffectGeometry component writes the values as the world runs. The other
 * tests read the material straight after the call that sets it.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.Effects;

public sealed class ImageEffectsTests
{
    [Fact]
    public void Geometry_follows_the_image_rectangle_and_its_sprite_region_every_frame()
    {
        // Effect shaders learn where the image is: its local rectangle and the sprite's part of the texture.
        World world = TestWorld.Create();
        var canvas = new EngineObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var obj = new EngineObject("Logo", typeof(RectTransform));
        obj.SetParent(canvas, keepWorldPlacement: false);
        var rect = (RectTransform)obj.Transform;
        rect.SizeDelta = new Vector2(200, 100);
        Image image = obj.AddComponent<Image>();
        // The region starts at (16, 8) and is 32x16 in a 64x32 texture, so U runs from 16/64 =
        // 0.25 to 48/64 = 0.75 and V from 8/32 = 0.25 to 24/32 = 0.75.
        image.Sprite = new Sprite("part", new Texture("atlas", 64, 32), new RectF(16, 8, 32, 16));
        image.Material = ImageEffects.Shine();
        obj.AddComponent<EffectGeometry>();

        world.StepFrames(1);
        Material material = image.Material;
        // The local rectangle is centred on its origin, so a 200x100 image starts at (-100, -50).
        Assert.Equal((-100f, -50f, 200f, 100f), (material.GetFloat("_RectX"), material.GetFloat("_RectY"), material.GetFloat("_RectWidth"), material.GetFloat("_RectHeight")));
        Assert.Equal((0.25f, 0.25f, 0.75f, 0.75f), (material.GetFloat("_UvMinX"), material.GetFloat("_UvMinY"), material.GetFloat("_UvMaxX"), material.GetFloat("_UvMaxY")));

        // The material fetched earlier is read again, so the new size must be written into that
        // same instance; a height of 50 puts the lower edge at -25.
        rect.SizeDelta = new Vector2(300, 50);
        world.StepFrames(1);
        Assert.Equal(300f, material.GetFloat("_RectWidth"));
        Assert.Equal(-25f, material.GetFloat("_RectY"));
    }

    [Fact]
    public void Materials_start_with_the_values_the_game_expects()
    {
        // The shine starts parked past the image with its usual band; the spotlight at its centre and radius; the burn whole.
        Material shine = ImageEffects.Shine();
        Material spotlight = ImageEffects.Spotlight(new Vector2(12, -40), 90f);
        Material burn = ImageEffects.Burn();
        Material haze = ImageEffects.HeatHaze(0.7f);

        Assert.Equal(EffectShaders.Shine, shine.ShaderName);
        // Names and expected values pair up by position, so both arrays must keep the same order.
        Assert.Equal(new[] { 1f, 0.265f, 118f, 0.526f, 1f, 1f }, new[] { "_EffectFactor", "_Width", "_Rotation", "_Softness", "_Brightness", "_Gloss" }.Select(shine.GetFloat));
        Assert.Equal((12f, -40f, 90f), (spotlight.GetFloat("_CenterX"), spotlight.GetFloat("_CenterY"), spotlight.GetFloat("_Silder")));
        Assert.Equal(1f, burn.GetFloat("_CutoffHeight"));
        Assert.Equal(0.7f, haze.GetFloat("_DistortionPower"));
        // Each call must build its own material, or a value set for one image would show on
        // another.
        Assert.NotSame(ImageEffects.Shine(), shine);
    }

    [Fact]
    public void Clip_rectangle_is_written_as_its_four_edges()
    {
        // The particle clip reads min and max corners in screen units.
        Material clip = ImageEffects.ParticleClip(new RectF(10, 20, 300, 40));

        // Replaces the rectangle given at creation. Position and size become edges: -5 + 50 = 45
        // and 0 + 60 = 60.
        ImageEffects.SetClipRect(clip, new RectF(-5, 0, 50, 60));

        Assert.Equal((-5f, 0f, 45f, 60f), (clip.GetFloat("_MinX"), clip.GetFloat("_MinY"), clip.GetFloat("_MaxX"), clip.GetFloat("_MaxY")));
    }
}
