using Tindrel.Engine.UI;
using Tindrel.Puzzles.Effects;
using Tindrel.UI;

namespace Tindrel.Tests.Puzzles;

public class TapComponentTests
{
    [Fact]
    public void The_calendar_plays_its_saved_chat_once_then_shows_its_tip_and_records_it()
    {
        // First tap: click sound and the chat (saved); later taps: the tip, stored once under "Watch" and its ID.
        StudyWorld study = StudyWorld.Open();
        study.Tap("Calendar");
        study.Tap("Calendar");
        study.Tap("Calendar");

        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_Calendar"));
        Assert.Equal(study.Text("C2_Study_Tip_Calendar"), study.TopTip);
        Assert.Equal("1", study.Value("WatchC2_Study_Tip_Calendar"));
        Assert.Equal(3, study.Audio.Played.Count(name => name == "button"));
        Assert.True(study.Find<Image>("Calendar").RaycastTarget);
    }

    [Fact]
    public void The_mirror_ignores_taps_without_its_item_and_reacts_to_it()
    {
        // No item or another item: nothing; the matches: the chat once, then the tip.
        StudyWorld study = StudyWorld.Open();
        study.Tap("Mirror");
        study.Bag.GetItem("C2_WaterCup", false, false);
        study.Bag.GetItem("C2_Matches", false, false);
        study.Select("C2_WaterCup");
        study.Tap("Mirror");
        Assert.Empty(Tindrel.UI.Windows.Window_Chat.StartedChats);

        study.Select("C2_Matches");
        study.Tap("Mirror");
        study.Tap("Mirror");
        Assert.Equal(1, study.ChatsOf("Chat_C2_Study_Mirror"));
        Assert.Equal(study.Text("C2_Study_Tip_Mirror"), study.TopTip);
    }

    [Fact]
    public void The_portrait_opens_the_middle_text_and_the_clock_shows_its_text_unchanged()
    {
        // The middle text is looked up; the floating text is shown as written.
        StudyWorld study = StudyWorld.Open();
        study.Tap("Portrait");
        study.Tap("Clock");

        UIRoot root = UIRoot.Instance!;
        Assert.Equal(study.Text("C2_Study_Mid_Portrait"), root.m_MidText!.Text);
        Assert.True(root.m_MidText.Enabled);
        Assert.Equal("03:17", root.m_FloatingText!.Text);
        Assert.NotNull(study.Find<ComponentMidText>("Portrait"));
    }
}
