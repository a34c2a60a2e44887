namespace Tindrel.Engine.Tweening;

/// <summary>How a rotation tween reaches its angle (degrees about Z).</summary>
public enum RotateMode
{
    /// <summary>The shortest way, at most half a turn: from 350 to 10 it turns +20.</summary>
    Shortest,

    /// <summary>To the angle as written, full turns kept: from 0 to −360 it turns a whole turn.</summary>
    Full,
}
