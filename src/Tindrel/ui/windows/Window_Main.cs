using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Windows;

/// <summary>
/// The in-game bar with the bag. This first form keeps the bag's slots in the chapter record's order,
/// one selected slot, giving and taking items, and shows how many it holds; slot pictures, item
/// details, pop-ups by item type and combining come with the full bar.
/// </summary>
public class Window_Main : WindowBase
{
    public const string PickupSound = "pickup_spare1";
    public const string UnknownItemLog = "没有对应要获得的道具:";

    // Set by the template.
#pragma warning disable CS0649
    [SerializeField]
    public Label? m_ItemCountText;

    [SerializeField]
    public CanvasGroup? m_Group;
#pragma warning restore CS0649

    /// <summary>All slots in creation order; filled slots keep the order the items were got in.</summary>
    public List<BagItem> m_ItemList { get; } = new();

    /// <summary>The selected slot, or none.</summary>
    public BagItem? m_SelectedItem { get; private set; }

    /// <summary>The items in the bag, in the order they were got.</summary>
    public IReadOnlyList<BagItemCfgsItem> Items => m_ItemList.Where(s => s.IsAlive() && s.m_Info is not null).Select(s => s.m_Info!).ToList();

    /// <summary>The number of items in the bag.</summary>
    public int m_NowItemNum => Items.Count;

    /// <summary>False makes the bar transparent and lets touches through; true restores it.</summary>
    public bool Visible
    {
        set
        {
            if (m_Group.IsAlive())
            {
                m_Group.Alpha = value ? 1f : 0f;
                m_Group.Interactable = value;
                m_Group.BlocksRaycasts = value;
            }
        }
    }

    /// <summary>Opens the bar; <paramref name="call"/> receives it once it is created.</summary>
    public static void OpenWindow(Action<Window_Main>? call)
    {
        if (WindowManager.Instance is { } manager)
        {
            manager.OpenWindow(call);
            return;
        }
        Log.w("WindowManager 不存在, 背包窗口无法打开");
    }

    /// <summary>The open bar, else none.</summary>
    public static Window_Main? GetWindow() =>
        WindowManager.Instance?.FindWindow<Window_Main>() is { isOpen: true } bar ? bar : null;

    public static void HideWindow()
    {
        if (WindowManager.Instance?.FindWindow<Window_Main>() is { isOpen: true })
        {
            WindowManager.Instance.CloseWindow(WindowName.Window_Main, false);
        }
    }

    public static void ShowWindow() => OpenWindow(null);

    /// <summary>Empties the bag and fills it with the current chapter record's items; an ID missing from the item table is logged and skipped.</summary>
    public void InitBagInfo()
    {
        Clear();
        foreach (string id in GameDataMgr._ChapterData?.GetItems() ?? new List<string>())
        {
            BagItemCfgsItem? item = GameDataMgr.BagItemCfgs?.GetConfig(id);
            if (item is null)
            {
                Log.e("没有道具[" + id + "]的配置 请检查配置表");
                continue;
            }
            AddItem(item, false);
        }
        Refresh();
    }

    /// <summary>Gives the player an item: stored in the chapter record and put in a slot; none when the item table lacks it.</summary>
    public BagItem? GetItem(string itemID, bool showPop, bool floating)
    {
        UIServices.PlayEffect(PickupSound);
        BagItemCfgsItem? config = string.IsNullOrEmpty(itemID) ? null : GameDataMgr.BagItemCfgs?.GetConfig(itemID);
        if (config is null)
        {
            Log.e(UnknownItemLog + itemID);
            return null;
        }
        GameDataMgr._ChapterData?.GetItem(itemID);
        BagItem slot = AddItem(config, floating)!;
        Refresh();
        return slot;
    }

    /// <summary>Puts an item configuration into the first empty slot, making one when none is free.</summary>
    public BagItem? AddItem(BagItemCfgsItem? iteminfo, bool Floating)
    {
        if (iteminfo is null)
        {
            Log.e("BagItemCfgsItem is NULL");
            return null;
        }
        BagItem slot = m_ItemList.FirstOrDefault(s => s.IsAlive() && s.m_Info is null) ?? AddBagItem();
        slot.Refresh(iteminfo);
        Sort();
        return slot;
    }

    /// <summary>Takes the item out of the bar and, with <paramref name="issave"/>, out of the chapter record (also when the bar lacked it).</summary>
    public bool DeleteItem(string ItemId, bool issave)
    {
        bool removed = RemoveItem(ItemId);
        if (issave)
        {
            GameDataMgr._ChapterData?.DeleteItem(ItemId);
        }
        Refresh();
        return removed;
    }

    /// <summary>Takes the item out of the bar only; false when no slot holds it.</summary>
    public bool RemoveItem(string ItemId)
    {
        if (GetItemByID(ItemId) is not { } slot)
        {
            return false;
        }
        if (ReferenceEquals(slot, m_SelectedItem))
        {
            slot.UnSelect();
            m_SelectedItem = null;
            HideGoodsBtn();
        }
        slot.Clear();
        Sort();
        Refresh();
        return true;
    }

    public bool HasItem(string id) => GetItemByID(id) is not null;

    /// <summary>The first slot holding the item, or none.</summary>
    public BagItem? GetItemByID(string ID) => m_ItemList.FirstOrDefault(s => s.IsAlive() && s.m_Info?.ID == ID);

    /// <summary>True when a slot is selected and holds <paramref name="_ItemID"/>.</summary>
    public bool IsSelect(string _ItemID) => m_SelectedItem?.m_Info?.ID == _ItemID && m_SelectedItem.m_Info is not null;

    public bool IsSelectItem() => m_SelectedItem.IsAlive() && m_SelectedItem.m_Info is not null;

    /// <summary>A tap on a slot: selects it, or clears the selection when it is the selected one.</summary>
    public void SelectItem(BagItem? item)
    {
        if (!item.IsAlive() || item.m_Info is null)
        {
            return;
        }
        if (ReferenceEquals(item, m_SelectedItem))
        {
            UnSelect(null);
            return;
        }
        m_SelectedItem?.UnSelect();
        m_SelectedItem = item;
        item.Select();
    }

    /// <summary>Clears the selection (of the given slot when it is the selected one; of any slot for none).</summary>
    public void UnSelect(BagItem? Item)
    {
        if (Item is not null && !ReferenceEquals(Item, m_SelectedItem))
        {
            return;
        }
        m_SelectedItem?.UnSelect();
        m_SelectedItem = null;
    }

    public void HideGoodsBtn()
    {
    }

    /// <summary>Empties every slot and clears the selection.</summary>
    public void Clear()
    {
        UnSelect(null);
        foreach (BagItem slot in m_ItemList.Where(s => s.IsAlive()))
        {
            slot.Clear();
        }
    }

    /// <summary>Empty slots move to the end; filled ones keep their order.</summary>
    public void Sort()
    {
        m_ItemList.RemoveAll(s => !s.IsAlive());
        List<BagItem> filled = m_ItemList.Where(s => s.m_Info is not null).ToList();
        List<BagItem> empty = m_ItemList.Where(s => s.m_Info is null).ToList();
        m_ItemList.Clear();
        m_ItemList.AddRange(filled);
        m_ItemList.AddRange(empty);
    }

    public override void Init()
    {
        base.Init();
        WindowManager.Instance?.RegisterWindow(WindowName.Window_Main, this);
    }

    private BagItem AddBagItem()
    {
        var slotObject = new EngineObject("BagItem", typeof(RectTransform));
        slotObject.SetParent(Object, keepWorldPlacement: false);
        BagItem slot = slotObject.AddComponent<BagItem>();
        m_ItemList.Add(slot);
        return slot;
    }

    private void Refresh()
    {
        if (m_ItemCountText.IsAlive())
        {
            m_ItemCountText.Text = m_NowItemNum.ToString(CultureInfo.InvariantCulture);
        }
    }
}
