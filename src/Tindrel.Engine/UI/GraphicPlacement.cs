using System.Numerics;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.UI;

/// <summary>
/// What the UI system knows about a graphic while it walks a canvas: where its local space lies on
/// the screen, the canvas-group opacity above it, whether groups above let the pointer hit it, and
/// the screen rectangle masks above clip it to (null when nothing clips).
/// </summary>
public readonly record struct GraphicPlacement(Matrix3x2 ToScreen, float Alpha, bool BlocksRaycasts, RectF? Clip)
{
    /// <summary>Whether a screen point lies inside the clip (always, without one).</summary>
    public bool IsInsideClip(Vector2 screenPoint) => Clip is not RectF clip || clip.Contains(screenPoint);
}
