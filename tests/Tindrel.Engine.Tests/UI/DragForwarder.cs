using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

/// <summary>An overlay that takes drags itself and hands them to the scroll view under it, found with raycast-all.</summary>
public sealed class DragForwarder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ScrollView? _target;

    public void OnBeginDrag(PointerEventData eventData)
    {
        List<RaycastHit> hits = UISystem.Of(World).RaycastAll(eventData.Position);
        _target = hits.Count > 1 ? hits[1].Graphic.Object.GetComponentInParent<ScrollView>() : null;
        _target?.OnInitializePotentialDrag(eventData);
        _target?.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData) => _target?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        _target?.OnEndDrag(eventData);
        _target = null;
    }
}
