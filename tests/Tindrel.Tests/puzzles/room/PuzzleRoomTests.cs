using Tindrel.Engine.Core;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Room;

public class PuzzleRoomTests
{
    public static TheoryData<string> Stages() => new()
    {
        "SlidersStage", "RingsStage", "JigsawStage", "SudokuStage", "BallRingStage", "MazeStage", "PathStage", "WalkStage", "BalanceStage",
        "MirrorStage", "FigureStage", "TabletsStage", "TilesStage",
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_room_lock_is_solved_from_its_dealt_start_and_shows_solved_after_a_reload(string stage)
    {
        // The room's lock opens from its dealt start by the taps or swipes its solver finds; the key is saved and a reload shows it solved.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/" + stage);
        LockBase target = RoomLock(game);
        Assert.False(target.m_LockOpend);
        OpenLock(game, target);
        Solve(game, target);
        WaitOpened(game, target);
        Assert.Equal("1", game.Value(target.m_OpreationName));

        StudyWorld again = game.Restart();
        LockBase reloaded = RoomLock(again);
        Assert.True(reloaded.m_LockOpend);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_room_lock_stays_shut_one_move_short_of_its_solution(string stage)
    {
        // From the dealt start every move of the solution but the last leaves the lock shut; the last one opens it.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/" + stage);
        LockBase target = RoomLock(game);
        OpenLock(game, target);
        List<RoomMove> moves = Moves(game, target);
        Assert.NotEmpty(moves);
        foreach (RoomMove move in moves.Take(moves.Count - 1))
        {
            move.Play();
        }
        game.Seconds(1f);
        Assert.False(target.IsChainRunning || target.m_LockOpend, stage + " opened before its last move");
        moves[^1].Play();
        WaitOpened(game, target);
    }

    [Fact]
    public void The_jigsaw_pieces_taken_from_the_basket_show_their_own_pictures_in_the_bag()
    {
        // The pieces are items of chapter 3, whose bag pictures come from that chapter's item bundle; none may fall back to the empty mask.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/JigsawStage");
        game.Tap("Basket");
        game.Seconds(1f);
        Assert.All(Enumerable.Range(1, 4), n => Assert.Equal("jigsaw_p" + n, game.Bag.GetItemByID("Room_Piece" + n)?.m_IconSpr?.Name));
    }

    internal static LockBase RoomLock(StudyWorld game) => game.Panel.GetComponentInChildren<LockBase>(includeInactive: true)!;

    /// <summary>Taps the lock's opener in the room and waits until its pop-up stands still.</summary>
    internal static void OpenLock(StudyWorld game, LockBase target)
    {
        game.Tap("Opener");
        game.Seconds(0.6f);
        Assert.Same(target, Tindrel.UI.Popups.PopMgr.Instance.OpenedBagPop);
    }

    internal static void WaitOpened(StudyWorld game, LockBase target)
    {
        Assert.True(game.StepUntil(() => target.m_LockOpend, 900), target.Name + " did not open");
        game.Seconds(1.2f);
    }

    /// <summary>Plays the solver's moves as a player does: taps on the lock's controls, drags of the pieces, swipes over the maze.</summary>
    internal static void Solve(StudyWorld game, LockBase target)
    {
        foreach (RoomMove move in Moves(game, target))
        {
            move.Play();
        }
    }

    /// <summary>The solver's moves from the lock's dealt state, each one a player's tap, drag or swipe followed by its wait.</summary>
    internal static List<RoomMove> Moves(StudyWorld game, LockBase target)
    {
        return target switch
        {
            LockMoveBase sliders => Taps(game, sliders, RoomSolvers.Sliders(sliders), sliders.m_MoveTime),
            LockRotateBase rings => Taps(game, rings, RoomSolvers.Rings(rings), rings.m_RotateTime),
            LockJigsawBase jigsaw => JigsawMoves(game, jigsaw),
            C5_Sudoku sudoku => Taps(game, sudoku, RoomSolvers.Sudoku(sudoku), 0f),
            C5_BoxRotate balls => RoomSolvers.BallRings(balls).Select(press => new RoomMove(game,
                () => game.Tap(LockChild(balls, press switch { 1 => "TurnInner", 2 => "TurnOuter", _ => "Swap" })), balls.m_RotateTime)).ToList(),
            C5_Maze maze => RoomSolvers.Maze(maze).Select(dir => new RoomMove(game,
                () => game.Drag(LockChild(maze, "Board"), RoomSolvers.Swipes[dir]), maze.m_MoveTime)).ToList(),
            C5_ContinuousClick path => Taps(game, path, RoomSolvers.Stroke(path), 0f),
            C5_TNDB walk => Taps(game, walk, RoomSolvers.Walk(walk), 0f),
            C5_LockBalance scale => Taps(game, scale, RoomSolvers.Balance(scale), 0f),
            C7_Mirror mirror => Taps(game, mirror, TempleSolvers.Mirror(mirror), mirror.m_RotateTime),
            C7_figure figure => Taps(game, figure, TempleSolvers.Figures(figure), figure.m_MoveTime),
            C7_LockMemorialTablet tablets => Taps(game, tablets, TempleSolvers.Tablets(tablets), 0f),
            Lock9Klotski tiles => Taps(game, tiles, TempleSolvers.Tiles(tiles), tiles.m_MoveTime),
            _ => throw new InvalidOperationException("no solver for " + target.GetType().Name),
        };
    }

    internal static EngineObject LockChild(LockBase target, string path) => target.Object.Find(path)!;

    internal static void TapTriggers(StudyWorld game, LockBase target, IEnumerable<int> taps, float seconds)
    {
        foreach (RoomMove tap in Taps(game, target, taps, seconds))
        {
            tap.Play();
        }
    }

    private static List<RoomMove> Taps(StudyWorld game, LockBase target, IEnumerable<int> taps, float seconds) =>
        taps.Select(tap => new RoomMove(game, () => game.Tap(target.m_Triggers[tap]!.Object), seconds)).ToList();

    /// <summary>Takes the pieces from the basket; then each move lays one piece on the frame from the bag and drags it into place.</summary>
    private static List<RoomMove> JigsawMoves(StudyWorld game, LockJigsawBase jigsaw)
    {
        jigsaw.Btn_Close();
        game.Seconds(0.6f);
        game.Tap("Basket");
        game.Seconds(1f);
        OpenLock(game, jigsaw);
        return Enumerable.Range(1, jigsaw.m_Parts.Length).Select(n => new RoomMove(game, () =>
        {
            game.Select(jigsaw.m_PartName + n);
            game.Tap(LockChild(jigsaw, "Frame"));
            game.Seconds(1.1f);
            Locks.JigsawLockTests.DragOnto(game, jigsaw, n - 1);
        }, 0f)).ToList();
    }
}
