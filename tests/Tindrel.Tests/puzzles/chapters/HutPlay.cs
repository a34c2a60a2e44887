using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;
using Tindrel.Tests.Puzzles.Room;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

/// <summary>What a player does in the priest's hut, step by step on the manual clock: taps with an item held, the hut's locks solved, the talisman drawn and the date counted.</summary>
internal static class HutPlay
{
    public static Window_Main Bag => Window_Main.GetWindow()!;

    public static T Find<T>(HouseWorld hut, string path) where T : Tindrel.Engine.Core.Component =>
        hut.Scene.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " at " + path);

    /// <summary>Selects the item in the bag (closing its detail window first), or clears the selection for an empty ID.</summary>
    public static void Hold(string itemId)
    {
        Bag.Btn_CloseItemInfo();
        if (itemId.Length == 0)
        {
            Bag.UnSelect(null);
            return;
        }
        Bag.SelectItem(Bag.GetItemByID(itemId) ?? throw new InvalidOperationException(itemId + " is not in the bag"));
    }

    /// <summary>Lets chains run, reading every chat they start; the hut's clips run up to two seconds before their chats.</summary>
    public static void ReadChats(HouseWorld hut) => hut.ReadChats(3f);

    /// <summary>Opens one of the hut's locks and plays its solver's taps, then waits for its chain.</summary>
    public static void Solve(HouseWorld hut, LockBase target)
    {
        hut.Open(target);
        switch (target)
        {
            case C5_Sudoku sudoku:
                Taps(hut, sudoku, RoomSolvers.Sudoku(sudoku), 0.05f);
                break;
            case C5_ContinuousClick path:
                Taps(hut, path, RoomSolvers.Stroke(path), 0.05f);
                break;
            case C5_LockBalance scale:
                Taps(hut, scale, RoomSolvers.Balance(scale), 0.1f);
                break;
            case C5_Maze maze:
                Taps(hut, maze, RoomSolvers.Maze(maze), maze.m_MoveTime * 3f);
                break;
            case C5_BoxRotate rings:
                foreach (int press in RoomSolvers.BallRings(rings))
                {
                    Action turn = press switch { 1 => rings.Btn_Trigger1, 2 => rings.Btn_Trigger2, _ => rings.Btn_Trigger3 };
                    turn();
                    hut.Game.Seconds(rings.m_RotateTime + 0.1f);
                }
                break;
            default:
                throw new InvalidOperationException("no solver for " + target.GetType().Name);
        }
        hut.WaitOpened(target);
        ReadChats(hut);
    }

    /// <summary>Chooses talisman 0 and draws it: for each stroke the right joint, then the right candidate, each after its slide or clip.</summary>
    public static void DrawTalisman(HouseWorld hut, C5_Paternoster ritual)
    {
        ritual.Btn_SelectPaternoster(0);
        int[] key = ritual.m_Paternosters[0]!.QZKey;
        for (int stroke = 0; stroke < C5_Paternoster.Strokes; stroke++)
        {
            Assert.True(hut.Game.StepUntil(() => ritual.m_BtnObj!.ActiveSelf, frames: 300), "the hand did not come for stroke " + stroke);
            ritual.Btn_QZJ(key[stroke]);
            Assert.True(hut.Game.StepUntil(() => ritual.IsTiming, frames: 400), "no stroke choice for stroke " + stroke);
            hut.Game.Seconds(0.5f);
            ritual.Btn_SelectImg(0);
            if (stroke < C5_Paternoster.Strokes - 1)
            {
                Assert.True(hut.Game.StepUntil(() => ritual.m_PaternosterSelectIndex == stroke + 1, frames: 300), "stroke " + stroke + " was not drawn");
            }
        }
    }

    /// <summary>The seven finger counts of a date: stems and branches in turn, each after the last one's flight.</summary>
    public static void CountDate(HouseWorld hut, C5_QZJHand hand, IReadOnlyList<int> values)
    {
        foreach (int value in values)
        {
            int step = hand.index;
            hand.Btn_TG(value);
            Assert.True(hut.Game.StepUntil(() => hand.index != step || Window_Chat.isOpen || !hand.m_QZJ!.IsHand, frames: 400));
            hut.Game.Seconds(0.2f);
        }
    }

    /// <summary>Offers each item in turn at the altar, waiting out its burning.</summary>
    public static void Offer(HouseWorld hut, C5_QZJ altar, params string[] items)
    {
        foreach (string item in items)
        {
            Hold(item);
            altar.OnTap();
            Assert.True(hut.Game.StepUntil(() => !altar.IsAnim, frames: 400));
            hut.Game.Seconds(0.1f);
        }
    }

    private static void Taps(HouseWorld hut, LockBase target, IEnumerable<int> taps, float seconds)
    {
        foreach (int tap in taps)
        {
            target.Btn_TriggerClick(tap);
            hut.Game.Seconds(seconds);
        }
    }
}
