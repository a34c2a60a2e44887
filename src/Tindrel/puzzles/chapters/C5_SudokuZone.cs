namespace Tindrel.Puzzles.Chapters;

/// <summary>One zone of the symbol board: the cells that must hold each symbol once.</summary>
public sealed class C5_SudokuZone
{
    public int[] m_Zone = Array.Empty<int>();
}
