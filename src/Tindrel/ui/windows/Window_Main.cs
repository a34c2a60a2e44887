using System.Globalization;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Windows;

/// <summary>
/// The in-game bar with the bag. This first form keeps the bag's items in the chapter record's order
/// and shows how many it holds; slots, selection and item details come with the full bar.
/// </summary>
public class Window_Main : WindowBase
{
    private readonly List<BagItemCfgsItem> _items = new();

    // Set by the template.
#pragma warning disable CS0649
    [SerializeField]
    public Label? m_ItemCountText;

    [SerializeField]
    public CanvasGroup? m_Group;
#pragma warning restore CS0649

    /// <summary>The items in the bag, in the order they were got.</summary>
    public IReadOnlyList<BagItemCfgsItem> Items => _items;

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
        _items.Clear();
        foreach (string id in GameDataMgr._ChapterData?.GetItems() ?? new List<string>())
        {
            BagItemCfgsItem? item = GameDataMgr.BagItemCfgs?.GetConfig(id);
            if (item is null)
            {
                Log.e("背包道具不在道具表中: " + id);
                continue;
            }
            _items.Add(item);
        }
        Refresh();
    }

    public bool HasItem(string id) => _items.Any(i => i.ID == id);

    public void HideGoodsBtn()
    {
    }

    public void UnSelect(object? slot)
    {
    }

    public override void Init()
    {
        base.Init();
        WindowManager.Instance?.RegisterWindow(WindowName.Window_Main, this);
    }

    private void Refresh()
    {
        if (m_ItemCountText.IsAlive())
        {
            m_ItemCountText.Text = _items.Count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
