using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.UI.Popups;

namespace Tindrel.UI;

/// <summary>
/// A screen that shows the UI frame at work ("prefabs/UIDemo"): a game layer with its own pop-up
/// containers, the UI root over it, a scene panel opened behind a fade, a pop-up opened and closed
/// over the panel, and the top and floating texts.
/// </summary>
public class UIDemo : Behaviour, IUIHost
{
    public const string ScenePanel = "UIDemoScene";

    [SerializeField]
    public EngineObject? m_ChapterPanel;

    [SerializeField]
    public EngineObject? m_Chapter;

    [SerializeField]
    public RectTransform? m_PopParent;

    [SerializeField]
    public RectTransform? m_PopScaleTrans;

    [SerializeField]
    public EngineObject? m_Back;

    [SerializeField]
    public EngineObject? m_PopMask;

    [SerializeField]
    public RectTransform? m_BagPopParent;

    [SerializeField]
    public RectTransform? m_BagPopScaleTrans;

    [SerializeField]
    public EngineObject? m_BagPopClose;

    [SerializeField]
    public EngineObject? m_BagPopMask;

    /// <summary>The scene panel once it is open.</summary>
    public MPanelBase? Panel { get; private set; }

    public void Btn_ClosePop() => PopMgr.Instance.ClosePop(null);

    public void Btn_CloseBagPop() => PopMgr.Instance.CloseBagPop();

    private PopContainers? _containers;

    PopContainers? IUIHost.PopContainers() => _containers;

    EngineObject? IUIHost.ChapterObject() => m_Chapter;

    (string AbName, IReadOnlyList<string>? NeedLoad)? IUIHost.PanelBundles(string panelName) => panelName == ScenePanel ? ("prefabs", null) : null;

    protected override void Start()
    {
        _containers = new PopContainers
        {
            ChapterPanel = m_ChapterPanel,
            PopParent = m_PopParent,
            PopScaleTrans = m_PopScaleTrans,
            Back = m_Back,
            PopMask = m_PopMask,
            BagPopParent = m_BagPopParent,
            BagPopScaleTrans = m_BagPopScaleTrans,
            BagPopClose = m_BagPopClose,
            BagPopMask = m_BagPopMask,
        };
        // The demo is its own host: it provides the game layer and its one panel, nothing else.
        UIHost.Use(this);
        UIRoot? root = UIRoot.Create();
        root?.Init();
        PanelMgr.OpenPanel<MPanelBase>(ScenePanel, OnPanelOpen, 0.3f, isFirstScene: false);
    }

    private void OnPanelOpen(MPanelBase panel)
    {
        Panel = panel;
        DelayCallAction? delay = DelayCallAction.Instance;
        delay?.DelayStart(0.4f, () =>
        {
            if (panel.Object.Find("Pop/DemoPop")?.GetComponent<PopBase>() is { } pop)
            {
                PopMgr.Instance.OpenPop(pop, "");
            }
            UIRoot.Instance?.ShowTop("雾岭渡 · 姑妈的家");
            UIRoot.Instance?.ShowFloatingText("窗里还亮着灯。", restart: true);
        });
        delay?.DelayStart(3.5f, () => PopMgr.Instance.ClosePop(null));
    }
}
