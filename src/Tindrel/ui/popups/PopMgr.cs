using System.Numerics;
using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;

namespace Tindrel.UI.Popups;

/// <summary>
/// The one manager of ordinary pop-ups (stacked, the last opened on top) and bag pop-ups (one open at
/// a time, tied to a bag item or a lock), each kind on its own layer of the game root.
/// </summary>
public sealed class PopMgr : Singleton<PopMgr>
{
    private static readonly WorldScoped<StrongBox<bool>> ItemPopOpen = new(() => new StrongBox<bool>());

    private readonly Dictionary<string, BagPopBase> m_BagPopDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PopBase> m_PopDic = new(StringComparer.Ordinal);
    private readonly List<PopBase> m_OpenedPops = new();

    private Tweener? m_PopScaleTweener;
    private Tweener? m_BagPopScaleTweener;

    private PopMgr()
    {
    }

    /// <summary>True while a bag pop-up opened from a bag item is open.</summary>
    public static bool isOpenItemPop
    {
        get => ItemPopOpen.Value.Value;
        set => ItemPopOpen.Value.Value = value;
    }

    /// <summary>The open bag pop-up, or null.</summary>
    public BagPopBase? OpenedBagPop { get; private set; }

    /// <summary>Zoom factor of the scene zoom that accompanies a pop-up opened without animation.</summary>
    public float PainleAmplifyScale { get; set; } = 1.5f;

    /// <summary>Duration of that zoom in seconds.</summary>
    public float m_PanelMoveTimes { get; set; } = 0.6f;

    /// <summary>The open ordinary pop-ups in opening order; the last is on top.</summary>
    public IReadOnlyList<PopBase> OpenedPops => m_OpenedPops;

    /// <summary>The bag pop-ups registered by name since the last full clear.</summary>
    public IReadOnlyDictionary<string, BagPopBase> BagPops => m_BagPopDic;

    public RectTransform? m_PopParent => Containers?.PopParent;

    public RectTransform? m_PopScaleTrans => Containers?.PopScaleTrans;

    public EngineObject? m_CloseBtn => Containers?.Back;

    public EngineObject? m_PopMask => Containers?.PopMask;

    public RectTransform? BagPopParent => Containers?.BagPopParent;

    public RectTransform? BagPopScaleTrans => Containers?.BagPopScaleTrans;

    public EngineObject? BagPopClose => Containers?.BagPopClose;

    public EngineObject? m_BagPopMask => Containers?.BagPopMask;

    /// <summary>The current chapter object (first child of the chapter panel container), or null with the log "空了".</summary>
    public RectTransform? m_PanelParent
    {
        get
        {
            EngineObject? container = Containers?.ChapterPanel;
            if (container is null || container.Children.Count == 0)
            {
                Log.w("空了");
                return null;
            }
            return container.Children[0].Transform as RectTransform;
        }
    }

    private static PopContainers? Containers => UIHost.Current.PopContainers();

    public void Init()
    {
    }

    public void Clear()
    {
    }

    /// <summary>True when no ordinary pop-up is open.</summary>
    public bool ISInMainBg() => m_OpenedPops.Count == 0;

    /// <summary>Opens a pop-up under <paramref name="popName"/> (its object name when empty) on its layer.</summary>
    public void OpenPop(PopBase popBase, string popName) => OpenPopCore(popBase, popName, animated: true);

    /// <summary>The same as <see cref="OpenPop"/>, zooming the scene towards the tap instead of showing the bag mask.</summary>
    public void OpenPopNoAnim(PopBase popBase, string popName) => OpenPopCore(popBase, popName, animated: false);

    /// <summary>Closes this ordinary pop-up (also one that is not open), then runs <paramref name="act"/>.</summary>
    public void ClosePop(PopBase popBase, Action? act)
    {
        ArgumentNullException.ThrowIfNull(popBase);
        if (m_OpenedPops.Remove(popBase) && popBase.IsAlive())
        {
            if (m_PopDic.TryGetValue(popBase.Name, out PopBase? registered) && ReferenceEquals(registered, popBase))
            {
                m_PopDic.Remove(popBase.Name);
            }
        }
        int left = m_OpenedPops.Count;
        if (popBase.IsAlive())
        {
            popBase.Close();
        }
        if (left == 0)
        {
            HidePopMask();
        }
        act?.Invoke();
    }

    /// <summary>
    /// Closes the top ordinary pop-up, then runs <paramref name="act"/>. With none open the mask is
    /// hidden and <paramref name="act"/> still runs, so chains waiting on it go on.
    /// </summary>
    public void ClosePop(Action? act)
    {
        m_OpenedPops.RemoveAll(p => !p.IsAlive());
        if (m_OpenedPops.Count > 0)
        {
            ClosePop(m_OpenedPops[^1], act);
            return;
        }
        HidePopMask();
        Log.w("========没有可关闭的pop了===========");
        act?.Invoke();
    }

    /// <summary>Closes the open bag pop-up and hides its mask and close control.</summary>
    public void CloseBagPop()
    {
        m_BagPopMask?.SetActive(false);
        BagPopBase? open = OpenedBagPop;
        OpenedBagPop = null;
        if (open.IsAlive())
        {
            open.Close();
        }
        BagPopClose?.SetActive(false);
        isOpenItemPop = false;
    }

    /// <summary>Opens the bag pop-up named <paramref name="BagPopID"/>, loading it from the bundle of that name when needed.</summary>
    public void OpenBagPop(string BagPopID, bool isbagitem)
    {
        if (OpenedBagPop.IsAlive())
        {
            if (OpenedBagPop.Name == BagPopID)
            {
                return;
            }
            OpenedBagPop.Close();
            OpenedBagPop = null;
        }
        if (m_BagPopDic.TryGetValue(BagPopID, out BagPopBase? known) && known.IsAlive())
        {
            OpenPop(known, BagPopID);
        }
        else
        {
            m_BagPopDic.Remove(BagPopID);
            UIAssets.LoadTemplateAsync(new[] { BagPopID }, BagPopID, BagPopID, template => OnBagPopLoaded(BagPopID, template));
        }
        m_BagPopMask?.SetActive(true);
        if (isbagitem)
        {
            isOpenItemPop = true;
        }
    }

    /// <summary>Destroys the bag pop-up registered under <paramref name="Name"/> and forgets the name, so a later open loads a fresh copy.</summary>
    public void DestroyBagPop(string Name)
    {
        if (!m_BagPopDic.Remove(Name, out BagPopBase? pop))
        {
            return;
        }
        if (ReferenceEquals(OpenedBagPop, pop))
        {
            OpenedBagPop = null;
        }
        if (pop.IsAlive())
        {
            EngineObject.Destroy(pop.Object);
        }
    }

    /// <summary>Closes every pop-up and the lock strip and forgets all registrations (scene change).</summary>
    public void CloseAllPop()
    {
        foreach (PopBase pop in m_OpenedPops.ToArray())
        {
            if (pop.IsAlive())
            {
                pop.Close();
            }
        }
        UIHost.Current.CloseLockStrip();
        CloseBagPop();
        m_OpenedPops.Clear();
        m_PopDic.Clear();
        m_BagPopDic.Clear();
        HidePopMask();
    }

    /// <summary>Destroys every open pop-up and every bag pop-up, then closes the rest (chapter end).</summary>
    public void ClearAll()
    {
        HidePopMask();
        foreach (PopBase pop in m_OpenedPops)
        {
            if (pop.IsAlive())
            {
                EngineObject.Destroy(pop.Object);
            }
        }
        m_OpenedPops.Clear();
        OpenedBagPop = null;
        if (BagPopParent is { } bagParent)
        {
            IReadOnlyList<EngineObject> children = bagParent.Object.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                EngineObject.Destroy(children[i]);
            }
        }
        CloseAllPop();
    }

    /// <summary>Shows the close control and mask of the ordinary layer, sizes it and opens the pop-up.</summary>
    public void ShowPops(PopBase pop, bool mask, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(pop);
        if (mask && m_PopParent is { } parent)
        {
            parent.SizeDelta = size;
        }
        if (m_OpenedPops.Count <= 1)
        {
            m_CloseBtn?.SetActive(true);
            m_PopMask?.SetActive(true);
            if (m_PopScaleTrans is { } scale)
            {
                scale.LocalScale = Vector3.One;
            }
        }
        pop.Open();
    }

    /// <summary>Like <see cref="ShowPops"/>, with the scene zoom towards the tap.</summary>
    public void ShowPopsNoAnim(PopBase pop, bool mask, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(pop);
        m_CloseBtn?.SetActive(true);
        m_PopMask?.SetActive(true);
        if (mask && m_PopParent is { } parent)
        {
            parent.SizeDelta = size;
        }
        ScaleMoveAction(m_PanelParent);
        if (m_PopScaleTrans is { } scale)
        {
            scale.LocalScale = Vector3.One;
        }
        pop.Open();
    }

    /// <summary>Shows the bag layer's close control and replays its scale-up.</summary>
    public void ShowBagPops(Vector2 size)
    {
        BagPopClose?.SetActive(true);
        if (BagPopScaleTrans is { } scale)
        {
            if (m_BagPopScaleTweener is null || m_BagPopScaleTweener.IsKilled || !ReferenceEquals(m_BagPopScaleTweener.Target, scale))
            {
                m_BagPopScaleTweener = scale.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack).SetAutoKill(false);
                m_BagPopScaleTweener.Pause();
            }
            m_BagPopScaleTweener.Restart();
        }
    }

    /// <summary>Hides the close control and mask of the ordinary layer.</summary>
    public void HidePopMask()
    {
        m_CloseBtn?.SetActive(false);
        m_PopMask?.SetActive(false);
    }

    /// <summary>Zooms the scene panel by <see cref="PainleAmplifyScale"/> and moves the tapped point towards the screen centre.</summary>
    public void ScaleMoveAction(RectTransform? panelParent)
    {
        if (panelParent is null)
        {
            return;
        }
        float s = PainleAmplifyScale;
        panelParent.AnchoredPosition = Vector2.Zero;
        panelParent.ScaleTo(new Vector3(s, s, s), m_PanelMoveTimes);
        var window = panelParent.Object.World.Window;
        Vector2 pointer = panelParent.Object.World.Input.PointerPosition;
        float dx = window.ScreenWidth / 2f - pointer.X;
        float dy = window.ScreenHeight / 2f - pointer.Y;
        float limitX = (s - 1f) * 640f / 2f;
        float limitY = (s - 1f) * 860f / 2f;
        dx = Math.Clamp(dx, -limitX, limitX);
        dy = Math.Clamp(dy, -limitY, limitY);
        panelParent.LocalMoveTo(new Vector3(dx, dy, 0f), m_PanelMoveTimes);
    }

    /// <summary>Undoes the scene zoom at once; the current chapter object is always the target.</summary>
    public void InitScaleAction(RectTransform? panelParent)
    {
        if (m_PanelParent is not { } target)
        {
            return;
        }
        Tweens.CompleteAll(target);
        target.LocalScale = Vector3.One;
        target.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The prepared scale tween of the ordinary layer (kept for templates; the game plays only the bag one).</summary>
    public Tweener? PopScaleTweener
    {
        get
        {
            if (m_PopScaleTweener is null && m_PopScaleTrans is { } scale)
            {
                m_PopScaleTweener = scale.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack).SetAutoKill(false);
                m_PopScaleTweener.Pause();
            }
            return m_PopScaleTweener;
        }
    }

    private void OpenPopCore(PopBase popBase, string popName, bool animated)
    {
        ArgumentNullException.ThrowIfNull(popBase);
        string name = string.IsNullOrEmpty(popName) ? popBase.Name : popName;
        bool isBag = popBase is BagPopBase;
        if (popBase is BagPopBase bag)
        {
            m_BagPopDic.TryAdd(name, bag);
            if (BagPopParent is { } bagParent)
            {
                bag.Object.SetParent(bagParent.Object, keepWorldPlacement: false);
            }
            if (bag.Transform is RectTransform bagRect)
            {
                bagRect.AnchoredPosition = Vector2.Zero;
            }
            OpenedBagPop = bag;
            if (animated)
            {
                m_BagPopMask?.SetActive(true);
            }
        }
        else
        {
            if (m_PopDic.TryGetValue(name, out PopBase? other) && other.IsAlive() && !ReferenceEquals(other, popBase))
            {
                Log.e("有相同名称的PopBase: " + name);
                ClosePop(other, null);
            }
            if (!m_PopDic.TryGetValue(name, out PopBase? same) || !ReferenceEquals(same, popBase))
            {
                m_PopDic[name] = popBase;
                if (m_PopParent is { } parent)
                {
                    popBase.Object.SetParent(parent.Object, keepWorldPlacement: false);
                }
                if (popBase.Transform is RectTransform popRect)
                {
                    popRect.AnchoredPosition = Vector2.Zero;
                }
                m_OpenedPops.Remove(popBase);
                m_OpenedPops.Add(popBase);
            }
        }
        bool mask = m_OpenedPops.Any(p => p.IsAlive() && p.m_ShowFg);
        Vector2 size = popBase.Transform is RectTransform own ? own.Size : Vector2.Zero;
        if (isBag)
        {
            ShowBagPops(size);
            popBase.Open();
        }
        else if (animated)
        {
            ShowPops(popBase, mask, size);
        }
        else
        {
            ShowPopsNoAnim(popBase, mask, size);
        }
    }

    private void OnBagPopLoaded(string id, ObjectTemplate? template)
    {
        if (template is null || BagPopParent is not { } parent)
        {
            return;
        }
        if (ContentBuild.Instantiate(template, parent.Object, $"背包弹窗 {id} 无法创建") is not { } built)
        {
            return;
        }
        if (built.GetComponent<BagPopBase>() is not { } pop)
        {
            Log.e($"背包弹窗 {id} 没有 BagPopBase 组件");
            EngineObject.Destroy(built);
            return;
        }
        pop.Init(new[] { id });
        built.Name = id;
        OpenPop(pop, id);
    }
}
