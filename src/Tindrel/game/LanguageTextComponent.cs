using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Game;

/// <summary>
/// Binds one text on screen to a language text ID: writes it when enabled and again on every
/// "LanguageChanged" while enabled. The target is the object's own label unless one is set.
/// </summary>
public sealed class LanguageTextComponent : Behaviour
{
    // Set by templates.
#pragma warning disable CS0649, IDE0044
    [SerializeField]
    private string m_LanguageID = "";

    [SerializeField]
    private Label? m_Text;
#pragma warning restore CS0649, IDE0044

    /// <summary>The text ID shown; empty: the component writes nothing.</summary>
    public string LanguageID
    {
        get => m_LanguageID;
        set
        {
            m_LanguageID = value ?? "";
            if (IsActiveAndEnabled)
            {
                UpdateLanguage(null);
            }
        }
    }

    /// <summary>The text last written.</summary>
    public string ShownLanguage { get; private set; } = "";

    /// <summary>
    /// Writes a text as it is: nothing for an empty text or without a label; into the input field
    /// that shows the label when there is one, else into the label.
    /// </summary>
    public string value
    {
        set
        {
            Label? label = Target();
            if (string.IsNullOrEmpty(value) || label is null)
            {
                return;
            }
            InputField? input = label.Object.GetComponentInParent<InputField>();
            if (input.IsAlive() && ReferenceEquals(input.TextComponent, label))
            {
                input.Text = value;
                return;
            }
            label.Text = value;
        }
    }

    /// <summary>Rewrites the text from <see cref="LanguageID"/>; the argument is the event's and is not read.</summary>
    public void UpdateLanguage(object? obj)
    {
        if (string.IsNullOrEmpty(m_LanguageID))
        {
            return;
        }
        string text = LanguageMgr.GetText(m_LanguageID);
        if (text == ShownLanguage)
        {
            return;
        }
        ShownLanguage = text;
        SetText(text);
    }

    /// <summary>Writes the text to the label; answers whether there was one.</summary>
    public bool SetText(string text)
    {
        Label? label = Target();
        if (label is null)
        {
            return false;
        }
        label.Text = text;
        return true;
    }

    protected override void OnEnable()
    {
        EventCenter.AddEvent(this, LanguageMgr.ChangedEvent, UpdateLanguage);
        UpdateLanguage(null);
    }

    protected override void OnDisable() => EventCenter.RemoveEvent(this);

    private Label? Target()
    {
        if (!m_Text.IsAlive())
        {
            m_Text = GetComponent<Label>();
        }
        return m_Text.IsAlive() ? m_Text : null;
    }
}
