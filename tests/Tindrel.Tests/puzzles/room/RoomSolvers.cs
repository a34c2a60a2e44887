using System.Numerics;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Room;

/// <summary>
/// Small solvers that prove the room's samples can be solved under their locks' own rules: each
/// works from the lock's dealt state and answers the taps (or swipes) that solve it.
/// </summary>
internal static class RoomSolvers
{
    public static readonly Vector2[] Swipes = { new(-120f, 0f), new(0f, 120f), new(120f, 0f), new(0f, -120f) };

    /// <summary>
    /// Slider i tapped as often as its key position; an all-zero key (the sliders already stand on it)
    /// takes slider 0 a full round, since the lock only checks its key on a tap.
    /// </summary>
    public static List<int> Sliders(LockMoveBase sliders)
    {
        List<int> taps = Enumerable.Range(0, sliders.m_Key.Length).SelectMany(i => Enumerable.Repeat(i, sliders.m_Key[i])).ToList();
        return taps.Count > 0 ? taps : Enumerable.Repeat(0, sliders.m_MaxKey).ToList();
    }

    /// <summary>Each ring turned on until upright; an all-upright start turns ring 0 a full round, as only a tap tests.</summary>
    public static List<int> Rings(LockRotateBase rings)
    {
        List<int> taps = Enumerable.Range(0, rings.m_MyKey.Length)
            .SelectMany(i => Enumerable.Repeat(i, (rings.m_MaxKey - rings.m_MyKey[i]) % rings.m_MaxKey)).ToList();
        return taps.Count > 0 ? taps : Enumerable.Repeat(0, rings.m_MaxKey).ToList();
    }

    /// <summary>A filling of the free cells that satisfies rows, columns and zones, searched cell by cell; null when there is none.</summary>
    public static int[]? SudokuSolution(C5_Sudoku sudoku)
    {
        var fixedCells = sudoku.m_InitKey.ToDictionary(p => p[0], p => p[1]);
        int[] grid = Enumerable.Repeat(-1, C5_Sudoku.Cells).ToArray();
        foreach ((int cell, int value) in fixedCells)
        {
            grid[cell] = value;
        }
        var zoneOf = new Dictionary<int, int>();
        for (int z = 0; z < sudoku.m_Zones.Length; z++)
        {
            foreach (int cell in sudoku.m_Zones[z].m_Zone)
            {
                zoneOf[cell] = z;
            }
        }
        bool Fits(int cell, int value) => Enumerable.Range(0, C5_Sudoku.Cells).All(k => k == cell || grid[k] != value
            || (k % 5 != cell % 5 && k / 5 != cell / 5 && zoneOf.GetValueOrDefault(k, -1) != zoneOf.GetValueOrDefault(cell, -2)));
        bool Fill(int cell)
        {
            if (cell == C5_Sudoku.Cells)
            {
                return true;
            }
            if (fixedCells.ContainsKey(cell))
            {
                return Fill(cell + 1);
            }
            for (int v = 0; v < 5; v++)
            {
                if (Fits(cell, v))
                {
                    grid[cell] = v;
                    if (Fill(cell + 1))
                    {
                        return true;
                    }
                }
            }
            grid[cell] = -1;
            return false;
        }
        return fixedCells.All(f => Fits(f.Key, f.Value)) && Fill(0) ? grid : null;
    }

    /// <summary>The taps that turn every free cell from its dealt symbol to the solution's.</summary>
    public static List<int> Sudoku(C5_Sudoku sudoku)
    {
        int[] solution = SudokuSolution(sudoku) ?? throw new InvalidOperationException("the symbol board has no solution");
        return Enumerable.Range(0, C5_Sudoku.Cells)
            .SelectMany(k => Enumerable.Repeat(k, ((solution[k] - sudoku.m_Maps[k]) % 5 + 5) % 5)).ToList();
    }

    /// <summary>
    /// Buttons (1 inner turn, 2 outer turn, 3 swap) that bring 4, 5, 6 and 7 onto the inner ring: for
    /// each wrong inner ball, turn a wanted outer ball and the wrong one to the first slots and swap.
    /// </summary>
    public static List<int> BallRings(C5_BoxRotate rings)
    {
        var outer = new List<int>(rings.m_OutKeyList);
        var inner = new List<int>(rings.m_InsideKeyList);
        var wanted = new HashSet<int> { 4, 5, 6, 7 };
        var presses = new List<int>();
        while (!inner.All(wanted.Contains))
        {
            while (!wanted.Contains(outer[0]))
            {
                Turn(outer);
                presses.Add(2);
            }
            while (wanted.Contains(inner[0]))
            {
                Turn(inner);
                presses.Add(1);
            }
            (outer[0], inner[0]) = (inner[0], outer[0]);
            presses.Add(3);
        }
        return presses;
    }

    /// <summary>The shortest list of directions from the ball's cell to the goal, over the cells' own flags.</summary>
    public static List<int> Maze(C5_Maze maze)
    {
        var paths = new Dictionary<int, List<int>> { [maze.m_CurrentIndex] = new() };
        var queue = new Queue<int>(new[] { maze.m_CurrentIndex });
        while (queue.Count > 0)
        {
            int cell = queue.Dequeue();
            if (cell == maze.m_EndIndex)
            {
                return paths[cell];
            }
            for (int dir = 0; dir < 4; dir++)
            {
                int next = maze.CanLeave(cell, dir) ? BoardGrid.Neighbour(cell, dir, maze.m_Col, maze.m_Row) : -1;
                if (next >= 0 && paths.TryAdd(next, paths[cell].Append(dir).ToList()))
                {
                    queue.Enqueue(next);
                }
            }
        }
        throw new InvalidOperationException("the maze has no way to its goal");
    }

    /// <summary>The button taps of a stroke from the start cell over every cell to cover, searched depth first.</summary>
    public static List<int> Stroke(C5_ContinuousClick path)
    {
        var cells = new HashSet<int>(path.m_NInitClick);
        var stroke = new List<int> { path.m_InitClick[0] };
        bool Extend()
        {
            if (stroke.Count == cells.Count + 1)
            {
                return true;
            }
            foreach (int next in Enumerable.Range(0, 4).Select(d => BoardGrid.Neighbour(stroke[^1], d, path.m_Col, path.m_Row)))
            {
                if (next >= 0 && cells.Contains(next) && !stroke.Contains(next))
                {
                    stroke.Add(next);
                    if (Extend())
                    {
                        return true;
                    }
                    stroke.RemoveAt(stroke.Count - 1);
                }
            }
            return false;
        }
        Assert.True(Extend(), "the one-stroke board has no stroke");
        return stroke.Skip(1).Select(c => path.m_NInitClick.IndexOf(c)).ToList();
    }

    /// <summary>Directions of a walk from the top left that ends as the lock judges it and matches every count.</summary>
    public static List<int> Walk(C5_TNDB walk)
    {
        int cells = walk.m_Col * walk.m_Row;
        var visited = new bool[cells];
        visited[0] = true;
        var dirs = new List<int>();
        bool Counts() =>
            Enumerable.Range(0, walk.m_Row).All(r => Enumerable.Range(0, walk.m_Col).Count(c => visited[r * walk.m_Col + c]) == walk.m_RowInfo[r])
            && Enumerable.Range(0, walk.m_Col).All(c => Enumerable.Range(0, walk.m_Row).Count(r => visited[r * walk.m_Col + c]) == walk.m_ColInfo[c]);
        bool Go(int cell)
        {
            for (int d = 0; d < 4; d++)
            {
                int next = BoardGrid.Neighbour(cell, d, walk.m_Col, walk.m_Row);
                if (next < 0 || visited[next])
                {
                    continue;
                }
                visited[next] = true;
                dirs.Add(d);
                bool judged = next == cells - 1 || dirs.Count >= cells - 1;
                if ((judged && Counts()) || (!judged && Go(next)))
                {
                    return true;
                }
                visited[next] = false;
                dirs.RemoveAt(dirs.Count - 1);
            }
            return false;
        }
        Assert.True(Go(0), "no walk matches the counts");
        return dirs;
    }

    /// <summary>Four item kinds, in ascending order, that weigh as much as the left pan with another mix.</summary>
    public static List<int> Balance(C5_LockBalance scale)
    {
        int kinds = scale.m_ItemWeight.Length;
        int left = Enumerable.Range(0, kinds).Sum(k => scale.m_LeftBalance[k] * scale.m_ItemWeight[k]);
        foreach (int[] pick in Multisets(kinds, C5_LockBalance.ItemsToWeigh))
        {
            int[] counts = Enumerable.Range(0, kinds).Select(k => pick.Count(p => p == k)).ToArray();
            if (!counts.SequenceEqual(scale.m_LeftBalance) && pick.Sum(k => scale.m_ItemWeight[k]) == left)
            {
                return pick.ToList();
            }
        }
        throw new InvalidOperationException("no mix balances the scale");
    }

    private static IEnumerable<int[]> Multisets(int kinds, int size, int from = 0)
    {
        if (size == 0)
        {
            yield return Array.Empty<int>();
            yield break;
        }
        for (int k = from; k < kinds; k++)
        {
            foreach (int[] rest in Multisets(kinds, size - 1, k))
            {
                yield return rest.Prepend(k).ToArray();
            }
        }
    }

    private static void Turn(List<int> ring)
    {
        ring.Add(ring[0]);
        ring.RemoveAt(0);
    }
}
