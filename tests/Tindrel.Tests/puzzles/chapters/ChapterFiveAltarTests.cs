using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterFiveAltarTests
{
    [Theory]
    [InlineData(3, 0, -1)]
    [InlineData(2, 1, -1)]
    [InlineData(3, 1, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 2, -2)]
    [InlineData(4, 0, -2)]
    [InlineData(0, 4, -2)]
    [InlineData(3, 2, -2)]
    [InlineData(4, 1, -2)]
    public void Four_offerings_read_as_the_sun_the_moon_or_a_wrong_mix(int ingots, int papers, int reading)
    {
        // Below four nothing is read; three and one choose a reading; any other mix, five or more included, is wrong.
        Assert.Equal(reading, C5_QZJ.Reading(ingots, papers));
    }

    [Fact]
    public void Offerings_in_any_order_bring_out_the_sun_s_date_and_one_more_is_a_wrong_mix()
    {
        // Ingot, paper, ingot, ingot is the sun's reading: the hand comes out and the counts stay at three and one.
        HouseWorld hut = InHall(out C5_QZJ altar);
        HutPlay.Offer(hut, altar, "C5_Ingot", "C5_PaperMoney", "C5_Ingot");
        Assert.False(altar.IsHand);
        HutPlay.Offer(hut, altar, "C5_Ingot");
        Assert.True(hut.Game.StepUntil(() => altar.m_Hand!.m_QZJ is not null, frames: 200));
        Assert.True(altar.IsHand);
        Assert.Equal((3, 1), (altar.m_CurrentYBNum, altar.m_CurrentZQNum));
        Assert.True(HutPlay.Bag.HasItem("C5_Ingot") && HutPlay.Bag.HasItem("C5_PaperMoney"));
        HutPlay.ReadChats(hut);

        // The panel is out: another tap is not an offering.
        HutPlay.Hold("C5_Ingot");
        altar.OnTap();
        hut.Game.Seconds(2f);
        Assert.Equal((3, 1), (altar.m_CurrentYBNum, altar.m_CurrentZQNum));
    }

    [Fact]
    public void Every_offering_is_laid_whole_and_burns_away_on_the_altar()
    {
        // The offering clip's event burns the picture down through its material; the second ingot starts whole again.
        HouseWorld hut = InHall(out C5_QZJ altar);
        Tindrel.Engine.UI.Image ingot = hut.Scene.Find("Altar/OfferIngot")!.GetComponent<Tindrel.Engine.UI.Image>()!;
        HutPlay.Offer(hut, altar, "C5_Ingot");
        Assert.Equal(0f, ingot.Material!.GetFloat(C5_QZJAnim.CutoffHeight), 0.01f);

        HutPlay.Hold("C5_Ingot");
        altar.OnTap();
        hut.Game.Seconds(0.3f);
        Assert.Equal(1f, ingot.Material.GetFloat(C5_QZJAnim.CutoffHeight), 0.01f);
        hut.Game.Seconds(0.8f);
        Assert.InRange(ingot.Material.GetFloat(C5_QZJAnim.CutoffHeight), 0.01f, 0.99f);
        Assert.True(hut.Game.StepUntil(() => !altar.IsAnim, frames: 400));
        Assert.Equal(0f, ingot.Material.GetFloat(C5_QZJAnim.CutoffHeight), 0.01f);
        Assert.False(ingot.Object.ActiveSelf);
    }

    [Fact]
    public void A_reading_already_stored_enters_its_room_at_once_without_the_hand()
    {
        HouseWorld hut = InHall(out C5_QZJ altar);
        GameDataMgr.SaveOperation("C5_Divination", "1");

        HutPlay.Offer(hut, altar, "C5_Ingot", "C5_Ingot", "C5_PaperMoney", "C5_Ingot");

        Assert.False(altar.IsHand);
        Assert.True(hut.Game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene?.Object.Name == "C5_HutInner", frames: 600));
    }

    [Theory]
    [InlineData("C5_Ingot,C5_Ingot,C5_PaperMoney,C5_PaperMoney", "Chat_C5_OfferWrong", "")]
    [InlineData("C5_PaperMoney,C5_PaperMoney,C5_Ingot,C5_PaperMoney", "", "C5_Tip_MoonRefused")]
    public void A_wrong_mix_or_the_refused_moon_reading_starts_the_count_over(string offerings, string chat, string tip)
    {
        // Two and two is answered by the wrong-mix chat; three paper and one ingot is the moon's reading, which this altar refuses.
        HouseWorld hut = InHall(out C5_QZJ altar);
        HutPlay.Offer(hut, altar, offerings.Split(','));

        Assert.False(altar.IsHand);
        Assert.Equal((0, 0), (altar.m_CurrentYBNum, altar.m_CurrentZQNum));
        Assert.Equal(chat.Length > 0, Window_Chat.StartedChats.Contains("Chat_C5_OfferWrong"));
        if (tip.Length > 0)
        {
            Assert.Equal(LanguageMgr.GetText(tip), UITopFloatText.Instance?.m_Text?.Text);
        }
    }

    [Fact]
    public void A_wrong_pair_is_taken_back_with_one_failure_chat_and_the_right_pairs_stay_in_the_row()
    {
        HouseWorld hut = InHall(out C5_QZJ altar);
        HutPlay.Offer(hut, altar, "C5_Ingot", "C5_Ingot", "C5_Ingot", "C5_PaperMoney");
        Assert.True(hut.Game.StepUntil(() => altar.m_Hand!.m_QZJ is not null, frames: 200));
        HutPlay.ReadChats(hut);
        C5_QZJHand hand = altar.m_Hand!;
        int[] date = altar.m_TGDZInfos[0].TGDZ;

        // A wrong year branch: both characters of the pair fade back, the stems come back, and one chat answers.
        Assert.True(hand.m_TGBtns!.ActiveSelf);
        HutPlay.CountDate(hut, hand, new[] { date[0], (date[1] + 1) % 12 });
        HutPlay.ReadChats(hut);
        Assert.Equal(0, hand.index);
        Assert.Empty(hand.m_ShowWordList);
        Assert.Equal(1, Window_Chat.StartedChats.Count(c => c == "Chat_C5_DateWrong"));
        Assert.True(hand.m_TGBtns.ActiveSelf && !hand.m_DZBtns!.ActiveSelf);

        // Year and month right, a wrong day stem: only the day's pair goes.
        HutPlay.CountDate(hut, hand, new[] { date[0], date[1], date[2], date[3], (date[4] + 1) % 10, date[5] });
        HutPlay.ReadChats(hut);
        Assert.Equal(4, hand.index);
        Assert.Equal(4, hand.m_ShowWordList.Count);
        Assert.Equal(2, Window_Chat.StartedChats.Count(c => c == "Chat_C5_DateWrong"));

        // The day right, a wrong hour: only the hour's one character goes, and the step stays at the hour.
        HutPlay.CountDate(hut, hand, new[] { date[4], date[5], (date[6] + 1) % 12 });
        HutPlay.ReadChats(hut);
        Assert.Equal(6, hand.index);
        Assert.Equal(6, hand.m_ShowWordList.Count);
        Assert.False(GameDataMgr.IsDoOperation("C5_Divination", false));

        // The right hour completes the date: the reading is stored and its room entered.
        HutPlay.CountDate(hut, hand, new[] { date[6] });
        Assert.True(hut.Game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene?.Object.Name == "C5_HutInner", frames: 600));
        Assert.True(GameDataMgr.IsDoOperation("C5_Divination", false));
        Assert.Equal(3, Window_Chat.StartedChats.Count(c => c == "Chat_C5_DateWrong"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    public void A_touch_moves_the_thumb_to_its_finger_and_bends_the_finger_only_above_the_base_joint(int joint, bool bends)
    {
        HouseWorld hut = InHall(out C5_QZJ altar);
        C5_QZJHand2 hand = altar.m_Hand!.m_Hand!;
        bool ended = false;

        hand.TouchAnim(new TouchAnimMappingInfo { m_FingerIndex = 2, m_JointIndex = joint }, false, () => ended = true);

        // Over the touch the thumb reaches the third finger (it rests at x = 1) with the picture of that joint, and the finger bends or not.
        float reach = 0f;
        float bend = 0f;
        bool pressedShown = false;
        Assert.True(hut.Game.StepUntil(() =>
        {
            reach = MathF.Max(reach, hand.m_ThumbTran!.LocalPosition.X);
            bend = MathF.Max(bend, hand.m_Fingers[2]!.m_JointTrans[0]!.LocalTilt.X);
            pressedShown |= hand.m_ThumbImgs[joint + 1]!.Enabled;
            return ended;
        }, frames: 120));
        Assert.InRange(reach, hand.m_ThumbMoveX * 3f * 0.95f, hand.m_ThumbMoveX * 3f + 1f);
        Assert.True(pressedShown);
        Assert.Equal(bends, bend > 1f);
        Assert.Equal(-1, hand.m_FingerIndex);
        Assert.Equal(0f, hand.m_Fingers[2]!.m_JointTrans[0]!.LocalTilt.X, 0.5f);
    }

    /// <summary>Chapter 5 opened in its hall, the ingots and the paper money in the bag.</summary>
    private static HouseWorld InHall(out C5_QZJ altar)
    {
        HouseWorld hut = HouseWorld.Begin(5);
        hut.EnterScene(1, "C5_HutHall");
        HutPlay.Bag.GetItem("C5_Ingot", false, false);
        HutPlay.Bag.GetItem("C5_PaperMoney", false, false);
        altar = HutPlay.Find<C5_QZJ>(hut, "Altar");
        return hut;
    }
}
