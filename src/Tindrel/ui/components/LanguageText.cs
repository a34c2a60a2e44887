using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>Keeps one label in the current language: refreshed on start, on every enable and on each language change.</summary>
public class LanguageText : Behaviour
{
    /// <summary>The one event of a language change.</summary>
    public const string LanguageChangedEvent = nameof(EventCenterName.LanguageChanged);

    [SerializeField]
    public string m_LanguageKey = "";

    public Label? m_Text;

    /// <summary>Puts the language text of <see cref="m_LanguageKey"/> into the label once it has been found.</summary>
    public void Refresh(object? obj)
    {
        if (m_Text.IsAlive())
        {
            m_Text.SetText(m_LanguageKey);
        }
    }

    protected override void Start()
    {
        EventCenter.AddEvent(this, LanguageChangedEvent, Refresh);
        m_Text = GetComponent<Label>();
        Refresh(null);
    }

    protected override void OnEnable() => Refresh(null);

    protected override void OnDestroy() => EventCenter.RemoveEvent(this);
}
