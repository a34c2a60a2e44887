using Tindrel.Engine.Core;
using Tindrel.Engine.Text;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Services.Ads;

namespace Tindrel.UI.Windows;

/// <summary>
/// The panel inside the bag bar that shows one item large with its name and description. The bar
/// opens and closes it; it is part of the bar's template, not a window of its own.
/// </summary>
public class ItemDetailWindow : Behaviour
{
    public const string DescriptionPrefix = "Des_";

    /// <summary>A description narrower than this is centred; from this width on it is left-aligned.</summary>
    public const float CentredWidthLimit = 370f;

    // Set by the bar's template.
    [SerializeField]
    public Image? m_ItemIcon;

    [SerializeField]
    public Label? m_ItemName;

    [SerializeField]
    public Label? m_ItemDescription;

    /// <summary>True while the panel is shown.</summary>
    public bool isOpen { get; private set; }

    /// <summary>The description's language key for an item: "Des_" and the ID without its first character.</summary>
    public static string DescriptionKey(string itemId) =>
        DescriptionPrefix + (string.IsNullOrEmpty(itemId) ? "" : itemId[1..]);

    /// <summary>Shows the panel for the item in slot <paramref name="info"/> (replacing what it showed) and asks for the banner.</summary>
    public void Open(BagItem info)
    {
        ArgumentNullException.ThrowIfNull(info);
        isOpen = true;
        Object.SetActive(true);
        string id = info.m_Info?.ID ?? "";
        if (m_ItemIcon.IsAlive())
        {
            m_ItemIcon.Sprite = info.m_IconSpr;
        }
        if (m_ItemName.IsAlive())
        {
            m_ItemName.Text = UIHost.Current.GetText(id);
        }
        if (m_ItemDescription.IsAlive())
        {
            m_ItemDescription.Text = UIHost.Current.GetText(DescriptionKey(id));
        }
        TextLengthCheck();
        AdManager.ShowBannerAd();
    }

    public void Close()
    {
        isOpen = false;
        Object.SetActive(false);
        AdManager.HideBannerAd();
    }

    /// <summary>A short description is centred at the top; a long one starts at the top left.</summary>
    public void TextLengthCheck()
    {
        if (!m_ItemDescription.IsAlive())
        {
            return;
        }
        m_ItemDescription.VerticalAlignment = VerticalTextAlignment.Top;
        m_ItemDescription.Alignment = AlignmentFor(m_ItemDescription.PreferredWidth);
    }

    /// <summary>The description's alignment for its preferred width.</summary>
    public static HorizontalTextAlignment AlignmentFor(float preferredWidth) =>
        preferredWidth < CentredWidthLimit ? HorizontalTextAlignment.Center : HorizontalTextAlignment.Left;
}
