using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.UI;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;
using Tindrel.UI;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// One slot of the bag bar: its item, picture (with the variant the chapter record stores under the
/// item's ID), selection frame, the marker of combinable items and the marker of a chosen ingredient.
/// The images are set by the slot template; a slot without them still keeps its item and state.
/// </summary>
public class BagItem : Behaviour
{
    public const string ItemVariantFormat = "{0}_{1}";

    // Set by the slot template.
    [SerializeField]
    public Image? m_Trigger;

    [SerializeField]
    public Image? m_Icon;

    [SerializeField]
    public Image? m_Select;

    [SerializeField]
    public Image? m_compoundIcon;

    [SerializeField]
    public Image? m_CompoundChoose;

    /// <summary>The item in the slot; none for an empty slot.</summary>
    public BagItemCfgsItem? m_Info;

    /// <summary>The icon's rectangle, kept for the bar's pick-up flight.</summary>
    public RectTransform? m_IconTrans;

    /// <summary>The picture on show.</summary>
    public Sprite? m_IconSpr;

    /// <summary>True while the slot's selection frame is on.</summary>
    public bool IsSelected { get; private set; }

    /// <summary>True while the slot is chosen as an ingredient in the combining panel.</summary>
    public bool IsChosenIngredient { get; private set; }

    /// <summary>The picture name the slot shows for its item and saved variant; empty for an empty slot.</summary>
    public string PictureName { get; private set; } = "";

    /// <summary>Keeps the icon's rectangle; the bar is not kept (slots reach it through the open window).</summary>
    public void Init(Window_Main bag)
    {
        m_IconTrans = m_Icon?.RectTransform;
    }

    /// <summary>Puts an item in the slot: tappable, active, the combinable marker for type 3, its picture; none changes nothing.</summary>
    public void Refresh(BagItemCfgsItem? info)
    {
        if (info is null)
        {
            return;
        }
        m_Info = info;
        if (m_Trigger.IsAlive())
        {
            m_Trigger.RaycastTarget = true;
        }
        if (!Object.ActiveInHierarchy)
        {
            Object.SetActive(true);
        }
        if (m_compoundIcon.IsAlive())
        {
            m_compoundIcon.Enabled = info.Kind == BagItemKind.Combinable;
        }
        ChangePicCheck();
    }

    /// <summary>Loads the picture of the item's saved variant (0 or absent: the plain picture) from the chapter's item bundle.</summary>
    public void ChangePicCheck()
    {
        if (m_Info is not { } info)
        {
            return;
        }
        int variant = GameDataMgr._ChapterData?.CheckItemChange(info.ID) ?? 0;
        PictureName = variant > 0
            ? string.Format(CultureInfo.InvariantCulture, ItemVariantFormat, info.ItemPicName, variant)
            : info.ItemPicName;
        m_IconSpr = string.IsNullOrEmpty(PictureName) ? null : ABMgr.LoadAsset<Sprite>(ChapterMgr.GetGoodsAbName(), PictureName);
        if (m_Icon.IsAlive())
        {
            m_Icon.Sprite = m_IconSpr;
        }
    }

    /// <summary>Empties the slot: no item, icon hidden, not tappable, both markers off.</summary>
    public void Clear()
    {
        m_Info = null;
        m_IconSpr = null;
        PictureName = "";
        IsSelected = false;
        IsChosenIngredient = false;
        if (m_Icon.IsAlive())
        {
            m_Icon.Sprite = null;
            m_Icon.Enabled = false;
        }
        if (m_Trigger.IsAlive())
        {
            m_Trigger.RaycastTarget = false;
        }
        SetEnabled(m_Select, false);
        SetEnabled(m_compoundIcon, false);
        SetEnabled(m_CompoundChoose, false);
    }

    public void Select()
    {
        IsSelected = true;
        SetEnabled(m_Select, true);
    }

    public void UnSelect()
    {
        IsSelected = false;
        SetEnabled(m_Select, false);
    }

    public void ShowChooseCompound()
    {
        IsChosenIngredient = true;
        SetEnabled(m_CompoundChoose, true);
    }

    public void CancelChooseCompound()
    {
        IsChosenIngredient = false;
        SetEnabled(m_CompoundChoose, false);
    }

    /// <summary>The slot's tap: the click sound unless it is the selected slot, then the bar's selection for a filled slot.</summary>
    public void Btn_ItemClick()
    {
        Window_Main? bag = Window_Main.GetWindow();
        if (!ReferenceEquals(bag?.m_SelectedItem, this))
        {
            UIHost.Current.PlayEffect(nameof(SoundName.button));
        }
        if (m_Info is not null)
        {
            bag?.SelectItem(this);
        }
    }

    /// <summary>Shows or hides the icon (the bar hides it while the pick-up flight is under way).</summary>
    public void SetIconVisible(bool visible) => SetEnabled(m_Icon, visible);

    private static void SetEnabled(Image? image, bool on)
    {
        if (image.IsAlive())
        {
            image.Enabled = on;
        }
    }
}
