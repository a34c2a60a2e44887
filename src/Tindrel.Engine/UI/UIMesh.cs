using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.UI;

/// <summary>
/// The shape an image builds in its own local space (Y up, pivot at the origin) before it is mapped
/// to the screen: axis-aligned quads and indexed triangles. Texture coordinates follow the draw
/// list's convention, [0, 1] across the texture with V down from its top row. Filled by
/// <see cref="Image.PopulateMesh"/> each time the image draws; reused, so do not keep it.
/// </summary>
public sealed class UIMesh
{
    private readonly List<DrawVertex> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<(RectF Rect, Vector2 UvMin, Vector2 UvMax, Color Color)> _quads = new();

    public IReadOnlyList<DrawVertex> Vertices => _vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    public IReadOnlyList<(RectF Rect, Vector2 UvMin, Vector2 UvMax, Color Color)> Quads => _quads;

    public int TriangleCount => _indices.Count / 3;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _quads.Clear();
    }

    /// <summary>Adds a vertex and returns its index for <see cref="AddTriangle"/>.</summary>
    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        _vertices.Add(new DrawVertex(position, uv, color));
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle over three vertices added before; an index out of range is a programming mistake.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if ((uint)a >= (uint)_vertices.Count || (uint)b >= (uint)_vertices.Count || (uint)c >= (uint)_vertices.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle ({a}, {b}, {c}) names a vertex beyond the {_vertices.Count} added.");
        }
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a quad; <paramref name="uvMin"/> is the top-left texture coordinate, <paramref name="uvMax"/> the bottom-right one.</summary>
    public void AddQuad(RectF rect, Vector2 uvMin, Vector2 uvMax, Color color) => _quads.Add((rect, uvMin, uvMax, color));
}
