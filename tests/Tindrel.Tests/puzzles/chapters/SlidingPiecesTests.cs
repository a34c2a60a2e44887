using System.Numerics;
using Tindrel.Puzzles.Chapters;
using Tindrel.Tests.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Chapters;

public class SlidingPiecesTests
{
    /// <summary>The swipes (piece, direction) that bring piece i to node i, found breadth first over the track's own slides.</summary>
    internal static List<(int Piece, int Direction)> Solve(C3_PastBox track)
    {
        int[] start = track.m_Drags.Select(d => d!.m_PosIndex).ToArray();
        if (start.Select((node, piece) => node == piece).All(home => home))
        {
            // A start dealt solved still needs a move: the first piece down and back up.
            return new List<(int, int)> { (0, 3), (0, 1) };
        }
        var seen = new Dictionary<string, (string From, int Piece, int Direction)> { [string.Join(",", start)] = ("", -1, -1) };
        var queue = new Queue<int[]>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            int[] at = queue.Dequeue();
            string key = string.Join(",", at);
            if (at.Select((node, piece) => node == piece).All(home => home))
            {
                var swipes = new List<(int, int)>();
                for (string s = key; seen[s].Piece >= 0; s = seen[s].From)
                {
                    swipes.Insert(0, (seen[s].Piece, seen[s].Direction));
                }
                return swipes;
            }
            for (int piece = 0; piece < at.Length; piece++)
            {
                for (int direction = 0; direction < 4; direction++)
                {
                    int end = SlideOn(track, at, piece, direction);
                    if (end == at[piece])
                    {
                        continue;
                    }
                    int[] next = (int[])at.Clone();
                    next[piece] = end;
                    if (seen.TryAdd(string.Join(",", next), (key, piece, direction)))
                    {
                        queue.Enqueue(next);
                    }
                }
            }
        }
        throw new InvalidOperationException("the track cannot be solved");
    }

    /// <summary>Where the lock's slide would take the piece with the pieces placed as <paramref name="at"/> says.</summary>
    private static int SlideOn(C3_PastBox track, int[] at, int piece, int direction)
    {
        var kept = track.m_Maps.Select(n => n.m_Key).ToArray();
        for (int n = 0; n < track.m_Maps.Count; n++)
        {
            track.m_Maps[n].m_Key = Array.IndexOf(at, n);
        }
        int end = track.Slide(at[piece], direction).End;
        for (int n = 0; n < kept.Length; n++)
        {
            track.m_Maps[n].m_Key = kept[n];
        }
        return end;
    }

    internal static Vector2 Swipe(int direction) => direction switch
    {
        0 => new Vector2(-60f, 0f),
        1 => new Vector2(0f, 60f),
        2 => new Vector2(60f, 0f),
        _ => new Vector2(0f, -60f),
    };

    public static TheoryData<int[]> Deals() => new()
    {
        { new[] { 0, 0, 0 } },
        { new[] { 0, 1, 0 } },
        { new[] { 0, 0, 1 } },
        { new[] { 0, 1, 1 } },
        { new[] { 0, 0, 2 } },
        { new[] { 0, 1, 2 } },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void Three_pieces_on_a_three_by_two_grid_are_swiped_home_from_every_dealt_start(int[] key)
    {
        // The six keys deal the six orders of the top row; swipes on the pieces bring piece i to node i from each and open the lock.
        StudyWorld game = StudyWorld.Open();
        LockFixture.Chapter(game.Panel, ("Sample_Track", key));
        (Vector2[] positions, int[][] links) = SchoolLockFixture.Grid3x2();
        C3_PastBox track = SchoolLockFixture.Track(game, 3, positions, links);
        Assert.Equal(new[] { 0, 1, 2 }, track.m_Key.Order());
        Assert.All(track.m_Drags, d => Assert.Equal(track.m_Maps[d!.m_PosIndex].m_Trans!.LocalPosition, d.Transform.LocalPosition));
        foreach ((int piece, int direction) in Solve(track))
        {
            Assert.False(track.IsWon);
            game.Drag(track.m_Drags[piece]!.Object, Swipe(direction));
            game.Seconds(0.6f);
            Assert.Equal(track.m_Maps[track.m_Drags[piece]!.m_PosIndex].m_Trans!.LocalPosition, track.m_Drags[piece]!.Transform.LocalPosition);
        }
        Assert.True(game.StepUntil(() => track.m_LockOpend, 120));
        Assert.Equal("1", game.Value(SchoolLockFixture.Key));
    }

    [Fact]
    public void A_short_swipe_moves_nothing_and_a_piece_stops_before_a_taken_node()
    {
        // Below the dead zone no direction is taken; a slide ends on the last free node before another piece or the track's end.
        StudyWorld game = StudyWorld.Open();
        LockFixture.Chapter(game.Panel, ("Sample_Track", new[] { 0, 0, 0 }));
        (Vector2[] positions, int[][] links) = SchoolLockFixture.Grid3x2();
        C3_PastBox track = SchoolLockFixture.Track(game, 3, positions, links);
        int[] start = track.m_Drags.Select(d => d!.m_PosIndex).ToArray();
        C3_PastBoxDrag first = track.m_Drags[0]!;
        Vector2 at = ((Tindrel.Engine.UI.RectTransform)first.Transform).TransformPoint(Vector2.Zero);
        var pointer = new Tindrel.Engine.UI.PointerEventData { Position = at + new Vector2(0f, -2f) };
        first.OnBeginDrag(pointer);
        first.OnDrag(pointer);
        first.OnEndDrag(pointer);
        game.Seconds(0.6f);
        Assert.Equal(start, track.m_Drags.Select(d => d!.m_PosIndex));
        Assert.True(game.Logged(C3_PastBox.NoMoveLog));

        Assert.Equal(3, track.Slide(0, 3).End);
        Assert.Equal(0, track.Slide(0, 2).End);
        track.m_Maps[3].m_Key = 7;
        Assert.Equal(4, track.Slide(5, 0).End);
    }

    [Fact]
    public void A_bend_carries_a_piece_onto_its_other_arm_unless_that_arm_is_taken()
    {
        // Left of the bend 1 a piece on node 0 slides right onto node 2 past the bend; with node 2 taken it stays where it is.
        StudyWorld game = StudyWorld.Open();
        Vector2[] positions = { new(-100f, 0f), new(0f, 0f), new(0f, -100f), new(100f, 0f) };
        int[][] links = { new[] { -1, -1, 1, -1 }, new[] { 0, -1, 2, -1 }, new[] { -1, 1, -1, -1 }, new[] { -1, -1, -1, -1 } };
        LockFixture.Chapter(game.Panel, ("Sample_Track", new[] { 0, 0 }));
        C3_PastBox track = SchoolLockFixture.Track(game, 1, positions, links, 1);
        (int passed, List<int> through) = track.Slide(0, 2);
        Assert.Equal(2, passed);
        Assert.Equal(new[] { 1, 2 }, through.Take(2));
        track.m_Maps[2].m_Key = 5;
        (int end, List<int> waypoints) = track.Slide(0, 2);
        Assert.Equal(0, end);
        Assert.DoesNotContain(1, waypoints);
    }
}
