namespace Tindrel.Game.Data;

/// <summary>
/// What runs the background save's passes. The game uses <see cref="ThreadSavePacer"/>, a thread of
/// its own; a test passes one that runs passes on the frames it steps.
/// </summary>
public interface ISavePacer
{
    /// <summary>Starts calling <paramref name="pass"/> once every <paramref name="period"/>, off the main thread in the game.</summary>
    void Begin(Action pass, TimeSpan period);

    /// <summary>Stops calling; a pass already running finishes.</summary>
    void End();
}
