/*
 * Draws small DrawLists through RaylibRenderer on the shared window and checks the resulting
 * pixels. OnScreen sets up a 400 x 200 logical screen in a window of the wanted size and passes
 * the renderer to the test body. Most tests then use Capture.Take, which renders the list and
 * returns the picture in logical, Y-up coordinates; the letterbox test reads the window's own
 * pixels instead. The texture tests also watch UploadedTextureCount to follow the GPU copies, and
 * the shader tests take their files from a ShaderFolder that must outlive the OnScreen call.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Desktop.Tests;

[Collection(RaylibCollection.Name)]
public sealed class RaylibRendererTests
{
    /// <summary>
    /// The logical size stays 400 x 200 whatever window a test asks for, so probe points and
    /// expected colours need no scaling.
    /// </summary>
    private const int ScreenWidth = 400;
    private const int ScreenHeight = 200;

    private static readonly (int, int, int) Red = (255, 0, 0);
    private static readonly (int, int, int) Green = (0, 255, 0);
    private static readonly (int, int, int) Blue = (0, 0, 255);
    private static readonly (int, int, int) White = (255, 255, 255);
    private static readonly (int, int, int) Black = (0, 0, 0);

    /// <summary>
    /// White leaves the quad's tint unchanged when the two are multiplied, so a plain quad shows
    /// exactly the colour passed to AddRect.
    /// </summary>
    private readonly Texture _whitePixel = Texture.Solid("white", 1, 1, Color.White);

    [SkippableTheory]
    [InlineData(400, 200)]
    [InlineData(640, 480)]
    [InlineData(300, 400)]
    public void ScreenshotHoldsTheLogicalScreenWithQuadsWhereTheDrawListPutThem(int windowWidth, int windowHeight) => OnScreen(windowWidth, windowHeight, renderer =>
    {
        // Quads land at their logical coordinates (Y up), rotated and blended, whatever the window's size.
        var list = new DrawList { ClearColor = Color.White };
        list.AddRect(_whitePixel, Matrix3x2.Identity, new RectF(0, 0, 200, 200), Vector2.Zero, Vector2.One, new Color(1, 0, 0));
        // The left matrix applies first, so the square turns about its own centre and then moves
        // to (300, 140). Its half-diagonal is 30 x 1.414 = 42.4, which puts the points at x 342.4
        // and y 182.4. The probe (326, 166) is 26 off on both axes: inside the unturned square,
        // but outside the diamond because 26 + 26 exceeds 42.4.
        Matrix3x2 diamond = Matrix3x2.CreateRotation(MathF.PI / 4f) * Matrix3x2.CreateTranslation(300, 140);
        list.AddRect(_whitePixel, diamond, new RectF(-30, -30, 60, 60), Vector2.Zero, Vector2.One, new Color(0, 1, 0));
        // Half of blue plus half of the white beneath gives (128, 128, 255) at (300, 50), a spot
        // that neither the red half nor the diamond reaches.
        list.AddRect(_whitePixel, Matrix3x2.Identity, new RectF(220, 20, 160, 60), Vector2.Zero, Vector2.One, new Color(0, 0, 1, 0.5f));

        Capture capture = Capture.Take(renderer, list);

        Assert.Equal((ScreenWidth, ScreenHeight), (capture.Width, capture.Height));
        capture.AssertColor(50, 100, Red, "left half is red");
        capture.AssertColor(190, 10, Red, "red reaches the bottom-left quarter's far corner");
        capture.AssertColor(300, 140, Green, "diamond centre");
        capture.AssertColor(300, 175, Green, "diamond's upper point lies on the vertical axis");
        capture.AssertColor(338, 140, Green, "diamond's right point lies on the horizontal axis");
        capture.AssertColor(326, 166, White, "the unrotated square's corner is outside the diamond");
        capture.AssertColor(300, 50, (128, 128, 255), "half-alpha blue over white");
        capture.AssertColor(390, 190, White, "clear colour in the top-right corner");
        // Blending must leave the screenshot opaque, even where a half-transparent quad was drawn.
        Assert.Equal(255, capture.At(300, 50).A);
    });

    /// <summary>
    /// At scale 1.6 the picture is 320 pixels high and fills window rows 80 to 400, so Y 40 and Y
    /// 440 fall in the bars. The red half ends at 200 x 1.6 = 320, between the probes at X 300 and
    /// X 340.
    /// </summary>
    [SkippableTheory]
    [InlineData(320, 40, "black")]
    [InlineData(320, 440, "black")]
    [InlineData(2, 240, "red")]
    [InlineData(300, 240, "red")]
    [InlineData(340, 120, "white")]
    [InlineData(637, 240, "white")]
    public void PresentedWindowShowsTheScreenLetterboxedBetweenBlackBars(int windowX, int windowY, string expected) => OnScreen(640, 480, renderer =>
    {
        // A 400x200 screen in a 640x480 window is drawn at scale 1.6, centred, bars above and below.
        var list = new DrawList { ClearColor = Color.White };
        list.AddRect(_whitePixel, Matrix3x2.Identity, new RectF(0, 0, 200, 200), Vector2.Zero, Vector2.One, new Color(1, 0, 0));
        renderer.Render(list);

        // Reads the real window, bars included, where Capture would give the logical screen. The
        // image is native memory and has to be unloaded even when an assertion throws.
        Raylib_cs.Image window = Raylib_cs.Raylib.LoadImageFromScreen();
        try
        {
            Assert.Equal((640, 480), (window.Width, window.Height));
            Raylib_cs.Color pixel = Raylib_cs.Raylib.GetImageColor(window, windowX, windowY);
            var (r, g, b) = Named(expected);
            // Allows 3 levels per channel, so slight rounding in the scaled picture does not fail
            // the test.
            bool close = Math.Abs(pixel.R - r) <= 3 && Math.Abs(pixel.G - g) <= 3 && Math.Abs(pixel.B - b) <= 3;
            Assert.True(close, $"window pixel ({windowX}, {windowY}) is ({pixel.R}, {pixel.G}, {pixel.B}), expected {expected}");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(window);
        }
    });

    /// <summary>
    /// The four colour names are what the quad's corners should show. The UV range (0.5, 0) to (1,
    /// 0.5) covers just the texture's top-right quarter, so green appears in all four.
    /// </summary>
    [SkippableTheory]
    [InlineData(0f, 0f, 1f, 1f, "red", "green", "blue", "white")]
    [InlineData(0.5f, 0f, 1f, 0.5f, "green", "green", "green", "green")]
    [InlineData(0f, 0.5f, 0.5f, 1f, "blue", "blue", "blue", "blue")]
    public void UvRectangleSelectsTexelsCountedDownFromTheTopRow(float uMin, float vMin, float uMax, float vMax, string topLeft, string topRight, string bottomLeft, string bottomRight) => OnScreen(ScreenWidth, ScreenHeight, renderer =>
    {
        // V runs down from the texture's top row, so the texture shows upright in the Y-up screen.
        var texture = new Texture("quadrants", 8, 8);
        for (int y = 0; y < 8; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                var (r, g, b) = (x < 4, y < 4) switch
                {
                    (true, true) => Red,
                    (false, true) => Green,
                    (true, false) => Blue,
                    _ => White,
                };
                // Pixels holds four bytes per texel, row after row from the top: x 5, y 2 starts
                // at (2 * 8 + 5) * 4 = 84 and lies in the green quarter.
                int i = (y * 8 + x) * 4;
                texture.Pixels[i] = (byte)r;
                texture.Pixels[i + 1] = (byte)g;
                texture.Pixels[i + 2] = (byte)b;
                texture.Pixels[i + 3] = 255;
            }
        }
        var list = new DrawList { ClearColor = Color.Black };
        // The quad spans (100, 60) to (180, 140) with its centre at (140, 100), so the probes at X
        // 115 and 165 and Y 75 and 125 fall one in each quarter.
        list.AddRect(texture, Matrix3x2.Identity, new RectF(100, 60, 80, 80), new Vector2(uMin, vMin), new Vector2(uMax, vMax), Color.White);

        Capture capture = Capture.Take(renderer, list);

        capture.AssertColor(115, 125, Named(topLeft), "top-left");
        capture.AssertColor(165, 125, Named(topRight), "top-right");
        capture.AssertColor(115, 75, Named(bottomLeft), "bottom-left");
        capture.AssertColor(165, 75, Named(bottomRight), "bottom-right");
    });

    [SkippableFact]
    public void ChangedTextureIsUploadedAgainWhenItsVersionMoves() => OnScreen(ScreenWidth, ScreenHeight, renderer =>
    {
        // Writing pixels and bumping Version shows the new pixels on the next frame.
        Texture texture = Texture.Solid("changing", 8, 8, new Color(1, 0, 0));
        var list = new DrawList();
        list.AddRect(texture, Matrix3x2.Identity, new RectF(0, 0, ScreenWidth, ScreenHeight), Vector2.Zero, Vector2.One, Color.White);
        Capture.Take(renderer, list).AssertColor(200, 100, Red, "first upload");

        // Swaps red for blue in place; green is already 0 and alpha stays as it was.
        for (int i = 0; i < texture.Pixels.Length; i += 4)
        {
            texture.Pixels[i] = 0;
            texture.Pixels[i + 2] = 255;
        }
        // The new bytes are in memory but the version has not moved, so the renderer must go on
        // drawing its old copy.
        Capture.Take(renderer, list).AssertColor(200, 100, Red, "unchanged version keeps the uploaded copy");
        texture.MarkChanged();

        Capture.Take(renderer, list).AssertColor(200, 100, Blue, "after MarkChanged");
        // The new upload replaces the old copy under the same texture instead of adding a second
        // one.
        Assert.Equal(1, renderer.UploadedTextureCount);
    });

    [SkippableFact]
    public void TextureChangedInABandOfRowsShowsTheNewRowsAndKeepsTheRest() => OnScreen(ScreenWidth, ScreenHeight, renderer =>
    {
        // A band of rows marked changed goes up on the next frame; rows outside it keep the uploaded copy.
        Texture texture = Texture.Solid("banded", 8, 8, new Color(1, 0, 0));
        var list = new DrawList();
        list.AddRect(texture, Matrix3x2.Identity, new RectF(0, 0, ScreenWidth, ScreenHeight), Vector2.Zero, Vector2.One, Color.White);
        Capture.Take(renderer, list).AssertColor(200, 100, Red, "first upload");

        // Rows 2 to 3 (top row first) turn blue; the bottom rows turn green in memory but are not marked.
        for (int i = 0; i < texture.Pixels.Length; i += 4)
        {
            // Four bytes per texel and eight texels per row: i = 64 is texel 16, the start of row
            // 2. Rows 0 to 5 turn blue here, so row 1 is blue in memory as well and shows red
            // later purely because it was not marked.
            int row = i / 4 / 8;
            texture.Pixels[i] = 0;
            texture.Pixels[i + 1] = (byte)(row >= 6 ? 255 : 0);
            texture.Pixels[i + 2] = (byte)(row >= 6 ? 0 : 255);
        }
        // The arguments are the first row and the number of rows, so this marks rows 2 and 3.
        texture.MarkRowsChanged(2, 2);
        Capture capture = Capture.Take(renderer, list);

        // Eight rows over 200 units make each 25 high, counted down from the top. Row 2 covers Y
        // 125 to 150, row 3 covers 100 to 125, row 1 covers 150 to 175 and row 7 covers 0 to 25;
        // the probes sit near their middles.
        capture.AssertColor(200, 137, Blue, "row 2");
        capture.AssertColor(200, 112, Blue, "row 3");
        capture.AssertColor(200, 162, Red, "row 1 was not marked");
        capture.AssertColor(200, 12, Red, "row 7 changed in memory only");
    });

    [SkippableFact]
    public void GpuCopyOfATextureTheEngineDroppedIsReleased() => OnScreen(ScreenWidth, ScreenHeight, renderer =>
    {
        // Textures nobody references any more do not keep their GPU memory for the rest of the run.
        var kept = Texture.Solid("kept", 4, 4, Color.White);
        var list = new DrawList();
        list.AddRect(kept, Matrix3x2.Identity, new RectF(0, 0, 10, 10), Vector2.Zero, Vector2.One, Color.White);
        // The temporary texture is created inside another method so that no local here keeps it
        // reachable. Its frame also draws the kept texture, which makes two uploads.
        DrawOnceWithATemporaryTexture(renderer, list);
        Assert.Equal(2, renderer.UploadedTextureCount);

        // The second collection frees objects that became unreachable only once the finalizers had
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Collecting the texture does not release its GPU copy by itself; the renderer gets 300
        // frames in which to notice and drop it.
        for (int frame = 0; frame < 300; frame++)
        {
            renderer.Render(list);
        }

        Assert.Equal(1, renderer.UploadedTextureCount);
        // Keeps the texture reachable up to this point, so the one remaining copy must be its own.
        GC.KeepAlive(kept);
    });

    /// <summary>
    /// The clip spans X 40 to 140 and Y 30 to 80. The probes (41, 31) and (138, 78) lie just inside
    /// opposite corners, and the white ones lie beyond each of the four sides.
    /// </summary>
    [SkippableTheory]
    [InlineData(90, 55, "black")]
    [InlineData(41, 31, "black")]
    [InlineData(138, 78, "black")]
    [InlineData(20, 55, "white")]
    [InlineData(150, 55, "white")]
    [InlineData(90, 90, "white")]
    [InlineData(90, 20, "white")]
    public void ClipRectangleKeepsDrawingInsideItInScreenUnits(int x, int y, string expected) => OnScreen(640, 480, renderer =>
    {
        // A quad's Clip is a Y-up screen rectangle; nothing of the quad draws outside it.
        var list = new DrawList { ClearColor = Color.White };
        list.AddRect(_whitePixel, Matrix3x2.Identity, new RectF(0, 0, ScreenWidth, ScreenHeight), Vector2.Zero, Vector2.One, Color.Black, clip: new RectF(40, 30, 100, 50));

        Capture.Take(renderer, list).AssertColor(x, y, Named(expected), "clip (40, 30) to (140, 80)");
    });

    /// <summary>
    /// Covers a file that does not compile, a name with no file in the folder, and a name that
    /// points out of the folder.
    /// </summary>
    [SkippableTheory]
    [InlineData("broken")]
    [InlineData("missing")]
    [InlineData("../outside")]
    public void ShaderThatCannotBeUsedIsLoggedOnceAndItsQuadsDrawPlain(string shaderName)
    {
        // A material whose shader is missing or does not compile never crashes the frame.
        using var shaders = new ShaderFolder();
        OnScreen(ScreenWidth, ScreenHeight, shaders.Path, renderer =>
        {
            var list = new DrawList { ClearColor = Color.White };
            list.AddRect(_whitePixel, Matrix3x2.Identity, new RectF(0, 0, 200, 200), Vector2.Zero, Vector2.One, new Color(1, 0, 0), new Material(shaderName));
            var log = new MemoryLogSink();
            ILogSink previous = EngineLog.Sink;
            EngineLog.Sink = log;
            try
            {
                // Two frames with the same material show that the failure is remembered and not
                // logged again on the next frame.
                renderer.Render(list);
                renderer.Render(list);
            }
            finally
            {
                EngineLog.Sink = previous;
            }

            Capture.Take(renderer, list).AssertColor(100, 100, Red, "drawn without the shader");
            var errors = log.Lines.Where(line => line.Level == LogLevel.Error).ToList();
            Assert.Single(errors);
            Assert.Contains(shaderName, errors[0].Message);
        });
    }

    [SkippableFact]
    public void MaterialFloatsReachTheShaderAsUniformsPerQuad()
    {
        // Each quad draws with its own material's values, even when two materials share a shader.
        using var shaders = new ShaderFolder();
        OnScreen(ScreenWidth, ScreenHeight, shaders.Path, renderer =>
        {
            var plain = new Material("towardBlue");
            plain.SetFloat("amount", 0f);
            var full = new Material("towardBlue");
            full.SetFloat("amount", 1f);
            // A value whose name the shader does not declare must be ignored without disturbing
            // the amount set before it.
            full.SetFloat("notInTheShader", 3f);
            var list = new DrawList { ClearColor = Color.White };
            list.AddRect(_whitePixel, Matrix3x2.Identity, new RectF(0, 0, 100, 200), Vector2.Zero, Vector2.One, new Color(1, 0, 0), plain);
            list.AddRect(_whitePixel, Matrix3x2.Identity, new RectF(100, 0, 100, 200), Vector2.Zero, Vector2.One, new Color(1, 0, 0), full);
            // Follows a quad that used the shader at amount 1, so it would turn blue if the shader
            // stayed active after its own quad.
            list.AddRect(_whitePixel, Matrix3x2.Identity, new RectF(200, 0, 100, 200), Vector2.Zero, Vector2.One, new Color(1, 0, 0));

            Capture capture = Capture.Take(renderer, list);

            capture.AssertColor(50, 100, Red, "amount 0 leaves the colour");
            capture.AssertColor(150, 100, Blue, "amount 1 turns it blue");
            capture.AssertColor(250, 100, Red, "a quad without material uses the default shader");
            capture.AssertColor(350, 100, White, "clear colour");
        });
    }

    /// <summary>
    /// Inlining would place the temporary texture in the caller's frame, where it might stay
    /// reachable through the collections and make the count unreliable.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void DrawOnceWithATemporaryTexture(RaylibRenderer renderer, DrawList list)
    {
        var temporary = new DrawList();
        foreach (DrawQuad quad in list.Quads)
        {
            temporary.Add(quad);
        }
        temporary.AddRect(Texture.Solid("temporary", 4, 4, Color.Black), Matrix3x2.Identity, new RectF(20, 0, 10, 10), Vector2.Zero, Vector2.One, Color.White);
        renderer.Render(temporary);
        temporary.Clear();
    }

    /// <summary>Runs a test on the run's shared window, showing the 400 x 200 screen in a window of the given size.</summary>
    private static void OnScreen(int windowWidth, int windowHeight, Action<RaylibRenderer> test) =>
        OnScreen(windowWidth, windowHeight, null, test);

    /// <summary>As above, with the renderer reading materials from <paramref name="shaderFolder"/>.</summary>
    private static void OnScreen(int windowWidth, int windowHeight, string? shaderFolder, Action<RaylibRenderer> test) =>
        SharedWindow.Use(ScreenWidth, ScreenHeight, windowWidth, windowHeight, shaderFolder, (_, renderer) => test(renderer));

    /// <summary>
    /// An unknown name throws, so a misspelt colour in the inline data fails the test instead of
    /// being compared with some default.
    /// </summary>
    private static (int, int, int) Named(string colour) => colour switch
    {
        "red" => Red,
        "green" => Green,
        "blue" => Blue,
        "white" => White,
        "black" => Black,
        _ => throw new ArgumentOutOfRangeException(nameof(colour), colour, null),
    };
}
