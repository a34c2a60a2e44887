namespace Tindrel.Game.Data;

/// <summary>
/// The screen event a chat line starts, by the number the chat table stores in "ChatEvent"
/// (<see cref="ChatContentItem.ChatEvent"/>). Stored values stay these numbers; any other is no event.
/// </summary>
public enum ChatEventKind
{
    /// <summary>No screen event.</summary>
    None = 0,

    /// <summary>Zoom the scene to the line's arguments (x, y, zoom).</summary>
    Zoom = 1,

    /// <summary>A shake of 0.3 s.</summary>
    ShortShake = 2,

    /// <summary>A shake of 3 s.</summary>
    LongShake = 3,
}
