using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Locks;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Locks;

public class JigsawLockTests
{
    private const string Key = "Sample_Jigsaw";
    private static readonly Vector2[] Starts = { new(-200f, -100f), new(-60f, -100f), new(80f, -100f) };
    private static readonly Vector2[] Targets = { new(-100f, 80f), new(0f, 80f), new(100f, 80f) };

    public static TheoryData<int[], bool> DropCases() => new()
    {
        { new[] { 0, 1, 2 }, true },
        { new[] { 2, 0, 1 }, true },
        { new[] { 0, 1 }, false },
        { new[] { 0, 0, 1 }, false },
    };

    [Theory]
    [MemberData(nameof(DropCases))]
    public void The_jigsaw_opens_on_the_drop_that_places_its_last_piece(int[] drops, bool opens)
    {
        // Each drag drops a piece on its target, where it snaps; the lock opens only once every piece is placed.
        StudyWorld game = StudyWorld.Open();
        LockJigsawBase jigsaw = Build(game, needSetAll: false);
        foreach (int piece in drops)
        {
            DragOnto(game, jigsaw, piece);
        }
        Assert.Equal(opens, game.StepUntil(() => jigsaw.m_LockOpend, 120));
    }

    [Theory]
    [InlineData(10f, 10f, true)]
    [InlineData(-10f, 0f, true)]
    [InlineData(10.5f, 0f, false)]
    [InlineData(0f, -10.5f, false)]
    public void A_piece_snaps_within_its_tolerance_on_both_axes(float dx, float dy, bool snaps)
    {
        // With the default tolerance of 10 a drop 10 off on both axes snaps; 10.5 off on one axis does not.
        StudyWorld game = StudyWorld.Open();
        JigsawPart piece = Build(game, needSetAll: false).m_Parts[0]!;
        piece.m_trans!.AnchoredPosition = Targets[0] + new Vector2(dx, dy);
        Assert.Equal(snaps, piece.ChargeCorrect());
        Assert.Equal(snaps, piece.m_Complete);
    }

    [Fact]
    public void A_half_done_jigsaw_reopens_as_it_was_left_and_a_solved_one_with_every_piece_placed()
    {
        // Positions and placed states are saved per piece; after a reload a placed piece stands on its target untouchable.
        StudyWorld game = StudyWorld.Open();
        LockJigsawBase first = Build(game, needSetAll: false);
        DragOnto(game, first, 0);
        game.Drag(first.m_Parts[1]!.Object, new Vector2(40f, 30f));
        Vector2 left = first.m_Parts[1]!.m_trans!.AnchoredPosition;
        game.Step(10);

        StudyWorld again = game.Restart();
        LockJigsawBase half = Build(again, needSetAll: false);
        Assert.False(half.m_LockOpend);
        Assert.True(half.m_Parts[0]!.m_Complete);
        Assert.Equal(Targets[0], half.m_Parts[0]!.m_trans!.AnchoredPosition);
        Assert.False(half.m_Parts[0]!.m_Trigger!.RaycastTarget);
        Assert.False(half.m_Parts[1]!.m_Complete);
        Assert.Equal(left, half.m_Parts[1]!.m_trans!.AnchoredPosition);
        DragOnto(again, half, 1);
        DragOnto(again, half, 2);
        Assert.True(again.StepUntil(() => half.m_LockOpend, 120));
        Assert.Equal("1", again.Value(Key));

        StudyWorld third = again.Restart();
        LockJigsawBase solved = Build(third, needSetAll: false);
        Assert.True(solved.m_LockOpend);
        Assert.All(solved.m_Parts, p => Assert.Equal(p!.m_RegionPos, p.m_trans!.AnchoredPosition));
    }

    [Fact]
    public void The_strip_restart_puts_the_pieces_back_and_keeps_pieces_still_in_the_bag_hidden()
    {
        // The control strip's restart is the jigsaw's: board pieces go back to their start; a piece not yet found stays out of sight.
        StudyWorld game = StudyWorld.Open();
        LockJigsawBase jigsaw = Build(game, needSetAll: true, onBoard: new[] { 0, 1 });
        jigsaw.Btn_Open();
        game.Seconds(0.6f);
        Assert.Same(jigsaw, Window_GameCW.CurrentLock);
        DragOnto(game, jigsaw, 0);
        game.Drag(jigsaw.m_Parts[1]!.Object, new Vector2(30f, 30f));

        WindowManager.Instance!.FindWindow<Window_GameCW>()!.Btn_ReStart();
        game.Step();
        Assert.All(new[] { 0, 1 }, i =>
        {
            Assert.Equal(Starts[i], jigsaw.m_Parts[i]!.m_trans!.AnchoredPosition);
            Assert.False(jigsaw.m_Parts[i]!.m_Complete);
            Assert.True(jigsaw.m_Parts[i]!.m_Trigger!.RaycastTarget);
        });
        Image waiting = jigsaw.m_Parts[2]!.m_Trigger!;
        Assert.Equal(0f, waiting.Color.A);
        Assert.False(waiting.RaycastTarget);
        Assert.Equal("0", game.Value("Lock_Jigsaw" + "P0" + "Complete"));
    }

    [Fact]
    public void Only_a_selected_piece_item_goes_on_the_board()
    {
        // Putting a piece on the board needs a selected bag item named after the lock's piece prefix; it stores the piece's set key.
        StudyWorld game = StudyWorld.Open();
        LockJigsawBase jigsaw = Build(game, needSetAll: true, onBoard: new[] { 0, 1 });
        jigsaw.Btn_SetPart();
        SelectInBag(game, "C2_Candle");
        jigsaw.Btn_SetPart();
        Assert.False(GameDataMgr.IsDoOperation("SetLock_JigsawP2", false));
        Assert.Equal(0f, jigsaw.m_Parts[2]!.m_Trigger!.Color.A);
    }

    private static void SelectInBag(StudyWorld game, string itemId)
    {
        game.Bag.GetItem(itemId, false, false);
        game.Select(itemId);
    }

    /// <summary>Drags the piece from where it stands onto its target, as a player's finger does.</summary>
    internal static void DragOnto(StudyWorld game, LockJigsawBase jigsaw, int piece)
    {
        JigsawPart part = jigsaw.m_Parts[piece]!;
        game.Drag(part.Object, part.m_RegionPos - part.m_trans!.AnchoredPosition);
        game.Seconds(JigsawPart.SnapSeconds);
    }

    /// <summary>Three pieces; with <paramref name="needSetAll"/> only the pieces of <paramref name="onBoard"/> have been put on the board from the bag.</summary>
    private static LockJigsawBase Build(StudyWorld game, bool needSetAll, int[]? onBoard = null)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Lock_Jigsaw");
        ((RectTransform)root.Transform).SizeDelta = new Vector2(600f, 400f);
        root.SetActive(false);
        LockJigsawBase jigsaw = root.AddComponent<LockJigsawBase>();
        jigsaw.m_NeedSetAll = needSetAll;
        jigsaw.m_PartName = "Sample_Piece";
        jigsaw.m_HasSkip = true;
        jigsaw.m_HasRestart = true;
        jigsaw.m_Parts = Enumerable.Range(0, Starts.Length).Select(i =>
        {
            EngineObject node = LockFixture.Node(root, "P" + i);
            var rect = (RectTransform)node.Transform;
            rect.SizeDelta = new Vector2(60f, 60f);
            rect.AnchoredPosition = Starts[i];
            Image image = node.AddComponent<Image>();
            // With pieces found in the bag every piece starts hidden; those already put on the board carry their set key.
            bool shown = !needSetAll;
            if (needSetAll && (onBoard?.Contains(i) ?? false))
            {
                GameDataMgr.SaveOperation("Set" + root.Name + node.Name, "1");
            }
            image.Color = new Tindrel.Engine.Mathematics.Color(1f, 1f, 1f, shown ? 1f : 0f);
            image.RaycastTarget = shown;
            JigsawPart part = node.AddComponent<JigsawPart>();
            part.m_Controller = jigsaw;
            part.m_RegionPos = Targets[i];
            return part;
        }).ToArray();
        root.SetActive(true);
        return LockFixture.SetUp(jigsaw, Key, Array.Empty<Image>());
    }
}
