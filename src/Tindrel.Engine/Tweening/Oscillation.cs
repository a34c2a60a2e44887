using System.Numerics;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.Tweening;

/// <summary>The offsets of punches and shakes over a linear progress in [0, 1]; both end at zero.</summary>
internal static class Oscillation
{
    /// <summary>
    /// A punch: out to <paramref name="punch"/>, then back and forth <paramref name="vibrato"/> more
    /// times with a shrinking reach, ending at rest. <paramref name="elasticity"/> (0..1) scales the
    /// swings past the rest point (0 never goes past it).
    /// </summary>
    public static Vector3 Punch(Vector3 punch, float progress, int vibrato, float elasticity)
    {
        int halfSwings = 1 + 2 * Math.Max(0, vibrato);
        float firstPeak = 1f / (2f * halfSwings);
        float wave = MathF.Sin(MathF.PI * halfSwings * progress);
        float reach = MathF.Min(1f, (1f - progress) / (1f - firstPeak));
        if (wave < 0f)
        {
            wave *= Math.Clamp(elasticity, 0f, 1f);
        }
        return punch * (wave * reach);
    }

    /// <summary>
    /// The turning points of a shake: <paramref name="vibrato"/> per second of
    /// <paramref name="duration"/> (at least two), each roughly opposite the one before, turned by up
    /// to <paramref name="randomness"/> degrees, at full <paramref name="strength"/> (or shrinking to
    /// nothing with <paramref name="fadeOut"/>); the last point is the rest position.
    /// </summary>
    public static Vector3[] ShakePoints(SeededRandom random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * MathF.Max(duration, 0.01f)));
        var points = new Vector3[count];
        float angle = random.Range(0f, 360f);
        float spread = Math.Clamp(randomness, 0f, 180f);
        for (int i = 0; i < count - 1; i++)
        {
            float size = fadeOut ? 1f - i / (float)(count - 1) : 1f;
            float radians = angle * MathF.PI / 180f;
            points[i] = new Vector3(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y, 0f) * size;
            angle += 180f + random.Range(-spread, spread);
        }
        points[count - 1] = Vector3.Zero;
        return points;
    }

    /// <summary>The shake offset at a progress: straight lines from rest through the turning points.</summary>
    public static Vector3 ShakeAt(Vector3[] points, float progress)
    {
        if (progress >= 1f)
        {
            return Vector3.Zero;
        }
        float scaled = Math.Clamp(progress, 0f, 1f) * points.Length;
        int index = (int)scaled;
        Vector3 from = index == 0 ? Vector3.Zero : points[index - 1];
        return Vector3.Lerp(from, points[index], scaled - index);
    }

    /// <summary>Rounds each component to whole units.</summary>
    public static Vector3 Snap(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
}
