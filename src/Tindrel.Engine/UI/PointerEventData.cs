using System.Numerics;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.UI;

/// <summary>The pointer at the time of an event, in screen units (Y up).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The graphic's object the press hit; null when it hit nothing.</summary>
    public EngineObject? PressTarget { get; internal set; }

    /// <summary>The graphic's object under the pointer now.</summary>
    public EngineObject? CurrentTarget { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold during this press.</summary>
    public bool IsDragging { get; internal set; }
}
