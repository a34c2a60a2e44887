using System.Numerics;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// The board layout of the lock kinds: cell i of a grid of <c>columns</c> sits at
/// (x0 + w × (i mod columns), y0 − h × (i ÷ columns)), rows going down from cell 0.
/// </summary>
internal static class BoardGrid
{
    public static Vector2 Cell(Vector2 zero, float width, float height, int columns, int cell)
    {
        int cols = Math.Max(1, columns);
        return new Vector2(zero.X + width * (cell % cols), zero.Y - height * (cell / cols));
    }

    /// <summary>The neighbour of <paramref name="cell"/> in direction 0 left, 1 up, 2 right, 3 down; −1 outside the grid.</summary>
    public static int Neighbour(int cell, int direction, int columns, int rows)
    {
        if (columns <= 0 || cell < 0 || cell >= columns * rows)
        {
            return -1;
        }
        int x = cell % columns;
        int y = cell / columns;
        return direction switch
        {
            0 when x > 0 => cell - 1,
            1 when y > 0 => cell - columns,
            2 when x < columns - 1 => cell + 1,
            3 when y < rows - 1 => cell + columns,
            _ => -1,
        };
    }
}
