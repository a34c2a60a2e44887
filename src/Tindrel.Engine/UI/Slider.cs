using System.Numerics;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.UI;

/// <summary>
/// A horizontal slider over its own rectangle, value 0 (left) to 1 (right). A press or a drag sets
/// the value under the pointer; <see cref="OnValueChanged"/> runs (template calls first) each time
/// the value changes, on the main thread. The fill rectangle's right anchor and the handle's anchors
/// follow the value.
/// </summary>
public class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public EngineEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>Stretched from the left edge to the value (its right anchor is set); optional.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value (both its horizontal anchors are set); optional.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value, clamped to [0, 1]; setting a different value raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value and moves the fill and handle without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    protected override void Awake() => UpdateVisuals();

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!IsInteractable || Transform is not RectTransform rect)
        {
            return;
        }
        if (RectGeometry.ScreenPointToLocalPointInRectangle(rect, eventData.Position, out Vector2 local) && rect.Rect.Width > 0f)
        {
            Value = (local.X - rect.Rect.X) / rect.Rect.Width;
        }
    }

    private void Set(float value, bool notify)
    {
        float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (clamped == _value)
        {
            return;
        }
        _value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(_value);
        }
    }

    private void UpdateVisuals()
    {
        if (_fillRect.IsAlive())
        {
            _fillRect.AnchorMin = new Vector2(0f, _fillRect.AnchorMin.Y);
            _fillRect.AnchorMax = new Vector2(_value, _fillRect.AnchorMax.Y);
        }
        if (_handleRect.IsAlive())
        {
            _handleRect.AnchorMin = new Vector2(_value, _handleRect.AnchorMin.Y);
            _handleRect.AnchorMax = new Vector2(_value, _handleRect.AnchorMax.Y);
        }
    }
}
