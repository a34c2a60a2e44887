/*
 * Plays a room lock up to its last move, starts that move, presses skip one step later, and
 * compares the gold once the lock has opened.
 */
using Tindrel.Game.Data;
using Tindrel.Puzzles.Locks;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Room;

public class WonLockSkipTests
{
    [Theory]
    [InlineData("FigureStage")]
    [InlineData("MirrorStage")]
    [InlineData("MazeStage")]
    [InlineData("SlidersStage")]
    [InlineData("RingsStage")]
    [InlineData("BallRingStage")]
    [InlineData("TilesStage")]
    [InlineData("WalkStage")]
    public void A_skip_bought_while_the_winning_move_plays_out_is_refused_and_costs_nothing(string stage)
    {
        // These locks let their last move finish before they open; the strip takes no gold for a lock already won.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/" + stage);
        LockBase target = PuzzleRoomTests.RoomLock(game);
        PuzzleRoomTests.OpenLock(game, target);
        GloablUserData global = GameDataMgr._GloablUserData!;
        global.Gold = 5;
        List<RoomMove> moves = PuzzleRoomTests.Moves(game, target);
        // Stops one move short: with 4 moves, the first 3 are played in full and the last is left
        // for the skip to interrupt.
        foreach (RoomMove move in moves.Take(moves.Count - 1))
        {
            move.Play();
        }
        // Without these two checks, a lock already open or no longer current would let the gold
        // comparison pass without testing the skip.
        Assert.Same(target, Window_GameCW.CurrentLock);
        Assert.False(target.m_LockOpend);

        moves[^1].Start();
        game.Step();
        WindowManager.Instance!.FindWindow<Window_GameCW>()!.Btn_Skip();
        PuzzleRoomTests.WaitOpened(game, target);

        Assert.Equal(5, global.Gold);
    }
}
