using Tindrel.Engine.Core;
using Tindrel.Engine.Tweening;

namespace Tindrel.Engine.UI;

/// <summary>
/// Controls a whole UI subtree at once: <see cref="Alpha"/> multiplies the opacity of every graphic
/// on its object and below (groups inside groups multiply), <see cref="Interactable"/> off makes the
/// controls below refuse input, and <see cref="BlocksRaycasts"/> off lets the pointer pass through
/// every graphic below as if they were no raycast targets. Read by the UI system while it draws
/// and picks, on the main thread; a disabled group has no effect.
/// </summary>
public class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>Opacity in [0, 1] multiplied into everything below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons, sliders, toggles and input fields below react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group at or above <paramref name="obj"/> is not interactable.</summary>
    public static bool AllowsInteraction(EngineObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (EngineObject? current = obj; current is not null; current = current.Parent)
        {
            foreach (Component component in current.Components)
            {
                if (component is CanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }
        return true;
    }
}
