using System.Numerics;
using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Chapters;

/// <summary>One turning figure: its two turning parts and, per position, their angles (x for the first part, y for the second, degrees).</summary>
public sealed class C7_figureRotateInfo
{
    public Transform? trans1;

    public Transform? trans2;

    public Vector2[] rotatevalue = Array.Empty<Vector2>();
}
