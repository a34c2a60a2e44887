namespace Tindrel.Engine.Animation;

/// <summary>How a curve goes from one key to the next.</summary>
public enum CurveInterpolation
{
    /// <summary>A straight line between the two keys.</summary>
    Linear,

    /// <summary>The earlier key's value until the next key's time (sprites and active flags always step).</summary>
    Step,
}
