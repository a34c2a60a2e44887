using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.Templates;
using Tindrel.Engine.UI;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;
using Tindrel.Tests.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Room;

public class BoardLockTests
{
    public static TheoryData<string, bool> SudokuBoards() => new()
    {
        { "solution", true },
        { "solution with two cells of a row swapped", false },
        { "rows and columns Latin, zones not", false },
    };

    [Theory]
    [MemberData(nameof(SudokuBoards))]
    public void The_symbol_board_opens_only_when_rows_columns_and_zones_each_hold_every_symbol(string board, bool solved)
    {
        // Rows, then columns, then zones must each hold every symbol once; a Latin square that repeats a symbol in a zone stays locked.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/SudokuStage");
        var sudoku = (C5_Sudoku)PuzzleRoomTests.RoomLock(game);
        int[] solution = RoomSolvers.SudokuSolution(sudoku)!;
        sudoku.m_Maps = board switch
        {
            "solution" => solution,
            "solution with two cells of a row swapped" => Swapped(solution, 0, 1),
            _ => Enumerable.Range(0, 25).Select(k => ((k / 5) * 2 + k % 5) % 5).ToArray(),
        };
        Assert.Equal(solved, sudoku.CheckVictory());
    }

    [Fact]
    public void A_symbol_cell_cycles_back_to_the_first_symbol_and_fixed_cells_survive_restarts()
    {
        // A tap on the last symbol gives symbol 0; fixed cells have no button and keep their value after any restart.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/SudokuStage");
        var sudoku = (C5_Sudoku)PuzzleRoomTests.RoomLock(game);
        int free = Enumerable.Range(0, 25).First(k => sudoku.m_InitKey.All(p => p[0] != k));
        sudoku.m_Maps[free] = 4;
        sudoku.Btn_TriggerClick(free);
        Assert.Equal(0, sudoku.m_Maps[free]);
        sudoku.ReStart();
        sudoku.ReStart();
        Assert.All(sudoku.m_InitKey, p =>
        {
            Assert.Equal(p[1], sudoku.m_Maps[p[0]]);
            Assert.False(sudoku.m_Triggers[p[0]]!.Object.ActiveSelf);
        });
        Assert.Equal(sudoku.m_InitMap[free], sudoku.m_Maps[free]);
    }

    [Theory]
    [InlineData("C5_Sudoku", 25)]
    [InlineData("C5_BoxRotate", 12)]
    public void A_short_chapter_key_list_falls_back_to_the_editor_layout_with_a_log_line(string kind, int needed)
    {
        // A key list with fewer numbers than the board needs gives the editor's layout and one log line instead of a crash.
        StudyWorld game = StudyWorld.Open();
        LockFixture.Chapter(game.Panel, ("Short", new[] { 3, 1, 4 }));
        LockBase built = kind == "C5_Sudoku" ? BuildSudoku(game, "Short") : BuildBallRings(game, "Short");
        Assert.True(game.Logged("只有 3 个数, 需要 " + needed + " 个"));
        if (built is C5_Sudoku sudoku)
        {
            Assert.Equal(sudoku.m_Key.Select(v => v % 5), sudoku.m_InitMap);
        }
        else
        {
            var rings = (C5_BoxRotate)built;
            Assert.Equal(Enumerable.Range(0, 12), rings.m_OutKeyList.Concat(rings.m_InsideKeyList).Order());
            Assert.Equal(C5_BoxRotate.FirstOuterValue, rings.m_OutKeyList[0]);
        }
    }

    public static TheoryData<int[], bool> BallRingPresses() => new()
    {
        { new[] { 1, 1, 1, 1 }, false },
        { new[] { 2, 2, 2, 2, 2, 2, 2, 2 }, false },
        { new[] { 3, 3 }, false },
    };

    [Theory]
    [MemberData(nameof(BallRingPresses))]
    public void Full_rounds_and_double_swaps_leave_the_number_rings_as_dealt(int[] presses, bool opens)
    {
        // Four inner turns, eight outer turns or two swaps bring the rings back to their dealt layout.
        StudyWorld game = StudyWorld.Open();
        var rings = BuildBallRings(game, "");
        var outer = rings.m_OutKeyList.ToList();
        var inner = rings.m_InsideKeyList.ToList();
        Press(game, rings, presses);
        Assert.Equal(outer, rings.m_OutKeyList);
        Assert.Equal(inner, rings.m_InsideKeyList);
        Assert.Equal(opens, rings.IsChainRunning || rings.m_LockOpend);
    }

    [Fact]
    public void The_number_rings_open_when_the_inner_ring_holds_five_to_eight()
    {
        // With twelve values the only winning inner ring shows 5, 6, 7 and 8: 22 is half the outer ring's 44.
        StudyWorld game = StudyWorld.Open();
        var rings = BuildBallRings(game, "");
        Press(game, rings, RoomSolvers.BallRings(rings));
        Assert.True(game.StepUntil(() => rings.m_LockOpend, 300));
        Assert.Equal(new[] { 4, 5, 6, 7 }, rings.m_InsideKeyList.Order());
    }

    public static TheoryData<int, int, bool> MazeMoves() => new()
    {
        // From the start cell 36 of the room's maze: its first step along the way out moves, a walled side does not.
        { 36, -1, true },
        { 36, -2, false },
    };

    [Theory]
    [MemberData(nameof(MazeMoves))]
    public void The_maze_moves_only_through_open_sides_and_bounces_off_inner_walls(int start, int which, bool moves)
    {
        // A request through an open side moves the ball one cell; into a wall it bounces back for twice the move time.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/MazeStage");
        var maze = (C5_Maze)PuzzleRoomTests.RoomLock(game);
        Assert.Equal(start, maze.m_CurrentIndex);
        int dir = which == -1 ? RoomSolvers.Maze(maze)[0] : Enumerable.Range(0, 4).First(d => !maze.CanLeave(start, d) && BoardGrid.Neighbour(start, d, maze.m_Col, maze.m_Row) >= 0);
        Assert.Equal(moves, maze.MoveBall(dir));
        Assert.True(maze.ismove);
        Assert.False(maze.MoveBall(dir));
        game.Seconds(maze.m_MoveTime * 2f);
        Assert.False(maze.ismove);
        Assert.Equal(moves ? BoardGrid.Neighbour(start, dir, maze.m_Col, maze.m_Row) : start, maze.m_CurrentIndex);
    }

    [Fact]
    public void Short_swipes_add_up_to_one_move()
    {
        // Three swipes of 40 % of the dead zone in one direction make one move; the sum then starts again.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/MazeStage");
        var maze = (C5_Maze)PuzzleRoomTests.RoomLock(game);
        Assert.True(maze.m_Maps.Length > maze.m_InitIndex, "the start cell lies outside the maze");
        C5_MazeDrag swipe = maze.Object.Find("Board")!.GetComponent<C5_MazeDrag>()!;
        int dir = RoomSolvers.Maze(maze)[0];
        Vector2 part = RoomSolvers.Swipes[dir] / RoomSolvers.Swipes[dir].Length() * swipe.m_DeadZone * 0.4f;
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(36, maze.m_CurrentIndex);
            swipe.OnDrag(new PointerEventData { Delta = part });
            swipe.OnEndDrag(new PointerEventData());
        }
        Assert.NotEqual(36, maze.m_CurrentIndex);
        Assert.Equal(Vector2.Zero, swipe.m_deltaacc);
    }

    [Fact]
    public void The_stroke_ignores_far_taps_and_steps_back_from_its_last_cell()
    {
        // A tap two cells away is ignored; tapping the stroke's last cell again and again takes it back to the start.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/PathStage");
        var path = (C5_ContinuousClick)PuzzleRoomTests.RoomLock(game);
        List<int> taps = RoomSolvers.Stroke(path);
        int far = Enumerable.Range(0, path.m_NInitClick.Count).First(j =>
            Enumerable.Range(0, 4).All(d => BoardGrid.Neighbour(path.m_InitClick[0], d, path.m_Col, path.m_Row) != path.m_NInitClick[j]));
        path.Btn_TriggerClick(far);
        Assert.Equal(new[] { path.m_InitClick[0] }, path.m_InputList);
        foreach (int tap in taps.Take(3))
        {
            path.Btn_TriggerClick(tap);
        }
        Assert.Equal(4, path.m_InputList.Count);
        for (int back = 2; back >= 0; back--)
        {
            path.Btn_TriggerClick(taps[back]);
        }
        Assert.Equal(new[] { path.m_InitClick[0] }, path.m_InputList);
        Assert.False(path.IsChainRunning || path.m_LockOpend);
    }

    [Fact]
    public void A_walk_that_reaches_the_corner_with_wrong_counts_starts_over()
    {
        // Straight right then straight down reaches the bottom-right cell with counts that do not match: the walk resets at once.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/WalkStage");
        var walk = (C5_TNDB)PuzzleRoomTests.RoomLock(game);
        foreach (int dir in Enumerable.Repeat(2, 4).Concat(Enumerable.Repeat(3, 4)))
        {
            walk.Btn_TriggerClick(dir);
        }
        Assert.Equal(0, walk.m_CurrentIndex);
        Assert.Equal(0, walk.m_FlagNum);
        Assert.All(walk.m_FootprintImgs, f => Assert.False(f!.Object.ActiveSelf));
        Assert.False(walk.IsChainRunning || walk.m_LockOpend);
    }

    public static TheoryData<int[], bool> BalanceTaps() => new()
    {
        { new[] { 1, 1, 1, 3 }, true },
        { new[] { 2, 2, 2, 1 }, true },
        { new[] { 0, 1, 2, 3 }, false },
        { new[] { 3, 3, 0 }, false },
        { new[] { 3, 3, 0, 0, 1 }, false },
    };

    [Theory]
    [MemberData(nameof(BalanceTaps))]
    public void The_scale_opens_on_four_items_as_heavy_as_the_left_pan_with_another_mix(int[] taps, bool opens)
    {
        // Four items or more, the same weight, and not the left pan's own items; a fifth item on a full pan is not taken.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/BalanceStage");
        var scale = (C5_LockBalance)PuzzleRoomTests.RoomLock(game);
        foreach (int kind in taps)
        {
            scale.Btn_TriggerClick(kind);
        }
        Assert.Equal(opens, scale.IsChainRunning || scale.m_LockOpend);
        Assert.Equal(Math.Min(taps.Length, scale.MaxNum), scale.CurrentIndex);
    }

    private static int[] Swapped(int[] map, int a, int b)
    {
        int[] copy = (int[])map.Clone();
        (copy[a], copy[b]) = (copy[b], copy[a]);
        return copy;
    }

    private static void Press(StudyWorld game, C5_BoxRotate rings, IEnumerable<int> presses)
    {
        foreach (int press in presses)
        {
            Action button = press switch { 1 => rings.Btn_Trigger1, 2 => rings.Btn_Trigger2, _ => rings.Btn_Trigger3 };
            button();
            game.Seconds(rings.m_RotateTime);
        }
    }

    private static ObjectTemplate RoomTemplate(string name) =>
        (ObjectTemplate)Tindrel.Engine.World.Current.Content.OpenBundle("puzzleroom")!.LoadAsset(name, typeof(ObjectTemplate))!;

    private static C5_Sudoku BuildSudoku(StudyWorld game, string keyId)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Lock_Sudoku");
        EngineObject cells = LockFixture.Node(root, "Cells");
        C5_Sudoku sudoku = LockFixture.Add<C5_Sudoku>(root, l =>
        {
            l.m_LockKeyID = keyId;
            l.m_Key = Enumerable.Range(0, 25).Select(k => k % 7).ToArray();
            l.m_KeySpr = new Tindrel.Engine.Rendering.Sprite?[5];
            l.m_Contain = cells.Transform;
            l.m_BtnObj = RoomTemplate("SudokuCell");
        });
        return LockFixture.SetUp(sudoku, "Sample_Sudoku", Array.Empty<Image>());
    }

    private static C5_BoxRotate BuildBallRings(StudyWorld game, string keyId)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Lock_BallRing");
        C5_BoxRotate rings = LockFixture.Add<C5_BoxRotate>(root, l =>
        {
            l.m_LockKeyID = keyId;
            l.m_Key = new[] { 0, 3, 1, 4, 1, 5, 9, 2, 6, 5, 3, 5 };
            l.m_Contain = root.Transform;
            l.m_BallObj = RoomTemplate("RingBall");
            l.m_OutCriPos = Enumerable.Range(0, 8).Select(i => new Vector2(i * 10f, 0f)).ToArray();
            l.m_InsideCriPos = Enumerable.Range(0, 4).Select(i => new Vector2(i * 10f, 50f)).ToArray();
        });
        return LockFixture.SetUp(rings, "Sample_BallRing", Array.Empty<Image>());
    }
}
