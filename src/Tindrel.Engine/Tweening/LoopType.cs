namespace Tindrel.Engine.Tweening;

/// <summary>How a looping tween starts each pass after the first.</summary>
public enum LoopType
{
    /// <summary>Every pass starts again from the start value.</summary>
    Restart,

    /// <summary>Passes alternate forward and back (there and back again).</summary>
    Yoyo,
}
