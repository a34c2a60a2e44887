using Tindrel.Engine.Core;
using Tindrel.Engine.Mathematics;

namespace Tindrel.Engine.UI;

/// <summary>
/// A clickable control: <see cref="OnClick"/> runs its template calls, then listeners added in code,
/// when a click lands on the button or a child graphic while it is interactable (canvas groups
/// above included). The target graphic is tinted while pressed.
/// </summary>
public class Button : Selectable, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    private Color? _restColor;

    public EngineEvent OnClick { get; set; } = new();

    /// <summary>The graphic tinted while pressed; the button's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Tint multiplied into the target graphic while the button is held.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
        {
            OnClick.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Graphic? graphic = Target;
        if (IsInteractable && graphic is not null)
        {
            _restColor = graphic.Color;
            graphic.Color = graphic.Color * PressedTint;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Restore();

    protected override void OnDisable() => Restore();

    private Graphic? Target => TargetGraphic.IsAlive() ? TargetGraphic : GetComponent<Graphic>();

    private void Restore()
    {
        if (_restColor is { } color && Target is { } graphic)
        {
            graphic.Color = color;
        }
        _restColor = null;
    }
}
