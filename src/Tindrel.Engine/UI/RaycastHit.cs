using System.Numerics;

namespace Tindrel.Engine.UI;

/// <summary>A graphic under a screen point, with the point in the graphic's local space.</summary>
public readonly record struct RaycastHit(Graphic Graphic, Vector2 LocalPoint, int Canvas, int Order);
