namespace Tindrel.Puzzles.Chapters;

/// <summary>One cell's walls: in the scene data the sides listed for cell <see cref="Index"/>; in the built map four entries (0 left, 1 top, 2 right, 3 bottom), 1 for a wall.</summary>
public class C2_MoveGameMapInfo
{
    public int Index;

    public int[] Wall = Array.Empty<int>();
}
