using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;
using Tindrel.Tests.Puzzles.Locks;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterTwoLockTests
{
    /// <summary>Every lock of the house: its scene, its object and its record key.</summary>
    public static TheoryData<int, string, string, string> Locks() => new()
    {
        { 3, "C2_SideDoor", "Lock_Statue", "C2_House_Statue" },
        { 3, "C2_SideDoor", "Lock_Lamps", "C2_House_Lamps" },
        { 3, "C2_SideDoor", "Lock_Bolt", "C2_House_Bolt" },
        { 4, "C2_Kitchen", "Lock_Offering", "C2_House_Offering" },
        { 4, "C2_Kitchen", "Lock_Cupboard", "C2_House_Cupboard" },
        { 4, "C2_Kitchen", "Lock_Bowls", "C2_House_Bowls" },
        { 5, "C2_Backyard", "Lock_Stones", "C2_House_Stones" },
        { 5, "C2_Backyard", "Lock_Well", "C2_House_Well" },
        { 5, "C2_Backyard", "Lock_Maze", "C2_House_Maze" },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void Each_house_lock_opens_by_taps_from_its_dealt_start_and_shows_solved_after_a_reload(int scene, string sceneName, string lockName, string key)
    {
        // Taps read off the screen's clues open the lock from its dealt start; the key is saved and the reload shows it solved.
        HouseWorld house = HouseWorld.Begin();
        house.EnterScene(scene, sceneName);
        LockBase target = house.Lock<LockBase>(lockName);
        Assert.False(target.m_LockOpend);
        Solve(house, target);
        Assert.Equal("1", GameDataMgr.GetOperationValue(key, ""));

        HouseWorld again = house.Restart();
        again.EnterScene(scene, sceneName);
        Assert.True(again.Lock<LockBase>(lockName).m_LockOpend);
    }

    /// <summary>The locks that change their room when solved, and the object that shows it.</summary>
    public static TheoryData<int, string, string, string> SolvedLooks() => new()
    {
        { 3, "C2_SideDoor", "Lock_Statue", "Statue/Posed" },
        { 3, "C2_SideDoor", "Lock_Lamps", "Lintel/Lit" },
        { 3, "C2_SideDoor", "Lock_Bolt", "Door/Unbolted" },
        { 4, "C2_Kitchen", "Lock_Offering", "Table/Offered" },
        { 4, "C2_Kitchen", "Lock_Cupboard", "Cupboard/Open" },
    };

    [Theory]
    [MemberData(nameof(SolvedLooks))]
    public void A_solved_lock_changes_its_room_and_the_change_stays_after_a_reload(int scene, string sceneName, string lockName, string look)
    {
        // The room shows what the lock did (the statue posed, the door ajar) once it opens, and a reload shows it again.
        HouseWorld house = HouseWorld.Begin();
        house.EnterScene(scene, sceneName);
        Assert.False(house.Scene.Find(look)!.ActiveSelf);
        Solve(house, house.Lock<LockBase>(lockName));
        Assert.True(house.Scene.Find(look)!.ActiveSelf);

        HouseWorld again = house.Restart();
        again.EnterScene(scene, sceneName);
        Assert.True(again.Scene.Find(look)!.ActiveSelf);
    }

    [Fact]
    public void The_statue_arms_turn_through_their_poses_and_open_only_in_the_portrait_pose()
    {
        // Both arms start in pose 1; taps on the left arm show 2 then 0, and the right arm's tap to 2 opens the lock.
        HouseWorld house = HouseWorld.Begin();
        house.EnterScene(3, "C2_SideDoor");
        var statue = house.Lock<C2_FoLock>("Lock_Statue");
        Assert.All(new[] { statue.m_LeftArms, statue.m_RightArms }, arm => Assert.True(arm.Length >= 2));
        Assert.Equal(new[] { 1, 1 }, statue.m_MyKey);
        house.Open(statue);
        statue.Btn_TriggerClick(0);
        Assert.Equal(2, statue.m_MyKey[0]);
        Assert.True(statue.m_LeftArms[2]!.Object.ActiveSelf);
        statue.Btn_TriggerClick(0);
        Assert.False(statue.IsChainRunning);
        statue.Btn_TriggerClick(1);
        Assert.True(statue.IsChainRunning || statue.m_LockOpend);
    }

    [Fact]
    public void The_drawn_clues_show_the_dealt_keys_of_the_lamps_and_the_well()
    {
        // The photo shows the lamps' random key lit or dark, and the wall carving the well's random pictures.
        HouseWorld house = HouseWorld.Begin();
        house.EnterScene(3, "C2_SideDoor");
        var lamps = house.Lock<LockActive>("Lock_Lamps");
        var photo = house.Scene.Find("Photo")!.GetComponent<RandomLockComponent>()!;
        Assert.Equal(ChapterMgr.nowChapter!.GetKeyData("C2_Lamps").Select(v => v % 2), lamps.m_Key);
        Assert.Equal(lamps.m_Key, photo.m_Key);
        for (int i = 0; i < 4; i++)
        {
            Assert.Same(photo.m_RandomSpr[lamps.m_Key[i]], photo.m_ChangeImgs[i]!.Sprite);
        }

        house.EnterScene(5, "C2_Backyard");
        var well = house.Lock<LockImg>("Lock_Well");
        var carving = house.Scene.Find("Carving")!.GetComponent<RandomLockComponent>()!;
        Assert.Equal(well.m_Key, carving.m_Key);
        Assert.Equal(3, well.m_Key.Length);
    }

    [Fact]
    public void The_maze_ball_is_stopped_exactly_by_the_walls_drawn_on_its_board()
    {
        // Each drawn wall sits between the two cells it names and blocks both ways; the edges block; open sides let the ball on.
        HouseWorld house = HouseWorld.Begin();
        house.EnterScene(5, "C2_Backyard");
        var maze = house.Lock<C2_MoveGame>("Lock_Maze");
        EngineObject board = maze.Object.Find("Board")!;
        Vector2 Cell(int index) => ((RectTransform)board.Find("Cell" + index)!.Transform).AnchoredPosition;
        var offsets = new[] { (-1, 0), (0, -1), (1, 0), (0, 1) };
        var walls = board.Children.Where(c => c.Name.StartsWith("Wall", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(walls);
        foreach (EngineObject wall in walls)
        {
            string[] parts = wall.Name["Wall".Length..].Split('_');
            (int cell, int side) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            (int dx, int dy) = offsets[side];
            Vector2 drawnAt = Cell(cell) + new Vector2(dx * maze.m_Width, -dy * maze.m_Height) / 2f;
            Assert.True(Vector2.Distance(drawnAt, ((RectTransform)wall.Transform).AnchoredPosition) < 1f, wall.Name + " is not drawn on that side of its cell");
            Assert.False(maze.CanStep(cell, side, out _), wall.Name + " lets the ball through");
            int col = cell % maze.m_Col + dx;
            int neighbour = cell + dx + dy * maze.m_Col;
            if (col >= 0 && col < maze.m_Col && neighbour >= 0 && neighbour < maze.m_Map.Length)
            {
                Assert.False(maze.CanStep(neighbour, (side + 2) % 4, out _), wall.Name + " lets the ball through from the other side");
            }
        }

        var cases = new (int Cell, int Dir, bool Open)[]
        {
            (0, 0, false), (0, 1, false), (6, 2, false), (48, 3, false), (42, 0, false),
            (36, 1, true), (36, 2, true), (23, 1, true), (29, 0, false), (30, 3, true), (5, 0, false), (11, 2, true), (11, 0, false),
        };
        foreach ((int cell, int dir, bool open) in cases)
        {
            Assert.True(open == maze.CanStep(cell, dir, out int next), $"cell {cell} towards {dir}");
            if (open)
            {
                (int dx, int dy) = offsets[dir];
                Assert.Equal(cell + dx + dy * maze.m_Col, next);
            }
        }
    }

    [Fact]
    public void The_way_out_is_refused_until_every_lock_of_the_house_is_open()
    {
        // The ferry door with a lock still shut only shows its tip and does not end the chapter.
        HouseWorld house = HouseWorld.Begin();
        house.EnterScene(5, "C2_Backyard");
        house.Scene.Find("Leave")!.GetComponent<Tindrel.Puzzles.Operations.OperationItem>()!.OnTap();
        house.Game.Seconds(1f);
        Assert.False(GameDataMgr.IsDoOperation("C2_House_Leave", false));
        Assert.False(GameDataMgr._ChapterData!.End);
    }

    [Theory]
    [InlineData("Lock_Well")]
    [InlineData("Lock_Maze")]
    public void Skip_and_restart_after_the_winning_move_are_refused_and_cost_nothing(string lockName)
    {
        // Between the win and the victory chain (the well's half second, the maze's slide to its exit) the strip takes no gold.
        HouseWorld house = HouseWorld.Begin();
        house.EnterScene(5, "C2_Backyard");
        LockBase target = house.Lock<LockBase>(lockName);
        house.Open(target);
        GameDataMgr._GloablUserData!.Gold = 5;
        List<int> taps = WinningTaps(target).ToList();
        house.Taps(target, taps.Take(taps.Count - 1));
        target.Btn_TriggerClick(taps[^1]);
        house.Game.Seconds(2f / 60f);
        Window_GameCW strip = WindowManager.Instance!.FindWindow<Window_GameCW>()!;

        strip.Btn_ReStart();
        strip.Btn_Skip();
        house.WaitOpened(target);

        Assert.Equal(5, GameDataMgr._GloablUserData.Gold);
        Assert.True(GameDataMgr.IsDoOperation(target.m_OpreationName, false));
    }

    /// <summary>Opens the lock's pop-up and plays the taps its scene clue gives, then waits for the victory chain.</summary>
    internal static void Solve(HouseWorld house, LockBase target)
    {
        house.Open(target);
        if (target is LockSwitch)
        {
            target.LockOpen();
        }
        else
        {
            house.Taps(target, WinningTaps(target));
        }
        house.WaitOpened(target);
        Assert.False(Window_Chat.isOpen);
    }

    /// <summary>The taps that solve a lock from its dealt start, read off its key or searched over its board.</summary>
    internal static IEnumerable<int> WinningTaps(LockBase target) => target switch
    {
        LockActive lamps => lamps.m_Key.Any(v => v == 1)
            ? Enumerable.Range(0, lamps.m_Key.Length).Where(i => lamps.m_Key[i] == 1)
            : new[] { 0, 0 },
        LockImg well => well.m_Key.All(v => v == 0)
            ? Enumerable.Repeat(0, well.m_MaxKey)
            : Enumerable.Range(0, well.m_Key.Length).SelectMany(i => Enumerable.Repeat(i, well.m_Key[i])),
        LockTextBase wheels => Enumerable.Range(0, wheels.m_Key.Length).SelectMany(i => Enumerable.Repeat(i, wheels.m_Key[i])),
        LockFourDirActive grid => GenericLockTests.SolveGrid(grid.m_Col, grid.m_Row),
        C2_MoveGame maze => SolveMaze(maze),
        _ => target.Name switch
        {
            "Lock_Statue" => new[] { 0, 0, 1 },
            "Lock_Offering" => new[] { 0, 0, 1, 2, 2, 2 },
            "Lock_Bowls" => new[] { 2, 0, 3, 1 },
            _ => Array.Empty<int>(),
        },
    };

    /// <summary>The shortest list of slides from the ball's cell to the goal, searched over the maze's own walls.</summary>
    internal static List<int> SolveMaze(C2_MoveGame maze)
    {
        var paths = new Dictionary<int, List<int>> { [maze.m_currentIndex] = new() };
        var queue = new Queue<int>();
        queue.Enqueue(maze.m_currentIndex);
        while (queue.Count > 0)
        {
            int cell = queue.Dequeue();
            if (cell == maze.m_FinalIndex)
            {
                return paths[cell];
            }
            for (int dir = 0; dir < 4; dir++)
            {
                int target = cell;
                while (maze.CanStep(target, dir, out int next))
                {
                    target = next;
                }
                if (paths.TryAdd(target, paths[cell].Append(dir).ToList()))
                {
                    queue.Enqueue(target);
                }
            }
        }
        throw new InvalidOperationException("the maze has no way to its goal");
    }
}
