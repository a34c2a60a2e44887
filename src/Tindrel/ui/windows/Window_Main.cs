using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI.Popups;

namespace Tindrel.UI.Windows;

/// <summary>
/// The in-game bar: a scrolling strip of bag slots, the gold count and the buttons for settings,
/// hints and the store. A tap on a slot selects its item and, by the item's type, opens its bag
/// pop-up (1), shows it as a big picture (2), opens the combining panel (3) or shows an info
/// button (0 and 5). Scene operations ask the bar for the selected item and give and take items
/// through it.
/// </summary>
/// <remarks>
/// The slot bookkeeping (list, order, layout, scroll, counts, the floating picture) is
/// <see cref="Slots"/>; the bar keeps the entry points, the selection and the taps. A tap is handled
/// by the item's <see cref="BagItemKind"/> from the tables below.
/// </remarks>
public class Window_Main : WindowBase
{
    public const string PickupSound = "pickup_spare1";
    public const string UnknownItemLog = "没有对应要获得的道具:";
    public const string NullItemLog = "BagItemCfgsItem is NULL";
    public const string SlotTemplate = "BagItem";
    public const string FloatingName = "Floating";
    public const int KeptSlotCount = 6;
    public const float ScrollSeconds = 0.1f;
    public const float FloatSeconds = 0.4f;

    private static readonly WorldScoped<StrongBox<Window_Main?>> Current = new(() => new StrongBox<Window_Main?>());

    /// <summary>A first tap on a slot, by kind: whether it closes an open detail panel first, and what it opens.</summary>
    private static readonly Dictionary<BagItemKind, (bool ClosesDetail, Action<Window_Main, BagItem> Open)> FirstTaps = new()
    {
        [BagItemKind.Ordinary] = (false, (bar, item) => bar.ShowGoodsBtn(item)),
        [BagItemKind.CloseUpBehindInfo] = (false, (bar, item) => bar.ShowGoodsBtn(item)),
        [BagItemKind.CloseUp] = (true, (bar, item) => bar.OpenBagPop(item)),
        [BagItemKind.Picture] = (true, (bar, item) => bar.OpenBig(item)),
        [BagItemKind.Combinable] = (true, (bar, item) => bar.OpenCompound(item)),
    };

    /// <summary>A tap on the selected slot, by kind; kinds not listed do nothing.</summary>
    private static readonly Dictionary<BagItemKind, Action<Window_Main, BagItem>> SecondTaps = new()
    {
        [BagItemKind.Ordinary] = (bar, _) => bar.HideInfoAndUnselect(),
        [BagItemKind.CloseUp] = (bar, item) => bar.ToggleBagPop(item),
        [BagItemKind.Picture] = (bar, _) => bar.CloseBigAndUnselect(),
        [BagItemKind.Combinable] = (bar, item) => bar.ToggleCompound(item),
    };

    /// <summary>What an info button opens for the selected item, by kind.</summary>
    private static readonly Dictionary<BagItemKind, Action<Window_Main, BagItem>> InfoButtonOpens = new()
    {
        [BagItemKind.CloseUpBehindInfo] = (bar, item) => bar.OpenBagPop(item),
        [BagItemKind.Ordinary] = (bar, item) => bar.OpenWindowItemHint(item),
    };

    private BagSlots? _slots;

    // Set by the template.
    [SerializeField]
    public Image? m_CSIcon;

    [SerializeField]
    public Image? m_CSBg;

    [SerializeField]
    public ScrollView? m_ScroolRect;

    [SerializeField]
    public RectTransform? m_BagItemContainer;

    [SerializeField]
    public BagCompound? _bagCompound;

    [SerializeField]
    public ItemDetailWindow? m_ItemDetailWindow;

    [SerializeField]
    public EngineObject? _goodsInfoBtn;

    [SerializeField]
    public EngineObject? _goodsInfoBtn2;

    [SerializeField]
    public Label? _goodsName;

    [SerializeField]
    public Label? _goodsName2;

    [SerializeField]
    public Label? _GoldText;

    [SerializeField]
    public Label? m_ItemCountText;

    [SerializeField]
    public int m_ItemSpacing = 88;

    [SerializeField]
    public int m_InitItemCount = KeptSlotCount;

    [SerializeField]
    public CanvasGroup? m_CanvasGroup;

    [SerializeField]
    public EngineObject? m_Debug;

    /// <summary>The slot bookkeeping of this bar.</summary>
    public BagSlots Slots => _slots ??= new BagSlots(this);

    /// <summary>Pool of floating pick-up icons.</summary>
    public Stack<Image> m_FloatingImageStack => Slots.FloatingImages;

    /// <summary>All slots, in display order: filled ones first in the order their items came, then empty ones.</summary>
    public List<BagItem> m_ItemList => Slots.List;

    /// <summary>The selected slot, or none.</summary>
    public BagItem? m_SelectedItem { get; private set; }

    /// <summary>The number of items in the bag (a chapter record's items without configuration included, as the record counts them).</summary>
    public int m_NowItemNum
    {
        get => Slots.ItemCount;
        private set => Slots.ItemCount = value;
    }

    /// <summary>The bar while it is open, else none; slots reach the bar through it.</summary>
    public static Window_Main? m_Instance
    {
        get => Current.Value.Value.IsAlive() ? Current.Value.Value : null;
        private set => Current.Value.Value = value;
    }

    /// <summary>The items in the bag, in display order.</summary>
    public IReadOnlyList<BagItemCfgsItem> Items => Slots.Filled.Select(s => s.m_Info!).ToList();

    /// <summary>The slots on show (active), in display order.</summary>
    public IReadOnlyList<BagItem> ActiveSlots => Slots.Active;

    /// <summary>True while the big picture is on show.</summary>
    public bool IsBigShown => m_CSIcon.IsAlive() && m_CSIcon.Enabled;

    /// <summary>The combining panel is in use.</summary>
    public bool IsCompoundShown => _bagCompound.IsAlive() && _bagCompound.isShow;

    /// <summary>False makes the bar transparent and lets touches through; true restores it.</summary>
    public bool Visible
    {
        set
        {
            if (m_CanvasGroup.IsAlive())
            {
                m_CanvasGroup.Alpha = value ? 1f : 0f;
                m_CanvasGroup.Interactable = value;
                m_CanvasGroup.BlocksRaycasts = value;
            }
        }
    }

    /// <summary>Opens the bar; <paramref name="call"/> receives it every time it is ready.</summary>
    public static void OpenWindow(Action<Window_Main>? call)
    {
        if (WindowManager.Instance is { } manager)
        {
            manager.OpenWindow(call);
            return;
        }
        Log.w("WindowManager 不存在, 背包窗口无法打开");
    }

    /// <summary>The bar whenever it exists, open or hidden, so items given or used up while it is hidden still reach it and the chapter record.</summary>
    public static Window_Main? GetWindow() => WindowManager.Instance?.FindWindow<Window_Main>();

    public static void HideWindow()
    {
        if (WindowManager.Instance?.FindWindow<Window_Main>() is { isOpen: true } bar)
        {
            bar.Close();
        }
    }

    /// <summary>Opens the bar, also when it is open already.</summary>
    public static void ShowWindow() => OpenWindow(null);

    public override void Init()
    {
        base.Init();
        m_Debug?.SetActive(Tools.IsDev());
        m_CanvasGroup ??= GetComponent<CanvasGroup>();
        for (int i = 0; i < m_InitItemCount; i++)
        {
            AddBagItem();
        }
        Slots.Layout();
    }

    public override void Open()
    {
        base.Open();
        m_Instance = this;
        UpdateGold(null);
    }

    /// <summary>Shows the global record's gold.</summary>
    public void UpdateGold(object? obj)
    {
        if (_GoldText.IsAlive())
        {
            _GoldText.Text = (GameDataMgr._GloablUserData?.Gold ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Empties the bag and fills it with the chapter record's items in stored order; an ID missing from the item table is logged and skipped.</summary>
    public void InitBagInfo()
    {
        Clear();
        List<string> ids = GameDataMgr._ChapterData?.GetItems() ?? new List<string>();
        Log.i(string.Format(CultureInfo.InvariantCulture, "拥有{0}个道具", ids.Count));
        foreach (string id in ids.ToList())
        {
            BagItemCfgsItem? item = GameDataMgr.BagItemCfgs?.GetConfig(id);
            if (item is null)
            {
                Log.e("没有道具[" + id + "]的配置 请检查配置表");
                continue;
            }
            AddItem(item, false);
            Log.i("添加" + UIHost.Current.GetText(id));
        }
        m_NowItemNum = ids.Count;
        Slots.RefreshCount();
    }

    /// <summary>Gives the player an item: stored in the chapter record and put in a slot; none when the item table lacks it.</summary>
    public BagItem? GetItem(string itemID, bool showPop, bool floating)
    {
        UIHost.Current.PlayEffect(PickupSound);
        BagItemCfgsItem? config = string.IsNullOrEmpty(itemID) ? null : GameDataMgr.BagItemCfgs?.GetConfig(itemID);
        if (config is null)
        {
            Log.e(UnknownItemLog + itemID);
            return null;
        }
        GameDataMgr._ChapterData?.GetItem(itemID);
        BagItem slot = AddItem(config, floating)!;
        if (config.Kind == BagItemKind.Ordinary && showPop && m_ItemDetailWindow is { isOpen: false } detail && detail.IsAlive())
        {
            SelectItem(slot);
            OpenWindowItemHint(slot);
        }
        return slot;
    }

    /// <summary>Puts an item configuration into a free slot (an active empty one first), making one only when none is free.</summary>
    public BagItem? AddItem(BagItemCfgsItem? iteminfo, bool Floating)
    {
        if (iteminfo is null)
        {
            Log.e(NullItemLog);
            return null;
        }
        BagItem slot = Slots.Put(iteminfo);
        if (Floating)
        {
            slot.SetIconVisible(false);
            GetItemAnim(slot, iteminfo);
        }
        else
        {
            slot.SetIconVisible(true);
        }
        Slots.RefreshCount();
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
        RemoveItem(slot);
        Sort();
        return true;
    }

    /// <summary>A slot gives up its item; a slot beyond the kept number is hidden and the strip scrolls back.</summary>
    public void RemoveItem(BagItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Slots.Take(item);
    }

    public bool HasItem(string itemID) => GetItemByID(itemID) is not null;

    /// <summary>The first slot holding the item, or none.</summary>
    public BagItem? GetItemByID(string ID) => Slots.Find(ID);

    /// <summary>World position of the item's slot; zero when the bar lacks it.</summary>
    public Vector3 GetItemPos(string itemID) => GetItemByID(itemID)?.Transform.Position ?? Vector3.Zero;

    /// <summary>True when a slot is selected and holds <paramref name="_ItemID"/>.</summary>
    public bool IsSelect(string _ItemID) => m_SelectedItem.IsAlive() && m_SelectedItem.m_Info is { } info && info.ID == _ItemID;

    public bool IsSelectItem() => m_SelectedItem.IsAlive() && m_SelectedItem.m_Info is not null;

    /// <summary>
    /// Empties the bar: the big picture and selection go, slots beyond six are destroyed, and the six
    /// kept are emptied and shown again.
    /// </summary>
    public void Clear()
    {
        CloseBig();
        Log.i("ItemList Num" + m_ItemList.Count);
        Slots.Clear();
        m_SelectedItem = null;
        HideGoodsBtn();
    }

    /// <summary>Empty slots gather at the end; filled ones keep their order.</summary>
    public void Sort() => Slots.Sort();

    /// <summary>A tap on a filled slot: by the item's type and whether it is the selected slot.</summary>
    public void SelectItem(BagItem? item)
    {
        if (!item.IsAlive() || item.m_Info is null)
        {
            return;
        }
        // Another copy of the panel's main item does nothing; the main item's own slot closes the panel (its second tap).
        if (IsCompoundShown && !ReferenceEquals(item, m_SelectedItem) && ReferenceEquals(item.m_Info, _bagCompound!.mainItemInfo?.m_Info))
        {
            return;
        }
        if (!ReferenceEquals(item, m_SelectedItem))
        {
            A(item);
            return;
        }
        B(item);
    }

    /// <summary>A first tap on a slot.</summary>
    public void A(BagItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        BagItemKind kind = item.m_Info?.Kind ?? BagItemKind.Ordinary;
        if (IsCompoundShown)
        {
            if (kind != BagItemKind.Combinable)
            {
                _bagCompound!.AddChildItem(item);
                return;
            }
            _bagCompound!.Btn_Close();
            OpenCompound(item);
            OnSelectItem(item);
            return;
        }
        if (FirstTaps.TryGetValue(kind, out var tap))
        {
            if (tap.ClosesDetail && m_ItemDetailWindow.IsAlive() && m_ItemDetailWindow.isOpen)
            {
                Btn_CloseItemInfo();
            }
            tap.Open(this, item);
        }
        OnSelectItem(item);
    }

    /// <summary>A tap on the selected slot.</summary>
    public void B(BagItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (SecondTaps.TryGetValue(item.m_Info?.Kind ?? BagItemKind.Ordinary, out var tap))
        {
            tap(this, item);
        }
    }

    /// <summary>Moves the selection mark to <paramref name="item"/>.</summary>
    public void OnSelectItem(BagItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (m_SelectedItem.IsAlive() && !ReferenceEquals(m_SelectedItem, item))
        {
            m_SelectedItem.UnSelect();
        }
        m_SelectedItem = item;
        item.Select();
    }

    /// <summary>
    /// Clears a slot's ingredient mark (when it is not the selected slot) or the selection (for
    /// none, or for the selected slot, whose ingredient mark goes too).
    /// </summary>
    public void UnSelect(BagItem? Item)
    {
        if (Item is not null && !ReferenceEquals(Item, m_SelectedItem))
        {
            Item.CancelChooseCompound();
            return;
        }
        if (Item is not null)
        {
            Item.CancelChooseCompound();
        }
        if (m_SelectedItem.IsAlive())
        {
            m_SelectedItem.UnSelect();
        }
        m_SelectedItem = null;
    }

    /// <summary>The info button of an ordinary item (the second button) or of an item with a close-up behind it (the first).</summary>
    public void ShowGoodsBtn(BagItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        BagItemKind? kind = item.m_Info?.Kind;
        if (kind is not (BagItemKind.CloseUpBehindInfo or BagItemKind.Ordinary))
        {
            return;
        }
        bool first = kind == BagItemKind.CloseUpBehindInfo;
        _goodsInfoBtn?.SetActive(first);
        _goodsInfoBtn2?.SetActive(!first);
        Label? name = first ? _goodsName : _goodsName2;
        if (name.IsAlive())
        {
            name.Text = UIHost.Current.GetText(item.m_Info!.ID);
        }
    }

    public void HideGoodsBtn()
    {
        _goodsInfoBtn?.SetActive(false);
        _goodsInfoBtn2?.SetActive(false);
    }

    /// <summary>Both info buttons: the close-up of a type 5 item, the detail panel of a type 0 item.</summary>
    public void Btn_OpenGoodsInfo()
    {
        UIHost.Current.PlayEffect("button");
        if (!IsSelectItem())
        {
            return;
        }
        if (InfoButtonOpens.TryGetValue(m_SelectedItem!.m_Info!.Kind, out var open))
        {
            open(this, m_SelectedItem);
        }
    }

    public void Btn_CloseItemInfo()
    {
        UIHost.Current.PlayEffect("button");
        m_ItemDetailWindow?.Close();
        UnSelect(null);
        HideGoodsBtn();
    }

    /// <summary>Opens the item detail panel for the slot.</summary>
    public void OpenWindowItemHint(BagItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        m_ItemDetailWindow?.Open(item);
    }

    /// <summary>Opens the combining panel for the item; its close call clears the selection and every ingredient mark.</summary>
    public void OpenCompound(BagItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        _bagCompound?.ShowBagCompound(item, () =>
        {
            UnSelect(null);
            foreach (BagItem slot in Slots.Live)
            {
                slot.CancelChooseCompound();
            }
        });
        HideGoodsBtn();
    }

    /// <summary>Shows the slot's picture big, at its own size.</summary>
    public void OpenBig(BagItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (m_CSIcon.IsAlive())
        {
            m_CSIcon.Sprite = item.m_IconSpr;
            m_CSIcon.SetNativeSize();
            m_CSIcon.Enabled = true;
        }
        if (m_CSBg.IsAlive())
        {
            m_CSBg.Enabled = true;
        }
    }

    /// <summary>Closes the big picture and clears the selection.</summary>
    public void CloseBig()
    {
        if (m_SelectedItem.IsAlive())
        {
            m_SelectedItem.UnSelect();
        }
        m_SelectedItem = null;
        HideBigPicture();
    }

    public void Btn_CloseBigPic() => CloseBig();

    /// <summary>The big picture takes taps so they do not reach the scene; a tap does nothing.</summary>
    public void Btn_ClickBigPic()
    {
    }

    /// <summary>Opens the item's bag pop-up (named by its ID), putting the big picture away first.</summary>
    public void OpenBagPop(BagItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsBigShown)
        {
            HideBigPicture();
        }
        if (item.m_Info is { } info)
        {
            PopMgr.Instance.OpenBagPop(info.ID, true);
        }
    }

    public void Btn_SortItem() => Sort();

    public void Btn_OpenSetting()
    {
        UIHost.Current.PlayEffect("button");
        Window_Setting.OpenWindow(null);
    }

    public void Btn_OpenHit()
    {
        UIHost.Current.PlayEffect("button");
        Window_Tips.OpenWindow(null);
    }

    public void Btn_Store()
    {
        UIHost.Current.PlayEffect("button");
        Window_Store.OpenWindow(null, "");
    }

    /// <summary>Makes one slot from the template "BagItem" of "prefabs" (a bare slot when the template is missing).</summary>
    public BagItem AddBagItem() => Slots.Make();

    /// <summary>The pick-up flight of the slot's picture from the pointer to the slot, on the next frame.</summary>
    public void GetItemAnim(BagItem item, BagItemCfgsItem info)
    {
        if (DelayCallAction.Instance is { } delays)
        {
            delays.NextFrame(() => FloatingImage(item));
            return;
        }
        item.SetIconVisible(true);
    }

    /// <summary>Flies a floating copy of the slot's picture from the pointer to the slot's icon in 0.4 s, then shows the icon.</summary>
    public void FloatingImage(BagItem Item) => Slots.FlyIn(Item);

    protected override void Awake()
    {
        EventCenter.AddEvent(this, GloablUserData.RefreshGoldEvent, UpdateGold);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current.Value.Value, this))
        {
            m_Instance = null;
        }
        EventCenter.RemoveEvent(this);
    }

    private void HideBigPicture()
    {
        if (m_CSIcon.IsAlive())
        {
            m_CSIcon.Sprite = null;
            m_CSIcon.Enabled = false;
        }
        if (m_CSBg.IsAlive())
        {
            m_CSBg.Enabled = false;
        }
    }

    private void HideInfoAndUnselect()
    {
        HideGoodsBtn();
        UnSelect(null);
    }

    private void CloseBigAndUnselect()
    {
        CloseBig();
        UnSelect(null);
    }

    // A second tap on an item with a close-up closes its open pop-up, or opens it again.
    private void ToggleBagPop(BagItem item)
    {
        if (PopMgr.isOpenItemPop)
        {
            PopMgr.Instance.CloseBagPop();
            UnSelect(null);
            return;
        }
        OpenBagPop(item);
    }

    // A second tap on a combinable item closes the open panel (no sound), or shows it with no close action.
    private void ToggleCompound(BagItem item)
    {
        if (IsCompoundShown)
        {
            UnSelect(null);
            _bagCompound!.Close();
            return;
        }
        _bagCompound?.ShowBagCompound(item, null);
    }
}
