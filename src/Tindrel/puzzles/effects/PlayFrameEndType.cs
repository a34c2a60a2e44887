namespace Tindrel.Puzzles.Effects;

/// <summary>What <see cref="PlayFrameBySprites"/> does with its object when the turns are played.</summary>
public enum PlayFrameEndType
{
    None = 0,

    /// <summary>The object is switched off.</summary>
    Disable = 1,

    /// <summary>The object is destroyed.</summary>
    Destroy = 2,
}
