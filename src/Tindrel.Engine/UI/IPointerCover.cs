using System.Numerics;

namespace Tindrel.Engine.UI;

/// <summary>
/// Something drawn over the UI that is not part of it (the developer tools' immediate-mode GUI): where
/// it covers the screen, a press or release reaches no UI handler beneath, just as a raycast target
/// above them would stop it. Registered with <see cref="UISystem.AddCover"/>. Main thread only.
/// </summary>
public interface IPointerCover
{
    /// <summary>Whether the point (Y-up screen units, as the pointer reports it) lies on what was last drawn.</summary>
    bool Covers(Vector2 screenPoint);
}
