using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Tweening;

/// <summary>Unclamped interpolation (out-back overshoots) and angle helpers of the tweens.</summary>
internal static class TweenMath
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static Color Lerp(Color a, Color b, float t) =>
        new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));

    /// <summary>The end angle of a rotation from <paramref name="start"/> to <paramref name="angle"/> by the given way.</summary>
    public static float EndAngle(float start, float angle, RotateMode mode)
    {
        if (mode == RotateMode.Full)
        {
            return angle;
        }
        float delta = (angle - start) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta <= -180f)
        {
            delta += 360f;
        }
        return start + delta;
    }
}
