using Tindrel.Engine.Core;

namespace Tindrel.Engine.UI;

/// <summary>
/// Base of the controls the player operates (button, slider, toggle, input field): they react only
/// while <see cref="IsInteractable"/>, that is while their own <see cref="Interactable"/> flag is on,
/// they are enabled, and no canvas group at or above them turns interaction off.
/// </summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the control reacts to the pointer and keys now.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Object);
}
