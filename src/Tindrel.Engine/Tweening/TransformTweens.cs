using System.Numerics;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.Tweening;

/// <summary>
/// Tweens of a <see cref="Transform"/>: world and local position (whole or one axis), jumps, paths,
/// rotation, scale, punches and shakes. Each returns a playing tweener whose target is the transform
/// (so <see cref="TweenSystem.KillAll"/> of the transform finds it) and which is dropped when the
/// transform's object is destroyed. Start values are read when the tween first runs. Main thread only.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tweener MoveTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, duration, () => transform.Position, v => transform.Position = v, end);

    /// <summary>Moves the world x to <paramref name="x"/>, y kept.</summary>
    public static Tweener MoveXTo(this Transform transform, float x, float duration) =>
        Axis(transform, duration, () => transform.Position.X, v => transform.Position = transform.Position with { X = v }, x);

    /// <summary>Moves the world y to <paramref name="y"/>, x kept.</summary>
    public static Tweener MoveYTo(this Transform transform, float y, float duration) =>
        Axis(transform, duration, () => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, y);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tweener LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, duration, () => transform.LocalPosition, v => transform.LocalPosition = v, end);

    /// <summary>Moves the local x to <paramref name="x"/>.</summary>
    public static Tweener LocalMoveXTo(this Transform transform, float x, float duration) =>
        Axis(transform, duration, () => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, x);

    /// <summary>Moves the local y to <paramref name="y"/>.</summary>
    public static Tweener LocalMoveYTo(this Transform transform, float y, float duration) =>
        Axis(transform, duration, () => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y);

    /// <summary>
    /// Moves the local position to <paramref name="end"/> in <paramref name="jumps"/> hops that rise
    /// <paramref name="power"/> units (screen y, up) above the straight line; the ease paces the whole move.
    /// </summary>
    public static Tweener LocalJumpTo(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Jump(transform, duration, () => transform.LocalPosition, v => transform.LocalPosition = v, end, power, jumps);

    /// <summary>Moves the world position to <paramref name="end"/> in hops; see <see cref="LocalJumpTo"/>.</summary>
    public static Tweener JumpTo(this Transform transform, Vector3 end, float power, int jumps, float duration) =>
        Jump(transform, duration, () => transform.Position, v => transform.Position = v, end, power, jumps);

    /// <summary>Moves the local position from where it is through <paramref name="waypoints"/> in straight lines at an even speed.</summary>
    public static Tweener LocalMoveAlongPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration) =>
        Path(transform, duration, () => transform.LocalPosition, v => transform.LocalPosition = v, waypoints);

    /// <summary>Moves the world position through <paramref name="waypoints"/>; see <see cref="LocalMoveAlongPath"/>.</summary>
    public static Tweener MoveAlongPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration) =>
        Path(transform, duration, () => transform.Position, v => transform.Position = v, waypoints);

    /// <summary>Turns the local rotation to <paramref name="angle"/> degrees, the shortest way or with full turns kept.</summary>
    public static Tweener LocalRotateTo(this Transform transform, float angle, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, duration, () => transform.LocalRotation, v => transform.LocalRotation = v, start => TweenMath.EndAngle(start, angle, mode));

    /// <summary>Turns the world rotation to <paramref name="angle"/> degrees.</summary>
    public static Tweener RotateTo(this Transform transform, float angle, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(transform, duration, () => transform.Rotation, v => transform.Rotation = v, start => TweenMath.EndAngle(start, angle, mode));

    /// <summary>Turns the local rotation by <paramref name="degrees"/> more (added, full turns kept).</summary>
    public static Tweener RotateBy(this Transform transform, float degrees, float duration) =>
        Rotation(transform, duration, () => transform.LocalRotation, v => transform.LocalRotation = v, start => start + degrees);

    /// <summary>Turns all three local angles (see <see cref="Transform.LocalEulerAngles"/>) to <paramref name="angles"/>, each the shortest way or with full turns kept.</summary>
    public static Tweener LocalRotateTo(this Transform transform, Vector3 angles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Angles(transform, duration, start => new Vector3(
            TweenMath.EndAngle(start.X, angles.X, mode),
            TweenMath.EndAngle(start.Y, angles.Y, mode),
            TweenMath.EndAngle(start.Z, angles.Z, mode)));

    /// <summary>Turns all three local angles by <paramref name="degrees"/> more (added, full turns kept).</summary>
    public static Tweener RotateBy(this Transform transform, Vector3 degrees, float duration) =>
        Angles(transform, duration, start => start + degrees);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tweener ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, duration, () => transform.LocalScale, v => transform.LocalScale = v, end);

    /// <summary>Scales the local scale to <paramref name="scale"/> on every axis.</summary>
    public static Tweener ScaleTo(this Transform transform, float scale, float duration) => transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>
    /// Knocks the local position by <paramref name="punch"/> and lets it spring back to where it was,
    /// swinging <paramref name="vibrato"/> more times; <paramref name="snap"/> rounds to whole units.
    /// </summary>
    public static Tweener PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snap = false) =>
        Punch(transform, duration, () => transform.LocalPosition, v => transform.LocalPosition = v, punch, vibrato, elasticity, snap);

    /// <summary>Knocks the local scale by <paramref name="punch"/> and lets it spring back.</summary>
    public static Tweener PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, duration, () => transform.LocalScale, v => transform.LocalScale = v, punch, vibrato, elasticity, snap: false);

    /// <summary>Knocks the local rotation by <paramref name="degrees"/> and lets it spring back.</summary>
    public static Tweener PunchRotation(this Transform transform, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, duration, () => new Vector3(transform.LocalRotation, 0f, 0f), v => transform.LocalRotation = v.X, new Vector3(degrees, 0f, 0f), vibrato, elasticity, snap: false);

    /// <summary>
    /// Shakes the local position (a camera's, say) around where it is: <paramref name="vibrato"/>
    /// turns a second, up to <paramref name="strength"/> on x and y, each turn about opposite the last
    /// give or take <paramref name="randomness"/> degrees, at full strength unless <paramref name="fadeOut"/>;
    /// it ends where it started. The randomness comes from the tween system's own generator, never the game's.
    /// </summary>
    public static Tweener ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snap = false, bool fadeOut = true)
    {
        Vector3 rest = default;
        Vector3[] points = Array.Empty<Vector3>();
        SeededRandom random = Tweens.Of(transform.Object.World).Random;
        Tweener tweener = Tweens.Create(transform.Object.World, transform, duration,
            () =>
            {
                rest = transform.LocalPosition;
                points = Oscillation.ShakePoints(random, duration, strength, vibrato, randomness, fadeOut);
            },
            p =>
            {
                Vector3 value = rest + Oscillation.ShakeAt(points, p);
                transform.LocalPosition = snap ? Oscillation.Snap(value) : value;
            });
        tweener.Ease = Ease.Linear;
        return tweener;
    }

    internal static Tweener Vector(Component target, float duration, Func<Vector3> get, Action<Vector3> set, Vector3 end)
    {
        Vector3 start = default;
        return Tweens.Create(target.Object.World, target, duration, () => start = get(), p => set(Vector3.Lerp(start, end, p)));
    }

    internal static Tweener Vector(Component target, float duration, Func<Vector2> get, Action<Vector2> set, Vector2 end)
    {
        Vector2 start = default;
        return Tweens.Create(target.Object.World, target, duration, () => start = get(), p => set(Vector2.Lerp(start, end, p)));
    }

    internal static Tweener Axis(Component target, float duration, Func<float> get, Action<float> set, float end)
    {
        float start = 0f;
        return Tweens.Create(target.Object.World, target, duration, () => start = get(), p => set(TweenMath.Lerp(start, end, p)));
    }

    internal static Tweener Punch(Component target, float duration, Func<Vector3> get, Action<Vector3> set, Vector3 punch, int vibrato, float elasticity, bool snap)
    {
        Vector3 rest = default;
        Tweener tweener = Tweens.Create(target.Object.World, target, duration, () => rest = get(), p =>
        {
            Vector3 value = rest + Oscillation.Punch(punch, p, vibrato, elasticity);
            set(snap ? Oscillation.Snap(value) : value);
        });
        tweener.Ease = Ease.Linear;
        return tweener;
    }

    private static Tweener Rotation(Transform transform, float duration, Func<float> get, Action<float> set, Func<float, float> endOf)
    {
        float start = 0f;
        float end = 0f;
        return Tweens.Create(transform.Object.World, transform, duration,
            () =>
            {
                start = get();
                end = endOf(start);
            },
            p => set(TweenMath.Lerp(start, end, p)));
    }

    private static Tweener Angles(Transform transform, float duration, Func<Vector3, Vector3> endOf)
    {
        Vector3 start = default;
        Vector3 end = default;
        return Tweens.Create(transform.Object.World, transform, duration,
            () =>
            {
                start = transform.LocalEulerAngles;
                end = endOf(start);
            },
            p => transform.LocalEulerAngles = Vector3.Lerp(start, end, p));
    }

    private static Tweener Jump(Transform transform, float duration, Func<Vector3> get, Action<Vector3> set, Vector3 end, float power, int jumps)
    {
        Vector3 start = default;
        int hops = Math.Max(1, jumps);
        return Tweens.Create(transform.Object.World, transform, duration, () => start = get(), p =>
        {
            float hop = p * hops - MathF.Floor(p * hops);
            float lift = p >= 1f || p <= 0f ? 0f : 4f * power * hop * (1f - hop);
            set(Vector3.Lerp(start, end, p) + new Vector3(0f, lift, 0f));
        });
    }

    private static Tweener Path(Transform transform, float duration, Func<Vector3> get, Action<Vector3> set, IReadOnlyList<Vector3> waypoints)
    {
        Polyline? line = null;
        Vector3[] points = waypoints.ToArray();
        return Tweens.Create(transform.Object.World, transform, duration,
            () => line = new Polyline(get(), points),
            // The tweener always captures before it first applies, so the line exists here.
            p => set(line!.At(p)));
    }
}
