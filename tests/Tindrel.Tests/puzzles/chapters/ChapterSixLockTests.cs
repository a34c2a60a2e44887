/*
 * Tests three chapter 6 puzzles: the shrine with nine pieces, the yard's blocks and the hall's
 * cabinet. The shrine tests drop pieces or cancel slots and then compare m_MyKey, which holds the
 * piece in each slot or -1, with where the pieces lie. The block tests turn single faces, but
 * answers are read per pair, as the sum that Symbols works out. The cabinet test restarts the game
 * to see what the record restores. The hall's puzzles need C6_Hall entered first.
 */
using System.Numerics;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterSixLockTests
{
    /// <summary>
    /// Moves on the shrine: "p>s" drops piece p on slot s, "p>x" drops it far from every slot, "p>s|t"
    /// drops it halfway between slots s and t with the snap radius widened to reach both, "cs" is slot
    /// s's cancel button. Then the slots' pieces (− for a free slot) and whether the lock opened.
    /// </summary>
    public static TheoryData<string, string, bool> Drops() => new()
    {
        { "4>0", "4 - - - - - - - -", false },
        // An occupied slot sends the newcomer back where it started.
        { "4>0 7>0", "4 - - - - - - - -", false },
        { "1>x", "- - - - - - - - -", false },
        // Lifting a placed piece off frees its slot: it counts only where it lies.
        { "4>0 4>x", "- - - - - - - - -", false },
        { "4>0 4>1", "- 4 - - - - - - -", false },
        { "4>0|1", "4 - - - - - - - -", false },
        { "4>0 c0", "- - - - - - - - -", false },
        { "c3", "- - - - - - - - -", false },
        { "4>0 7>1 1>2 8>3 0>4 5>5 2>6 6>7 3>8", "4 7 1 8 0 5 2 6 3", true },
        // Every slot once held its right piece, but the last one was lifted off again before the ninth came.
        { "4>0 7>1 1>2 8>3 0>4 5>5 2>6 6>7 6>x 3>8", "4 7 1 8 0 5 2 - 3", false },
        { "7>0 4>1 1>2 8>3 0>4 5>5 2>6 6>7 3>8", "7 4 1 8 0 5 2 6 3", false },
    };

    /// <summary>
    /// Each row is played on a fresh shrine. In "4&gt;0 4&gt;1" piece 4 first fills slot 0 and then
    /// moves, so slot 0 reads free and slot 1 holds 4. In "4&gt;0|1" both slots are equally near
    /// and the lower one takes the piece.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public void The_shrine_counts_a_slot_only_for_the_piece_lying_on_it(string moves, string slots, bool opened)
    {
        HouseWorld house = HouseWorld.Begin(6);
        house.EnterScene(1, "C6_Hall");
        C6_9QHH shrine = house.Lock<C6_9QHH>("Lock_Tablets");
        house.Open(shrine);
        foreach (string move in moves.Split(' '))
        {
            Apply(shrine, move);
        }
        house.Game.Seconds(0.5f);

        Assert.Equal(slots, string.Join(" ", shrine.m_MyKey.Select(p => p < 0 ? "-" : p.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(opened, shrine.IsWon);
        // The row of slots and the positions on screen must agree in both directions: a placed
        // piece lies exactly on its slot, and a piece that SlotOf finds nowhere must not lie on
        // any slot.
        foreach (C6_9QHHDrag piece in shrine.m_Drags.OfType<C6_9QHHDrag>())
        {
            int slot = shrine.SlotOf(piece.m_Index);
            // A piece in no slot has no fixed place to be compared with, so its own position
            // stands in and the check after it does the work.
            Vector2 expected = slot >= 0 ? shrine.m_KeyPos[slot] : piece.Position;
            Assert.Equal(expected, piece.Position);
            Assert.True(slot >= 0 || !shrine.m_KeyPos.Contains(piece.Position), "piece " + piece.m_Index + " lies on a slot that does not hold it");
        }
    }

    [Fact]
    public void A_piece_sent_back_from_a_full_slot_returns_to_its_first_place_and_a_cancel_sends_it_to_its_tray_place()
    {
        HouseWorld house = HouseWorld.Begin(6);
        house.EnterScene(1, "C6_Hall");
        C6_9QHH shrine = house.Lock<C6_9QHH>("Lock_Tablets");
        house.Open(shrine);
        C6_9QHHDrag seven = shrine.m_Drags[7]!;
        // Piece 7 is moved away from its starting place, so landing on InitPos after the refused
        // drop cannot come from simply not having moved.
        seven.Position = new Vector2(0f, -250f);
        HallPlay.DropOnSlot(shrine, 4, 0);
        HallPlay.Drop(seven, shrine.m_KeyPos[0]);
        Assert.Equal(seven.InitPos, seven.Position);

        HallPlay.DropOnSlot(shrine, 7, 1);
        shrine.Btn_CancelSelect(1);
        // Piece 7 belongs one column to the right and two rows down from m_DragZeroPoint, which
        // fits rows of three: 7 = 2 * 3 + 1.
        Assert.Equal(new Vector2(shrine.m_DragZeroPoint.X + shrine.m_Width, shrine.m_DragZeroPoint.Y - 2 * shrine.m_Height), seven.Position);
        Assert.Equal(-1, shrine.m_MyKey[1]);
    }

    [Fact]
    public void With_its_keys_unmet_the_shrine_moves_no_piece_and_counts_every_drag_start()
    {
        HouseWorld house = HouseWorld.Begin(6);
        house.EnterScene(1, "C6_Hall");
        C6_9QHH shrine = house.Lock<C6_9QHH>("Lock_Tablets");
        house.Open(shrine);
        // Nothing in this test completes this operation, so the condition stays unmet for all
        // three drags.
        shrine.m_NeedConditons.m_Conditions = new[] { "C6_Hall_Never" };
        // The limit of 5 lies above the three drags made here, so the counter is read before it
        // gets there.
        shrine.m_NeedConditons.m_ClickTime = 5;
        C6_9QHHDrag piece = shrine.m_Drags[4]!;
        Vector2 start = piece.Position;
        for (int i = 0; i < 3; i++)
        {
            // The pointer carries a real movement of 40 by 40, so a drag that was let through
            // would show in the piece's position.
            var pointer = new Tindrel.Engine.UI.PointerEventData { Position = new Vector2(100f, 100f), Delta = new Vector2(40f, 40f) };
            piece.OnBeginDrag(pointer);
            piece.OnDrag(pointer);
            piece.OnEndDrag(pointer);
        }

        Assert.Equal(start, piece.Position);
        Assert.All(shrine.m_MyKey, slot => Assert.Equal(-1, slot));
        // A whole drag of begin, move and end counts once, giving 3 and not 9.
        Assert.Equal(3, shrine.m_NeedConditons.m_CurrentClickTime);
    }

    [Fact]
    public void Each_turn_of_a_block_moves_its_pair_by_one_and_the_door_opens_only_once_the_incense_burns()
    {
        HouseWorld house = HouseWorld.Begin(6);
        C6_OxHorn2 blocks = house.Scene.Find("Blocks")!.GetComponent<C6_OxHorn2>()!;
        Assert.Equal(new[] { 1, 0, 1, 0, 1, 0 }, blocks.m_MyKey);
        for (int block = 0; block < 6; block++)
        {
            // Symbols builds a new array, so this reading stays as it was when the click changes
            // the faces.
            int[] before = Symbols(blocks.m_MyKey);
            blocks.Btn_HornClick(block);
            int[] after = Symbols(blocks.m_MyKey);
            // One click flips one face between 0 and 1, so exactly one pair's sum changes, by one.
            // Clicking block 3 takes pair 1 from 0 to 1, since block 2 was turned to 0 just
            // before.
            Assert.Equal(new[] { 1 }, Enumerable.Range(0, 3).Select(p => Math.Abs(after[p] - before[p])).Where(d => d != 0));
            Assert.Equal(block / 2, Enumerable.Range(0, 3).Single(p => after[p] != before[p]));
        }
        Assert.Equal(blocks.Object.GetComponentsInChildren<Tindrel.Engine.UI.Image>().Select(i => i.Sprite?.Name),
            blocks.m_MyKey.Select(face => blocks.m_OxHornSprs[face]!.Name));
        // These faces add up to 2, 0, 1, the door's answer, yet the door must stay shut while the
        // censer's operation is not done.
        HallPlay.Throw(blocks.m_MyKey, new[] { 1, 1, 0, 0, 0, 1 }, blocks.Btn_HornClick);
        house.Game.Seconds(1f);
        Assert.False(HallPlay.Done("C6_Yard_Door"));

        GameDataMgr.SaveOperation("C6_Yard_Censer", "1");
        // Storing the censer's operation does not make the blocks judge again; a click does. Two
        // clicks on block 0 turn it from 1 to 0 and back, so the same throw is read once more.
        blocks.Btn_HornClick(0);
        blocks.Btn_HornClick(0);
        house.ReadChats();
        Assert.True(HallPlay.Done("C6_Yard_Door"));
    }

    [Fact]
    public void The_first_undone_answer_the_blocks_read_completes_its_operation()
    {
        // Two answers read the same throw: the first in the list wins; once it is done the throw answers the next.
        HouseWorld house = HouseWorld.Begin(6);
        C6_OxHorn2 blocks = house.Scene.Find("Blocks")!.GetComponent<C6_OxHorn2>()!;
        blocks.m_Ops = new[]
        {
            new C6_OXHorn2Info { Op = house.Scene.Find("Door")!.GetComponent<Tindrel.Puzzles.Operations.OperationItem>(), Key = new[] { 2, 0, 1 } },
            new C6_OXHorn2Info { Op = house.Scene.Find("StoneLantern")!.GetComponent<Tindrel.Puzzles.Operations.OperationItem>(), Key = new[] { 2, 0, 1 } },
        };
        // The last pair is 1, 0 here and 0, 1 in the test above; both add up to 1, so either throw
        // gives the key 2, 0, 1.
        HallPlay.Throw(blocks.m_MyKey, new[] { 1, 1, 0, 0, 1, 0 }, blocks.Btn_HornClick);
        house.ReadChats();
        Assert.True(HallPlay.Done("C6_Yard_Door"));
        Assert.False(HallPlay.Done("C6_Yard_Incense"));

        // Block 5 goes from 0 to 1 and back, taking the last pair's sum from 1 to 2 and back to 1.
        // With the door done, the repeated answer falls to the second entry.
        blocks.Btn_HornClick(5);
        blocks.Btn_HornClick(5);
        house.ReadChats();
        Assert.True(HallPlay.Done("C6_Yard_Incense"));
    }

    [Fact]
    public void The_drawer_s_open_state_and_its_blocks_come_back_after_a_reload_until_its_end_operation_is_done()
    {
        HouseWorld house = HouseWorld.Begin(6);
        house.EnterScene(1, "C6_Hall");
        C6_OxHornPermutation cabinet = Cabinet(house);
        cabinet.Btn_OpenOxHorn(1);
        // Opening cover 1 uncovers blocks 2 and 3, both showing face 1, while the blocks of pair 0
        // stay hidden until their own cover is opened.
        Assert.Equal(new[] { 1, 1 }, cabinet.m_CurrentKeys[2..4]);
        Assert.False(house.Scene.Find("Cabinet/Block0")!.ActiveSelf);
        Assert.True(house.Scene.Find("Cabinet/Block2")!.ActiveSelf);
        cabinet.Btn_OpenOxHorn(0);
        cabinet.Btn_OpenOxHorn(2);
        HallPlay.Throw(cabinet.m_CurrentKeys, new[] { 0, 0, 1, 1, 1, 0 }, cabinet.Btn_Trigger);
        Assert.Equal("0", GameDataMgr.GetOperationValue("C6_Hall_DrawerState", ""));

        house = house.Restart();
        house.EnterScene(1, "C6_Hall");
        cabinet = Cabinet(house);
        // The last pair was thrown as 1, 0 but comes back as 0, 1. What survives the reload is
        // each pair's sum, here 0, 2, 1, and not which of its two blocks shows which face.
        Assert.Equal(new[] { 0, 0, 1, 1, 0, 1 }, cabinet.m_CurrentKeys);
        Assert.True(house.Scene.Find("Cabinet/KeyOpen")!.ActiveSelf);
        Assert.All(new[] { 0, 1, 2 }, p => Assert.False(house.Scene.Find("Cabinet/Cover" + p)!.ActiveSelf));
        HallPlay.Tap(house, "Cabinet/KeyOpen/Key");

        house = house.Restart();
        house.EnterScene(1, "C6_Hall");
        cabinet = Cabinet(house);
        // Once the key has been taken, a reload no longer restores the throw: all six faces are
        // back at 1 and the key's drawer is closed.
        Assert.All(cabinet.m_CurrentKeys, face => Assert.Equal(1, face));
        Assert.False(house.Scene.Find("Cabinet/KeyOpen")!.ActiveSelf);
        Assert.True(house.Scene.Find("Cabinet/NoteOpen")!.ActiveSelf);
    }

    private static C6_OxHornPermutation Cabinet(HouseWorld house) => house.Scene.Find("Cabinet")!.GetComponent<C6_OxHornPermutation>()!;

    /// <summary>
    /// Blocks 2p and 2p + 1 form pair p, whose symbol is the sum of their faces: 0, 1 or 2. Faces
    /// 1, 0, 1, 0, 1, 0 give 1, 1, 1.
    /// </summary>
    private static int[] Symbols(int[] faces) => Enumerable.Range(0, faces.Length / 2).Select(p => faces[2 * p] + faces[2 * p + 1]).ToArray();

    private static void Apply(C6_9QHH shrine, string move)
    {
        // Cancel moves are handled first because they have no ">" to split on: "c3" goes straight
        // to the cancel button of slot 3.
        if (move[0] == 'c')
        {
            shrine.Btn_CancelSelect(int.Parse(move[1..], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        string[] parts = move.Split('>');
        int piece = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        if (parts[1] == "x")
        {
            HallPlay.Drop(shrine.m_Drags[piece]!, new Vector2(0f, -240f));
            return;
        }
        int[] between = parts[1].Split('|').Select(s => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        if (between.Length == 2)
        {
            Vector2 a = shrine.m_KeyPos[between[0]];
            Vector2 b = shrine.m_KeyPos[between[1]];
            // With the range set to the full distance between the slots, the midpoint is only half
            // that far from each, so both are within reach. The wider range stays on this shrine
            // for later moves.
            shrine.m_Range = Vector2.Distance(a, b);
            HallPlay.Drop(shrine.m_Drags[piece]!, (a + b) / 2f);
            return;
        }
        HallPlay.DropOnSlot(shrine, piece, between[0]);
    }
}
