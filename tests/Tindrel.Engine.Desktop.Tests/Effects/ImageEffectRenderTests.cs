/*
 * Checks image materials and particle clipping by drawing small scenes through the desktop backend
 * and reading pixels back. Each test hands EffectScene.Run a callback that builds objects on
 * canvas 0, sets up the effect, calls Shoot for a Picture and asserts on chosen points. Layout
 * positions count from the screen's centre while Picture counts from the bottom-left corner, so
 * probes usually add CentreX and CentreY to a layout offset. Images added later cover earlier
 * ones, which is why backgrounds come first. Disc supplies the texture for the shine test and
 * GlowiestBelowTheCut searches the burn edge.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Desktop.Tests.Effects;

[Collection(RaylibCollection.Name)]
public sealed class ImageEffectRenderTests
{
    private const int CentreX = EffectScene.Width / 2;
    private const int CentreY = EffectScene.Height / 2;

    [SkippableFact]
    public void Spotlight_darkens_the_screen_except_within_its_radius_of_the_centre() => EffectScene.Run(scene =>
    {
        // The overlay is dark everywhere but inside the circle, measured in the overlay's own units.
        EngineObject canvas = scene.Canvas(0);
        scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), Color.White);
        // Black at alpha 0.8 over white lets a fifth of the light through, 255 * 0.2 = 51, which
        // is the grey expected outside the circle.
        Image overlay = scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), new Color(0, 0, 0, 0.8f));
        overlay.Material = ImageEffects.Spotlight(new Vector2(200, 100), 80f);
        overlay.Object.AddComponent<EffectGeometry>();

        Picture picture = scene.Shoot("spotlight");

        picture.AssertNear(CentreX + 200, CentreY + 100, (255, 255, 255), "the spotlight's centre");
        // With a radius of 80, the probes at 70 and 95 units from the spotlight's centre bracket
        // the edge without touching it, so slight smoothing there does not matter.
        picture.AssertNear(CentreX + 200 + 70, CentreY + 100, (255, 255, 255), "inside the radius");
        picture.AssertNear(CentreX + 200 + 95, CentreY + 100, (51, 51, 51), "just outside the radius");
        picture.AssertNear(CentreX - 300, CentreY - 200, (51, 51, 51), "far away");
    });

    [SkippableFact]
    public void Spotlight_of_1136_units_leaves_the_whole_screen_clear() => EffectScene.Run(scene =>
    {
        // The guide opens the spotlight at 1136, which covers every corner of the screen.
        EngineObject canvas = scene.Canvas(0);
        scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), Color.White);
        Image overlay = scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), new Color(0, 0, 0, 0.8f));
        // The farthest corner lies sqrt(568² + 320²), about 652 units, from the centre, so a
        // radius of 1136 clears it with room to spare.
        overlay.Material = ImageEffects.Spotlight(Vector2.Zero, 1136f);
        overlay.Object.AddComponent<EffectGeometry>();

        Picture picture = scene.Shoot("spotlight-open");

        picture.AssertNear(1, 1, (255, 255, 255), "bottom-left corner");
        picture.AssertNear(1134, 638, (255, 255, 255), "top-right corner");
    });

    [SkippableFact]
    public void Shine_brightens_the_band_only_where_the_image_has_alpha() => EffectScene.Run(scene =>
    {
        // The sweep lights the opaque disc under the band and nothing where the image is transparent.
        EngineObject canvas = scene.Canvas(0);
        var disc = new Sprite("disc", Disc(64, new Color(0.4f, 0.3f, 0.2f)));
        // The untreated disc is the baseline for brightness. At 256 wide and 250 either side of
        // the centre, the two images cover offsets 122 to 378 and never overlap.
        Image plain = scene.Image(canvas, new Vector2(-250, 0), new Vector2(256, 256), Color.White, disc);
        Image shiny = scene.Image(canvas, new Vector2(250, 0), new Vector2(256, 256), Color.White, disc);
        shiny.Material = ImageEffects.Shine();
        // The factor sets where the sweep stands; at 0.5 the band is expected across the middle of
        // the disc, which is where the first assertion looks.
        shiny.Material.SetFloat(EffectParameters.EffectFactor, 0.5f);
        shiny.Object.AddComponent<EffectGeometry>();

        Picture picture = scene.Shoot("shine");

        Assert.True(picture.Brightness(CentreX + 250, CentreY) > picture.Brightness(CentreX - 250, CentreY) + 60, "the band at the middle of the disc");
        // The 64-texel disc has a radius of 31 texels, drawn four times larger as 124 units. A
        // probe at (120, 120) is about 170 units from the middle: outside the disc, yet inside the
        // image's square, whose half-width is 128.
        picture.AssertNear(CentreX + 250 + 120, CentreY + 120, (0, 0, 0), "the transparent corner stays clear");
        picture.AssertNear(CentreX + 250 - 120, CentreY - 120, (0, 0, 0), "the other transparent corner too");
        Assert.True(picture.Brightness(CentreX + 250 + 100, CentreY) < picture.Brightness(CentreX + 250, CentreY) - 40, "off the band the disc keeps its colour");
        // Nothing else reads this variable, since the plain disc is judged by its pixels; the call
        // counts as a use and keeps the image reachable up to here.
        GC.KeepAlive(plain);
    });

    [SkippableFact]
    public void Burn_leaves_the_part_above_the_cut_transparent_with_a_glowing_edge_below_it() => EffectScene.Run(scene =>
    {
        // At a cut-off of one half the top of the image is gone, the bottom untouched and the edge glows.
        EngineObject canvas = scene.Canvas(0);
        scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), new Color(0, 0, 1));
        var paper = new Sprite("paper", Texture.Solid("paper", 32, 32, new Color(0.85f, 0.8f, 0.65f)));
        Image burning = scene.Image(canvas, Vector2.Zero, new Vector2(300, 400), Color.White, paper);
        burning.Material = ImageEffects.Burn(0.5f);
        burning.Object.AddComponent<EffectGeometry>();

        Picture picture = scene.Shoot("burn");

        // The paper is 400 high and centred, so it spans 200 units either way and a cut at one
        // half falls on CentreY. This probe sits well above the cut and the next one 50 units from
        // the bottom edge, both clear of the glow.
        picture.AssertNear(CentreX, CentreY + 120, (0, 0, 255), "above the cut the background shows");
        picture.AssertNear(CentreX, CentreY - 150, (217, 204, 166), "the bottom of the paper is whole");
        var (r, g, b) = GlowiestBelowTheCut(picture);
        Assert.True(r > 200 && r > g && g > b, $"the edge glows orange: ({r}, {g}, {b})");
    });

    [SkippableFact]
    public void Particles_are_drawn_only_inside_their_clip_rectangle() => EffectScene.Run(scene =>
    {
        // Particles that fly out of the emitter's rectangle are cut off at its edge.
        EngineObject canvas = scene.Canvas(0);
        var obj = new EngineObject("Sparks", typeof(RectTransform));
        obj.SetParent(canvas, keepWorldPlacement: false);
        ((RectTransform)obj.Transform).SizeDelta = new Vector2(200, 100);
        // No material is set here, so the test covers the emitter's own clipping; the clip
        // material has a separate test.
        ParticleEmitter sparks = obj.AddComponent<ParticleEmitter>();
        sparks.Color = new Color(1f, 0.9f, 0.3f);
        sparks.Rate = 200f;
        sparks.StartSize = 24f;
        // End values equal to full size and alpha keep particles from shrinking or fading, so the
        // brightness count below does not depend on their age.
        sparks.EndSize = 24f;
        sparks.EndAlpha = 1f;
        sparks.Velocity = Vector2.Zero;
        // The rectangle reaches only 100 units sideways and 50 up and down, so this spread carries
        // particles past its edges and gives the clip something to cut.
        sparks.VelocitySpread = new Vector2(300f, 300f);
        scene.World.StepFrames(30);

        Picture picture = scene.Shoot("particles");

        int inside = 0;
        // Samples 39 points along the middle row. A fully covered one has a mean of about 187,
        // well over the limit of 100, and more than five must pass because particle positions are
        // scattered.
        for (int x = CentreX - 95; x <= CentreX + 95; x += 5)
        {
            inside += picture.Brightness(x, CentreY) > 100 ? 1 : 0;
        }
        Assert.True(inside > 5, "particles show inside the rectangle");
        for (int x = CentreX - 200; x <= CentreX + 200; x += 4)
        {
            // The rectangle's edges are at 50 and 100 units from the centre, so the probes at 56
            // and 106 stand six units outside them.
            picture.AssertNear(x, CentreY + 56, (0, 0, 0), "nothing above the rectangle");
            picture.AssertNear(x, CentreY - 56, (0, 0, 0), "nothing below the rectangle");
        }
        for (int y = CentreY - 40; y <= CentreY + 40; y += 4)
        {
            picture.AssertNear(CentreX - 106, y, (0, 0, 0), "nothing left of it");
            picture.AssertNear(CentreX + 106, y, (0, 0, 0), "nothing right of it");
        }
    });

    [SkippableFact]
    public void Particle_clip_material_discards_everything_outside_its_screen_rectangle() => EffectScene.Run(scene =>
    {
        // The clip shader works in screen units with the origin at the bottom-left, as the corners are written.
        EngineObject canvas = scene.Canvas(0);
        Image clipped = scene.Image(canvas, Vector2.Zero, new Vector2(EffectScene.Width, EffectScene.Height), new Color(1, 0, 0));
        // The rectangle is x, y, width, height, covering 100 to 300 across and 50 to 150 up. The
        // probes test its middle and a point 10 units beyond each side, in absolute screen
        // coordinates, so CentreX and CentreY are not added.
        clipped.Material = ImageEffects.ParticleClip(new RectF(100, 50, 200, 100));

        Picture picture = scene.Shoot("particle-clip");

        picture.AssertNear(200, 100, (255, 0, 0), "inside the rectangle");
        picture.AssertNear(200, 160, (0, 0, 0), "above it");
        picture.AssertNear(90, 100, (0, 0, 0), "left of it");
        picture.AssertNear(310, 100, (0, 0, 0), "right of it");
        picture.AssertNear(200, 40, (0, 0, 0), "below it");
    });

    /// <summary>The reddest pixel in the column through the image's middle, just below the cut.</summary>
    private static (int R, int G, int B) GlowiestBelowTheCut(Picture picture)
    {
        (int R, int G, int B) best = (0, 0, 0);
        // Rows are scored by red minus blue: plain paper gives 217 - 166 = 51, more orange scores
        // higher, and the blue background is negative, so it never replaces the starting black.
        // The strict comparison keeps the lowest row on a tie.
        for (int y = CentreY - 60; y <= CentreY + 30; y++)
        {
            var pixel = picture.At(CentreX, y);
            if (pixel.R - pixel.B > best.R - best.B)
            {
                best = pixel;
            }
        }
        return best;
    }

    /// <summary>A square texture, transparent except for an opaque disc of one colour.</summary>
    private static Texture Disc(int size, Color color)
    {
        var texture = new Texture("disc", size, size);
        var (r, g, b, _) = color.ToBytes();
        float radius = size / 2f - 1f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distances are taken from texel centres, hence the half. For size 64 the radius
                // is 31: in row 32, column 0 is 31.5 away and stays transparent, while column 1 at
                // 30.5 is opaque.
                float dx = x + 0.5f - size / 2f;
                float dy = y + 0.5f - size / 2f;
                int i = (y * size + x) * 4;
                bool inside = dx * dx + dy * dy <= radius * radius;
                // Colour is written outside the disc as well, so only alpha tells the two regions
                // apart and a shader that ignored alpha would show up in the corners.
                texture.Pixels[i] = r;
                texture.Pixels[i + 1] = g;
                texture.Pixels[i + 2] = b;
                texture.Pixels[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }
        return texture;
    }
}
