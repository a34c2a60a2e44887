using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Tweening;

/// <summary>
/// Runs a world's tweens. One per world, made on first use by <see cref="Tweens.Of"/>. Each frame,
/// in AfterUpdate (after Update and the frame's routines, before LateUpdate), it advances every
/// playing top-level tween by the frame's scaled delta (unscaled for tweens set so), in the order
/// they were made; tweens made during that pass (in a completion callback) first move the next
/// frame. So a tween started in Update moves in the same frame, and LateUpdate sees the new values.
/// Main thread only.
/// <para>
/// Tweens are plain objects and are not recycled, so a kept reference never turns into another
/// tween; the capacities are only hints that pre-size the lists.
/// </para>
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    /// <summary>The tween capacity hint the game starts with.</summary>
    public const int DefaultTweenCapacity = 500;

    /// <summary>The sequence capacity hint the game starts with.</summary>
    public const int DefaultSequenceCapacity = 200;

    // A fixed seed of its own, so shakes and scrambled text never draw from the game's generator.
    private const int RandomSeed = 0x5EED7;

    private readonly List<Tween> _active = new(DefaultTweenCapacity + DefaultSequenceCapacity);
    private readonly List<Tween> _stepping = new(DefaultTweenCapacity + DefaultSequenceCapacity);

    internal TweenSystem()
    {
    }

    public int TweenCapacity { get; private set; } = DefaultTweenCapacity;

    public int SequenceCapacity { get; private set; } = DefaultSequenceCapacity;

    /// <summary>Top-level tweens and sequences that are not killed yet (paused and complete ones included).</summary>
    public int ActiveCount => _active.Count(t => !t.IsKilled && !t.IsNested);

    /// <summary>The generator of shakes and scrambled text; separate from the game's global one.</summary>
    internal SeededRandom Random { get; } = new(RandomSeed);

    /// <summary>Sizes the lists for about this many tweens and sequences; more still work.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = Math.Max(0, tweens);
        SequenceCapacity = Math.Max(0, sequences);
        int wanted = TweenCapacity + SequenceCapacity;
        if (_active.Capacity < wanted)
        {
            _active.Capacity = wanted;
            _stepping.Capacity = wanted;
        }
    }

    /// <summary>A new empty sequence, playing (it starts on the next tween update).</summary>
    public Sequence CreateSequence() => Add(new Sequence());

    /// <summary>Registers a new tween so it runs from the next tween update.</summary>
    internal T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        _active.Add(tween);
        return tween;
    }

    /// <inheritdoc />
    public void AfterUpdate(World world)
    {
        float scaled = world.Time.DeltaTime;
        float unscaled = world.Time.UnscaledDeltaTime;
        _stepping.Clear();
        _stepping.AddRange(_active);
        foreach (Tween tween in _stepping)
        {
            try
            {
                tween.Step(scaled, unscaled);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"Tween on '{tween.Target ?? "(no target)"}'");
                tween.Kill();
            }
        }
        _stepping.Clear();
        _active.RemoveAll(t => t.IsKilled || t.IsNested);
    }

    /// <summary>Top-level live tweens whose target is <paramref name="target"/>, in the order they were made.</summary>
    public List<Tween> TweensOf(object target) =>
        _active.Where(t => !t.IsKilled && !t.IsNested && ReferenceEquals(t.Target, target)).ToList();

    /// <summary>Whether a live top-level tween of <paramref name="target"/> is playing.</summary>
    public bool IsTweening(object target) => _active.Any(t => t.IsPlaying && !t.IsNested && ReferenceEquals(t.Target, target));

    /// <summary>
    /// Brings every tween of <paramref name="target"/> to its end now; without
    /// <paramref name="withCallbacks"/> no completion callback runs. Returns how many were completed.
    /// </summary>
    public int CompleteAll(object target, bool withCallbacks = false) =>
        ForEachOf(target, t => t.Complete(withCallbacks));

    /// <summary>Kills every tween of <paramref name="target"/> where it is (or at its end with callbacks when <paramref name="complete"/>).</summary>
    public int KillAll(object target, bool complete = false) => ForEachOf(target, t => t.Kill(complete));

    /// <summary>Pauses every tween of <paramref name="target"/>.</summary>
    public int PauseAll(object target) => ForEachOf(target, t => t.Pause());

    /// <summary>Resumes every paused tween of <paramref name="target"/>.</summary>
    public int PlayAll(object target) => ForEachOf(target, t => t.Play());

    /// <summary>Restarts every tween of <paramref name="target"/> that is still alive.</summary>
    public int RestartAll(object target) => ForEachOf(target, t => t.Restart());

    /// <summary>Kills every tween of the world, without callbacks.</summary>
    public void KillEverything()
    {
        foreach (Tween tween in _active.ToArray())
        {
            tween.Kill();
        }
    }

    private int ForEachOf(object target, Action<Tween> action)
    {
        List<Tween> tweens = TweensOf(target);
        foreach (Tween tween in tweens)
        {
            action(tween);
        }
        return tweens.Count;
    }
}
