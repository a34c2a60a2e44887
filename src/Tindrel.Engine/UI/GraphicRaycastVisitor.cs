using System.Numerics;

namespace Tindrel.Engine.UI;

/// <summary>Collects the raycast targets under one screen point, back to front; one instance is reused for every cast.</summary>
internal sealed class GraphicRaycastVisitor : IGraphicVisitor
{
    private Vector2 _screenPoint;
    private List<RaycastHit>? _hits;
    private int _order;

    /// <summary>The 1-based draw entry being walked, recorded with each hit.</summary>
    public int CanvasIndex { get; set; }

    /// <summary>Starts a cast into <paramref name="hits"/>; null ends it.</summary>
    public void Begin(Vector2 screenPoint, List<RaycastHit>? hits)
    {
        _screenPoint = screenPoint;
        _hits = hits;
        _order = 0;
        CanvasIndex = 0;
    }

    public void Visit(Graphic graphic, in GraphicPlacement placement)
    {
        _order++;
        if (_hits is null || !graphic.RaycastTarget || !placement.BlocksRaycasts || !placement.IsInsideClip(_screenPoint)
            || !Matrix3x2.Invert(placement.ToScreen, out Matrix3x2 inverse))
        {
            return;
        }
        Vector2 local = Vector2.Transform(_screenPoint, inverse);
        if (graphic.RectTransform.Rect.Contains(local) && graphic.IsHitAt(local))
        {
            _hits.Add(new RaycastHit(graphic, local, CanvasIndex, _order));
        }
    }
}
