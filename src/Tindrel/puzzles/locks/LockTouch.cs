using Tindrel.Game;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Locks;

/// <summary>The pause of the moving lock kinds: UI touch is off while a piece moves, so a tap during the move is not taken.</summary>
internal static class LockTouch
{
    /// <summary>Blocks UI touch for <paramref name="seconds"/>, then allows it again and runs <paramref name="then"/>.</summary>
    public static void BlockFor(float seconds, Action then)
    {
        GameBase.CanUITouch = false;
        PuzzleUI.Delay(seconds, () =>
        {
            GameBase.CanUITouch = true;
            then();
        });
    }
}
