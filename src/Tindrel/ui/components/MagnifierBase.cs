/*
 * Keeps an enlarged picture lined up with a draggable lens. Init records the lens's starting
 * position as the zero point and derives the m_Min and m_Max limits around it; each OnDrag then
 * measures from that point, so Init has to run first.
 */
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Components;

/// <summary>A lens dragged over a picture; inside it an enlarged copy moves the other way so the lens shows the part under it.</summary>
public class MagnifierBase : DragBase
{
    [SerializeField]
    public RectTransform? m_MaskTrans;

    [SerializeField]
    public RectTransform? m_BigPicTrans;

    [SerializeField]
    public Vector2 m_PixelRate = Vector2.One;

    public Vector2 m_MagnifierRegionPos;

    public override void Init()
    {
        base.Init();
        m_MagnifierRegionPos = m_trans!.AnchoredPosition;
        if (!m_BigPicTrans.IsAlive() || !m_MaskTrans.IsAlive())
        {
            return;
        }
        // A zero rate divides as 1, since dividing by it would give no finite limit.
        Vector2 rate = new(m_PixelRate.X == 0f ? 1f : m_PixelRate.X, m_PixelRate.Y == 0f ? 1f : m_PixelRate.Y);
        // With an 800 wide picture, a 200 wide mask and rate 2, half is 150; a lens moved 150
        // shifts the picture by 300, the full half-difference in size.
        Vector2 half = (m_BigPicTrans.Size - m_MaskTrans.Size) * 0.5f / rate;
        m_Max = m_MagnifierRegionPos + half;
        m_Min = m_MagnifierRegionPos - half;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        if (!m_trans.IsAlive())
        {
            return;
        }
        // Read after base.OnDrag so that any move made there is included.
        Vector2 lens = m_trans.AnchoredPosition;
        if (m_MaskTrans.IsAlive())
        {
            m_MaskTrans.AnchoredPosition = lens;
        }
        if (m_BigPicTrans.IsAlive())
        {
            m_BigPicTrans.AnchoredPosition = (m_MagnifierRegionPos - lens) * m_PixelRate;
        }
    }
}
