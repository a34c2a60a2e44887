using System.Numerics;
using Raylib_cs;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using EngineColor = Tindrel.Engine.Mathematics.Color;
using EngineMaterial = Tindrel.Engine.Rendering.Material;
using EngineTexture = Tindrel.Engine.Rendering.Texture;
using RaylibColor = Raylib_cs.Color;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// Draws each frame's <see cref="DrawList"/> with raylib straight into the window's back buffer:
/// the logical screen is letterboxed by the viewport and the projection (Y flipped, since raylib is
/// Y down), with black bars around it. Engine textures are uploaded on first use and re-uploaded
/// when their <see cref="EngineTexture.Version"/> changes; GPU copies of textures the engine has
/// dropped are released a few seconds later. Materials name GLSL fragment shaders
/// (<c>&lt;shader folder&gt;/&lt;name&gt;.fs</c>) compiled on first use; a shader that is missing
/// or fails to compile is logged once and its quads are drawn without it. Only when the list carries
/// screen filters is its game layer drawn into an off-screen picture of logical size, which goes
/// through each filter into the window before the rest is drawn on top; a filter whose shader cannot be used is skipped. A filter's
/// material may name its own main picture (<see cref="EngineMaterial.MainTextureProperty"/>), and a
/// material's textures are bound to its shader's samplers. After the frame, the game layer is drawn
/// again into each <see cref="RenderTarget"/> the list's <see cref="DrawList.Captures"/> name, through
/// the same path that makes the filters' source. Every shader with a <c>_Time</c> uniform gets the list's time.
/// Every member must be called on the main thread, the one that opened the window.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    /// <summary>File extension of fragment shaders in the shader folder.</summary>
    public const string ShaderExtension = ".fs";

    /// <summary>Uniform that receives the draw list's time in seconds.</summary>
    private const string TimeUniform = "_Time";

    /// <summary>A filter shader with this sampler is handed its source's bright parts, blurred (see <see cref="GlowPass"/>).</summary>
    private const string GlowTextureUniform = "_GlowTexture";

    /// <summary>The time handed to shaders wraps so a float keeps its precision over long runs.</summary>
    private const double TimeWrapSeconds = 3600.0;

    private readonly RaylibWindow _window;
    private readonly UploadedTextures _uploadedTextures = new();
    private readonly ShaderCache _shaderCache;
    private bool _released;
    private RectF? _activeClip;
    private EngineMaterial? _activeMaterial;
    private LoadedShader? _activeShader;
    private readonly RenderTexture2D[] _layerTargets = new RenderTexture2D[2];
    private readonly List<(EngineMaterial Material, LoadedShader Shader)> _usableFilters = new();
    private float _frameTime;
    private DrawSurface _surface;
    private readonly GlowPass _glow = new();
    private readonly CaptureTargets _captureTargets = new();

    /// <summary>Creates the renderer for an open window.</summary>
    /// <param name="window">The window drawn into, letterboxed.</param>
    /// <param name="shaderFolder">Folder holding <c>&lt;name&gt;.fs</c> fragment shaders; null when the game has none.</param>
    public RaylibRenderer(RaylibWindow window, string? shaderFolder = null)
    {
        ArgumentNullException.ThrowIfNull(window);
        _window = window;
        _shaderCache = new ShaderCache(shaderFolder);
        _window.Closing += ReleaseDeviceResources;
    }

    /// <summary>Frames drawn so far.</summary>
    public int FramesRendered { get; private set; }

    /// <summary>Engine textures that currently have a GPU copy.</summary>
    public int UploadedTextureCount => _uploadedTextures.Count;

    public void Render(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        if (_released || !_window.IsOpen)
        {
            return;
        }
        _uploadedTextures.SweepDropped();
        _captureTargets.SweepReleased();

        _frameTime = (float)(drawList.Time % TimeWrapSeconds);
        DrawSurface window = DrawSurface.ForWindow(_window.Letterbox);
        List<(EngineMaterial Material, LoadedShader Shader)> filters = UsableFilters(drawList);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibColor.Black);
        if (window.ViewportWidth > 0 && window.ViewportHeight > 0)
        {
            if (filters.Count == 0)
            {
                DrawRange(window, drawList, clear: true, 0, drawList.Quads.Count, 0, drawList.Triangles.Count);
            }
            else
            {
                DrawFiltered(window, drawList, filters);
            }
            DrawCaptures(drawList);
        }
        Raylib.EndDrawing();
        FramesRendered++;
    }

    /// <summary>Draws quads [quadFrom, quadTo) and triangles [triangleFrom, triangleTo) of a list onto a surface.</summary>
    private void DrawRange(DrawSurface surface, DrawList drawList, bool clear, int quadFrom, int quadTo, int triangleFrom, int triangleTo)
    {
        Begin(surface);
        if (clear)
        {
            Clear(surface, ToRaylib(drawList.ClearColor));
        }
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual; alpha accumulates so the target stays opaque over an opaque clear.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);

        IReadOnlyList<DrawQuad> quads = drawList.Quads;
        IReadOnlyList<DrawTriangle> triangles = drawList.Triangles;
        int nextTriangle = triangleFrom;
        for (int i = quadFrom; i < quadTo; i++)
        {
            // Triangles keep their place among the quads: each draws before the quad it was added ahead of.
            while (nextTriangle < triangleTo && triangles[nextTriangle].QuadIndex <= i)
            {
                DrawTriangle(triangles[nextTriangle++]);
            }
            DrawQuad(quads[i]);
        }
        while (nextTriangle < triangleTo)
        {
            DrawTriangle(triangles[nextTriangle++]);
        }

        SetClip(null);
        SetMaterial(null);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        End(surface);
    }

    /// <summary>
    /// Points drawing at a surface: a target through raylib's texture mode, the window through a
    /// viewport on the letterbox and a projection of logical size.
    /// </summary>
    private void Begin(DrawSurface surface)
    {
        _surface = surface;
        if (surface.Target is RenderTexture2D target)
        {
            Raylib.BeginTextureMode(target);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(surface.ViewportX, surface.ViewportY, surface.ViewportWidth, surface.ViewportHeight);
        SetProjection(_window.ScreenWidth, _window.ScreenHeight);
    }

    /// <summary>Leaves a surface, putting back the whole-window viewport and projection raylib expects between passes.</summary>
    private static void End(DrawSurface surface)
    {
        if (surface.Target is not null)
        {
            Raylib.EndTextureMode();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        SetProjection(width, height);
    }

    private static void SetProjection(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Clears the surface's viewport only, so the window's bars stay black.</summary>
    private static void Clear(DrawSurface surface, RaylibColor color)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(surface.ViewportX, surface.ViewportY, surface.ViewportWidth, surface.ViewportHeight);
        Raylib.ClearBackground(color);
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Draws the list's game layer (unfiltered) into an off-screen picture: the one way a frame
    /// becomes a texture, for the filters' source and for the targets captures asked for.
    /// </summary>
    private void CaptureGameLayer(DrawList drawList, RenderTexture2D into) =>
        DrawRange(DrawSurface.ForTarget(into), drawList, clear: true, 0, drawList.GameLayerEnd, 0, drawList.GameLayerTriangleEnd);

    /// <summary>After the frame is drawn, its game layer goes into each target a capture asked for.</summary>
    private void DrawCaptures(DrawList drawList)
    {
        IReadOnlyList<RenderTarget> captures = drawList.Captures;
        for (int i = 0; i < captures.Count; i++)
        {
            if (_captureTargets.Find(captures[i]) is RenderTexture2D target)
            {
                CaptureGameLayer(drawList, target);
            }
        }
    }

    /// <summary>
    /// The game layer goes into an off-screen picture, through each filter in turn (two pictures
    /// used in alternation), the last pass into the window; the rest of the list is then drawn over
    /// it unfiltered, straight into the window.
    /// </summary>
    private void DrawFiltered(DrawSurface window, DrawList drawList, List<(EngineMaterial Material, LoadedShader Shader)> filters)
    {
        RenderTexture2D source = LayerTarget(0);
        CaptureGameLayer(drawList, source);
        for (int i = 0; i < filters.Count; i++)
        {
            bool last = i == filters.Count - 1;
            RenderTexture2D next = last ? default : LayerTarget((i + 1) % 2);
            DrawThroughFilter(source, last ? window : DrawSurface.ForTarget(next), filters[i].Material, filters[i].Shader);
            source = next;
        }
        DrawRange(window, drawList, clear: false, drawList.GameLayerEnd, drawList.Quads.Count, drawList.GameLayerTriangleEnd, drawList.Triangles.Count);
    }

    private void DrawThroughFilter(RenderTexture2D source, DrawSurface destination, EngineMaterial material, LoadedShader shader)
    {
        int glowLocation = shader.Location(GlowTextureUniform);
        // Worked out before the filter's own pass, which it feeds.
        Texture2D? glow = glowLocation >= 0
            ? _glow.Make(source, material.GetFloat(Effects.EffectParameters.Threshold), material.GetFloat(Effects.EffectParameters.Radius))
            : null;
        Begin(destination);
        Raylib.BeginShaderMode(shader.Shader);
        SetUniforms(shader, material);
        if (glow is Texture2D glowTexture)
        {
            Raylib.SetShaderValueTexture(shader.Shader, glowLocation, glowTexture);
        }
        // A material's own main texture stands in for the frame so far; a picture of pixels is stored
        // top row first, a drawn one bottom row first, and the pass reads each upright.
        (Texture2D picture, bool isDrawn) = material.GetTexture(EngineMaterial.MainTextureProperty) is { } main
            ? GpuPictureOf(main)
            : (source.Texture, true);
        var from = new Rectangle(0f, 0f, picture.Width, isDrawn ? -picture.Height : picture.Height);
        var to = new Rectangle(0f, 0f, _window.ScreenWidth, _window.ScreenHeight);
        // The filtered picture replaces what is there; it is not blended over it.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, from, to, Vector2.Zero, 0f, RaylibColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndShaderMode();
        End(destination);
    }

    /// <summary>The list's filters whose shaders compiled; the others were logged once and are skipped.</summary>
    private List<(EngineMaterial Material, LoadedShader Shader)> UsableFilters(DrawList drawList)
    {
        _usableFilters.Clear();
        IReadOnlyList<EngineMaterial> screenFilters = drawList.ScreenFilters;
        for (int i = 0; i < screenFilters.Count; i++)
        {
            EngineMaterial filter = screenFilters[i];
            if (FindShader(filter.ShaderName) is { } shader)
            {
                _usableFilters.Add((filter, shader));
            }
        }
        return _usableFilters;
    }

    /// <summary>One of the two off-screen pictures of logical size the filters alternate between, made on first use.</summary>
    private RenderTexture2D LayerTarget(int index)
    {
        if (_layerTargets[index].Id == 0)
        {
            RenderTexture2D made = Raylib.LoadRenderTexture(_window.ScreenWidth, _window.ScreenHeight);
            Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(made.Texture, TextureWrap.Clamp);
            _layerTargets[index] = made;
        }
        return _layerTargets[index];
    }

    /// <summary>
    /// Writes the last drawn frame, at logical size, to a PNG at <paramref name="path"/>, creating
    /// its folder: the letterboxed screen is read back from the window's back buffer and, when the
    /// window is not at logical size, resampled to it (nearest pixel). Call right after
    /// <see cref="Render"/>, before anything else draws. Returns false and logs when it cannot.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            EngineLog.Error("Screenshot: no file path given.");
            return false;
        }
        if (_released || !_window.IsOpen)
        {
            EngineLog.Error($"Screenshot '{path}': the window is closed.");
            return false;
        }
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Screenshot '{path}': {exception.Message}");
            return false;
        }

        DrawSurface window = DrawSurface.ForWindow(_window.Letterbox);
        if (window.ViewportWidth <= 0 || window.ViewportHeight <= 0)
        {
            EngineLog.Error($"Screenshot '{fullPath}': the window has no area to read.");
            return false;
        }
        // Read back with the top row first, as the file wants it.
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Width < window.ViewportX + window.ViewportWidth || image.Height < window.ViewportTop + window.ViewportHeight)
            {
                EngineLog.Error($"Screenshot '{fullPath}': the frame could not be read back.");
                return false;
            }
            Raylib.ImageCrop(ref image, new Rectangle(window.ViewportX, window.ViewportTop, window.ViewportWidth, window.ViewportHeight));
            if (image.Width != _window.ScreenWidth || image.Height != _window.ScreenHeight)
            {
                Raylib.ImageResizeNN(ref image, _window.ScreenWidth, _window.ScreenHeight);
            }
            if (!Raylib.ExportImage(image, fullPath))
            {
                EngineLog.Error($"Screenshot '{fullPath}': the image could not be written.");
                return false;
            }
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Releases every GPU texture and shader. The window stays open.</summary>
    public void Dispose()
    {
        if (_window.IsOpen)
        {
            ReleaseDeviceResources();
        }
        _released = true;
        _window.Closing -= ReleaseDeviceResources;
    }

    private void DrawQuad(in DrawQuad quad)
    {
        SetClip(quad.Clip);
        SetMaterial(quad.Material);
        uint textureId = TextureIdFor(quad.Texture);
        float height = _window.ScreenHeight;
        var (r, g, b, a) = quad.Color.ToBytes();
        Vector2 uvMin = quad.UvMin;
        Vector2 uvMax = quad.UvMax;
        if (quad.Texture?.RenderTarget is not null)
        {
            // A drawn picture is stored bottom row first; engine UVs count from the top.
            uvMin.Y = 1f - uvMin.Y;
            uvMax.Y = 1f - uvMax.Y;
        }

        BeginTextured(DrawMode.Quads, textureId);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(quad.TopLeft, uvMin.X, uvMin.Y, height);
        Vertex(quad.BottomLeft, uvMin.X, uvMax.Y, height);
        Vertex(quad.BottomRight, uvMax.X, uvMax.Y, height);
        Vertex(quad.TopRight, uvMax.X, uvMin.Y, height);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawTriangle(in DrawTriangle triangle)
    {
        SetClip(triangle.Clip);
        SetMaterial(triangle.Material);
        uint textureId = TextureIdFor(triangle.Texture);
        float height = _window.ScreenHeight;
        // Back-face culling is off while the list draws, so either winding shows.
        BeginTextured(DrawMode.Triangles, textureId);
        Rlgl.Normal3f(0f, 0f, 1f);
        bool isDrawn = triangle.Texture?.RenderTarget is not null;
        Corner(triangle.A, height, isDrawn);
        Corner(triangle.B, height, isDrawn);
        Corner(triangle.C, height, isDrawn);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Starts a batch of one mode with a texture. Raylib's batch resets a draw's texture when the mode
    /// changes, and a texture change can open a draw of the old mode, so the texture is set on both sides.
    /// </summary>
    private static void BeginTextured(DrawMode mode, uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(textureId);
    }

    private static void Corner(in DrawVertex vertex, float height, bool isDrawnPicture)
    {
        var (r, g, b, a) = vertex.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Vertex(vertex.Position, vertex.Uv.X, isDrawnPicture ? 1f - vertex.Uv.Y : vertex.Uv.Y, height);
    }

    private static void Vertex(Vector2 screen, float u, float v, float height)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, height - screen.Y);
    }

    private void SetClip(RectF? clip)
    {
        if (clip == _activeClip)
        {
            return;
        }
        if (_activeClip.HasValue)
        {
            Raylib.EndScissorMode();
        }
        _activeClip = clip;
        if (clip is not RectF rect)
        {
            return;
        }
        var (x, y, width, height) = _surface.ToScissor(rect, _window.ScreenWidth, _window.ScreenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        if (_activeShader is not null && _activeMaterial is not null)
        {
            BindTextures(_activeShader, _activeMaterial);
        }
    }

    private void SetMaterial(EngineMaterial? material)
    {
        LoadedShader? shader = material is null ? null : FindShader(material.ShaderName);
        if (shader is null || material is null)
        {
            if (_activeShader is not null)
            {
                Raylib.EndShaderMode();
            }
            _activeShader = null;
            _activeMaterial = null;
            return;
        }
        if (ReferenceEquals(material, _activeMaterial))
        {
            return;
        }
        // Quads already batched were meant for the previous uniform values.
        Rlgl.DrawRenderBatchActive();
        if (!ReferenceEquals(shader, _activeShader))
        {
            Raylib.BeginShaderMode(shader.Shader);
            _activeShader = shader;
        }
        SetUniforms(shader, material);
        _activeMaterial = material;
    }

    /// <summary>Sets the frame's time (<c>_Time</c>) and then the material's floats on a bound shader.</summary>
    private void SetUniforms(LoadedShader shader, EngineMaterial material)
    {
        int timeLocation = shader.Location(TimeUniform);
        if (timeLocation >= 0)
        {
            Raylib.SetShaderValue(shader.Shader, timeLocation, _frameTime, ShaderUniformDataType.Float);
        }
        Dictionary<string, float>.Enumerator floats = material.GetFloatEnumerator();
        while (floats.MoveNext())
        {
            var (name, value) = floats.Current;
            int location = shader.Location(name);
            if (location >= 0)
            {
                Raylib.SetShaderValue(shader.Shader, location, value, ShaderUniformDataType.Float);
            }
        }
        BindTextures(shader, material);
    }

    /// <summary>
    /// Binds the material's textures to the shader's samplers of the same names. Raylib forgets these
    /// bindings each time its batch is drawn, so they are bound again after a clip change flushes it.
    /// </summary>
    private void BindTextures(LoadedShader shader, EngineMaterial material)
    {
        Dictionary<string, EngineTexture>.Enumerator textures = material.GetTextureEnumerator();
        while (textures.MoveNext())
        {
            var (name, texture) = textures.Current;
            int location = shader.Location(name);
            if (location >= 0 && name != EngineMaterial.MainTextureProperty)
            {
                Raylib.SetShaderValueTexture(shader.Shader, location, GpuPictureOf(texture).Texture);
            }
        }
    }

    /// <summary>The GPU texture an engine texture draws with, and whether it was drawn (a render target, bottom row first).</summary>
    private (Texture2D Texture, bool IsDrawn) GpuPictureOf(EngineTexture texture)
    {
        uint id = TextureIdFor(texture);
        return (new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, texture.RenderTarget is not null);
    }

    private LoadedShader? FindShader(string name) => _shaderCache.Find(name);

    private uint TextureIdFor(EngineTexture? texture)
    {
        if (texture is null)
        {
            return Rlgl.GetTextureIdDefault();
        }
        if (texture.RenderTarget is RenderTarget target)
        {
            return _captureTargets.Find(target) is RenderTexture2D drawn ? drawn.Texture.Id : Rlgl.GetTextureIdDefault();
        }
        return _uploadedTextures.IdFor(texture);
    }

    private void ReleaseDeviceResources()
    {
        if (_released)
        {
            return;
        }
        _released = true;
        _uploadedTextures.Release();
        _shaderCache.Release();
        _glow.Release();
        _captureTargets.Release();
        for (int i = 0; i < _layerTargets.Length; i++)
        {
            if (_layerTargets[i].Id != 0)
            {
                Raylib.UnloadRenderTexture(_layerTargets[i]);
                _layerTargets[i] = default;
            }
        }
    }

    private static RaylibColor ToRaylib(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RaylibColor(r, g, b, a);
    }
}
