using System.Numerics;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Effects;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Tweening;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// The tutorial overlay: a dark full-screen image with a circular spotlight over the target and a
/// finger tapping at it. It takes every touch; a click (or, in a drag step, a drag) that begins
/// inside the spotlight is passed to the object beneath, and the step completes.
/// </summary>
/// <remarks>
/// Hidden until <see cref="InitClick"/>, shown while a step waits for its touch, hidden again by
/// <see cref="Complete"/> or <see cref="End"/>. The spotlight, the touch test and the finger share the
/// overlay's local coordinates.
/// </remarks>
public class Guide : Behaviour, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The spotlight's radius at the start of a step: the whole screen.</summary>
    public const float OpenRadius = 1136f;

    public const float CloseInSeconds = 0.5f;

    /// <summary>Language key of the skip button's label.</summary>
    public const string SkipTextKey = "120";

    [SerializeField]
    public RectTransform? m_FingerTrans;

    public RectTransform? m_Trans;

    public Material? m_Material;

    [SerializeField]
    public float m_TargetRadius = 100f;

    public Vector2 m_TargetPos;

    public string m_OperationName = "";

    public Action? m_FinishCallBack;

    public int m_GuideType;

    public ScrollView? m_Scroll;

    [SerializeField]
    public Label? m_GuideBtnText;

    /// <summary>Called by the UI root's set-up: the overlay's own material and rect transform.</summary>
    public void Init()
    {
        Image? image = GetComponent<Image>();
        if (image is not null)
        {
            image.Material ??= ImageEffects.Spotlight(Vector2.Zero);
            m_Material = image.Material;
        }
        m_Trans = Transform as RectTransform;
    }

    /// <summary>Shows one step: the spotlight closes in on <paramref name="Pos"/> and the finger taps at it.</summary>
    public void InitClick(Vector2 Pos, float Radius, string OperationName, Action? FinishCallBack, int GuideType)
    {
        if (!m_Trans.IsAlive())
        {
            Init();
        }
        RefreLanguage();
        m_OperationName = OperationName;
        m_TargetPos = Pos;
        m_TargetRadius = Radius;
        if (m_Material is not null)
        {
            ImageEffects.SetSpotlight(m_Material, Pos, OpenRadius);
            Tweens.KillAll(m_Material);
            m_Material.FloatTo(EffectParameters.SpotlightRadius, Radius, CloseInSeconds);
        }
        m_GuideType = GuideType;
        m_FinishCallBack = FinishCallBack;
        Object.SetActive(true);
        MoveFinger(Pos);
    }

    public void RefreLanguage()
    {
        if (m_GuideBtnText.IsAlive())
        {
            m_GuideBtnText.Text = UIHost.Current.GetText(SkipTextKey);
        }
    }

    /// <summary>Whether a screen point lies inside the spotlight.</summary>
    public bool ChargeEventIn(Vector2 Pos)
    {
        if (!m_Trans.IsAlive() || !RectGeometry.ScreenPointToLocalPointInRectangle(m_Trans, Pos, out Vector2 local))
        {
            return false;
        }
        return Vector2.Distance(local, m_TargetPos) <= m_TargetRadius;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_GuideType != 0 || !ChargeEventIn(eventData.Position))
        {
            return;
        }
        PassClickEvent(eventData, (IPointerClickHandler h, PointerEventData d) => h.OnPointerClick(d));
        Complete();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (m_GuideType != 1 || !ChargeEventIn(eventData.PressPosition))
        {
            return;
        }
        EngineObject? beneath = ObjectBeneath(eventData.PressPosition);
        ScrollView? scroll = beneath?.GetComponentInParent<ScrollView>();
        if (scroll is null)
        {
            return;
        }
        scroll.OnInitializePotentialDrag(eventData);
        scroll.OnBeginDrag(eventData);
        m_Scroll = scroll;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (m_GuideType == 1 && m_Scroll.IsAlive())
        {
            m_Scroll.OnDrag(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (m_GuideType != 1 || !m_Scroll.IsAlive())
        {
            return;
        }
        m_Scroll!.OnEndDrag(eventData);
        m_Scroll = null;
        Complete();
    }

    /// <summary>Runs <paramref name="function"/> on the handlers of the object right beneath the overlay, on that object only.</summary>
    public void PassClickEvent<T>(PointerEventData data, Action<T, PointerEventData> function) where T : class
    {
        EngineObject? beneath = ObjectBeneath(data.Position);
        if (!beneath.IsAlive())
        {
            return;
        }
        foreach (Component component in beneath!.Components.ToArray())
        {
            if (component is T handler && component is not Behaviour { IsActiveAndEnabled: false })
            {
                function(handler, data);
            }
        }
    }

    /// <summary>The step is done: the finger stops, the overlay hides and the step's callback runs.</summary>
    public void Complete()
    {
        Action? callback = m_FinishCallBack;
        End();
        callback?.Invoke();
    }

    /// <summary>The overlay hides without calling the step's callback.</summary>
    public void End()
    {
        m_FinishCallBack = null;
        if (m_FingerTrans.IsAlive())
        {
            Tweens.KillAll(m_FingerTrans);
        }
        Object.SetActive(false);
    }

    private void MoveFinger(Vector2 pos)
    {
        if (m_FingerTrans is not { } finger)
        {
            return;
        }
        Tweens.KillAll(finger);
        finger.AnchorMoveTo(new Vector2(pos.X + 20f, pos.Y - 14f), CloseInSeconds).SetTarget(finger).OnComplete(() =>
            finger.AnchorMoveTo(pos, CloseInSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(finger));
    }

    /// <summary>The first raycast hit under the point that is not part of the overlay itself.</summary>
    private EngineObject? ObjectBeneath(Vector2 screen)
    {
        foreach (RaycastHit hit in UISystem.Of(World.Current).RaycastAll(screen))
        {
            EngineObject obj = hit.Graphic.Object;
            if (!IsOverlayPart(obj))
            {
                return obj;
            }
        }
        return null;
    }

    private bool IsOverlayPart(EngineObject obj)
    {
        for (EngineObject? o = obj; o is not null; o = o.Parent)
        {
            if (o == Object)
            {
                return true;
            }
        }
        return false;
    }
}
