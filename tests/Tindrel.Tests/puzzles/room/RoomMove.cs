namespace Tindrel.Tests.Puzzles.Room;

/// <summary>One move of a room solver: what the player does, then how long the move plays out.</summary>
internal sealed record RoomMove(StudyWorld Game, Action Start, float Seconds)
{
    /// <summary>The move and its wait.</summary>
    public void Play()
    {
        Start();
        Game.Seconds(Seconds);
    }
}
