using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Effects;

/// <summary>
/// Heat haze over the image on the same object: a private copy of <see cref="m_Mat"/> (the content
/// pack's heat haze when unset) drawn as the image's material, its scroll and strength written each
/// time the object is enabled. The offsets cross over: <see cref="m_XOffset"/> feeds the vertical
/// scroll, the direction the haze rises in, and <see cref="m_YOffset"/> the sideways one.
/// </summary>
public sealed class HotAir : Behaviour
{
    public Material? m_Mat;

    public float m_XOffset = 0.4f;

    public float m_YOffset;

    public float m_Power = 1f;

    public Material? m_Material;

    protected override void Awake()
    {
        m_Material = m_Mat?.Clone() ?? ImageEffects.HeatHaze();
        if (Object.GetComponent<Image>() is { } image)
        {
            image.Material = m_Material;
            return;
        }
        Log.w("HotAir on " + Object.Name + ": no image to shimmer");
    }

    protected override void OnEnable()
    {
        if (m_Material is null)
        {
            return;
        }
        m_Material.SetFloat(EffectParameters.DistortionScrollY, m_XOffset);
        m_Material.SetFloat(EffectParameters.DistortionScrollX, m_YOffset);
        m_Material.SetFloat(EffectParameters.DistortionPower, m_Power);
    }

    protected override void OnDisable()
    {
        if (m_Material is not null)
        {
            Tweens.Of(World).KillAll(m_Material);
        }
    }
}
