/*
 * Checks the ring-turning lock Lock_BackyardBox: how its board is laid out, which taps turn it,
 * how it is put back and when it opens. Each test opens a StudyWorld, builds a box with key tiles
 * (info 2) in chosen slots, taps units and lets game time pass so that a turn finishes before the
 * next step. Solve searches on copies of the infos without touching the box, and the tests replay
 * the slots it returns as real taps.
 */
using System.Numerics;
using Tindrel.Puzzles.Chapters;

namespace Tindrel.Tests.Puzzles.Chapters;

public class BackyardBoxTests
{
    /// <summary>
    /// Row 2 of a board five slots wide, so 2 * 5 = 10 is its first slot; used both to place key
    /// tiles and to check the win.
    /// </summary>
    private static readonly int[] MiddleRow = { 10, 11, 12, 13, 14 };

    /// <summary>Taps on inner tiles that bring the key tiles onto the middle row, found breadth first over the board's own rings.</summary>
    internal static List<int> Solve(Lock_BackyardBox box)
    {
        // A slot is inner when it has a tile and all six ring neighbours do too. The range test
        // comes first because a ring can hold numbers off the board, such as -6 for slot 0.
        int[] inner = Enumerable.Range(0, box.m_Units.Length).Where(s => box.m_Units[s] is not null && box.Ring(s).All(n => n >= 0 && n < box.m_Units.Length && box.m_Units[n] is not null)).ToArray();
        // Only the infos matter to the search, so key tiles are interchangeable; an empty slot
        // counts as 0 and never as a key.
        int[] start = box.m_Units.Select(u => u?.info ?? 0).ToArray();
        // Boards are keyed by text because arrays compare by reference. The start has tap -1,
        // which ends the walk back.
        var seen = new Dictionary<string, (string From, int Tap)> { [string.Concat(start)] = ("", -1) };
        var queue = new Queue<int[]>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            int[] board = queue.Dequeue();
            string key = string.Concat(board);
            if (Enumerable.Range(box.m_CheckVictoryStartPos, box.m_MaxWidth).All(s => board[s] == 2))
            {
                var taps = new List<int>();
                // Walks from the solved board to the start, putting each tap in front so the list
                // comes out in playing order.
                for (string at = key; seen[at].Tap >= 0; at = seen[at].From)
                {
                    taps.Insert(0, seen[at].Tap);
                }
                // A board that starts solved still needs a turn that keeps it solved.
                return taps.Count > 0 ? taps : Enumerable.Repeat(inner[0], 6).ToList();
            }
            foreach (int tap in inner)
            {
                int[] ring = box.Ring(tap);
                // The turn writes to a clone and reads from the old board, so no tile is
                // overwritten before it has been moved on.
                int[] next = (int[])board.Clone();
                for (int k = 0; k < 6; k++)
                {
                    next[ring[(k + 1) % 6]] = board[ring[k]];
                }
                // A board met before is not queued again. This ends the search and keeps the
                // first, shortest way to each board.
                if (seen.TryAdd(string.Concat(next), (key, tap)))
                {
                    queue.Enqueue(next);
                }
            }
        }
        throw new InvalidOperationException("the board cannot be solved");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_narrow_board_is_built_as_five_wide_with_rows_of_three_four_five_four_three(int width)
    {
        // Widths of 4 or less become 5: 19 tiles in rows of 3, 4, 5, 4, 3, the middle row being slots 10 to 14.
        StudyWorld game = StudyWorld.Open();
        Lock_BackyardBox box = SchoolLockFixture.BackyardBox(game, width, new[] { 0, 1, 2, 5, 6 });
        Assert.Equal(5, box.m_MaxWidth);
        Assert.Equal(10, box.m_CheckVictoryStartPos);
        // Slots are numbered row by row, five to a row, with gaps left null; row 1 is slots 5 to 9
        // and holds four tiles.
        int[] perRow = Enumerable.Range(0, 5).Select(r => Enumerable.Range(r * 5, 5).Count(s => box.m_Units[s] is not null)).ToArray();
        Assert.Equal(new[] { 3, 4, 5, 4, 3 }, perRow);
        // Slot 10 lies two rows down, and rows are 60 * √3/2, about 51.96, apart, which gives y of
        // about -103.92.
        Assert.Equal(new Vector2(-60f, -2 * 60f * 0.8660254f), box.m_Units[10]!.m_Trans!.AnchoredPosition);
        Assert.Equal(5, box.m_Units.Count(u => u?.info == 2));
    }

    [Fact]
    public void Only_the_seven_inner_tiles_turn_a_ring_and_six_turns_bring_it_back()
    {
        // An edge tile logs its first missing neighbour and changes nothing; one turn moves the six around the centre clockwise; six restore them.
        StudyWorld game = StudyWorld.Open();
        // Two key tiles cannot fill the five middle slots, so no win can interrupt the turns
        // below.
        Lock_BackyardBox box = SchoolLockFixture.BackyardBox(game, 5, new[] { 6, 7 });
        // The clone copies the array but not the units, so the later checks compare the very same
        // tiles by slot.
        BackyardBoxUnit?[] start = (BackyardBoxUnit?[])box.m_Units.Clone();
        foreach (int edge in new[] { 0, 2, 5, 10, 14, 24 })
        {
            box.Btn_ClickUnit(box.m_Units[edge]!);
            game.Seconds(0.4f);
        }
        Assert.Equal(start, box.m_Units);
        Assert.True(game.Logged("这是第0个  rarr是-6"));

        box.Btn_ClickUnit(box.m_Units[12]!);
        game.Seconds(0.4f);
        // For centre 12 the tile from slot 6 goes to 7 and the one from 11 goes to 6, while the
        // centre stays.
        Assert.Same(start[6], box.m_Units[7]);
        Assert.Same(start[11], box.m_Units[6]);
        Assert.Same(start[12], box.m_Units[12]);
        Assert.Equal(box.SlotPosition(7), box.m_Units[7]!.m_Trans!.AnchoredPosition);
        for (int i = 0; i < 5; i++)
        {
            box.Btn_ClickUnit(box.m_Units[12]!);
            game.Seconds(0.4f);
        }
        Assert.Equal(start, box.m_Units);
        // The array matching again is not enough: each tile's own PosIndex and its picture's place
        // must agree with its slot too.
        Assert.All(box.m_Units.Where(u => u is not null), u => Assert.Equal(box.SlotPosition(u!.PosIndex), u.m_Trans!.AnchoredPosition));
    }

    [Fact]
    public void Taps_found_for_the_board_open_it_and_restart_puts_the_tiles_back()
    {
        // The key tiles scattered over the board reach the middle row by ring turns; the restart before that returns the start.
        StudyWorld game = StudyWorld.Open();
        Lock_BackyardBox box = SchoolLockFixture.BackyardBox(game, 5, new[] { 0, 2, 8, 19, 24 });
        box.Btn_ClickUnit(box.m_Units[12]!);
        game.Seconds(0.4f);
        box.ReStart();
        Assert.Equal(new[] { 0, 2, 8, 19, 24 }, box.m_Units.Where(u => u?.info == 2).Select(u => u!.PosIndex).Order());
        // Solve reads the board as it stands, so it has to run after the restart.
        foreach (int tap in Solve(box))
        {
            // The path is a shortest one, so no board before the last tap is already solved.
            Assert.False(box.IsWon);
            box.Btn_ClickUnit(box.m_Units[tap]!);
            game.Seconds(0.35f);
        }
        Assert.True(game.StepUntil(() => box.m_LockOpend, 120));
        Assert.Equal("1", game.Value(SchoolLockFixture.Key));
        Assert.All(MiddleRow, s => Assert.Equal(2, box.m_Units[s]!.info));
    }

    [Fact]
    public void A_board_that_starts_solved_opens_only_after_a_turn()
    {
        // The win test runs after a completed turn only.
        StudyWorld game = StudyWorld.Open();
        Lock_BackyardBox box = SchoolLockFixture.BackyardBox(game, 5, MiddleRow);
        game.Seconds(1f);
        Assert.False(box.IsWon);
        box.Btn_ClickUnit(box.m_Units[6]!);
        game.Seconds(0.4f);
        box.Btn_ClickUnit(box.m_Units[17]!);
        game.Seconds(0.35f);
        Assert.False(box.IsWon);
        // The rings around 6 and 17 share slots 11 and 12, so they are undone in reverse order: 17
        // gets its sixth turn first, then 6.
        for (int i = 0; i < 5; i++)
        {
            box.Btn_ClickUnit(box.m_Units[17]!);
            game.Seconds(0.35f);
        }
        for (int i = 0; i < 5; i++)
        {
            box.Btn_ClickUnit(box.m_Units[6]!);
            game.Seconds(0.35f);
        }
        Assert.True(game.StepUntil(() => box.m_LockOpend, 120));
    }

    [Theory]
    [InlineData("skip")]
    [InlineData("second win")]
    public void A_skip_or_another_turn_in_the_pause_before_the_chain_gives_the_items_once(string extra)
    {
        // The chain starts a turn's time after the winning turn; a skip or a tap in that pause neither runs it twice nor moves the board.
        StudyWorld game = StudyWorld.Open();
        Lock_BackyardBox box = SchoolLockFixture.BackyardBox(game, 5, new[] { 10, 11, 12, 13, 7 }, "C2_Lamp");
        int ends = 0;
        box.EndEvent.AddListener(() => ends++);
        List<int> taps = Solve(box);
        foreach (int tap in taps)
        {
            box.Btn_ClickUnit(box.m_Units[tap]!);
            // Long enough for the turn to end, yet short enough that after the last tap the chain
            // has not begun.
            game.Seconds(0.32f);
        }
        Assert.True(box.IsWon);
        Assert.False(box.IsChainRunning || box.m_LockOpend);
        BackyardBoxUnit?[] won = (BackyardBoxUnit?[])box.m_Units.Clone();
        if (extra == "skip")
        {
            box.LockOpen();
        }
        else
        {
            box.Btn_ClickUnit(box.m_Units[12]!);
        }
        // Leaves time for a second chain to show itself, which would raise ends to 2 or add
        // another lamp.
        game.Seconds(2f);
        Assert.True(box.m_LockOpend);
        Assert.Equal(won, box.m_Units);
        Assert.Equal(1, ends);
        Assert.Single(game.BagItems, id => id == "C2_Lamp");
    }
}
