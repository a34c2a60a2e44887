/*
 * Attached to a UI object, turns the pointer callbacks it receives into text entries, so a test
 * can compare the whole order of events with one expected list. Entries are appended as the
 * callbacks arrive and are not cleared between gestures.
 */
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.Engine.Tests.UI;

/// <summary>Records every pointer event it receives as "name:kind" (drags with their delta) in a shared list.</summary>
public sealed class PointerTrace : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Assigning one list to several traces merges their events into a single sequence.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:click");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Log.Add($"{Name}:potential");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:begin");

    /// <summary>
    /// The deltas are rounded to whole units, so small float errors do not change the expected
    /// text.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}:drag({eventData.Delta.X:0},{eventData.Delta.Y:0})");

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:end");
}
