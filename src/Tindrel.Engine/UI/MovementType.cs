namespace Tindrel.Engine.UI;

/// <summary>How a scroll view treats its content moving past the viewport's edges.</summary>
public enum MovementType
{
    /// <summary>No limits.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past an edge with growing resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>The content never leaves the edges.</summary>
    Clamped,
}
