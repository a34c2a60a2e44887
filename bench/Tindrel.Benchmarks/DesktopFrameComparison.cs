/*
 * Runs the desktop timings one after another on one window and one world, printing a line per
 * result. Run opens the backend, creates the world and calls three comparisons, each passing pairs
 * of delegates to AlternatingRounds. ComparePicture has to come first: it builds the scene that
 * CompareFilters redraws, and its bare side throws if the draw list holds screen filters.
 * CompareGlyphs draws its own text and takes only the font and content path from the world.
 */
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Desktop;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Text;
using Tindrel.Engine.UI;

namespace Tindrel.Benchmarks;

/// <summary>
/// The engine against bare Raylib-cs in one process and one window, vertical sync and frame pacing
/// off, each comparison in alternating rounds after a warm-up (see <see cref="AlternatingRounds"/>):
/// the same picture drawn both ways; a fresh screenful of Chinese text; and the bloom and scene
/// transition filters against the plain frame. Needs a display and says so when there is none.
/// </summary>
public static class DesktopFrameComparison
{
    public static void Run(string contentRoot, bool smoke)
    {
        if (!RaylibWindow.IsDisplayAvailable())
        {
            Console.WriteLine("desktop comparison: skipped, no display (run under xvfb-run to include it)");
            return;
        }
        // A full run gives each side 60 warm-up frames and 15 rounds of 15, so 285 frames; a smoke
        // run gives 2 + 3 = 5.
        int warmup = smoke ? 2 : 60;
        int rounds = smoke ? 1 : 15;
        int steps = smoke ? 3 : 15;
        using var backend = new DesktopBackend(new DesktopBackendOptions
        {
            ShaderFolder = Path.Combine(contentRoot, "shaders"),
            EnableAudio = false,
        });
        // Waiting for the display would pad both sides to the same frame time and pull the ratio
        // towards 1.
        backend.Window.VSync = false;
        backend.Window.TargetFrameRate = 0;
        var world = new World(new WorldOptions
        {
            ContentRoot = contentRoot,
            DataFolder = Path.Combine(Path.GetTempPath(), "tindrel-bench", Guid.NewGuid().ToString("N")),
            Window = backend.Window,
        });
        try
        {
            ComparePicture(world, backend, warmup, rounds, steps);
            CompareFilters(world, backend, warmup, rounds, steps);
            CompareGlyphs(world, backend, smoke ? 1 : 2, smoke ? 1 : 7);
        }
        finally
        {
            // Runs even if a comparison throws, and before the backend is disposed on leaving the
            // method.
            world.Shutdown();
        }
    }

    private static void ComparePicture(World world, DesktopBackend backend, int warmup, int rounds, int steps)
    {
        ComparisonPicture.Build();
        // The bare side copies the draw list's quads in its constructor, so a step must have
        // filled the list by then.
        world.Step(1f / 60);
        using var bare = new BareRaylibPicture(world.DrawList, backend.Window.ScreenHeight);
        RoundRatios result = AlternatingRounds.Compare(() => EngineFrame(world, backend), bare.Draw, warmup, rounds, steps);
        Console.WriteLine($"desktop, the same picture ({bare.QuadCount} quads, {backend.Window.ScreenWidth} x {backend.Window.ScreenHeight}): {result.Describe("engine", "bare raylib")}");
    }

    private static void CompareFilters(World world, DesktopBackend backend, int warmup, int rounds, int steps)
    {
        ScreenFilterStack filters = ScreenFilterStack.Of(world);
        var material = new Material("transition");
        material.SetFloat("_Progress", 0.5f);
        (string Name, ScreenFilter Filter)[] cases =
        {
            ("bloom", filters.Add(ScreenFilters.Bloom())),
            ("transition", filters.Add(new ScreenFilter(material))),
        };
        foreach (var (name, filter) in cases)
        {
            // Each delegate sets the flag itself, because the side that goes first swaps every
            // round.
            RoundRatios result = AlternatingRounds.Compare(
                () => { filter.Enabled = true; EngineFrame(world, backend); },
                () => { filter.Enabled = false; EngineFrame(world, backend); },
                warmup,
                rounds,
                steps);
            // With an even number of rounds the filtered side would run last, so this keeps the
            // filter out of the next case.
            filter.Enabled = false;
            Console.WriteLine($"desktop, the {name} filter against the plain frame: {result.Describe(name, "plain")}");
        }
    }

    private static void CompareGlyphs(World world, DesktopBackend backend, int warmup, int rounds)
    {
        FontAsset font = world.Content.LoadResource<FontAsset>(Label.DefaultFontResource)
            ?? throw new InvalidOperationException("the pack has no default font");
        // Points at the same font resource as a file, since raylib's side loads it from disk on
        // each step.
        string fontPath = Path.Combine(world.Content.Root, "resources", Label.DefaultFontResource + ".ttf");
        var glyphs = new GlyphComparison(backend.Renderer, font.Face, fontPath, backend.Window.ScreenWidth, backend.Window.ScreenHeight);
        RoundRatios result = AlternatingRounds.Compare(glyphs.DrawThroughEngine, glyphs.DrawThroughRaylib, warmup, rounds, 1);
        Console.WriteLine($"desktop, {GlyphComparison.GlyphCount} new Chinese glyphs at {GlyphComparison.PixelSize} px in one frame: {result.Describe("engine", "raylib's load-and-draw")}");
    }

    /// <summary>
    /// The engine's time covers the world update as well as the rendering, even though nothing in
    /// the picture moves.
    /// </summary>
    private static void EngineFrame(World world, DesktopBackend backend)
    {
        world.Step(1f / 60);
        backend.Renderer.Render(world.DrawList);
    }
}
