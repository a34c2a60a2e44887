using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// An offering that burns away: the offering clip's event calls <see cref="Fire"/>, which lowers the
/// image material's cut-off height to <see cref="m_EndValue"/>. The image gets a copy of its material
/// when the object is made, so burning one offering leaves the others whole; each time the offering
/// is shown again it starts whole, so a second offering burns as the first did.
/// </summary>
public class C5_QZJAnim : Behaviour
{
    public const string CutoffHeight = "_CutoffHeight";

    [SerializeField]
    public Image? m_Img;

    [SerializeField]
    public float m_EndValue;

    [SerializeField]
    public float m_FireTime = 1f;

    public void Fire()
    {
        if (m_Img is { Material: { } material } image && image.IsAlive())
        {
            material.FloatTo(CutoffHeight, m_EndValue, m_FireTime).SetLink(image);
        }
    }

    protected override void Awake()
    {
        if (m_Img is { Material: { } shared } image && image.IsAlive())
        {
            image.Material = shared.Clone();
        }
    }

    protected override void OnEnable()
    {
        if (m_Img is { Material: { } material } image && image.IsAlive())
        {
            Tweens.KillAll(material);
            material.SetFloat(CutoffHeight, 1f);
        }
    }
}
