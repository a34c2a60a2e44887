namespace Tindrel.Puzzles.Chapters;

/// <summary>One toy car of the car lock, or the car standing in one slot: the slot, which car (its sprite index) and the colours it carries.</summary>
public class CarKey
{
    public int Index;

    public int ColorIndex;

    public int[] m_Color = Array.Empty<int>();
}
