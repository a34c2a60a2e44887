using System.Numerics;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Rendering;

/// <summary>
/// One corner of a <see cref="DrawTriangle"/>: a position (screen units, Y up, once in a draw list),
/// a texture coordinate in [0, 1] with V down from the texture's top row (as in <see cref="DrawQuad"/>)
/// and a colour that blends across the triangle.
/// </summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color Color);
