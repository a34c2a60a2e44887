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

    /// <summary>The colour the screen is cleared to before the quads are drawn.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public IReadOnlyList<DrawQuad> Quads => _quads;

    public void Clear() => _quads.Clear();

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
}
