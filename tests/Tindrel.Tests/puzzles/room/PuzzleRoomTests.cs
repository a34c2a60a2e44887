using Tindrel.Engine.Core;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;
using Tindrel.UI.Windows;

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
        switch (target)
        {
            case LockMoveBase sliders:
                TapTriggers(game, sliders, RoomSolvers.Sliders(sliders), sliders.m_MoveTime);
                break;
            case LockRotateBase rings:
                TapTriggers(game, rings, RoomSolvers.Rings(rings), rings.m_RotateTime);
                break;
            case LockJigsawBase jigsaw:
                SolveJigsaw(game, jigsaw);
                break;
            case C5_Sudoku sudoku:
                TapTriggers(game, sudoku, RoomSolvers.Sudoku(sudoku), 0f);
                break;
            case C5_BoxRotate balls:
                foreach (int press in RoomSolvers.BallRings(balls))
                {
                    game.Tap(LockChild(balls, press switch { 1 => "TurnInner", 2 => "TurnOuter", _ => "Swap" }));
                    game.Seconds(balls.m_RotateTime);
                }
                break;
            case C5_Maze maze:
                foreach (int dir in RoomSolvers.Maze(maze))
                {
                    game.Drag(LockChild(maze, "Board"), RoomSolvers.Swipes[dir]);
                    game.Seconds(maze.m_MoveTime);
                }
                break;
            case C5_ContinuousClick path:
                TapTriggers(game, path, RoomSolvers.Stroke(path), 0f);
                break;
            case C5_TNDB walk:
                TapTriggers(game, walk, RoomSolvers.Walk(walk), 0f);
                break;
            case C5_LockBalance scale:
                TapTriggers(game, scale, RoomSolvers.Balance(scale), 0f);
                break;
            case C7_Mirror mirror:
                TapTriggers(game, mirror, TempleSolvers.Mirror(mirror), mirror.m_RotateTime);
                break;
            case C7_figure figure:
                TapTriggers(game, figure, TempleSolvers.Figures(figure), figure.m_MoveTime);
                break;
            case C7_LockMemorialTablet tablets:
                TapTriggers(game, tablets, TempleSolvers.Tablets(tablets), 0f);
                break;
            case Lock9Klotski tiles:
                TapTriggers(game, tiles, TempleSolvers.Tiles(tiles), tiles.m_MoveTime);
                break;
            default:
                throw new InvalidOperationException("no solver for " + target.GetType().Name);
        }
    }

    internal static EngineObject LockChild(LockBase target, string path) => target.Object.Find(path)!;

    internal static void TapTriggers(StudyWorld game, LockBase target, IEnumerable<int> taps, float seconds)
    {
        foreach (int tap in taps)
        {
            game.Tap(target.m_Triggers[tap]!.Object);
            game.Seconds(seconds);
        }
    }

    /// <summary>Takes the pieces from the basket, lays each on the frame from the bag and drags it into place.</summary>
    private static void SolveJigsaw(StudyWorld game, LockJigsawBase jigsaw)
    {
        WindowManager.Instance!.FindWindow<Window_GameCW>();
        jigsaw.Btn_Close();
        game.Seconds(0.6f);
        game.Tap("Basket");
        game.Seconds(1f);
        OpenLock(game, jigsaw);
        for (int n = 1; n <= jigsaw.m_Parts.Length; n++)
        {
            game.Select(jigsaw.m_PartName + n);
            game.Tap(LockChild(jigsaw, "Frame"));
            game.Seconds(1.1f);
            Locks.JigsawLockTests.DragOnto(game, jigsaw, n - 1);
        }
    }
}
