using System.Numerics;
using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Services.Sdk;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.UI;

/// <summary>
/// The root of the game's UI canvas: the four window layers (and the guide's layer between the chat
/// and top layers), the UI touch blocker, the top tip line, the floating message box, the mid-screen
/// text panel and the ring drawn at every tap. Reached through <see cref="Instance"/>.
/// </summary>
public class UIRoot : Behaviour
{
    /// <summary>The UI root's template in the "prefabs" bundle.</summary>
    public const string TemplateName = "UIRoot";

    private static readonly WorldScoped<StrongBox<UIRoot?>> Current = new(() => new StrongBox<UIRoot?>());

    public Canvas? m_Canvas;

    [SerializeField]
    public UITopFloatText? topTopFloatText;

    [SerializeField]
    public Image? m_FloatingBg;

    [SerializeField]
    public Label? m_FloatingText;

    [SerializeField]
    public Image? m_MidTextClose;

    [SerializeField]
    public Image? m_MidTextBg;

    [SerializeField]
    public Label? m_MidText;

    /// <summary>The window layer containers, indexed by <see cref="Depth"/>.</summary>
    [SerializeField]
    public EngineObject[] m_WindowPanels = Array.Empty<EngineObject>();

    /// <summary>
    /// The tutorial guide's overlay container: above the in-game bar and the hint window, below the
    /// message window, so that the guide's skip confirmation can be answered.
    /// </summary>
    [SerializeField]
    public EngineObject? m_GuideLayer;

    /// <summary>The object of the UI camera; the UI maps screen points without one, so it is optional.</summary>
    [SerializeField]
    public EngineObject? Camera;

    /// <summary>Swallows every UI touch while active.</summary>
    [SerializeField]
    public EngineObject? m_UITouchGo;

    /// <summary>The loading indicator, shown while a window's template loads; optional.</summary>
    [SerializeField]
    public EngineObject? m_LoadingGo;

    private int _loads;

    public RectTransform? m_FloatingTrans;

    public Sequence? m_FloatingTweener;

    [SerializeField]
    public RectTransform? m_ClickEffectTrans;

    public Sequence? m_ClickTweener;

    /// <summary>The live UI root, or null before one is created.</summary>
    public static UIRoot? Instance
    {
        get => Current.Value.Value.IsAlive() ? Current.Value.Value : null;
        private set => Current.Value.Value = value;
    }

    /// <summary>True once <see cref="Init"/> has run.</summary>
    public bool IsInit { get; private set; }

    /// <summary>
    /// Builds the UI root from its template in "prefabs", kept across scene loads, and returns it
    /// (the live one when it exists). Null with an error line when the template is missing or broken.
    /// </summary>
    public static UIRoot? Create()
    {
        if (Instance is { } live)
        {
            return live;
        }
        ObjectTemplate? template = Tindrel.Engine.World.Current.Content.OpenBundle(WindowManager.PrefabsBundle)?.LoadAsset<ObjectTemplate>(TemplateName);
        if (template is null)
        {
            Log.e("UIRoot 模板不存在: prefabs/" + TemplateName);
            return null;
        }
        if (ContentBuild.Instantiate(template, null, "UIRoot 模板无法创建") is not { } built)
        {
            return null;
        }
        EngineObject.KeepAcrossSceneLoads(built);
        return built.GetComponent<UIRoot>();
    }

    /// <summary>The container of a window layer, or null without a UI root.</summary>
    public static EngineObject? LayerOf(Depth depth)
    {
        EngineObject[]? panels = Instance?.m_WindowPanels;
        int index = (int)depth;
        return panels is not null && index >= 0 && index < panels.Length ? panels[index] : null;
    }

    /// <summary>True while the loading indicator is on show.</summary>
    public bool IsLoadingShown => m_LoadingGo.IsAlive() && m_LoadingGo!.ActiveSelf;

    /// <summary>Shows the loading indicator; it stays until every <see cref="ShowLoading"/> has had its <see cref="HideLoading"/>.</summary>
    public void ShowLoading()
    {
        _loads++;
        m_LoadingGo?.SetActive(true);
    }

    /// <summary>Ends one <see cref="ShowLoading"/>; the last one hides the indicator.</summary>
    public void HideLoading()
    {
        _loads = Math.Max(0, _loads - 1);
        if (_loads == 0)
        {
            m_LoadingGo?.SetActive(false);
        }
    }

    /// <summary>Whether UI touch is blocked (<see cref="m_UITouchGo"/> active).</summary>
    public bool UITouchBlocked
    {
        get => m_UITouchGo.IsAlive() && m_UITouchGo!.ActiveSelf;
        set => m_UITouchGo?.SetActive(value);
    }

    /// <summary>Prepares the root once: canvas, floating-box and tap-ring sequences.</summary>
    public void Init()
    {
        if (IsInit)
        {
            return;
        }
        IsInit = true;
        m_Canvas = GetComponent<Canvas>();
        m_FloatingTrans = m_FloatingBg?.RectTransform;
        if (m_FloatingTrans.IsAlive() && m_FloatingBg.IsAlive() && m_FloatingText.IsAlive())
        {
            m_FloatingTweener = Tweens.CreateSequence();
            m_FloatingTweener.Insert(0f, m_FloatingTrans.LocalMoveYTo(200f, 5f))
                .Insert(0f, m_FloatingBg.FadeTo(0f, 5f))
                .Insert(0f, m_FloatingText.FadeTo(0f, 5f))
                .SetAutoKill(false)
                .SetLink(this)
                .Pause();
        }
        if (m_ClickEffectTrans.IsAlive() && m_ClickEffectTrans.Object.GetComponent<Image>() is { } ring)
        {
            m_ClickTweener = Tweens.CreateSequence();
            m_ClickTweener.Insert(0f, m_ClickEffectTrans.LocalRotateTo(-360f, 0.5f, RotateMode.Full).SetEase(Ease.Linear))
                .Insert(0.1f, m_ClickEffectTrans.ScaleTo(Vector3.Zero, 0.4f))
                .Insert(0.1f, ring.FadeTo(0f, 0.4f))
                .SetAutoKill(false)
                .SetLink(this);
            // The ring starts shrunk and transparent until the first tap.
            m_ClickTweener.Complete(withCallbacks: false);
        }
    }

    /// <summary>Shows the top tip for a language key.</summary>
    public void ShowTop(string ID)
    {
        string text = UIHost.Current.GetText(ID ?? "");
        topTopFloatText?.Show(text);
    }

    /// <summary>The same as <see cref="ShowTop"/>; <paramref name="restart"/> has no effect.</summary>
    public void ShowTopID(string ID, bool restart) => ShowTop(ID);

    /// <summary>
    /// Puts an already looked-up text into the floating box, sizes the box to it and, with
    /// <paramref name="restart"/>, replays the rise-and-fade from its start.
    /// </summary>
    public void ShowFloatingText(string text, bool restart)
    {
        if (!m_FloatingText.IsAlive() || !m_FloatingTrans.IsAlive())
        {
            return;
        }
        // The box waits inactive in the template until its first message.
        if (!m_FloatingTrans.Object.ActiveSelf)
        {
            m_FloatingTrans.Object.SetActive(true);
        }
        m_FloatingText.Text = text ?? "";
        m_FloatingTrans.SizeDelta = new Vector2(m_FloatingText.PreferredWidth + 50f, m_FloatingText.PreferredHeight + 50f);
        if (restart)
        {
            m_FloatingTweener?.Restart();
        }
    }

    /// <summary>Opens the mid-screen text panel with the language text of a key.</summary>
    public void ShowMidText(string textId)
    {
        if (m_MidText.IsAlive())
        {
            m_MidText.Text = UIHost.Current.GetText(textId ?? "");
            m_MidText.Enabled = true;
        }
        if (m_MidTextBg.IsAlive())
        {
            m_MidTextBg.Enabled = true;
        }
        if (m_MidTextClose.IsAlive())
        {
            m_MidTextClose.Enabled = true;
        }
    }

    /// <summary>Closes the mid-screen text panel; bound to its close control.</summary>
    public void CloseMidText()
    {
        if (m_MidText.IsAlive())
        {
            m_MidText.Enabled = false;
        }
        if (m_MidTextBg.IsAlive())
        {
            m_MidTextBg.Enabled = false;
        }
        if (m_MidTextClose.IsAlive())
        {
            m_MidTextClose.Enabled = false;
        }
    }

    /// <summary>Plays the tap ring at the pointer, cutting a running one short.</summary>
    public void ShowClickEffect()
    {
        if (!m_ClickEffectTrans.IsAlive() || m_ClickTweener is null || Transform is not RectTransform rootRect)
        {
            return;
        }
        Vector2 screen = World.Input.PointerPosition;
        RectGeometry.ScreenPointToLocalPointInRectangle(rootRect, screen, out Vector2 local);
        // The ring's anchored position is relative to the root's centre when it is anchored there.
        m_ClickEffectTrans.AnchoredPosition = local;
        m_ClickTweener.Restart();
    }

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void Update()
    {
        if (IsInit && World.Input.PointerPressedThisFrame)
        {
            ShowClickEffect();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current.Value.Value, this))
        {
            Instance = null;
        }
    }
}
