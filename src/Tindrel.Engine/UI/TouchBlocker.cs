using Tindrel.Engine.Core;

namespace Tindrel.Engine.UI;

/// <summary>
/// A full-screen touch blocker: while its object is active and it is enabled, presses and clicks
/// reach no UI handler at all, whatever lies under the pointer (see <see cref="UISystem.IsPointerBlocked"/>).
/// A drag already under way still gets its end. Needs no graphic.
/// </summary>
public class TouchBlocker : Behaviour
{
    protected override void OnEnable() => UISystem.Of(World).AddBlocker(this);

    protected override void OnDisable() => UISystem.Of(World).RemoveBlocker(this);
}
