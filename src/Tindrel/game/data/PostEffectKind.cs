namespace Tindrel.Game.Data;

/// <summary>
/// The timed post-effects of the game layer, by the number the tables store (the cut-scene effect
/// lists' "m_Type", the chat table's "PostprocessType"). Stored values stay these numbers.
/// </summary>
public enum PostEffectKind
{
    /// <summary>No effect.</summary>
    None = 0,

    /// <summary>The screen wavers and tears.</summary>
    Disturbance = 1,

    /// <summary>A blur from the centre outwards.</summary>
    RadialBlur = 2,
}
