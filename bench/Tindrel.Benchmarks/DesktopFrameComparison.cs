using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tindrel.Engine.Desktop;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using EngineTexture = Tindrel.Engine.Rendering.Texture;

namespace Tindrel.Benchmarks;

/// <summary>
/// The engine's whole frame in a real window (updates, draw list, renderer), with and without a bloom
/// filter over the game layer, next to raylib drawing the same quads bare: the frame's quads are
/// copied once and drawn straight to the window, with no world, no draw-list bookkeeping and no
/// filter. The report gives the costs per frame and their ratios to the bare drawing. Needs a display; vertical sync and frame pacing are off.
/// </summary>
public static class DesktopFrameComparison
{
    public static void Run(string contentRoot, int warmup, int steps)
    {
        if (!RaylibWindow.IsDisplayAvailable())
        {
            Console.WriteLine("desktop comparison: skipped, no display (run under xvfb-run to include it)");
            return;
        }
        using var backend = new DesktopBackend(new DesktopBackendOptions
        {
            ShaderFolder = Path.Combine(contentRoot, "shaders"),
            EnableAudio = false,
        });
        backend.Window.VSync = false;
        backend.Window.TargetFrameRate = 0;
        var frame = new FrameBenchmark(screenFilter: true, window: backend.Window);
        frame.Setup(contentRoot);

        void EngineFrame()
        {
            frame.RunFrame();
            backend.Renderer.Render(frame.World.DrawList);
        }
        double filtered = Measure(warmup, steps, EngineFrame);
        ScreenFilterStack.Of(frame.World).DisableAll();
        double engine = Measure(warmup, steps, EngineFrame);

        DrawQuad[] quads = frame.World.DrawList.Quads.ToArray();
        Dictionary<EngineTexture, uint> textures = Upload(quads);
        try
        {
            double bare = Measure(warmup, steps, () => DrawBare(quads, textures, backend.Window.ScreenHeight));
            Console.WriteLine($"desktop frame over {steps} frames: bare raylib, the same {quads.Length} quads: {bare:F1} µs; engine: {engine:F1} µs (ratio {engine / bare:F2}); engine with the bloom filter: {filtered:F1} µs (ratio {filtered / bare:F2})");
        }
        finally
        {
            foreach (uint id in textures.Values)
            {
                Rlgl.UnloadTexture(id);
            }
            frame.World.Shutdown();
        }
    }

    private static double Measure(int warmup, int steps, Action step)
    {
        for (int i = 0; i < warmup; i++)
        {
            step();
        }
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            step();
        }
        watch.Stop();
        return watch.Elapsed.TotalMilliseconds * 1000 / steps;
    }

    private static unsafe Dictionary<EngineTexture, uint> Upload(DrawQuad[] quads)
    {
        var ids = new Dictionary<EngineTexture, uint>();
        foreach (DrawQuad quad in quads)
        {
            if (ids.ContainsKey(quad.Texture))
            {
                continue;
            }
            fixed (byte* pixels = quad.Texture.Pixels)
            {
                ids[quad.Texture] = Rlgl.LoadTexture(pixels, quad.Texture.Width, quad.Texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            }
        }
        return ids;
    }

    private static void DrawBare(DrawQuad[] quads, Dictionary<EngineTexture, uint> textures, float height)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        foreach (DrawQuad quad in quads)
        {
            var (r, g, b, a) = quad.Color.ToBytes();
            Rlgl.SetTexture(textures[quad.Texture]);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(r, g, b, a);
            Corner(quad.TopLeft, quad.UvMin.X, quad.UvMin.Y, height);
            Corner(quad.BottomLeft, quad.UvMin.X, quad.UvMax.Y, height);
            Corner(quad.BottomRight, quad.UvMax.X, quad.UvMax.Y, height);
            Corner(quad.TopRight, quad.UvMax.X, quad.UvMin.Y, height);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Raylib.EndDrawing();
    }

    private static void Corner(Vector2 screen, float u, float v, float height)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, height - screen.Y);
    }
}
