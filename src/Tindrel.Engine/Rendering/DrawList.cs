using System.Numerics;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Rendering;

/// <summary>
/// What one frame draws, back to front. The engine fills it on the main thread after the frame's
/// updates; the backend reads it to draw. Cleared and reused every frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawQuad> _quads = new(1024);
    private readonly List<DrawTriangle> _triangles = new();
    private readonly List<Material> _screenFilters = new();
    private readonly List<RenderTarget> _captures = new();
    private int _gameLayerEnd = -1;
    private int _gameLayerTriangleEnd = -1;

    /// <summary>The colour the screen is cleared to before the quads are drawn.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public IReadOnlyList<DrawQuad> Quads => _quads;

    /// <summary>Triangles in draw order; each one's <see cref="DrawTriangle.QuadIndex"/> says where it falls among the quads.</summary>
    public IReadOnlyList<DrawTriangle> Triangles => _triangles;

    public void Clear()
    {
        _quads.Clear();
        _triangles.Clear();
        ResetScreenEffects();
    }

    /// <summary>Adds a triangle (corners already in screen units) after everything added so far.</summary>
    public void AddTriangle(Texture texture, in DrawVertex a, in DrawVertex b, in DrawVertex c, Material? material = null, RectF? clip = null) =>
        _triangles.Add(new DrawTriangle(texture, a, b, c, _quads.Count, material, clip));

    public void Add(in DrawQuad quad) => _quads.Add(quad);

    /// <summary>Adds a quad from a transform that maps the unit square's local rectangle to the screen.</summary>
    public void AddRect(Texture texture, in Matrix3x2 toScreen, RectF local, Vector2 uvMin, Vector2 uvMax, Color color, Material? material = null, RectF? clip = null)
    {
        _quads.Add(new DrawQuad(
            texture,
            Vector2.Transform(new Vector2(local.X, local.Y), toScreen),
            Vector2.Transform(new Vector2(local.XMax, local.Y), toScreen),
            Vector2.Transform(new Vector2(local.XMax, local.YMax), toScreen),
            Vector2.Transform(new Vector2(local.X, local.YMax), toScreen),
            uvMin,
            uvMax,
            color,
            material,
            clip));
    }

    /// <summary>
    /// Game time in seconds for animated shaders: the desktop backend hands it to every shader with a
    /// <c>_Time</c> uniform (a material's own <c>_Time</c> value wins).
    /// </summary>
    public double Time { get; set; }

    /// <summary>
    /// Index of the first quad above the game layer. Quads before it (the game layer) are drawn into
    /// an off-screen picture that goes through <see cref="ScreenFilters"/>; the rest draw on top
    /// unfiltered. Every quad counts as the game layer until <see cref="MarkGameLayerEnd"/> is called.
    /// </summary>
    public int GameLayerEnd => _gameLayerEnd < 0 ? _quads.Count : _gameLayerEnd;

    /// <summary>Number of triangles that belong to the game layer (see <see cref="GameLayerEnd"/>).</summary>
    public int GameLayerTriangleEnd => _gameLayerTriangleEnd < 0 ? _triangles.Count : _gameLayerTriangleEnd;

    /// <summary>True once this frame's game layer has been closed by <see cref="MarkGameLayerEnd"/>.</summary>
    public bool IsGameLayerClosed => _gameLayerEnd >= 0;

    /// <summary>Full-screen filters for the game layer, applied in order; empty draws it unfiltered.</summary>
    public IReadOnlyList<Material> ScreenFilters => _screenFilters;

    /// <summary>
    /// Targets that get this frame's game layer (the quads before <see cref="GameLayerEnd"/>,
    /// unfiltered), drawn into them after the frame itself (see <see cref="FrameCapture"/>).
    /// </summary>
    public IReadOnlyList<RenderTarget> Captures => _captures;

    /// <summary>Asks the backend to draw this frame's game layer into <paramref name="target"/> as well.</summary>
    public void AddCapture(RenderTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _captures.Add(target);
    }

    /// <summary>Closes the game layer: what is added from now on draws above the filters. Later calls do nothing.</summary>
    public void MarkGameLayerEnd()
    {
        if (_gameLayerEnd < 0)
        {
            _gameLayerEnd = _quads.Count;
            _gameLayerTriangleEnd = _triangles.Count;
        }
    }

    /// <summary>Adds a full-screen filter after those added so far this frame.</summary>
    public void AddScreenFilter(Material filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        _screenFilters.Add(filter);
    }

    private void ResetScreenEffects()
    {
        _gameLayerEnd = -1;
        _gameLayerTriangleEnd = -1;
        _screenFilters.Clear();
        _captures.Clear();
    }
}
