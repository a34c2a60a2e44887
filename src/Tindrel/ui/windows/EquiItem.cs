using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Windows;

/// <summary>A selectable entry with a title and a detail text, both language keys.</summary>
public class EquiItem : Behaviour
{
    // Set by the template.
    [SerializeField]
    public EngineObject? m_SelectImg;

    [SerializeField]
    public Label? m_TitleText;

    [SerializeField]
    public Label? m_DetailText;

    public void Init(string _titleID, string _DetailID)
    {
        if (m_TitleText.IsAlive())
        {
            m_TitleText.Text = UIHost.Current.GetText(_titleID);
        }
        if (m_DetailText.IsAlive())
        {
            m_DetailText.Text = UIHost.Current.GetText(_DetailID);
        }
        Unselect();
    }

    public void Select() => m_SelectImg?.SetActive(true);

    public void Unselect() => m_SelectImg?.SetActive(false);
}
