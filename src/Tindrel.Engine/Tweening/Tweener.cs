namespace Tindrel.Engine.Tweening;

/// <summary>
/// A tween of one value. Its start value is read when it first runs (after its delay, or when a
/// sequence reaches it), not when it is made, so a tween appended after another starts where the
/// other ended. Restarts reuse that start value. Made by <see cref="Tweens"/> and the extension
/// methods (<see cref="TransformTweens"/>, <see cref="UITweens"/>, ...); main thread only.
/// </summary>
public sealed class Tweener : Tween
{
    private readonly Action _capture;
    private readonly Action<float> _apply;

    /// <summary>
    /// A tweener over <paramref name="duration"/> seconds: <paramref name="capture"/> reads the start
    /// value once, <paramref name="apply"/> writes the value for an eased progress (0 start, 1 end;
    /// out-back goes beyond 1).
    /// </summary>
    internal Tweener(object? target, float duration, Action capture, Action<float> apply)
        : base(target, duration)
    {
        _capture = capture;
        _apply = apply;
    }

    /// <summary>The ease of each pass; <see cref="Tweens.DefaultEase"/> unless set.</summary>
    public Ease Ease { get; internal set; } = Tweens.DefaultEase;

    internal override void Evaluate(double position, bool fireCallbacks)
    {
        if (!HasStarted)
        {
            HasStarted = true;
            _capture();
        }
        SplitPasses(position, out long pass, out double local);
        float progress = Duration <= 0f ? 1f : (float)(local / Duration);
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1)
        {
            progress = 1f - progress;
        }
        _apply(Easing.Evaluate(Ease, progress));
    }

    internal override void Rewind() => _apply(Easing.Evaluate(Ease, 0f));
}
