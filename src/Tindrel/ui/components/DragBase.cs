using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>
/// A UI element that follows the finger inside a rectangle of allowed anchored positions, keeping
/// the offset it had to the finger when the drag began. The base of the drag pieces of the puzzles.
/// </summary>
public class DragBase : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SerializeField]
    public Vector2 m_Max = new(9999f, 9999f);

    [SerializeField]
    public Vector2 m_Min = new(-9999f, -9999f);

    public RectTransform? m_trans;

    public RectTransform? m_parent;

    /// <summary>The UI root's canvas; screen points map into the UI without a camera, so it is only kept for subclasses.</summary>
    public Canvas? m_camera;

    public Vector2 m_NowPos;

    public Vector2 m_Offset;

    public bool m_Init;

    public virtual void Init()
    {
        m_trans = Transform as RectTransform
            ?? throw new InvalidOperationException($"The drag element '{Name}' needs a RectTransform.");
        m_parent = Object.Parent?.Transform as RectTransform;
        m_camera = UIRoot.Instance?.m_Canvas;
        m_Init = true;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!m_trans.IsAlive())
        {
            return;
        }
        m_Offset = m_trans.AnchoredPosition - LocalPoint(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!m_trans.IsAlive())
        {
            return;
        }
        m_NowPos = LocalPoint(eventData.Position);
        float x = Clamp(m_NowPos.X + m_Offset.X, m_Min.X, m_Max.X);
        float y = Clamp(m_NowPos.Y + m_Offset.Y, m_Min.Y, m_Max.Y);
        m_NowPos = new Vector2(x, y);
        m_trans.AnchoredPosition = m_NowPos;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
    }

    protected override void Awake()
    {
        if (!m_Init)
        {
            Init();
        }
    }

    // Below the minimum gives the minimum, else above the maximum gives the maximum.
    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>A screen point in the parent's space, measured from this element's anchor point as its anchored position is.</summary>
    protected Vector2 LocalPoint(Vector2 screen)
    {
        if (!m_parent.IsAlive())
        {
            return screen;
        }
        RectGeometry.ScreenPointToLocalPointInRectangle(m_parent, screen, out Vector2 local);
        // The anchored position is measured from the anchor point, which for a centred anchor is the parent's centre.
        return local - AnchorPointIn(m_parent);
    }

    private Vector2 AnchorPointIn(RectTransform parent)
    {
        Vector2 anchor = !m_trans.IsAlive() ? new Vector2(0.5f) : (m_trans.AnchorMin + m_trans.AnchorMax) / 2f;
        var rect = parent.Rect;
        return rect.Min + rect.Size * anchor;
    }
}
