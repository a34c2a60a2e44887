using System.Numerics;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.UI;

/// <summary>
/// Conversions between screen points and UI rectangles. UI world space is the screen (units, Y up),
/// so a "world" point on a rectangle is a screen point; local points are in the rectangle's own
/// space, the pivot at the origin. Main thread, like every transform read.
/// </summary>
public static class RectGeometry
{
    /// <summary>
    /// The local point of <paramref name="rect"/> under a screen point. False, with
    /// <paramref name="local"/> zero, when the rectangle is squashed flat (a zero scale) and no
    /// point maps back.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!rect.InverseTransformPoint(screenPoint, out local))
        {
            local = Vector2.Zero;
            return false;
        }
        return true;
    }

    /// <summary>The world point on <paramref name="rect"/>'s plane under a screen point: the screen point itself when the rectangle maps back.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 world)
    {
        bool mapped = ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local);
        world = mapped ? rect.TransformPoint(local) : Vector2.Zero;
        return mapped;
    }

    /// <summary>The screen point of a local point of <paramref name="rect"/>.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 local)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.TransformPoint(local);
    }

    /// <summary>Whether a screen point falls inside the rectangle (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local) && rect.Rect.Contains(local);

    /// <summary>The screen-aligned box around the rectangle's four world corners.</summary>
    public static RectF ScreenBounds(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Vector2[] corners = rect.GetWorldCorners();
        Vector2 min = corners[0];
        Vector2 max = corners[0];
        foreach (Vector2 corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
