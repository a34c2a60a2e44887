using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Windows;

/// <summary>One line of the achievements window.</summary>
public class AchievementItem : Behaviour
{
    // Set by the template.
    [SerializeField]
    public Image? m_Icon;

    [SerializeField]
    public Label? m_Text;

    public void Show()
    {
    }
}
