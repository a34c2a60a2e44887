using Tindrel.Engine.Rendering;

namespace Tindrel.Engine.Effects;

/// <summary>
/// Ready-made screen filters with their usual settings, each switched off. Add them to a world's
/// <see cref="ScreenFilterStack"/> and switch them on when wanted.
/// </summary>
public static class ScreenFilters
{
    /// <summary>Radial blur from the screen's centre, at strength <paramref name="value"/> (<c>_Value</c>).</summary>
    public static ScreenFilter RadialBlur(float value = 0f) => Make(EffectShaders.RadialBlur, m =>
    {
        m.SetFloat(EffectParameters.Value, value);
        m.SetFloat(EffectParameters.CenterX, 0.5f);
        m.SetFloat(EffectParameters.CenterY, 0.5f);
    });

    /// <summary>Swirl round the screen's centre at strength <paramref name="size"/> (<c>Size</c>), reaching 0.6 of the screen height.</summary>
    public static ScreenFilter Twist(float size = 0f) => Make(EffectShaders.Twist, m =>
    {
        m.SetFloat(EffectParameters.Size, size);
        m.SetFloat(EffectParameters.CenterX, 0.5f);
        m.SetFloat(EffectParameters.CenterY, 0.5f);
        m.SetFloat(EffectParameters.Radius, 0.6f);
    });

    /// <summary>Wavy distortion at <paramref name="power"/> (<c>_DistortionPower</c>), drifting slowly sideways.</summary>
    public static ScreenFilter Distortion(float power = 0f) => Make(EffectShaders.Distortion, m =>
    {
        m.SetFloat(EffectParameters.DistortionPower, power);
        m.SetFloat(EffectParameters.DistortionScrollX, 0.2f);
        m.SetFloat(EffectParameters.DistortionScrollY, 0.1f);
    });

    /// <summary>Bloom: pixels brighter than 0.6 glow over 16 screen units around them.</summary>
    public static ScreenFilter Bloom() => Make(EffectShaders.Bloom, m =>
    {
        m.SetFloat(EffectParameters.Threshold, 0.6f);
        m.SetFloat(EffectParameters.Intensity, 1f);
        m.SetFloat(EffectParameters.Radius, 16f);
    });

    /// <summary>Drunk sway at the usual strength and pace.</summary>
    public static ScreenFilter Drunk() => Make(EffectShaders.Drunk, m =>
    {
        m.SetFloat(EffectParameters.Intensity, 1f);
        m.SetFloat(EffectParameters.Speed, 1f);
    });

    /// <summary>Heat haze over the whole screen at <paramref name="power"/>, rising.</summary>
    public static ScreenFilter HeatHaze(float power = 1f) => new(ImageEffects.HeatHaze(power));

    private static ScreenFilter Make(string shader, Action<Material> setUp)
    {
        var material = new Material(shader);
        setUp(material);
        return new ScreenFilter(material);
    }
}
