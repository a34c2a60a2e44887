using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Room;

/// <summary>Solvers for the temple locks of the room, each proving its sample solvable under the lock's own rules.</summary>
internal static class TempleSolvers
{
    /// <summary>
    /// The mirror taps that light every bowl: every orientation of the mirrors is traced by the lock
    /// itself, and the first that completes every ray gives each mirror's quarter turns from its start.
    /// </summary>
    public static List<int> Mirror(C7_Mirror mirror)
    {
        int[] start = mirror.m_MirrorPoints.Select(m => m.dirindex).ToArray();
        int[]? found = null;
        int count = start.Length;
        for (int code = 0; code < 1 << (2 * count) && found is null; code++)
        {
            int[] orientation = Enumerable.Range(0, count).Select(i => (code >> (2 * i)) & 3).ToArray();
            if (Completes(mirror, orientation))
            {
                found = orientation;
            }
        }
        Completes(mirror, start);
        Assert.NotNull(found);
        return Enumerable.Range(0, count).SelectMany(i => Enumerable.Repeat(i, (found[i] - start[i] + 4) % 4)).ToList();
    }

    /// <summary>Taps of the figures, stage by stage from the saved one, as the lock tests after every tap.</summary>
    public static List<int> Figures(C7_figure figure)
    {
        int n = figure.m_RotateInfos.Length;
        int[] positions = (int[])figure.m_Mykey.Clone();
        var taps = new List<int>();
        if (figure.m_ProcessNum >= C7_figure.Stages)
        {
            return new List<int> { 0 };
        }
        for (int stage = figure.m_ProcessNum; stage < C7_figure.Stages; stage++)
        {
            int[] key = figure.m_Key.Skip(stage * n).Take(n).ToArray();
            for (int f = 0; f < n && !positions.SequenceEqual(key); f++)
            {
                int count = figure.m_RotateInfos[f].rotatevalue.Length;
                while (positions[f] != key[f])
                {
                    positions[f] = (positions[f] + 1) % count;
                    taps.Add(f);
                    if (positions.SequenceEqual(key))
                    {
                        break;
                    }
                }
            }
            Assert.True(positions.SequenceEqual(key), "stage " + stage + " cannot be reached");
        }
        return taps;
    }

    /// <summary>The fewest tablet taps (at most three) that turn every tablet to face 0.</summary>
    public static List<int> Tablets(C7_LockMemorialTablet tablets)
    {
        int n = tablets.m_Triggers.Length;
        var queue = new Queue<(int[] Faces, List<int> Taps)>();
        queue.Enqueue(((int[])tablets.m_MyKey.Clone(), new List<int>()));
        while (queue.Count > 0)
        {
            (int[] faces, List<int> taps) = queue.Dequeue();
            if (faces.All(f => f == 0) && taps.Count > 0)
            {
                return taps;
            }
            if (taps.Count == C7_LockMemorialTablet.Lives)
            {
                continue;
            }
            for (int i = 0; i < n; i++)
            {
                int[] next = (int[])faces.Clone();
                next[i] ^= 1;
                next[(i + 1) % n] ^= 1;
                queue.Enqueue((next, taps.Append(i).ToList()));
            }
        }
        throw new InvalidOperationException("the tablets cannot be turned within three tries");
    }

    /// <summary>The shortest list of tile taps from the dealt arrangement to the solved one, searched breadth first.</summary>
    public static List<int> Tiles(Lock9Klotski tiles)
    {
        string Key(int[] cells) => string.Join(",", cells);
        int[] solved = Enumerable.Range(0, tiles.m_Maps.Length).Select(c => c == tiles.m_GapIndex ? -1 : c).ToArray();
        var seen = new Dictionary<string, List<int>> { [Key(tiles.m_Maps)] = new() };
        var queue = new Queue<int[]>(new[] { (int[])tiles.m_Maps.Clone() });
        while (queue.Count > 0)
        {
            int[] cells = queue.Dequeue();
            List<int> taps = seen[Key(cells)];
            if (cells.SequenceEqual(solved))
            {
                return taps;
            }
            int gap = Array.IndexOf(cells, -1);
            for (int d = 0; d < 4; d++)
            {
                int from = BoardGrid.Neighbour(gap, d, tiles.m_Col, tiles.m_Row);
                if (from < 0)
                {
                    continue;
                }
                int[] next = (int[])cells.Clone();
                (next[gap], next[from]) = (next[from], -1);
                if (seen.TryAdd(Key(next), taps.Append(cells[from]).ToList()))
                {
                    queue.Enqueue(next);
                }
            }
        }
        throw new InvalidOperationException("the tiles cannot be solved");
    }

    private static bool Completes(C7_Mirror mirror, int[] orientation)
    {
        for (int i = 0; i < orientation.Length; i++)
        {
            mirror.m_MirrorPoints[i].dirindex = orientation[i];
        }
        mirror.Btn_ClearAllRay();
        mirror.m_CompleteRayNum = 0;
        mirror.AllRayCheck();
        return mirror.m_CompleteRayNum >= mirror.m_StartPoints.Length;
    }
}
