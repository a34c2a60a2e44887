using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterThreeLockTests
{
    /// <summary>Every lock of the school: its scene, its object, its record key and the object its solving shows in the room.</summary>
    public static TheoryData<int, string, string, string, string> Locks() => new()
    {
        { 0, "C3_SchoolGate", "Lock_Rings", "C3_School_Rings", "GateOpen" },
        { 1, "C3_Classroom", "Lock_Board", "C3_School_Board", "" },
        { 1, "C3_Classroom", "Lock_Cars", "C3_School_Cars", "" },
        { 2, "C3_SchoolYard", "Lock_Box", "C3_School_Box", "BoxOpen" },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Each_school_lock_opens_by_taps_from_its_dealt_start_and_shows_solved_after_a_reload(int scene, string sceneName, string lockName, string key, string look)
    {
        // Taps and swipes found for the dealt start open the lock; the key is saved, the room changes, and a reload shows it solved.
        HouseWorld school = HouseWorld.Begin(3);
        if (scene > 0)
        {
            school.EnterScene(scene, sceneName);
        }
        LockBase target = school.Lock<LockBase>(lockName);
        Assert.False(target.m_LockOpend);
        Solve(school, target);
        Assert.Equal("1", GameDataMgr.GetOperationValue(key, ""));
        if (look.Length > 0)
        {
            Assert.True(school.Scene.Find(look)!.ActiveSelf);
        }

        HouseWorld again = school.Restart();
        if (scene > 0)
        {
            again.EnterScene(scene, sceneName);
        }
        Assert.True(again.Lock<LockBase>(lockName).m_LockOpend);
        if (look.Length > 0)
        {
            Assert.True(again.Scene.Find(look)!.ActiveSelf);
        }
    }

    [Fact]
    public void The_drawn_rings_and_counters_start_where_the_save_seed_deals_them_on_every_visit()
    {
        // The rings and the counters are dealt from the chapter's keys, so a second visit of the same save sees the same start.
        HouseWorld school = HouseWorld.Begin(3);
        var rings = school.Lock<C3_FRotate>("Lock_Rings");
        int[] dealt = (int[])rings.m_Mykey.Clone();
        Assert.Equal(3, ChapterMgr.nowChapter!.GetKeyData("C3_Rings").Count);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(60f * dealt[i], rings.m_Triggers[i]!.Transform.LocalRotation, 2));
        school.EnterScene(1, "C3_Classroom");
        int[] pieces = school.Lock<C3_PastBox>("Lock_Board").m_Key.ToArray();

        HouseWorld again = school.Restart();
        Assert.Equal("C3_Classroom", again.Scene.Name);
        Assert.Equal(pieces, again.Lock<C3_PastBox>("Lock_Board").m_Key);
        again.EnterScene(0, "C3_SchoolGate");
        Assert.Equal(dealt, again.Lock<C3_FRotate>("Lock_Rings").m_Mykey);
    }

    /// <summary>Opens the lock's pop-up, plays what its kind needs from the dealt start, then waits for the victory chain.</summary>
    internal static void Solve(HouseWorld school, LockBase target)
    {
        school.Open(target);
        switch (target)
        {
            case C3_FRotate rings:
                foreach (int press in LinkedRingsTests.Solve(rings, ChapterMgr.nowChapter!.GetKeyData(rings.m_RandomKeyID).ToArray()))
                {
                    Tap(rings.m_Triggers[press]!);
                    school.Game.Seconds(rings.m_RotateTime + 0.05f);
                }
                break;
            case C3_PastBox board:
                foreach ((int piece, int direction) in SlidingPiecesTests.Solve(board))
                {
                    Swipe(board.m_Drags[piece]!, direction);
                    school.Game.Seconds(C3_PastBox.MoveSeconds + 0.1f);
                }
                break;
            case M4CarLock cars:
                int[] order = CarOrder(cars);
                foreach ((int a, int b) in CarLockTests.Solve(cars, car => Array.IndexOf(order, car.ColorIndex)))
                {
                    Tap(cars.m_Triggers[a]!);
                    school.Game.Seconds(0.2f);
                    Tap(cars.m_Triggers[b]!);
                    school.Game.Seconds(0.4f);
                }
                break;
            case Lock_BackyardBox box:
                foreach (int slot in BackyardBoxTests.Solve(box))
                {
                    box.m_Units[slot]!.m_Trans!.Object.GetComponent<Button>()!.OnClick.Invoke();
                    school.Game.Seconds(box.m_RotateTime + 0.05f);
                }
                break;
            default:
                throw new InvalidOperationException("no solver for " + target.GetType().Name);
        }
        school.WaitOpened(target);
        Assert.False(Window_Chat.isOpen);
    }

    /// <summary>An order of the seven cars (by picture) in which every two neighbours share a colour, found by trying orders.</summary>
    internal static int[] CarOrder(M4CarLock cars)
    {
        int[][] colours = cars.m_Cars.OrderBy(c => c.ColorIndex).Select(c => c.m_Color).ToArray();
        int[]? Extend(List<int> chain)
        {
            if (chain.Count == colours.Length)
            {
                return chain.ToArray();
            }
            foreach (int next in Enumerable.Range(0, colours.Length).Where(c => !chain.Contains(c)))
            {
                if (chain.Count == 0 || colours[chain[^1]].Intersect(colours[next]).Any())
                {
                    chain.Add(next);
                    if (Extend(chain) is { } done)
                    {
                        return done;
                    }
                    chain.RemoveAt(chain.Count - 1);
                }
            }
            return null;
        }
        return Extend(new List<int>()) ?? throw new InvalidOperationException("the cars cannot be lined up");
    }

    private static void Tap(Image trigger) => trigger.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>A swipe on the piece as the pointer gives it: press on the piece, move past the dead zone in the direction, release.</summary>
    private static void Swipe(C3_PastBoxDrag piece, int direction)
    {
        var rect = (RectTransform)piece.Transform;
        Transform parent = piece.Object.Parent!.Transform;
        Vector2 at = rect.TransformPoint(Vector2.Zero);
        Vector2 local = SlidingPiecesTests.Swipe(direction);
        Vector2 to = at + parent.TransformPoint(local) - parent.TransformPoint(Vector2.Zero);
        piece.OnBeginDrag(new PointerEventData { Position = at });
        piece.OnDrag(new PointerEventData { Position = to });
        piece.OnEndDrag(new PointerEventData { Position = to });
    }
}
