using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Windows;

/// <summary>One line of the achievements window.</summary>
public class AchievementItem : Behaviour
{
    // Set by the template.
#pragma warning disable CS0649
    [SerializeField]
    public Image? m_Icon;

    [SerializeField]
    public Label? m_Text;
#pragma warning restore CS0649

    public void Show()
    {
    }
}
