using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;

namespace Tindrel.Game;

/// <summary>
/// Animates one float of the materials of some images; every image gets its own copy of its
/// material when the object is created, so changing one image changes no other.
/// </summary>
public class AnimMat : Behaviour
{
    // Set by the template.
    [SerializeField]
    public List<AnimMatInfo> m_Infos = new();

    /// <summary>Animation event: tweens entry <paramref name="i"/>'s property to its end value.</summary>
    public void AnimMatFire(int i)
    {
        if (i < 0 || i >= m_Infos.Count || m_Infos[i] is not { Img: { } image } info || !image.IsAlive() || image.Material is not { } material)
        {
            return;
        }
        material.FloatTo(info.PropertyName, info.EndValue, info.AnimTime).SetLink(image);
    }

    protected override void Awake()
    {
        foreach (AnimMatInfo info in m_Infos)
        {
            if (info.Img is { Material: { } shared } image && image.IsAlive())
            {
                image.Material = shared.Clone();
            }
        }
    }

    protected override void OnEnable()
    {
        foreach (AnimMatInfo info in m_Infos)
        {
            if (info.isEnableInit && info.Img is { Material: { } material } image && image.IsAlive())
            {
                material.SetFloat(info.PropertyName, info.StartValue);
            }
        }
    }
}
