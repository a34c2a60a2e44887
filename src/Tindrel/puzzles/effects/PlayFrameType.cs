namespace Tindrel.Puzzles.Effects;

/// <summary>How <see cref="PlayFrameBySprites"/> walks its frames.</summary>
public enum PlayFrameType
{
    /// <summary>First to last, then again from the first.</summary>
    Forward = 0,

    /// <summary>First to last and back, turning at each end.</summary>
    PingPong = 1,
}
