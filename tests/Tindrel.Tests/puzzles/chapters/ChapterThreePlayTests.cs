/*
 * Plays the school chapter by taps, button presses and stepped game time, and checks the scenes,
 * tips, chats, bag and saved record on the way. The long test hands each lock to
 * ChapterThreeLockTests.Solve, and both tests read the diary through ReadDiary, which needs the
 * classroom entered and the diary still unread. Much of the checked state is reached through
 * statics such as GameDataMgr, Window_Chat and PopMgr, so the order of steps matters: an item must
 * be won before it is selected, and selected before it is used.
 */
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.UI;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterThreePlayTests
{
    [Fact]
    public void Chapter_three_played_from_its_title_card_through_the_school_leads_to_the_next_chapter_with_its_record_on_disk()
    {
        // The title card names the school; the gate's rings, the diary, the board's key, the cars' tape and the box lead to the way up the mountain and chapter 4's card.
        HouseWorld school = HouseWorld.Begin(3, throughTitleCard: true);
        Assert.Equal(UIHost.Current.GetText("T_Title_2"), school.TitleCard);
        Assert.Equal("C3_SchoolGate", school.Scene.Name);
        // The way on stays hidden while the rings are locked, so the press below also shows that
        // solving them opened it.
        Assert.False(school.Scene.Find("Next")!.ActiveSelf);
        ChapterThreeLockTests.Solve(school, school.Lock<LockBase>("Lock_Rings"));
        // Solve returns only when no chat is open, so the gate's chat is looked up in the list of
        // started ones.
        Assert.Contains("Chat_C3_School_Gate", Window_Chat.StartedChats);
        school.Press("Next", "C3_Classroom");

        ReadDiary(school);
        OperationItem door = school.Scene.Find("BackDoor")!.GetComponent<OperationItem>()!;
        // Earlier knocks may already be in the list, so the count before the tap is the baseline
        // for exactly one more.
        int knocks = school.Game.Audio.Played.Count(clip => clip == "knock");
        door.OnTap();
        school.Game.Seconds(0.1f);
        Assert.Equal(UIHost.Current.GetText("C3_School_Tip_Door"), TopTip());
        Assert.Equal(knocks + 1, school.Game.Audio.Played.Count(clip => clip == "knock"));
        LockBase cars = school.Lock<LockBase>("Lock_Cars");
        ChapterThreeLockTests.Solve(school, school.Lock<LockBase>("Lock_Board"));
        Window_Main bag = Window_Main.GetWindow()!;
        Assert.True(bag.HasItem("C3_Key"));
        bag.Btn_CloseItemInfo();
        // Without a selected item the door only knocked and gave its tip; with the key selected,
        // the same tap uses the key up and opens it.
        bag.SelectItem(bag.GetItemByID("C3_Key"));
        door.OnTap();
        school.ReadChats();
        Assert.False(bag.HasItem("C3_Key"));
        Assert.True(school.Scene.Find("DoorOpen")!.ActiveSelf);
        ChapterThreeLockTests.Solve(school, cars);
        Assert.True(bag.HasItem("C3_Tape"));
        bag.Btn_CloseItemInfo();
        school.Press("ToYard", "C3_SchoolYard");

        OperationItem leave = school.Scene.Find("Leave")!.GetComponent<OperationItem>()!;
        // Tapped before the tape is handed over and the box opened, the way out only gives its
        // tip.
        leave.OnTap();
        Assert.Equal(UIHost.Current.GetText("C3_School_Tip_Leave"), TopTip());
        bag.SelectItem(bag.GetItemByID("C3_Tape"));
        school.Scene.Find("Player")!.GetComponent<OperationItem>()!.OnTap();
        school.ReadChats();
        Assert.Contains("Chat_C3_School_Tape", Window_Chat.StartedChats);
        ChapterThreeLockTests.Solve(school, school.Lock<LockBase>("Lock_Box"));
        Assert.Contains("Chat_C3_School_Box", Window_Chat.StartedChats);

        leave.OnTap();
        // The condition also acts: whenever it finds a chat open it clicks it on, then tests for
        // the card.
        Assert.True(school.Game.StepUntil(() =>
        {
            if (Window_Chat.isOpen)
            {
                WindowManager.Instance?.FindWindow<Window_Chat>()?.Btn_ContentClick();
            }
            return WindowManager.Instance?.FindWindow<Window_ChapterTransition>() is { isOpen: true, chapterindex: 4 };
        }, frames: 900), "no title card of chapter 4");
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.Equal(4, GameDataMgr._GloablUserData!.NowChapter);

        // The checks are repeated after reading the record back, so they cover what was saved.
        school.ReadBackRecord();
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.All(new[] { "C3_School_Rings", "C3_School_Board", "C3_School_Cars", "C3_School_Box", "C3_School_Leave" }, key => Assert.True(GameDataMgr.IsDoOperation(key, false), key));
        // The diary saves the number of the page reached, not the "1" of a solved lock.
        Assert.Equal("4", GameDataMgr.GetOperationValue("C3_School_Diary", ""));
    }

    [Fact]
    public void The_diary_offers_each_page_to_read_and_reopens_on_the_page_reached()
    {
        // The reading button shows the page on show; a reload finds the diary where it was left, and its last page's chat, once read, stays read.
        HouseWorld school = HouseWorld.Begin(3);
        school.EnterScene(1, "C3_Classroom");
        ReadDiary(school);
        HouseWorld again = school.Restart();
        C3_Book book = again.Scene.GetComponentsInChildren<C3_Book>(includeInactive: true).Single();
        // The index counts from zero while the saved value counts from one: four pages read save
        // "4" and reopen at index 3.
        Assert.Equal(3, book.m_CurrentIndex);
        Assert.True(book.m_Pages[3]!.Object.ActiveSelf);
        // Tapping on at the last page must neither move past index 3 nor start its chat again.
        for (int turn = 0; turn < 4; turn++)
        {
            book.OnTap();
        }
        again.Game.Seconds(0.5f);
        Assert.Equal(3, book.m_CurrentIndex);
        Assert.DoesNotContain("Chat_C3_School_Diary", Window_Chat.StartedChats);
    }

    /// <summary>Opens the diary on the desk and reads its four pages, the last of which starts a chat.</summary>
    private static void ReadDiary(HouseWorld school)
    {
        // The pop-up is looked up before it is opened, so inactive objects are searched too.
        PopBase pop = school.Scene.GetComponentsInChildren<PopBase>(includeInactive: true).Single(p => p.Object.Name == "DiaryPop");
        school.Scene.Find("Diary")!.GetComponent<Tindrel.Engine.UI.Button>()!.OnClick.Invoke();
        school.Game.Seconds(0.6f);
        Assert.Contains(pop, PopMgr.Instance.OpenedPops);
        C3_Book book = pop.Object.Find("Book")!.GetComponent<C3_Book>()!;
        for (int page = 1; page <= 4; page++)
        {
            // The first tap shows page 1, so the tap count, the text ID and the saved value agree:
            // the third gives C3_Diary_Page3 and "3".
            book.OnTap();
            school.Game.Seconds(0.3f);
            Assert.Equal("C3_Diary_Page" + page, Window_BookCheck.CurrentTextID);
            Assert.Equal(page.ToString(System.Globalization.CultureInfo.InvariantCulture), GameDataMgr.GetOperationValue("C3_School_Diary", ""));
        }
        school.ReadChats();
        Assert.Contains("Chat_C3_School_Diary", Window_Chat.StartedChats);
        pop.Btn_Close();
        school.Game.Seconds(0.6f);
    }

    /// <summary>
    /// A missing tip gives an empty string, so the caller's assert reports it instead of a null
    /// reference.
    /// </summary>
    private static string TopTip() => Tindrel.UI.Components.UITopFloatText.Instance?.m_Text?.Text ?? "";
}
