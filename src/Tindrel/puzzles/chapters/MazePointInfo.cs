namespace Tindrel.Puzzles.Chapters;

/// <summary>One cell of the ball maze: through which sides (0 left, 1 up, 2 right, 3 down) the ball may leave it.</summary>
public sealed class MazePointInfo
{
    public bool[] m_CanMove = new bool[4];
}
