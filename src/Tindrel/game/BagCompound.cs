using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// The combining panel inside the bag bar. It opens for a combinable item (type 3); taps on other
/// bar slots choose one or two ingredients; the combine button judges the choice and, when it is
/// right, shows the result and then swaps the ingredients and the combinable item for the result.
/// </summary>
/// <remarks>
/// States: closed (<see cref="isShow"/> clear) → open, choosing → showing the result (still in use,
/// the panel hidden) → closed by the result's get button; the close button goes from open to closed.
/// </remarks>
public class BagCompound : Behaviour
{
    public const string NotEnoughText = "Common_1066";
    public const string WrongText = "Common_1067";
    public const string CompoundKeyPrefix = "compound_";
    public const string TutorialCheckLog = "检测合成引导";
    public const string UnknownResultLog = "合成结果不在道具表中,合成取消:";

    /// <summary>The judgement of <see cref="isCompound"/>: not enough ingredients chosen.</summary>
    public const int NotEnough = 0;

    /// <summary>The judgement of <see cref="isCompound"/>: the chosen ingredients are not the recipe's.</summary>
    public const int Wrong = 1;

    /// <summary>The judgement of <see cref="isCompound"/>: the recipe is met.</summary>
    public const int Right = 2;

    // Set by the bar's template.
    [SerializeField]
    public Image? _MainIcon;

    [SerializeField]
    public Label? _MainItemName;

    [SerializeField]
    public Image? _2sdIcon;

    [SerializeField]
    public Image? _2sdUnselectIcon;

    [SerializeField]
    public EngineObject? _3rdObj;

    [SerializeField]
    public Image? _3rdIcon;

    [SerializeField]
    public Image? _3rdUnselectIcon;

    [SerializeField]
    public BagCompoundGetItem? _CompoundGetItem;

    /// <summary>Set while the panel is in use (choosing, or showing the result).</summary>
    public bool isShow;

    /// <summary>The slot of the combinable item.</summary>
    public BagItem? mainItemInfo;

    /// <summary>The slots chosen as first and second ingredient.</summary>
    public BagItem? _2sdBagItem;

    public BagItem? _3rdBagItem;

    public Action? _closeCall;

    private int NeedCount => mainItemInfo?.m_Info?.NeedChildItem.Count ?? 0;

    /// <summary>
    /// Judges a choice against a recipe's ingredient list: <see cref="NotEnough"/>,
    /// <see cref="Wrong"/> or <see cref="Right"/>. Two ingredients are matched one to one in
    /// either order, so two copies of one item never stand in for two different entries, and one
    /// entry is never counted twice.
    /// </summary>
    public static int Judge(IReadOnlyList<string> need, string? first, string? second)
    {
        ArgumentNullException.ThrowIfNull(need);
        switch (need.Count)
        {
            case 1:
                if (first is null)
                {
                    return NotEnough;
                }
                return first == need[0] ? Right : Wrong;
            case 2:
                if (first is null || second is null)
                {
                    return NotEnough;
                }
                bool inOrder = first == need[0] && second == need[1];
                bool swapped = first == need[1] && second == need[0];
                return inOrder || swapped ? Right : Wrong;
            default:
                return NotEnough;
        }
    }

    /// <summary>Opens the panel for the combinable item in <paramref name="itemInfo"/>.</summary>
    public void ShowBagCompound(BagItem itemInfo, Action? closeCall)
    {
        ArgumentNullException.ThrowIfNull(itemInfo);
        mainItemInfo = itemInfo;
        _closeCall = closeCall;
        Object.SetActive(true);
        if (_MainIcon.IsAlive())
        {
            _MainIcon.Sprite = itemInfo.m_IconSpr;
            _MainIcon.Enabled = true;
            _MainIcon.Visiable();
        }
        isShow = true;
        if (_MainItemName.IsAlive())
        {
            _MainItemName.Text = Extension.ToLanguage(itemInfo.m_Info?.ID ?? "");
        }
        _3rdObj?.SetActive(NeedCount == 2);
    }

    /// <summary>A tap on a bar slot while the panel is open; true when the slot became an ingredient.</summary>
    public bool AddChildItem(BagItem Item)
    {
        ArgumentNullException.ThrowIfNull(Item);
        if (!_2sdBagItem.IsAlive())
        {
            if (ReferenceEquals(Item, _3rdBagItem))
            {
                Remove3rdItem();
                Item.CancelChooseCompound();
                return false;
            }
            _2sdBagItem = Item;
            Show2sdItem();
            Item.ShowChooseCompound();
            return true;
        }
        if (ReferenceEquals(Item, _2sdBagItem))
        {
            Remove2sdItem();
            Item.CancelChooseCompound();
            return false;
        }
        if (ReferenceEquals(Item, _3rdBagItem))
        {
            Remove3rdItem();
            Item.CancelChooseCompound();
            return false;
        }
        if (!_3rdBagItem.IsAlive() && NeedCount > 1)
        {
            _3rdBagItem = Item;
            Item.ShowChooseCompound();
            Show3rdItem();
            return true;
        }
        return false;
    }

    /// <summary>The judgement of the current choice (see <see cref="Judge"/>).</summary>
    public int isCompound()
    {
        if (mainItemInfo?.m_Info is not { } main)
        {
            return NotEnough;
        }
        return Judge(main.NeedChildItem, _2sdBagItem?.m_Info?.ID, _3rdBagItem?.m_Info?.ID);
    }

    /// <summary>The combine button: a right choice shows the result; otherwise a floating message says why not.</summary>
    public void Btn_Compound()
    {
        UIHost.Current.PlayEffect("button");
        switch (isCompound())
        {
            case Right:
                string result = mainItemInfo?.m_Info?.CompoundName ?? "";
                if (_CompoundGetItem.IsAlive())
                {
                    _CompoundGetItem.ShowGetItem(result, CompoundComplete);
                    Object.SetActive(false);
                }
                else
                {
                    CompoundComplete();
                }
                break;
            case Wrong:
                UIRoot.Instance?.ShowTop(WrongText);
                break;
            default:
                UIRoot.Instance?.ShowTop(NotEnoughText);
                break;
        }
    }

    /// <summary>The first ingredient slot's remove button: the same as tapping that item's bar slot.</summary>
    public void Btn_Unselect2() => _2sdBagItem?.Btn_ItemClick();

    public void Btn_Unselect3() => _3rdBagItem?.Btn_ItemClick();

    public void Btn_Close()
    {
        UIHost.Current.PlayEffect("button");
        Close();
    }

    /// <summary>Empties the ingredient slots, forgets the main item, runs the close call and hides the panel.</summary>
    public void Close()
    {
        Remove2sdItem();
        Remove3rdItem();
        _2sdIcon?.InVisiable();
        _3rdIcon?.InVisiable();
        _MainIcon?.InVisiable();
        mainItemInfo = null;
        isShow = false;
        _closeCall?.Invoke();
        Object.SetActive(false);
    }

    /// <summary>The result's get button: the first combination plays its chat, then the bag changes.</summary>
    public void CompoundComplete()
    {
        BagItemCfgsItem? info = mainItemInfo?.m_Info;
        Close();
        if (info is null)
        {
            return;
        }
        string key = CompoundKeyPrefix + info.CompoundName;
        if (string.IsNullOrEmpty(info.CompoundChat) || GameDataMgr.IsDoOperation(key, false))
        {
            CompoundCompleteEnd(info);
            return;
        }
        Window_Chat.StartChat(info.CompoundChat, () => CompoundCompleteEnd(info), false);
    }

    /// <summary>
    /// Takes the ingredients and the combinable item out, gives the result and the extras, and records
    /// the combination. A result or extra the item table lacks is logged and nothing changes, so the
    /// ingredients are never lost for nothing.
    /// </summary>
    public void CompoundCompleteEnd(BagItemCfgsItem info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (new[] { info.CompoundName }.Concat(info.CompoundExtraGetItem).FirstOrDefault(id => GameDataMgr.BagItemCfgs?.GetConfig(id) is null) is { } unknown)
        {
            Log.e(UnknownResultLog + unknown);
            return;
        }
        Window_Main? bag = Window_Main.GetWindow();
        foreach (string id in info.NeedChildItem)
        {
            DeleteItem(bag, id);
        }
        DeleteItem(bag, info.ID);
        GiveItem(bag, info.CompoundName);
        foreach (string id in info.CompoundExtraGetItem)
        {
            GiveItem(bag, id);
        }
        GameDataMgr.SaveOperation(CompoundKeyPrefix + info.CompoundName, "1");
    }

    public void Show2sdItem() => ShowSlot(_2sdIcon, _2sdUnselectIcon, _2sdBagItem);

    public void Remove2sdItem()
    {
        HideSlot(_2sdIcon, _2sdUnselectIcon);
        _2sdBagItem = null;
    }

    public void Show3rdItem() => ShowSlot(_3rdIcon, _3rdUnselectIcon, _3rdBagItem);

    public void Remove3rdItem()
    {
        HideSlot(_3rdIcon, _3rdUnselectIcon);
        _3rdBagItem = null;
    }

    public void Clear2sdItem()
    {
        _2sdIcon?.InVisiable();
        _2sdBagItem = null;
    }

    public void Clear3rdItem()
    {
        _3rdIcon?.InVisiable();
        _3rdBagItem = null;
    }

    /// <summary>Whether the combining tutorial is due: the lamp not yet lit and the lamp in the bag.</summary>
    public bool FirstCheck()
    {
        Log.i(TutorialCheckLog);
        return !GameDataMgr.IsDoOperation(CompoundKeyPrefix + "C2_Item35", false)
            && Window_Main.GetWindow()?.HasItem("C2_Item34") == true;
    }

    private static void ShowSlot(Image? icon, Image? remove, BagItem? item)
    {
        if (icon.IsAlive())
        {
            icon.Enabled = true;
            icon.Sprite = item?.m_IconSpr;
            icon.Visiable();
        }
        if (remove.IsAlive())
        {
            remove.Enabled = true;
        }
    }

    private static void HideSlot(Image? icon, Image? remove)
    {
        if (icon.IsAlive())
        {
            icon.Sprite = null;
            icon.Enabled = false;
            icon.InVisiable();
        }
        if (remove.IsAlive())
        {
            remove.Enabled = false;
        }
    }

    private static void DeleteItem(Window_Main? bag, string id)
    {
        if (bag is not null)
        {
            bag.DeleteItem(id, true);
            return;
        }
        GameDataMgr._ChapterData?.DeleteItem(id);
    }

    private static void GiveItem(Window_Main? bag, string id)
    {
        if (bag is not null)
        {
            bag.GetItem(id, true, true);
            return;
        }
        if (GameDataMgr.BagItemCfgs?.GetConfig(id) is not null)
        {
            GameDataMgr._ChapterData?.GetItem(id);
        }
    }
}
