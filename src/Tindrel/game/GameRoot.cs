using System.Numerics;
using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// Root of the game's scene layer below the user interface: the parent of the chapter object, the
/// pop-up layers with their masks and close controls, the game's touch blocker and the camera. It
/// creates the chapter object, zooms the scene or the open pop-up for dialogue and shakes the camera.
/// </summary>
public sealed class GameRoot : Behaviour
{
    /// <summary>The game root's template in the "prefabs" bundle.</summary>
    public const string TemplateName = "GameRoot";

    public const float ShakeStrengthX = 4f;
    public const float ShakeStrengthY = 2f;
    public const int ShakeVibrato = 18;
    public const float ShakeRandomness = 30f;

    // Half the scene's width and height per unit of zoom: how far a zoomed scene may move.
    private const float HalfWidth = 320f;
    private const float HalfHeight = 430f;

    private static readonly WorldScoped<StrongBox<GameRoot?>> Current = new(() => new StrongBox<GameRoot?>());

    // Fields are set by the template.
    [SerializeField]
    public Transform? Camera;

    [SerializeField]
    public RectTransform? m_ChapterPanel;

    [SerializeField]
    public EngineObject? m_AnimPanel;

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

    /// <summary>The game layer's touch blocker: touch is allowed exactly while it is inactive.</summary>
    [SerializeField]
    public EngineObject? m_GameTouchGo;

    /// <summary>The live game root, or none.</summary>
    public static GameRoot? Instance
    {
        get => Current.Value.Value.IsAlive() ? Current.Value.Value : null;
        private set => Current.Value.Value = value;
    }

    /// <summary>Seconds of a dialogue zoom: the settings table's value.</summary>
    public static float ZoomTime => GameDataMgr.GameSettings?.ChatZoomTimeF ?? 0f;

    /// <summary>Builds the game root from its template in "prefabs", kept across scene loads; the live one when it exists.</summary>
    public static GameRoot? Create()
    {
        if (Instance is { } live)
        {
            return live;
        }
        ObjectTemplate? template = Engine.World.Current.Content.LoadAsset<ObjectTemplate>(nameof(ABNames.prefabs), TemplateName);
        if (template is null)
        {
            Log.e("GameRoot 模板不存在: prefabs/" + TemplateName);
            return null;
        }
        if (ContentBuild.Instantiate(template, null, "GameRoot 模板无法创建") is not { } built)
        {
            return null;
        }
        EngineObject.KeepAcrossSceneLoads(built);
        return built.GetComponent<GameRoot>();
    }

    /// <summary>Called once at the end of start-up; there is nothing to prepare.</summary>
    public void Init()
    {
    }

    /// <summary>
    /// Replaces whatever is under the chapter parent with a copy of "Chapter{n}" from "prefabs";
    /// none when the bundle has no such object (the former chapter objects are gone all the same).
    /// </summary>
    public ChapterBase? CreateChapter(int chapterID)
    {
        string name = "Chapter" + chapterID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!m_ChapterPanel.IsAlive())
        {
            Log.e("GameRoot 没有章节父节点");
            return null;
        }
        foreach (EngineObject child in m_ChapterPanel.Object.Children.ToList())
        {
            EngineObject.DestroyImmediate(child);
        }
        ObjectTemplate? template = ABMgr.LoadAsset<ObjectTemplate>(nameof(ABNames.prefabs), name);
        if (template is null)
        {
            return null;
        }
        if (ContentBuild.Instantiate(template, m_ChapterPanel.Object, "章节无法创建 " + name) is not { } built)
        {
            return null;
        }
        built.Name = name;
        return built.GetComponent<ChapterBase>();
    }

    /// <summary>Zooms and moves the scene, or the open pop-up, for a dialogue line; a bag item pop-up is left as it is.</summary>
    public void DoZoom(float _moveX, float _moveY, float _zoom, float _duration, Action? enact)
    {
        RectTransform? target;
        if (PopMgr.Instance.ISInMainBg())
        {
            target = m_ChapterPanel;
        }
        else if (PopMgr.isOpenItemPop)
        {
            enact?.Invoke();
            return;
        }
        else
        {
            target = m_PopScaleTrans;
            Log.i("Pop缩放");
        }
        if (target is null)
        {
            enact?.Invoke();
            return;
        }
        ScaleMoveAction(target, new Vector2(_moveX, _moveY), Math.Max(_zoom, 1f), _duration, enact);
    }

    /// <summary>
    /// The zoom behind <see cref="DoZoom"/>: scale to <paramref name="_zoomratio"/> and move to the
    /// offset clamped so the scene still fills the screen, both over the settings' zoom time. A
    /// positive <paramref name="_duration"/> returns the target to scale 1 right after instead of
    /// running <paramref name="endact"/>.
    /// </summary>
    public void ScaleMoveAction(RectTransform panelParent, Vector2 _move, float _zoomratio, float _duration, Action? endact)
    {
        float time = ZoomTime;
        float z = _zoomratio;
        float x = Math.Clamp(_move.X, -(z - 1f) * HalfWidth, (z - 1f) * HalfWidth);
        float y = Math.Clamp(_move.Y, -(z - 1f) * HalfHeight, (z - 1f) * HalfHeight);
        panelParent.AnchoredPosition = Vector2.Zero;
        panelParent.ScaleTo(new Vector3(z, z, z), time);
        panelParent.LocalMoveTo(new Vector3(x, y, 0f), time).OnComplete(() =>
        {
            if (_duration <= 0f)
            {
                endact?.Invoke();
                return;
            }
            panelParent.ScaleTo(Vector3.One, time);
            panelParent.AnchorMoveTo(Vector2.Zero, time);
        });
    }

    /// <summary>Shakes the camera for <paramref name="_duration"/> seconds (its own randomness), then runs <paramref name="enact"/>.</summary>
    public void DoShake(float _duration, Action? enact)
    {
        if (!Camera.IsAlive())
        {
            enact?.Invoke();
            return;
        }
        Camera.ShakePosition(_duration, new Vector3(ShakeStrengthX, ShakeStrengthY, 0f), ShakeVibrato, ShakeRandomness, snap: false, fadeOut: false)
            .OnComplete(enact);
    }

    /// <summary>Bound to the pop-up layer's close control: closes the top pop-up.</summary>
    public void Btn_ClosePop() => PopMgr.Instance.ClosePop(null);

    /// <summary>Bound to the bag pop-up's close control: closes it, then clears the bag's item button and selection.</summary>
    public void Btn_CloseBagPop()
    {
        PopMgr.Instance.CloseBagPop();
        Window_Main? bag = Window_Main.GetWindow();
        if (bag is not null)
        {
            bag.HideGoodsBtn();
            bag.UnSelect(null);
        }
    }

    protected override void Awake()
    {
        Instance = this;
    }

    /// <summary>The pop-up containers of this root, as the UI host hands them to the pop-up manager.</summary>
    internal PopContainers Containers() => new()
    {
        ChapterPanel = m_ChapterPanel?.Object,
        PopParent = m_PopParent,
        PopScaleTrans = m_PopScaleTrans,
        Back = m_Back,
        PopMask = m_PopMask,
        BagPopParent = m_BagPopParent,
        BagPopScaleTrans = m_BagPopScaleTrans,
        BagPopClose = m_BagPopClose,
        BagPopMask = m_BagPopMask,
    };

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current.Value.Value, this))
        {
            Instance = null;
        }
    }
}
