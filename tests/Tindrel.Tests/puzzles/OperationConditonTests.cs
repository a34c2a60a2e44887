using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles;

public class OperationConditonTests
{
    [Theory]
    [InlineData(3, "Chat_C2_Study_Cup", "", false, new[] { false, false, false, true, true })]
    [InlineData(0, "", "C2_Study_Tip_Dark", false, new[] { true, true })]
    [InlineData(1, "", "", false, new[] { false, false, false })]
    [InlineData(0, "Chat_C2_Study_Cup", "", true, new[] { true, false, false })]
    [InlineData(0, "Chat_C2_Study_Cup", "C2_Study_Tip_Dark", true, new[] { true, true, true })]
    public void Early_taps_pass_until_the_limit_then_show_the_hint(int clickTime, string chat, string tip, bool onceChat, bool[] shown)
    {
        // Taps up to the limit act; later ones show the chat (until watched, when once only) or else the top tip.
        StudyWorld study = StudyWorld.Open();
        var condition = new OperationConditon
        {
            m_Conditions = new[] { "C2_Study_Never" },
            m_ClickTime = clickTime,
            m_ChatID = chat,
            m_TopTipID = tip,
            m_OnceChat = onceChat,
        };

        // Each answer's chat is read before the next tap, as a player would.
        bool[] answers = shown.Select(_ =>
        {
            bool answer = !condition.NeedConditionCheck() && condition.PreTipCheck();
            study.Step(2);
            return answer;
        }).ToArray();

        Assert.Equal(shown, answers);
        Assert.Equal(shown.Length, condition.m_CurrentClickTime);
    }

    [Fact]
    public void A_shown_once_chat_is_recorded_as_watched()
    {
        // The hint chat is started with saving, so the chapter record knows it was seen.
        StudyWorld study = StudyWorld.Open();
        var condition = new OperationConditon { m_Conditions = new[] { "C2_Study_Never" }, m_ClickTime = 0, m_ChatID = "Chat_C2_Study_Cup", m_OnceChat = true };
        condition.PreTipCheck();
        study.Step(2);

        Assert.True(GameDataMgr.IsDoOperation("WatchChat_Chat_C2_Study_Cup", false));
        Assert.Single(Window_Chat.StartedChats);
    }

    [Fact]
    public void An_empty_list_is_always_met_and_keys_are_tested_in_order()
    {
        // No keys: met; one key undone among done ones: not met.
        StudyWorld.Open();
        GameDataMgr.SaveOperation("A", "1");
        GameDataMgr.SaveOperation("B", "0");

        Assert.True(new OperationConditon().NeedConditionCheck());
        Assert.True(new OperationConditon { m_Conditions = new[] { "A" } }.NeedConditionCheck());
        Assert.False(new OperationConditon { m_Conditions = new[] { "A", "B" } }.NeedConditionCheck());
    }
}
