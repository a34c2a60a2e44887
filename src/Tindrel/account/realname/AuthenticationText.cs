using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI.Components;

namespace Tindrel.Account.RealName;

/// <summary>Keeps a label of an overlay pop-up in the current language from the overlay's own texts (<see cref="AuthenticationTexts"/>).</summary>
public sealed class AuthenticationText : Behaviour
{
    [SerializeField]
    public string m_TextID = "";

    public void Refresh(object? obj)
    {
        if (GetComponent<Label>() is { } label && m_TextID.Length > 0)
        {
            label.Text = AuthenticationTexts.Get(m_TextID);
        }
    }

    protected override void Start()
    {
        EventCenter.AddEvent(this, LanguageText.LanguageChangedEvent, Refresh);
        Refresh(null);
    }

    protected override void OnDestroy() => EventCenter.RemoveEvent(this);
}
