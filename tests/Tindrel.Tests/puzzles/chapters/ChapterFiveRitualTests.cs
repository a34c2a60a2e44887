/*
 * Plays the chapter 5 talisman ritual through its button handlers, covering success, three ways to
 * fail and a refusal. AtTheDesk prepares the record and opens the pop-up, then DrawStroke makes
 * one stroke: a joint on the hand, then a candidate picture. The ritual moves on only while the
 * game is stepped, so the tests wait on its state between strokes. Progress is read from
 * m_PaternosterSelectIndex, and m_CurrentPaternosters is null when no attempt is running.
 */
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterFiveRitualTests
{
    [Fact]
    public void A_talisman_drawn_stroke_by_stroke_within_the_time_solves_its_lock_and_then_only_answers_with_a_chat()
    {
        HouseWorld hut = AtTheDesk(out C5_Paternoster ritual);
        C5_PaternosterInfo talisman = ritual.m_Paternosters[0]!;

        ritual.Btn_SelectPaternoster(0);
        // The last stroke stays out of the loop because it completes the talisman: the attempt is
        // dropped and the pictures are hidden, so neither the index wait nor the check on the next
        // picture would hold for it.
        for (int stroke = 0; stroke < C5_Paternoster.Strokes - 1; stroke++)
        {
            DrawStroke(hut, ritual, stroke);
            Assert.True(hut.Game.StepUntil(() => ritual.m_PaternosterSelectIndex == stroke + 1, frames: 300));
            // Each drawn stroke shows on the paper, and its joint's character stays in the row.
            Assert.All(Enumerable.Range(0, stroke + 1), r => Assert.True(talisman.m_WordImgs[r]!.Enabled));
            Assert.False(talisman.m_WordImgs[stroke + 1]!.Enabled);
            Assert.Equal(stroke + 1, ritual.m_ShowWordList.Count);
        }
        DrawStroke(hut, ritual, C5_Paternoster.Strokes - 1);
        HutPlay.ReadChats(hut);

        Assert.True(GameDataMgr.IsDoOperation("C5_TalismanDrawn", false));
        Assert.True(HutPlay.Bag.HasItem("C5_Talisman"));
        // Solving ends the attempt as a failure does, with no current talisman and a blank paper;
        // the stored operation and the item in the bag tell the two apart.
        Assert.Null(ritual.m_CurrentPaternosters);
        Assert.All(talisman.m_WordImgs, image => Assert.False(image!.Enabled));

        // Chosen again, the solved talisman only plays its chat.
        ritual.Btn_SelectPaternoster(0);
        Assert.Null(ritual.m_CurrentPaternosters);
        Assert.Contains("Chat_C5_TalismanAgain", Window_Chat.StartedChats);
    }

    public enum Failure
    {
        TimeRunsOut,
        WrongJoint,
        WrongStroke,
    }

    [Theory]
    [InlineData(Failure.TimeRunsOut)]
    [InlineData(Failure.WrongJoint)]
    [InlineData(Failure.WrongStroke)]
    public void A_failure_in_the_fourth_stroke_wipes_the_talisman_and_the_next_attempt_starts_at_the_first_stroke(Failure failure)
    {
        HouseWorld hut = AtTheDesk(out C5_Paternoster ritual);
        C5_PaternosterInfo talisman = ritual.m_Paternosters[0]!;
        ritual.Btn_SelectPaternoster(0);
        // Strokes 0, 1 and 2 succeed first, so there is progress to lose and index 3 is the one
        // that fails.
        for (int stroke = 0; stroke < 3; stroke++)
        {
            DrawStroke(hut, ritual, stroke);
            Assert.True(hut.Game.StepUntil(() => ritual.m_PaternosterSelectIndex == stroke + 1, frames: 300));
        }
        // The joint buttons must be showing before Btn_QZJ is called; DrawStroke does this wait
        // itself, but the fourth stroke is played by hand here.
        Assert.True(hut.Game.StepUntil(() => ritual.m_BtnObj!.ActiveSelf, frames: 300));

        switch (failure)
        {
            case Failure.WrongJoint:
                // Adding one modulo 12 gives a joint that is wrong yet still within 0 to 11: a key
                // of 4 gives 5, and 11 wraps to 0.
                ritual.Btn_QZJ((talisman.QZKey[3] + 1) % 12);
                break;
            case Failure.WrongStroke:
                ritual.Btn_QZJ(talisman.QZKey[3]);
                Assert.True(hut.Game.StepUntil(() => ritual.IsTiming, frames: 400));
                // Candidate 0 is the right one in DrawStroke, so 2 is a wrong choice made while
                // the clock runs.
                ritual.Btn_SelectImg(2);
                break;
            default:
                ritual.Btn_QZJ(talisman.QZKey[3]);
                Assert.True(hut.Game.StepUntil(() => ritual.IsTiming, frames: 400));
                // Just inside the time the attempt still stands; just past it, it is over.
                hut.Game.Seconds(ritual.m_LimitTime - 0.2f);
                Assert.Same(talisman, ritual.m_CurrentPaternosters);
                // The two waits add up to m_LimitTime + 0.2 seconds, so the limit falls between
                // the two checks.
                hut.Game.Seconds(0.4f);
                break;
        }
        Assert.True(hut.Game.StepUntil(() => ritual.m_CurrentPaternosters is null, frames: 200));
        // The attempt is dropped before this extra second, which lets the paper and the characters
        // settle before they are checked.
        hut.Game.Seconds(1f);

        // The three strokes are wiped and their three characters are back in the pool; nothing is stored.
        Assert.All(talisman.m_WordImgs, image => Assert.False(image!.Enabled));
        Assert.Empty(ritual.m_ShowWordList);
        Assert.Equal(C5_Paternoster.Strokes, ritual.m_FloatWordlist.Count);
        Assert.False(ritual.IsTiming);
        Assert.False(GameDataMgr.IsDoOperation("C5_TalismanDrawn", false));

        // Chosen again, the talisman starts from its first stroke.
        ritual.Btn_SelectPaternoster(0);
        Assert.Same(talisman, ritual.m_CurrentPaternosters);
        // Both counters must go back, the one for the joint and the one for the picture; otherwise
        // the next attempt would ask for stroke 0 with a later stroke's key.
        Assert.Equal((0, 0), (ritual.m_QZJIndex, ritual.m_PaternosterSelectIndex));
        DrawStroke(hut, ritual, 0);
        Assert.True(hut.Game.StepUntil(() => ritual.m_PaternosterSelectIndex == 1, frames: 300));
    }

    [Fact]
    public void Without_brush_ink_and_paper_the_talisman_cannot_be_chosen()
    {
        // None of the three operations AtTheDesk stores is done here, so the choice is refused
        // with a tip and no attempt begins.
        HouseWorld hut = HouseWorld.Begin(5);
        hut.EnterScene(1, "C5_HutHall");
        C5_Paternoster ritual = HutPlay.Find<C5_Paternoster>(hut, "Pop/RitualPop/Ritual");

        ritual.Btn_SelectPaternoster(0);

        Assert.Null(ritual.m_CurrentPaternosters);
        Assert.Equal(Tindrel.Game.LanguageMgr.GetText("C5_Tip_TalismanNotReady"), UITopFloatText.Instance?.m_Text?.Text);
    }

    /// <summary>Chapter 5 in its hall with the brush, the ink and the paper found, the ritual's pop-up open.</summary>
    private static HouseWorld AtTheDesk(out C5_Paternoster ritual)
    {
        HouseWorld hut = HouseWorld.Begin(5);
        // Stored before the hall is entered, so the record already holds them when the room and
        // its ritual are set up.
        foreach (string key in new[] { "C5_Kitchen_Ink", "C5_Rings", "C5_Cupboard" })
        {
            GameDataMgr.SaveOperation(key, "1");
        }
        hut.EnterScene(1, "C5_HutHall");
        ritual = HutPlay.Find<C5_Paternoster>(hut, "Pop/RitualPop/Ritual");
        HutPlay.Find<Tindrel.Engine.UI.Button>(hut, "TalismanDesk").OnClick.Invoke();
        hut.Game.Seconds(0.6f);
        return hut;
    }

    /// <summary>The right joint once the hand is in, then the right candidate once the choice is up.</summary>
    private static void DrawStroke(HouseWorld hut, C5_Paternoster ritual, int stroke)
    {
        // Expects talisman 0 to be chosen and stroke to be the one now due. It returns right after
        // the pick without waiting for the index to advance, so callers wait for that themselves.
        Assert.True(hut.Game.StepUntil(() => ritual.m_BtnObj!.ActiveSelf, frames: 300), "the hand did not come for stroke " + stroke);
        ritual.Btn_QZJ(ritual.m_Paternosters[0]!.QZKey[stroke]);
        Assert.True(hut.Game.StepUntil(() => ritual.IsTiming, frames: 400), "no choice for stroke " + stroke);
        hut.Game.Seconds(0.5f);
        ritual.Btn_SelectImg(0);
    }
}
