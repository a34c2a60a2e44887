using System.Numerics;
using Raylib_cs;
using Tindrel.Engine.Rendering;
using EngineTexture = Tindrel.Engine.Rendering.Texture;

namespace Tindrel.Benchmarks;

/// <summary>
/// One frame's quads drawn with bare Raylib-cs, the way a game written straight on raylib would draw
/// them: its own copies of the textures (bilinear, clamped, as the engine's), straight into the
/// window's back buffer, with no world and no draw-list bookkeeping. Main thread, window open.
/// </summary>
public sealed class BareRaylibPicture : IDisposable
{
    private readonly DrawQuad[] _quads;
    private readonly uint[] _textureIds;
    private readonly List<uint> _uploaded = new();
    private readonly float _height;

    /// <param name="drawList">A frame the engine built; it must hold quads only.</param>
    /// <param name="screenHeight">The window's height in pixels (the quads are Y up).</param>
    public BareRaylibPicture(DrawList drawList, int screenHeight)
    {
        if (drawList.Triangles.Count > 0 || drawList.ScreenFilters.Count > 0)
        {
            throw new InvalidOperationException("the bare side draws plain quads only");
        }
        _quads = drawList.Quads.ToArray();
        _textureIds = new uint[_quads.Length];
        var ids = new Dictionary<EngineTexture, uint>();
        for (int i = 0; i < _quads.Length; i++)
        {
            EngineTexture texture = _quads[i].Texture;
            if (!ids.TryGetValue(texture, out uint id))
            {
                id = Upload(texture);
                ids[texture] = id;
                _uploaded.Add(id);
            }
            _textureIds[i] = id;
        }
        _height = screenHeight;
    }

    public int QuadCount => _quads.Length;

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        for (int i = 0; i < _quads.Length; i++)
        {
            ref readonly DrawQuad quad = ref _quads[i];
            var (r, g, b, a) = quad.Color.ToBytes();
            Rlgl.SetTexture(_textureIds[i]);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(r, g, b, a);
            Corner(quad.TopLeft, quad.UvMin.X, quad.UvMin.Y);
            Corner(quad.BottomLeft, quad.UvMin.X, quad.UvMax.Y);
            Corner(quad.BottomRight, quad.UvMax.X, quad.UvMax.Y);
            Corner(quad.TopRight, quad.UvMax.X, quad.UvMin.Y);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (uint id in _uploaded)
        {
            Rlgl.UnloadTexture(id);
        }
        _uploaded.Clear();
    }

    private void Corner(Vector2 screen, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, _height - screen.Y);
    }

    private static unsafe uint Upload(EngineTexture texture)
    {
        uint id;
        fixed (byte* pixels = texture.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var made = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(made, TextureWrap.Clamp);
        return id;
    }
}
