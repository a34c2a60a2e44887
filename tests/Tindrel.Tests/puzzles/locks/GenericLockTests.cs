/*
 * Plays small code-built locks through taps and checks their state, their saved key and their look
 * after a reload. Build makes one lock per kind name under the world's panel and runs its set-up,
 * and Solution gives the taps that solve that same default lock, so the two must change together.
 * The first two tests run from these names, while the others build one kind with their own key or
 * size and check a single rule. The grid's taps are worked out by SolveGrid rather than written
 * down.
 */
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Locks;

public class GenericLockTests
{
    private const string Key = "Sample_GenericLock";

    /// <summary>
    /// Solution and Build both switch on these names, and their last arm takes every other string
    /// as the switch lock. A new kind therefore needs its own arm in both, or it is tested as a
    /// LockSwitch.
    /// </summary>
    public static TheoryData<string> Kinds() => new() { "active", "grid", "wheel", "label", "input", "switch" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_opens_from_its_dealt_start_by_taps_and_shows_solved_after_a_reload(string kind)
    {
        // A scripted tap sequence from the dealt start opens the lock, stores its key and the reload shows it solved.
        StudyWorld game = StudyWorld.Open();
        LockBase first = Build(game, kind);
        Assert.False(first.m_LockOpend);
        foreach (int tap in Solution(kind, first))
        {
            first.Btn_TriggerClick(tap);
            game.Step();
        }
        // The switch has no taps in Solution, so the test opens it directly.
        if (first is LockSwitch)
        {
            first.LockOpen();
        }
        Assert.True(game.StepUntil(() => first.m_LockOpend, 300), kind + " did not open");
        Assert.Equal("1", game.Value(Key));

        StudyWorld again = game.Restart();
        // Build sets the same Key again, which is how the new lock finds the "1" saved before the
        // restart.
        LockBase reloaded = Build(again, kind);
        Assert.True(reloaded.m_LockOpend);
        Assert.All(reloaded.m_Triggers, t => Assert.False(t!.RaycastTarget));
    }

    [Theory]
    [InlineData("active")]
    [InlineData("label")]
    public void A_lock_never_wins_until_its_conditions_are_met(string kind)
    {
        // The winning taps with a required key undone leave the lock shut and its key unsaved.
        StudyWorld game = StudyWorld.Open();
        LockBase gated = Build(game, kind);
        // The condition is set after Build has already run Init, so this relies on the lock
        // reading it when the taps are judged.
        gated.m_NeedConditons.m_Conditions = ["Sample_NotYetDone"];

        foreach (int tap in Solution(kind, gated))
        {
            gated.Btn_TriggerClick(tap);
            game.Step();
        }
        game.Seconds(2f);

        // Opening can still be under way while m_LockOpend is false, so a running chain counts as
        // a win here too.
        Assert.False(gated.m_LockOpend || gated.IsChainRunning);
        Assert.Equal("", game.Value(Key));
    }

    [Fact]
    public void The_light_grid_flips_the_four_neighbours_of_the_tapped_cell_only()
    {
        // On a 3 x 3 grid a tap on the centre turns on the four edge centres; the centre and corners stay off.
        StudyWorld game = StudyWorld.Open();
        var grid = (LockFourDirActive)Build(game, "grid", cols: 3, rows: 3);
        // Cells count row by row, so index 4 is column 1, row 1, and its neighbours are 1, 3, 5
        // and 7.
        grid.Btn_TriggerClick(4);
        Assert.Equal(new[] { 0, 1, 0, 1, 0, 1, 0, 1, 0 }, grid.m_Map);
    }

    [Fact]
    public void A_tap_sequence_starting_with_zeros_needs_every_tap()
    {
        // The remembered taps start with an index no trigger has, so a key of 0, 0, 1 does not open after one tap.
        StudyWorld game = StudyWorld.Open();
        var input = (LockInput)Build(game, "input", key: new[] { 0, 0, 1 });
        // If the remembered taps began as zeros, this one tap would make them 0, 0, 1 and match
        // the key.
        input.Btn_TriggerClick(1);
        game.Step(5);
        Assert.False(input.IsChainRunning || input.m_LockOpend);
        input.Btn_TriggerClick(0);
        input.Btn_TriggerClick(0);
        input.Btn_TriggerClick(1);
        Assert.True(game.StepUntil(() => input.m_LockOpend, 120));
    }

    [Fact]
    public void A_tap_sequence_opens_on_the_tap_that_completes_the_key()
    {
        // Key 2, 0, 1: taps 1, 2, 0, 1 open the lock at the fourth tap.
        StudyWorld game = StudyWorld.Open();
        var input = (LockInput)Build(game, "input", key: new[] { 2, 0, 1 });
        input.Btn_TriggerClick(1);
        input.Btn_TriggerClick(2);
        input.Btn_TriggerClick(0);
        Assert.False(input.IsChainRunning || input.m_LockOpend);
        // The last three taps go from 1, 2, 0 to 2, 0, 1, so the stray first tap drops out without
        // a reset.
        input.Btn_TriggerClick(1);
        Assert.True(input.IsChainRunning || input.m_LockOpend);
    }

    [Fact]
    public void A_picture_wheel_wraps_at_its_value_count()
    {
        // A wheel of four pictures cycles 0, 1, 2, 3, 0.
        StudyWorld game = StudyWorld.Open();
        // With 3, 3 as key the lock stays shut when wheel 0 passes 3, because wheel 1 is never
        // tapped.
        var wheel = (LockImg)Build(game, "wheel", key: new[] { 3, 3 });
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            wheel.Btn_TriggerClick(0);
            seen.Add(wheel.m_MyKey[0]);
        }
        Assert.Equal(new[] { 1, 2, 3, 0, 1 }, seen);
    }

    /// <summary>The 3 x 4 light grid is solvable from all off: the taps come from solving the flips over GF(2).</summary>
    internal static List<int> SolveGrid(int cols, int rows)
    {
        int n = cols * rows;
        var rowsOfMatrix = new List<bool[]>();
        for (int cell = 0; cell < n; cell++)
        {
            // One equation per cell: entry k is true if a tap on k flips this cell, and the extra
            // entry n is the wanted result. The cell's own entry stays false, as a tap leaves its
            // own cell alone. In a 4 x 3 grid cell 0 gets entries 1 and 4.
            var eq = new bool[n + 1];
            int x = cell % cols;
            int y = cell / cols;
            foreach ((int dx, int dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) })
            {
                int nx = x + dx;
                int ny = y + dy;
                if (nx >= 0 && nx < cols && ny >= 0 && ny < rows)
                {
                    eq[nx + ny * cols] = true;
                }
            }
            // Each cell must flip an odd number of times to go from off to on.
            eq[n] = true;
            rowsOfMatrix.Add(eq);
        }
        int rank = 0;
        var pivots = new int[n];
        Array.Fill(pivots, -1);
        for (int c = 0; c < n && rank < n; c++)
        {
            // The search starts at rank so that a row already used for an earlier column is not
            // taken again.
            int pivot = rowsOfMatrix.FindIndex(rank, r => r[c]);
            if (pivot < 0)
            {
                // No row is left to decide this tap; its pivot stays -1 and the tap is left out of
                // the answer.
                continue;
            }
            (rowsOfMatrix[rank], rowsOfMatrix[pivot]) = (rowsOfMatrix[pivot], rowsOfMatrix[rank]);
            // The column is cleared above the pivot row as well as below, so each tap can later be
            // read from its row without substituting back.
            for (int r = 0; r < n; r++)
            {
                if (r != rank && rowsOfMatrix[r][c])
                {
                    // Column n is included so that the wanted result changes along with the row.
                    for (int k = 0; k <= n; k++)
                    {
                        rowsOfMatrix[r][k] ^= rowsOfMatrix[rank][k];
                    }
                }
            }
            pivots[c] = rank++;
        }
        // Rows from rank on have no taps left in them, so a true result there would mean 0 = 1 and
        // no solution.
        Assert.DoesNotContain(rowsOfMatrix.Skip(rank), r => r[n]);
        // Undecided taps count as not tapped, so a tap is needed exactly when its pivot row's
        // result is true. On a 2 x 1 grid this gives 0 and 1, each lighting the other.
        return Enumerable.Range(0, n).Where(c => pivots[c] >= 0 && rowsOfMatrix[pivots[c]][n]).ToList();
    }

    /// <summary>
    /// These taps fit only Build's default keys and its 4 x 3 grid. The wheel key 2, 3 takes two
    /// taps on wheel 0 and three on wheel 1, and the label key 7, 2 takes seven and two.
    /// </summary>
    private static IEnumerable<int> Solution(string kind, LockBase built) => kind switch
    {
        "active" => new[] { 0, 2 },
        "grid" => SolveGrid(4, 3),
        "wheel" => new[] { 0, 0, 1, 1, 1 },
        "label" => Enumerable.Repeat(0, 7).Concat(Enumerable.Repeat(1, 2)),
        "input" => new[] { 2, 1, 3 },
        _ => Array.Empty<int>(),
    };

    private static LockBase Build(StudyWorld game, string kind, int cols = 4, int rows = 3, int[]? key = null)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Lock_" + kind);
        // The grid needs one trigger for each cell.
        Image[] triggers = LockFixture.Triggers(root, kind == "grid" ? cols * rows : 4);
        LockBase built = kind switch
        {
            "active" => LockFixture.Add<LockActive>(root, l => { l.m_Key = key ?? new[] { 1, 0, 1, 0 }; l.m_ActiveImgs = triggers; }),
            "grid" => LockFixture.Add<LockFourDirActive>(root, l => { l.m_Col = cols; l.m_Row = rows; l.m_Imgs = triggers; }),
            "wheel" => LockFixture.Add<LockImg>(root, l => { l.m_Key = key ?? new[] { 2, 3 }; l.m_MaxKey = 4; l.m_TriggerImgs = triggers; }),
            "label" => LockFixture.Add<LockTextBase>(root, l => { l.m_Key = key ?? new[] { 7, 2 }; l.m_Texts = triggers.Select(t => t.Object.AddComponent<Label>()).ToArray(); }),
            "input" => LockFixture.Add<LockInput>(root, l => l.m_Key = key ?? new[] { 2, 1, 3 }),
            _ => LockFixture.Add<LockSwitch>(root, _ => { }),
        };
        // Init runs last, once the kind's own fields are in place.
        return LockFixture.SetUp(built, Key, triggers);
    }
}
