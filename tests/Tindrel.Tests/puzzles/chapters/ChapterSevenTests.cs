/*
 * Tests the chapter 7 ferry, where boxes shuffle and a fox takes items, and the temple's great
 * mirror. StartedBoxes fills the bag, shows the boxes and starts the game, which first plays a
 * light and only then sets isStart. From there the game alternates between moving (isMoveAnim) and
 * resting, and Rest waits for the resting part. Hold sets the item in hand, on which the boxes,
 * the fox and the mirror all base their answer.
 */
using System.Numerics;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterSevenTests
{
    [Theory]
    [InlineData("C7_Lamp")]
    [InlineData("C7_Fish")]
    [InlineData("")]
    public void Every_pick_of_a_box_at_rest_is_judged_by_the_box_and_the_item_in_hand(string inHand)
    {
        // Each wrong pick shows the tip for the item in hand (the lamp's scorn, else the laugh) and the
        // boxes shuffle again on the next frame; only the lamp on the box the light went into wins.
        HouseWorld house = HouseWorld.Begin(7);
        // Both items go in the bag whichever is held, so the outcome depends on the hand and not
        // on what is owned.
        C7_FoxMoveGame game = StartedBoxes(house, "C7_Lamp", "C7_Fish");
        // Box 4 comes last because picking it with the lamp ends the game. With the fish or an
        // empty hand the loop runs through all nine boxes and never wins.
        foreach (int box in new[] { 0, 1, 2, 3, 5, 6, 7, 8, 4 })
        {
            Rest(house, game);
            Hold(inHand);
            // The tip is cleared first, since consecutive wrong picks show the same text and an
            // old tip would otherwise pass for a new one.
            Tindrel.UI.Components.UITopFloatText.Instance?.Show("");
            game.m_BoxImgs[box]!.GetComponent<Button>()!.OnClick.Invoke();
            bool wins = box == 4 && inHand == "C7_Lamp";
            if (wins)
            {
                Assert.False(game.isStart);
                break;
            }
            Assert.Equal(HallPlay.Text(inHand == "C7_Lamp" ? "C7_Ferry_Tip_Contempt" : "C7_Ferry_Tip_Laugh"), HallPlay.TopTip());
            // A wrong pick must start the shuffle within a single frame, without waiting out the
            // resting time.
            house.Game.Seconds(Tindrel.Tests.Game.FlowWorld.Frame);
            Assert.True(game.isMoveAnim, "no shuffle after picking box " + box);
        }
        house.ReadChats();
        Assert.Equal(inHand == "C7_Lamp", HallPlay.Done("C7_Ferry_Boxes"));
        Assert.Equal(inHand == "C7_Lamp", Window_Main.GetWindow()!.HasItem("C7_Bell"));
    }

    [Fact]
    public void Every_shuffle_leaves_one_box_in_each_cell_and_a_pick_during_a_move_does_nothing()
    {
        HouseWorld house = HouseWorld.Begin(7);
        C7_FoxMoveGame game = StartedBoxes(house, "C7_Lamp");
        for (int shuffle = 0; shuffle < 12; shuffle++)
        {
            Assert.True(house.Game.StepUntil(() => game.isMoveAnim, frames: 300));
            // Sorted, the boxes' cells must be exactly 0 to 8, so no two boxes share a cell and
            // none is left empty. This already holds while the boxes are still moving.
            Assert.Equal(Enumerable.Range(0, 9), game.m_BoxCells.Order());
            Tindrel.UI.Components.UITopFloatText.Instance?.Show("");
            Hold(shuffle % 2 == 0 ? "C7_Lamp" : "");
            // Boxes 0 to 3 are picked in turn, with the lamp on even shuffles and an empty hand on
            // odd ones. At rest any of these picks would show a tip, so an empty tip proves the
            // pick was ignored.
            game.m_BoxImgs[shuffle % 4]!.GetComponent<Button>()!.OnClick.Invoke();
            Assert.Equal("", HallPlay.TopTip());
            Assert.True(game.isStart);
            Rest(house, game);
            Assert.All(Enumerable.Range(0, 9), box =>
                Assert.Equal(game.CellPosition(game.m_BoxCells[box]), new Vector2(game.m_BoxImgs[box]!.Transform.LocalPosition.X, game.m_BoxImgs[box]!.Transform.LocalPosition.Y)));
        }
    }

    [Fact]
    public void Hiding_the_boxes_stops_the_game_until_it_is_started_again()
    {
        HouseWorld house = HouseWorld.Begin(7);
        C7_FoxMoveGame game = StartedBoxes(house);
        game.Object.SetActive(false);
        // No frame is stepped in between, so hiding the boxes has to stop the game at once.
        Assert.False(game.isStart);
        game.Object.SetActive(true);
        // Five seconds pass to show that making the boxes visible again does not resume the game;
        // only StartGame does.
        house.Game.Seconds(5f);
        Assert.False(game.isStart);
        Assert.False(game.isMoveAnim);
        game.StartGame();
        Assert.True(house.Game.StepUntil(() => game.isMoveAnim, frames: 600));

        // The gong while the boxes shuffle does not send the light back to the middle cell.
        house.Scene.Find("Boxes/Gong")!.GetComponent<Button>()!.OnClick.Invoke();
        house.Game.Seconds(0.1f);
        // A light sent back would be near the start of its clip after 0.1 seconds; a time above
        // 0.9 shows it stayed at its end.
        Assert.True(house.Scene.Find("Boxes/Light")!.GetComponent<Tindrel.Engine.Animation.Animator>()!.NormalizedTime > 0.9f);
        Assert.True(game.isStart);
    }

    [Fact]
    public void The_fox_only_logs_when_its_item_comes_back_for_an_operation_already_done()
    {
        // Done operations of the fox are not run again: the bell stays in the bag and the chat is not replayed;
        // the fish, once taken, gets the failure tip.
        HouseWorld house = HouseWorld.Begin(7);
        C7_Fox fox = house.Scene.Find("Fox")!.GetComponent<C7_Fox>()!;
        GameDataMgr.SaveOperation("C7_Ferry_Boat", "1");
        PuzzleUI.GiveItem("C7_Fish", false, false);
        PuzzleUI.GiveItem("C7_Bell", false, false);
        Hold("C7_Fish");
        fox.OnTap();
        house.ReadChats();
        Hold("C7_Bell");
        fox.OnTap();
        house.ReadChats();
        Assert.True(HallPlay.Done("C7_Ferry_Feed") && HallPlay.Done("C7_Ferry_Pass"));
        // StartedChats keeps earlier chats, so the count is taken here and compared later; merely
        // finding the name would prove nothing about a replay.
        int passChats = Window_Chat.StartedChats.Count(c => c == "Chat_C7_Ferry_Pass");

        PuzzleUI.GiveItem("C7_Bell", false, false);
        Hold("C7_Bell");
        fox.OnTap();
        house.ReadChats();
        Assert.True(Window_Main.GetWindow()!.HasItem("C7_Bell"));
        Assert.Equal(passChats, Window_Chat.StartedChats.Count(c => c == "Chat_C7_Ferry_Pass"));
        Assert.True(house.Game.Logged(OperationItem.DoneLog + "C7_Ferry_Pass"));

        PuzzleUI.GiveItem("C7_Fish", false, false);
        Hold("C7_Fish");
        fox.OnTap();
        Assert.Equal(HallPlay.Text("C7_Ferry_Tip_Fox"), HallPlay.TopTip());
        Assert.True(Window_Main.GetWindow()!.HasItem("C7_Fish"));
    }

    [Fact]
    public void The_great_mirror_shows_its_mural_only_to_the_lamp_and_keeps_it_after_a_reload()
    {
        HouseWorld house = HouseWorld.Begin(7);
        house.EnterScene(1, "C7_Temple");
        C7_ZYMirror mirror = house.Scene.Find("WallMirror")!.GetComponent<C7_ZYMirror>()!;
        Image mural = house.Scene.Find("WallMirror/Mural")!.GetComponent<Image>()!;
        Assert.Equal(0f, house.Scene.Find("Pop/Lock_Figure/MuralKept")!.GetComponent<Image>()!.Color.A);
        Image dust = house.Scene.Find("WallMirror/Dust")!.GetComponent<Image>()!;
        PuzzleUI.GiveItem("C7_Lamp", false, false);
        // The lamp is in the bag but not in hand, so this tap must leave the dust in place.
        mirror.OnTap();
        Assert.Equal((0f, 1f), (mural.Color.A, dust.Color.A));
        Hold("C7_Lamp");
        mirror.OnTap();
        Assert.Equal((1f, 0f), (mural.Color.A, dust.Color.A));

        // Restart returns a new world, and the images found above belong to the old one. That is
        // why Alpha looks each object up again by path.
        house = house.Restart();
        house.EnterScene(1, "C7_Temple");
        float Alpha(string path) => house.Scene.Find(path)!.GetComponent<Image>()!.Color.A;
        // After a reload the mural is carried by the Kept images, while Mural and Dust are back at
        // the values they had before the lamp was used.
        Assert.Equal((1f, 1f, 0f), (Alpha("WallMirror/Kept"), Alpha("Pop/Lock_Figure/MuralKept"), Alpha("WallMirror/Glow")));
        Assert.Equal((0f, 1f), (Alpha("WallMirror/Mural"), Alpha("WallMirror/Dust")));
    }

    /// <summary>The boxes shown and started as the fox's fish does, with <paramref name="items"/> in the bag, waited on until the first shuffle.</summary>
    private static C7_FoxMoveGame StartedBoxes(HouseWorld house, params string[] items)
    {
        foreach (string item in items)
        {
            PuzzleUI.GiveItem(item, false, false);
        }
        C7_FoxMoveGame game = house.Scene.Find("Boxes")!.GetComponent<C7_FoxMoveGame>()!;
        game.Object.SetActive(true);
        game.StartGame();
        // StartGame alone is not enough: isStart turns true only once the light has finished, and
        // until then there is no shuffle to wait for.
        Assert.True(house.Game.StepUntil(() => game.isStart, frames: 600), "the light never ended");
        return game;
    }

    /// <summary>
    /// A pick counts only at rest, so tests call this before picking or before comparing box
    /// positions with their cells.
    /// </summary>
    private static void Rest(HouseWorld house, C7_FoxMoveGame game) =>
        Assert.True(house.Game.StepUntil(() => game.isStart && !game.isMoveAnim && game.m_CurrentTime > 0f, frames: 600), "the boxes never came to rest");

    /// <summary>
    /// The old selection is cleared first, so an empty string leaves the hand empty. Any other item
    /// must already be in the bag, where it is looked up by its ID.
    /// </summary>
    private static void Hold(string item)
    {
        Window_Main bag = Window_Main.GetWindow()!;
        bag.Btn_CloseItemInfo();
        bag.UnSelect(null);
        if (item.Length > 0)
        {
            bag.SelectItem(bag.GetItemByID(item));
        }
    }
}
