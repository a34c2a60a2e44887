using System.Numerics;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.Tweening;

/// <summary>
/// The entry to tweens: the world's <see cref="TweenSystem"/>, sequences, tweens of any value
/// through a getter and a setter, and the per-target controls, all for the current world. Tweens of
/// transforms, UI, materials and sounds are extension methods (<see cref="TransformTweens"/>,
/// <see cref="UITweens"/>). Everything here runs on the main thread; a tween made here plays at
/// once and first moves in the next tween update (see <see cref="TweenSystem"/>).
/// </summary>
public static class Tweens
{
    /// <summary>The ease every tweener starts with: out-quad.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The tween system of <paramref name="world"/>, made and added to it on first use.</summary>
    public static TweenSystem Of(World world) => world.GetSystem<TweenSystem>() ?? world.AddSystem(new TweenSystem());

    /// <summary>The tween system of the current world.</summary>
    public static TweenSystem Current => Of(World.Current);

    /// <summary>A new empty sequence in the current world.</summary>
    public static Sequence CreateSequence() => Current.CreateSequence();

    /// <summary>Tweens a float read by <paramref name="getter"/> to <paramref name="end"/> through <paramref name="setter"/>.</summary>
    public static Tweener Animate(Func<float> getter, Action<float> setter, float end, float duration, object? target = null)
    {
        float start = 0f;
        return Create(World.Current, target, duration, () => start = getter(), p => setter(TweenMath.Lerp(start, end, p)));
    }

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public static Tweener Animate(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null)
    {
        Vector2 start = default;
        return Create(World.Current, target, duration, () => start = getter(), p => setter(Vector2.Lerp(start, end, p)));
    }

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public static Tweener Animate(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null)
    {
        Vector3 start = default;
        return Create(World.Current, target, duration, () => start = getter(), p => setter(Vector3.Lerp(start, end, p)));
    }

    /// <summary>Tweens a colour (all four channels) through a getter and a setter.</summary>
    public static Tweener Animate(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null)
    {
        Color start = default;
        return Create(World.Current, target, duration, () => start = getter(), p => setter(TweenMath.Lerp(start, end, p)));
    }

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static Tweener AnimateValue(float from, float to, float duration, Action<float> onValue, object? target = null) =>
        Create(World.Current, target, duration, () => { }, p => onValue(TweenMath.Lerp(from, to, p)));

    /// <summary>
    /// Types <paramref name="text"/> out through <paramref name="setter"/> over <paramref name="duration"/>
    /// seconds, one visible character at a time; colour tags are kept whole and closed (see
    /// <see cref="RichTextTyping"/>). The characters not typed yet show the rest of
    /// <paramref name="from"/>, or random characters with <paramref name="scramble"/>.
    /// </summary>
    public static Tweener TypeText(object? target, Action<string> setter, string text, float duration, string from = "", bool scramble = false)
    {
        World world = World.Current;
        var typing = new RichTextTyping(text, from, scramble ? Of(world).Random : null);
        string last = "\0";
        Tweener tweener = Create(world, target, duration, () => { }, p =>
        {
            string shown = typing.TextAt(p);
            // The setter usually re-lays out a label, so only a changed text is written.
            if (!string.Equals(shown, last, StringComparison.Ordinal))
            {
                last = shown;
                setter(shown);
            }
        });
        tweener.Ease = Ease.Linear;
        return tweener;
    }

    /// <summary>Completes every tween of <paramref name="target"/> in the current world (see <see cref="TweenSystem.CompleteAll"/>).</summary>
    public static int CompleteAll(object target, bool withCallbacks = false) => Current.CompleteAll(target, withCallbacks);

    /// <summary>Kills every tween of <paramref name="target"/> in the current world.</summary>
    public static int KillAll(object target, bool complete = false) => Current.KillAll(target, complete);

    /// <summary>Pauses every tween of <paramref name="target"/> in the current world.</summary>
    public static int PauseAll(object target) => Current.PauseAll(target);

    /// <summary>Resumes every tween of <paramref name="target"/> in the current world.</summary>
    public static int PlayAll(object target) => Current.PlayAll(target);

    /// <summary>Whether a tween of <paramref name="target"/> is playing in the current world.</summary>
    public static bool IsTweening(object target) => Current.IsTweening(target);

    /// <summary>Makes and registers a tweener in <paramref name="world"/>.</summary>
    internal static Tweener Create(World world, object? target, float duration, Action capture, Action<float> apply) =>
        Of(world).Add(new Tweener(target, duration, capture, apply));
}
