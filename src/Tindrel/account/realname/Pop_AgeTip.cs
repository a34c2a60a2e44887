using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Account.RealName;

/// <summary>The game's age-suitability notice on the overlay (template "Prefab/Pop_AgeTip"), opened from the title's age button.</summary>
public sealed class Pop_AgeTip : AuthenticationPopBase
{
    public const string Template = "Prefab/Pop_AgeTip";

    private static readonly WorldScoped<OpenTip> Current = new(() => new OpenTip());

    [SerializeField]
    public Button? Btn_Know;

    [SerializeField]
    public Label? m_Text;

    /// <summary>Set by the tip itself while it is shown; cleared on close.</summary>
    public static Pop_AgeTip? instance => Current.Value.Tip.IsAlive() ? Current.Value.Tip : null;

    /// <summary>Shows the notice; a non-empty <paramref name="str"/> replaces the template's text.</summary>
    public static Pop_AgeTip? Open(string? str)
    {
        Pop_AgeTip? tip = OverlayPops.Create<Pop_AgeTip>(Template);
        if (tip is not null && !string.IsNullOrEmpty(str) && tip.m_Text.IsAlive())
        {
            // The given text stays: the label no longer follows the template's text.
            if (tip.m_Text.GetComponent<AuthenticationText>() is { } ownText)
            {
                ownText.m_TextID = "";
            }
            tip.m_Text.Text = str;
        }
        return tip;
    }

    public void OnBtn_Click() => Closed();

    public void Closed()
    {
        Current.Value.Tip = null;
        Authentication_Flow.RmoveChild(Transform);
    }

    protected override void Start()
    {
        Current.Value.Tip = this;
        ShowAnim();
    }

    private sealed class OpenTip
    {
        public Pop_AgeTip? Tip;
    }
}
