namespace Tindrel.Engine.Effects;

/// <summary>
/// Names of the effect shaders in the content pack's shader folder (<c>content/shaders/&lt;name&gt;.fs</c>).
/// The parameters each one reads are listed in <see cref="EffectParameters"/>.
/// </summary>
public static class EffectShaders
{
    /// <summary>Screen filter: blur along the rays from a centre (<c>_Value</c>, <c>_CenterX</c>, <c>_CenterY</c>).</summary>
    public const string RadialBlur = "radial_blur";

    /// <summary>Screen filter: a swirl around a centre that turns harder towards it (<c>Size</c>, <c>_CenterX</c>, <c>_CenterY</c>, <c>_Radius</c>).</summary>
    public const string Twist = "twist";

    /// <summary>Screen filter: rolling waves (<c>_DistortionPower</c>, <c>_DistortionScrollX</c>, <c>_DistortionScrollY</c>).</summary>
    public const string Distortion = "distortion";

    /// <summary>Screen filter: bright parts glow over their surroundings (<c>_Threshold</c>, <c>_Intensity</c>, <c>_Radius</c>).</summary>
    public const string Bloom = "bloom";

    /// <summary>Screen filter: a slow sway with double vision (<c>_Intensity</c>, <c>_Speed</c>).</summary>
    public const string Drunk = "drunk";

    /// <summary>Screen filter or image material: rising shimmer (<c>_DistortionPower</c>, <c>_DistortionScrollX</c>, <c>_DistortionScrollY</c>).</summary>
    public const string HeatHaze = "heat_haze";

    /// <summary>Image material: dark except within <c>_Silder</c> of (<c>_CenterX</c>, <c>_CenterY</c>) in the image's local units.</summary>
    public const string Spotlight = "spotlight";

    /// <summary>Image material: a bright band swept across the image, only where it has alpha.</summary>
    public const string Shine = "shine";

    /// <summary>Image material: burnt away above <c>_CutoffHeight</c>, with a glowing ragged edge.</summary>
    public const string Burn = "burn";

    /// <summary>Image or particle material: nothing draws outside the screen rectangle <c>_MinX</c>..<c>_MaxY</c>.</summary>
    public const string ParticleClip = "particle_clip";
}
