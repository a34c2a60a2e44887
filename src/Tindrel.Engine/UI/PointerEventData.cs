using System.Numerics;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.UI;

/// <summary>
/// The pointer at the time of an event, in screen units (Y up). The UI system fills one and passes
/// it to every handler; code may also build one (or pass on the one it received) to forward a drag
/// to another receiver, such as a scroll view under an overlay.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The graphic's object the press hit; null when it hit nothing.</summary>
    public EngineObject? PressTarget { get; set; }

    /// <summary>The graphic's object under the pointer now.</summary>
    public EngineObject? CurrentTarget { get; set; }

    /// <summary>True once the pointer moved past the drag threshold during this press.</summary>
    public bool IsDragging { get; set; }
}
