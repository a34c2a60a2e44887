using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Rendering;

/// <summary>
/// One textured triangle with a colour per corner, for shapes quads cannot make (discs, radial
/// fills, custom meshes). <see cref="QuadIndex"/> places it in the draw order: it draws just before
/// the quad of that index in <see cref="DrawList.Quads"/>, or after every quad when it equals their count.
/// </summary>
public readonly record struct DrawTriangle(
    Texture Texture,
    DrawVertex A,
    DrawVertex B,
    DrawVertex C,
    int QuadIndex,
    Material? Material = null,
    RectF? Clip = null);
