namespace Tindrel.Engine.Tweening;

/// <summary>
/// How a tweener's progress maps to its value. The default of every tweener is
/// <see cref="OutQuad"/> (<see cref="Tweens.DefaultEase"/>): fast at first, slowing into the end.
/// </summary>
public enum Ease
{
    /// <summary>Slows into the end: 1 − (1 − t)².</summary>
    OutQuad,

    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Speeds up from the start: t².</summary>
    InQuad,

    /// <summary>Overshoots the end by about 10 % and settles back (overshoot 1.70158).</summary>
    OutBack,

    /// <summary>Speeds up to the middle and slows into the end.</summary>
    InOutQuad,
}
