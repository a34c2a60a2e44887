using System.Numerics;

namespace Tindrel.UI.Components;

/// <summary>The screen facts both screen adapters publish, worked out in one place.</summary>
public static class ScreenShape
{
    /// <summary>The most one side may exceed the other (in the screen's orientation) for a tablet-like shape.</summary>
    public const float PadRatio = 1.7f;

    /// <summary>A screen is portrait when it is taller than wide (the desktop window has no device orientation).</summary>
    public static bool IsPortrait(Vector2 screen) => screen.Y > screen.X;

    /// <summary>Tablet-like: the long side is at most 1.7 times the short side in the screen's orientation.</summary>
    public static bool IsPad(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f)
        {
            return false;
        }
        return IsPortrait(screen) ? screen.Y / screen.X <= PadRatio : screen.X / screen.Y <= PadRatio;
    }

    /// <summary>Width over height, 0 for an empty screen.</summary>
    public static float Aspect(Vector2 screen) => screen.Y <= 0f ? 0f : screen.X / screen.Y;
}
