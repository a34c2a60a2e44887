using System.Numerics;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Effects;

/// <summary>
/// Materials for single images with their usual settings: the tutorial spotlight, the shine sweep,
/// the burn-away, heat haze and the particle clip. Each call makes a new material, so every image
/// can change its own values. The spotlight, shine and burn work in the image's own rectangle and
/// need an <see cref="EffectGeometry"/> on the image (or <see cref="WriteGeometry"/>) to know it.
/// </summary>
public static class ImageEffects
{
    /// <summary>
    /// The spotlight overlay: the image (usually a dark, half-transparent full-screen one) is drawn
    /// everywhere except within <paramref name="radius"/> local units of <paramref name="center"/>.
    /// </summary>
    public static Material Spotlight(Vector2 center, float radius = 1136f)
    {
        var material = new Material(EffectShaders.Spotlight);
        SetSpotlight(material, center, radius);
        material.SetFloat(EffectParameters.Softness, 6f);
        return material;
    }

    /// <summary>Moves a spotlight: <c>_CenterX</c>, <c>_CenterY</c> and <c>_Silder</c>.</summary>
    public static void SetSpotlight(Material material, Vector2 center, float radius)
    {
        ArgumentNullException.ThrowIfNull(material);
        material.SetFloat(EffectParameters.CenterX, center.X);
        material.SetFloat(EffectParameters.CenterY, center.Y);
        material.SetFloat(EffectParameters.SpotlightRadius, radius);
    }

    /// <summary>The shine sweep with its usual band, parked past the image (effect factor 1).</summary>
    public static Material Shine()
    {
        var material = new Material(EffectShaders.Shine);
        material.SetFloat(EffectParameters.EffectFactor, 1f);
        material.SetFloat(EffectParameters.Width, 0.265f);
        material.SetFloat(EffectParameters.Rotation, 118f);
        material.SetFloat(EffectParameters.Softness, 0.526f);
        material.SetFloat(EffectParameters.Brightness, 1f);
        material.SetFloat(EffectParameters.Gloss, 1f);
        return material;
    }

    /// <summary>The burn-away, whole at first (cut-off height 1), with an orange glowing edge.</summary>
    public static Material Burn(float cutoffHeight = 1f)
    {
        var material = new Material(EffectShaders.Burn);
        material.SetFloat(EffectParameters.CutoffHeight, cutoffHeight);
        material.SetFloat(EffectParameters.EdgeWidth, 0.06f);
        material.SetFloat(EffectParameters.EdgeNoise, 0.05f);
        material.SetFloat(EffectParameters.EdgeColorR, 1f);
        material.SetFloat(EffectParameters.EdgeColorG, 0.55f);
        material.SetFloat(EffectParameters.EdgeColorB, 0.12f);
        return material;
    }

    /// <summary>Heat haze at <paramref name="power"/>, rising slowly.</summary>
    public static Material HeatHaze(float power = 1f)
    {
        var material = new Material(EffectShaders.HeatHaze);
        material.SetFloat(EffectParameters.DistortionPower, power);
        material.SetFloat(EffectParameters.DistortionScrollX, 0f);
        material.SetFloat(EffectParameters.DistortionScrollY, 0.4f);
        return material;
    }

    /// <summary>The particle clip: nothing drawn outside <paramref name="screenRect"/>.</summary>
    public static Material ParticleClip(RectF screenRect)
    {
        var material = new Material(EffectShaders.ParticleClip);
        SetClipRect(material, screenRect);
        return material;
    }

    /// <summary>Writes a screen rectangle into <c>_MinX</c>, <c>_MinY</c>, <c>_MaxX</c>, <c>_MaxY</c>.</summary>
    public static void SetClipRect(Material material, RectF screenRect)
    {
        ArgumentNullException.ThrowIfNull(material);
        material.SetFloat(EffectParameters.MinX, screenRect.X);
        material.SetFloat(EffectParameters.MinY, screenRect.Y);
        material.SetFloat(EffectParameters.MaxX, screenRect.XMax);
        material.SetFloat(EffectParameters.MaxY, screenRect.YMax);
    }

    /// <summary>
    /// Writes an image's local rectangle and its sprite's texture-coordinate range into a material,
    /// so the shader can tell where in the image each pixel lies.
    /// </summary>
    public static void WriteGeometry(Material material, Image image)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(image);
        RectF rect = image.RectTransform.Rect;
        material.SetFloat(EffectParameters.RectX, rect.X);
        material.SetFloat(EffectParameters.RectY, rect.Y);
        material.SetFloat(EffectParameters.RectWidth, rect.Width);
        material.SetFloat(EffectParameters.RectHeight, rect.Height);
        Vector2 uvMin = Vector2.Zero;
        Vector2 uvMax = Vector2.One;
        if (image.Sprite is { } sprite && sprite.Texture.Width > 0 && sprite.Texture.Height > 0)
        {
            var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
            uvMin = sprite.Rect.Min / size;
            uvMax = sprite.Rect.Max / size;
        }
        material.SetFloat(EffectParameters.UvMinX, uvMin.X);
        material.SetFloat(EffectParameters.UvMinY, uvMin.Y);
        material.SetFloat(EffectParameters.UvMaxX, uvMax.X);
        material.SetFloat(EffectParameters.UvMaxY, uvMax.Y);
    }
}
