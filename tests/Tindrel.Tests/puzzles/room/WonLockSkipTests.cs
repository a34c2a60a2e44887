using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Room;

public class WonLockSkipTests
{
    [Theory]
    [InlineData("FigureStage")]
    [InlineData("MirrorStage")]
    [InlineData("MazeStage")]
    public void A_skip_bought_while_the_winning_move_plays_out_is_refused_and_costs_nothing(string stage)
    {
        // These locks let their last move finish before they open; the strip takes no gold for a lock already won.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/" + stage);
        LockBase target = PuzzleRoomTests.RoomLock(game);
        PuzzleRoomTests.OpenLock(game, target);
        GloablUserData global = GameDataMgr._GloablUserData!;
        global.Gold = 5;
        (List<int> moves, Action<int> play, float seconds) = Moves(game, target);
        foreach (int move in moves.Take(moves.Count - 1))
        {
            play(move);
            game.Seconds(seconds);
        }
        Assert.Same(target, Window_GameCW.CurrentLock);
        Assert.False(target.m_LockOpend);

        play(moves[^1]);
        game.Step();
        WindowManager.Instance!.FindWindow<Window_GameCW>()!.Btn_Skip();
        PuzzleRoomTests.WaitOpened(game, target);

        Assert.Equal(5, global.Gold);
    }

    private static (List<int> Moves, Action<int> Play, float Seconds) Moves(StudyWorld game, LockBase target) => target switch
    {
        C7_figure figure => (TempleSolvers.Figures(figure), tap => game.Tap(figure.m_Triggers[tap]!.Object), figure.m_MoveTime),
        C7_Mirror mirror => (TempleSolvers.Mirror(mirror), tap => game.Tap(mirror.m_Triggers[tap]!.Object), mirror.m_RotateTime),
        C5_Maze maze => (RoomSolvers.Maze(maze), dir => game.Drag(PuzzleRoomTests.LockChild(maze, "Board"), RoomSolvers.Swipes[dir]), maze.m_MoveTime),
        _ => throw new InvalidOperationException("no moves for " + target.GetType().Name),
    };
}
