using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;
using Tindrel.Engine.UI;

namespace Tindrel.Game;

/// <summary>The opening screen of the sample pack: its button lights and dims the lantern.</summary>
public sealed class FirstScreen : Behaviour
{
    // Fields are set by the screen's template.
#pragma warning disable CS0649, IDE0044
    [SerializeField]
    private Image? m_Lantern;

    [SerializeField]
    private Color m_LitColor = Color.White;

    [SerializeField]
    private Color m_DimColor = new(0.25f, 0.25f, 0.3f, 0.6f);
#pragma warning restore CS0649, IDE0044

    public bool IsLit { get; private set; } = true;

    /// <summary>Bound to the screen's button.</summary>
    public void Btn_Light()
    {
        IsLit = !IsLit;
        if (m_Lantern.IsAlive())
        {
            m_Lantern.Color = IsLit ? m_LitColor : m_DimColor;
        }
    }
}
