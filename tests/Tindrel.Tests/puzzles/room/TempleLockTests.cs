using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Room;

public class TempleLockTests
{
    public static TheoryData<int, int, int> Reflections() => new()
    {
        { 0, 0, -1 }, { 0, 1, -1 }, { 0, 2, 1 }, { 0, 3, 0 },
        { 1, 0, 1 }, { 1, 1, -1 }, { 1, 2, -1 }, { 1, 3, 2 },
        { 2, 0, 3 }, { 2, 1, 2 }, { 2, 2, -1 }, { 2, 3, -1 },
        { 3, 0, -1 }, { 3, 1, 0 }, { 3, 2, 3 }, { 3, 3, -1 },
    };

    [Theory]
    [MemberData(nameof(Reflections))]
    public void A_mirror_turns_or_blocks_a_ray_by_its_orientation(int orientation, int incoming, int outgoing)
    {
        // The reflection table: orientation 0 turns a ray going right upwards and one going down to the left, and blocks the rest.
        Assert.Equal(outgoing, C7_Mirror.MirrorCheck(orientation, incoming));
    }

    [Fact]
    public void Mirror_pictures_start_turned_to_their_orientation_and_one_turn_finishes_before_the_next()
    {
        // Each picture stands at −90° per orientation step from the start; a second tap during a turn is not taken, so the picture ends square.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/MirrorStage");
        var mirror = (C7_Mirror)PuzzleRoomTests.RoomLock(game);
        Assert.All(Enumerable.Range(0, mirror.m_MirrorPoints.Length), i =>
            Assert.Equal(C7_Mirror.QuarterTurn * mirror.m_MirrorPoints[i].dirindex, mirror.m_Triggers[i]!.Transform.LocalRotation, 3));
        int before = mirror.m_MirrorPoints[1].dirindex;
        mirror.Btn_TriggerClick(1);
        game.Step(3);
        mirror.Btn_TriggerClick(1);
        game.Seconds(mirror.m_RotateTime);
        Assert.Equal((before + 1) % 4, mirror.m_MirrorPoints[1].dirindex);
        Assert.Equal(C7_Mirror.QuarterTurn * mirror.m_MirrorPoints[1].dirindex, mirror.m_Triggers[1]!.Transform.LocalRotation, 3);
    }

    [Fact]
    public void The_mirror_lock_runs_its_victory_chain_once_however_fast_the_last_mirror_is_tapped()
    {
        // Rapid taps on the mirror that completes the light give one turn and one victory chain.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/MirrorStage");
        var mirror = (C7_Mirror)PuzzleRoomTests.RoomLock(game);
        int ends = 0;
        mirror.EndEvent.AddListener(() => ends++);
        List<int> taps = TempleSolvers.Mirror(mirror);
        foreach (int tap in taps.Take(taps.Count - 1))
        {
            mirror.Btn_TriggerClick(tap);
            game.Seconds(mirror.m_RotateTime);
        }
        for (int i = 0; i < 4; i++)
        {
            mirror.Btn_TriggerClick(taps[^1]);
            game.Step();
        }
        Assert.True(game.StepUntil(() => mirror.m_LockOpend, 600));
        game.Seconds(2f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_ray_stops_before_a_crossed_cell_and_counts_only_on_its_own_colour()
    {
        // The traced rays of the dealt mirrors never share a cell, and the count of arrived rays matches the bowls of the ray's colour they end on.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/MirrorStage");
        var mirror = (C7_Mirror)PuzzleRoomTests.RoomLock(game);
        List<int> crossed = mirror.m_RayInfoList.SelectMany(r => r.raypath.Skip(1)).ToList();
        Assert.Equal(crossed.Count, crossed.Distinct().Count());
        int arrived = mirror.m_EndPoints.Count(e => mirror.m_RayInfoList.Any(r => r.end == e.index && r.key == e.key));
        Assert.Equal(arrived, mirror.m_CompleteRayNum);
        Assert.All(mirror.m_RayInfoList, r =>
        {
            // A ray picture reaches back from its pivot at the right end's middle, placed on the segment's first cell.
            Assert.True(r.rayImg!.Object.ActiveSelf);
            Assert.Equal(new System.Numerics.Vector2(1f, 0.5f), r.rayImg.RectTransform.Pivot);
            Assert.Equal(mirror.m_ZeroPoint.X + mirror.m_Width * (r.start % mirror.m_Col), r.rayImg.RectTransform.AnchoredPosition.X, 3);
        });
        Assert.Equal(C7_Mirror.PoolSize - mirror.m_RayInfoList.Count, mirror.m_Raypool.Count);
    }

    public static TheoryData<string, int, int> SavedStages() => new()
    {
        { "2", 2, 2 },
        { "-3", 0, 0 },
        { "9", 4, 4 },
    };

    [Theory]
    [MemberData(nameof(SavedStages))]
    public void The_figure_lock_reopens_at_its_saved_stage_clamped_to_the_four_stages(string saved, int stage, int lit)
    {
        // The saved count lights its lamps and picks the stage tested first; a count outside 0 to 4 is clamped with a log line.
        StudyWorld first = StudyWorld.OpenStage("puzzleroom/FigureStage");
        GameDataMgr.SaveOperation("Room_Figure_Stage", saved);
        StudyWorld game = first.Restart();
        var figure = (C7_figure)PuzzleRoomTests.RoomLock(game);
        Assert.Equal(stage, figure.m_ProcessNum);
        Assert.Equal(lit, figure.m_ProcessLights.Count(l => l!.Color.A > 0.5f));
        Assert.Equal(saved != stage.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Logged("不在 0 到 4 之间"));
        PuzzleRoomTests.OpenLock(game, figure);
        PuzzleRoomTests.TapTriggers(game, figure, TempleSolvers.Figures(figure), figure.m_MoveTime);
        Assert.True(game.StepUntil(() => figure.m_LockOpend, 600));
    }

    [Fact]
    public void A_half_done_figure_lock_keeps_its_solved_stages_after_a_reload()
    {
        // Two solved stages are saved; the reload lights two lamps and starts with the third stage's key, the figures back at 0.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/FigureStage");
        var figure = (C7_figure)PuzzleRoomTests.RoomLock(game);
        List<int> all = TempleSolvers.Figures(figure);
        int n = figure.m_RotateInfos.Length;
        foreach (int tap in all)
        {
            figure.Btn_TriggerClick(tap);
            game.Seconds(figure.m_MoveTime);
            if (figure.m_ProcessNum == 2)
            {
                break;
            }
        }
        Assert.Equal("2", game.Value("Room_Figure_Stage"));
        StudyWorld again = game.Restart();
        var reloaded = (C7_figure)PuzzleRoomTests.RoomLock(again);
        Assert.Equal(2, reloaded.m_ProcessNum);
        Assert.Equal(new int[n], reloaded.m_Mykey);
        Assert.Equal(reloaded.m_Key.Skip(2 * n).Take(n), reloaded.GetKey(2));
    }

    public static TheoryData<int[], bool> TabletTaps() => new()
    {
        { new[] { 0, 1, 2 }, true },
        { new[] { 3, 4 }, true },
        { new[] { 0, 0, 0 }, false },
        { new[] { 4, 1, 1 }, false },
    };

    [Theory]
    [MemberData(nameof(TabletTaps))]
    public void Tablets_open_within_three_tries_or_are_dealt_again_half_a_second_later(int[] taps, bool opens)
    {
        // A tap flips a tablet and its right-hand neighbour (the last one's is the first); three tries without all faces 0 deal the row again.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/TabletsStage");
        var tablets = (C7_LockMemorialTablet)PuzzleRoomTests.RoomLock(game);
        foreach (int tap in taps)
        {
            tablets.Btn_TriggerClick(tap);
        }
        Assert.Equal(opens, tablets.IsChainRunning || tablets.m_LockOpend);
        if (!opens)
        {
            Assert.Equal(0, tablets.m_LifeNum);
            game.Seconds(C7_LockMemorialTablet.ResetSeconds);
            Assert.Equal(tablets.m_InitKey, tablets.m_MyKey);
            Assert.Equal(C7_LockMemorialTablet.Lives, tablets.m_LifeNum);
            game.Seconds(C7_LockMemorialTablet.LampSeconds);
            Assert.All(tablets.m_LightImgs, l => Assert.Equal(1f, l!.Color.A, 3));
        }
    }

    [Fact]
    public void The_sliding_tiles_start_with_gap_tile_eight_and_eight_tiles_and_ignore_a_boxed_in_tile()
    {
        // Tile 8 is the gap and the board has exactly eight tiles; a tap on a tile with no empty neighbour changes nothing and blocks no touch.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/TilesStage");
        var tiles = (Lock9Klotski)PuzzleRoomTests.RoomLock(game);
        Assert.Equal(8, tiles.m_GapIndex);
        Assert.Equal(8, tiles.m_Triggers.Length);
        Assert.Equal(1, tiles.m_Maps.Count(c => c == -1));
        int gap = Array.IndexOf(tiles.m_Maps, -1);
        int boxed = Enumerable.Range(0, 9).First(c => c != gap && Enumerable.Range(0, 4).All(d => BoardGrid.Neighbour(c, d, 3, 3) != gap));
        int[] before = (int[])tiles.m_Maps.Clone();
        tiles.Btn_TriggerClick(tiles.m_Maps[boxed]);
        Assert.Equal(before, tiles.m_Maps);
        Assert.False(Tindrel.UI.UIRoot.Instance!.m_UITouchGo!.ActiveSelf);
    }

    [Fact]
    public void The_test_arrangement_leaves_tiles_six_and_seven_swapped()
    {
        // The second restart puts tiles 6 and 7 on each other's cells, the rest home, the gap's cell empty.
        StudyWorld game = StudyWorld.OpenStage("puzzleroom/TilesStage");
        var tiles = (Lock9Klotski)PuzzleRoomTests.RoomLock(game);
        tiles.ReStart2();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 7, 6, -1 }, tiles.m_Maps);
        Assert.False(tiles.CheckVictory());
    }
}
