using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;

namespace Tindrel.UI.Windows;

/// <summary>
/// The slot bookkeeping of the in-game bar: the slot list, making, filling and emptying slots, their
/// order and layout down the strip, the strip's scroll, the item count and its label, and the
/// floating pick-up picture. The bar keeps the entry points and the selection; it reads its template
/// values (container, scroll view, spacing, slots shown) through the bar, so a template that sets them
/// after construction is honoured. Main thread only.
/// </summary>
/// <remarks>
/// <see cref="List"/> is kept in display order, filled slots first in the order their items came, then
/// the empty ones. Exactly max(<see cref="Window_Main.m_InitItemCount"/>, items) slots are active; a new
/// item takes an active empty slot before a hidden one, and a slot is made only when none is free.
/// </remarks>
public sealed class BagSlots
{
    private readonly Window_Main _bar;

    public BagSlots(Window_Main bar)
    {
        _bar = bar;
    }

    /// <summary>All slots, in display order.</summary>
    public List<BagItem> List { get; } = new();

    /// <summary>Pool of floating pick-up icons.</summary>
    public Stack<Image> FloatingImages { get; } = new();

    /// <summary>The number of items in the bag (a chapter record's items without configuration included, as the record counts them).</summary>
    public int ItemCount { get; set; }

    /// <summary>The slots that still exist, in display order.</summary>
    public IEnumerable<BagItem> Live => List.Where(s => s.IsAlive());

    /// <summary>The slots holding an item, in display order.</summary>
    public IEnumerable<BagItem> Filled => Live.Where(s => s.m_Info is not null);

    /// <summary>The slots on show (active), in display order.</summary>
    public IReadOnlyList<BagItem> Active => Live.Where(s => s.Object.ActiveSelf).ToList();

    /// <summary>The first slot holding the item, or none.</summary>
    public BagItem? Find(string id) => Filled.FirstOrDefault(s => s.m_Info!.ID == id);

    /// <summary>Makes one slot from the template "BagItem" of "prefabs" (a bare slot when the template is missing).</summary>
    public BagItem Make()
    {
        RectTransform? container = _bar.m_BagItemContainer;
        EngineObject slotObject;
        if (UIAssets.LoadTemplate(WindowManager.PrefabsBundle, Window_Main.SlotTemplate) is { } template && container is not null)
        {
            slotObject = template.Instantiate(container.Object);
        }
        else
        {
            slotObject = new EngineObject(Window_Main.SlotTemplate, typeof(RectTransform));
            slotObject.SetParent(container?.Object ?? _bar.Object, keepWorldPlacement: false);
        }
        BagItem slot = slotObject.GetOrAddComponent<BagItem>();
        List.Add(slot);
        slot.Init(_bar);
        slot.Clear();
        return slot;
    }

    /// <summary>Counts one more item and puts it into a free slot (an active empty one first), making one only when none is free; the strip scrolls to the newest.</summary>
    public BagItem Put(BagItemCfgsItem info)
    {
        ItemCount++;
        BagItem slot = Live.FirstOrDefault(s => s.m_Info is null && s.Object.ActiveSelf)
            ?? Live.FirstOrDefault(s => s.m_Info is null)
            ?? Make();
        slot.Refresh(info);
        Sort();
        ScrollToEnd();
        return slot;
    }

    /// <summary>A slot gives up its item; a slot beyond the number kept on show is hidden and the strip scrolls back.</summary>
    public void Take(BagItem slot)
    {
        ItemCount = Math.Max(0, ItemCount - 1);
        slot.Clear();
        int wanted = Math.Max(_bar.m_InitItemCount, Filled.Count());
        if (Active.Count > wanted)
        {
            slot.Object.SetActive(false);
        }
        Sort();
        ScrollToEnd();
        RefreshCount();
    }

    /// <summary>Slots beyond six are destroyed, the six kept are emptied and shown, and the strip goes back to the top.</summary>
    public void Clear()
    {
        List.RemoveAll(s => !s.IsAlive());
        while (List.Count > Window_Main.KeptSlotCount)
        {
            BagItem last = List[^1];
            List.RemoveAt(List.Count - 1);
            EngineObject.DestroyImmediate(last.Object);
        }
        foreach (BagItem slot in List)
        {
            if (slot.m_Info is not null || slot.IsSelected)
            {
                slot.Clear();
            }
            slot.Object.SetActive(true);
        }
        ItemCount = 0;
        Layout();
        if (_bar.m_BagItemContainer.IsAlive())
        {
            Tweens.KillAll(_bar.m_BagItemContainer);
            _bar.m_BagItemContainer.AnchoredPosition = Vector2.Zero;
        }
        RefreshCount();
    }

    /// <summary>Empty slots gather at the end; filled ones keep their order.</summary>
    public void Sort()
    {
        List.RemoveAll(s => !s.IsAlive());
        List<BagItem> ordered = List.Where(s => s.m_Info is not null).Concat(List.Where(s => s.m_Info is null)).ToList();
        List.Clear();
        List.AddRange(ordered);
        Layout();
    }

    /// <summary>Places the active slots down the strip in list order and sizes the strip's content to them.</summary>
    public void Layout()
    {
        RectTransform? container = _bar.m_BagItemContainer;
        if (container is null)
        {
            return;
        }
        int index = 0;
        foreach (BagItem slot in Live)
        {
            slot.Object.SetAsLastSibling();
            if (!slot.Object.ActiveSelf || slot.Transform is not RectTransform rect)
            {
                continue;
            }
            rect.AnchorMin = new Vector2(0.5f, 1f);
            rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, -index * _bar.m_ItemSpacing);
            index++;
        }
        container.SizeDelta = new Vector2(container.SizeDelta.X, index * _bar.m_ItemSpacing);
    }

    /// <summary>Shows the number of filled slots on the count label.</summary>
    public void RefreshCount()
    {
        if (_bar.m_ItemCountText.IsAlive())
        {
            _bar.m_ItemCountText.Text = Filled.Count().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Flies a floating copy of the slot's picture from the pointer to the slot's icon in 0.4 s, then
    /// shows the icon of the slot holding the item by then, or none when it has left the bar.
    /// </summary>
    public void FlyIn(BagItem slot)
    {
        if (!slot.IsAlive() || slot.m_Info is not { } flown)
        {
            return;
        }
        if (!_bar.Object.ActiveInHierarchy || !slot.m_IconTrans.IsAlive() || _bar.Transform is not RectTransform barRect)
        {
            slot.SetIconVisible(true);
            return;
        }
        Image floating = TakeFloatingImage();
        floating.Sprite = slot.m_IconSpr;
        floating.Enabled = true;
        floating.RectTransform.SizeDelta = slot.m_IconTrans.Size;
        if (RectGeometry.ScreenPointToWorldPointInRectangle(barRect, _bar.Object.World.Input.PointerPosition, out Vector2 start))
        {
            floating.Transform.Position = new Vector3(start, 0f);
        }
        floating.Transform.MoveTo(slot.m_IconTrans.Position, Window_Main.FloatSeconds).OnComplete(() =>
        {
            // The item may have left its slot during the flight: light the slot that holds it now, if any.
            BagItem? landing = slot.IsAlive() && ReferenceEquals(slot.m_Info, flown) ? slot : Find(flown.ID);
            landing?.SetIconVisible(true);
            if (floating.IsAlive())
            {
                floating.Enabled = false;
                FloatingImages.Push(floating);
            }
        });
    }

    /// <summary>With more slots than the strip shows, the newest scroll into view in 0.1 s; with fewer it returns to the top.</summary>
    private void ScrollToEnd()
    {
        RectTransform? container = _bar.m_BagItemContainer;
        if (!container.IsAlive())
        {
            return;
        }
        int hidden = Math.Max(0, Active.Count - _bar.m_InitItemCount);
        ScrollView? scroll = _bar.m_ScroolRect;
        if (scroll.IsAlive())
        {
            scroll.MovementType = MovementType.Clamped;
        }
        Tweens.KillAll(container);
        container.AnchorMoveYTo(hidden * _bar.m_ItemSpacing, Window_Main.ScrollSeconds).OnComplete(() =>
        {
            if (scroll.IsAlive())
            {
                scroll.MovementType = MovementType.Elastic;
            }
        });
    }

    private Image TakeFloatingImage()
    {
        while (FloatingImages.Count > 0)
        {
            Image pooled = FloatingImages.Pop();
            if (pooled.IsAlive())
            {
                return pooled;
            }
        }
        var floatingObject = new EngineObject(Window_Main.FloatingName, typeof(RectTransform));
        floatingObject.SetParent(_bar.Object, keepWorldPlacement: false);
        Image image = floatingObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}
