using Tindrel.Engine.Core;

namespace Tindrel.Engine.Tweening;

/// <summary>
/// Fluent settings of a tween, each returning the tween itself. Set them right after making the
/// tween, on the main thread, before it first moves (before it is placed in a sequence for a tween
/// that goes into one).
/// </summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> before the first pass.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: without end), each restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Whether the tween is killed when it completes; off keeps it for Restart.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Counts unscaled frame time (true) or scaled game time (false, the default).</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>The object the per-target controls find this tween by.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Drops the tween when <paramref name="entity"/> is destroyed (for targets that are not engine entities, such as materials).</summary>
    public static T SetLink<T>(this T tween, EngineEntity? entity) where T : Tween
    {
        tween.Link = entity;
        return tween;
    }

    /// <summary>Sets (replaces; null removes) the call made once when the tween completes by time or by a completion with callbacks.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>The ease of each pass.</summary>
    public static Tweener SetEase(this Tweener tweener, Ease ease)
    {
        tweener.Ease = ease;
        return tweener;
    }
}
