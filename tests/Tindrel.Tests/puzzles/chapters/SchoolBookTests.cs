using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Tests.Puzzles.Locks;

namespace Tindrel.Tests.Puzzles.Chapters;

public class SchoolBookTests
{
    private const string PageKey = "Sample_BookPage";

    private static C3_Book Book(StudyWorld game, int pages, params BookChatInfo[] chats)
    {
        EngineObject root = LockFixture.Node(game.Panel, "Book");
        Image closed = LockFixture.Node(root, "Closed").AddComponent<Image>();
        Image open = LockFixture.Node(root, "Open").AddComponent<Image>();
        Image[] leaves = Enumerable.Range(0, pages).Select(i => LockFixture.Node(root, "Page" + i).AddComponent<Image>()).ToArray();
        open.Object.SetActive(false);
        C3_Book book = LockFixture.Add<C3_Book>(root, b =>
        {
            b.m_OperationName = PageKey;
            b.m_ClosePage = closed;
            b.m_OpenPage = open;
            b.m_Pages = leaves;
            b.m_PageTipIDs = Enumerable.Range(0, pages).Select(i => "Sample_Page" + i).ToArray();
            b.m_ChatInfo = chats;
        });
        book.Init();
        return book;
    }

    private static int[] Shown(C3_Book book) => Enumerable.Range(0, book.m_Pages.Length).Where(i => book.m_Pages[i]!.Object.ActiveSelf).ToArray();

    [Theory]
    [InlineData("", -1)]
    [InlineData("0", -1)]
    [InlineData("2", 1)]
    [InlineData("9", 2)]
    public void The_book_opens_on_the_stored_page_clamped_to_the_last_or_stays_closed(string stored, int page)
    {
        // The stored page counts from 1; nothing or 0 keeps the cover shut, a page past the end opens the last one.
        StudyWorld game = StudyWorld.Open();
        GameDataMgr.SaveOperation(PageKey, stored);
        C3_Book book = Book(game, 3);
        Assert.Equal(page, book.m_CurrentIndex);
        Assert.Equal(page < 0 ? Array.Empty<int>() : new[] { page }, Shown(book));
        Assert.Equal(page < 0, book.m_ClosePage!.Object.ActiveSelf);
        Assert.Equal(page >= 0, book.m_OpenPage!.Object.ActiveSelf);
    }

    [Fact]
    public void Taps_open_the_cover_turn_the_pages_and_wrap_to_the_first_storing_each_page()
    {
        // Closed, then pages 1, 2, 3, then page 1 again; the record follows, and a reload opens where the reader stopped.
        StudyWorld game = StudyWorld.Open();
        C3_Book book = Book(game, 3);
        var stored = new List<string>();
        for (int tap = 0; tap < 4; tap++)
        {
            book.OnTap();
            stored.Add(game.Value(PageKey));
            Assert.Single(Shown(book));
        }
        Assert.Equal(new[] { "1", "2", "3", "1" }, stored);
        Assert.False(book.m_ClosePage!.Object.ActiveSelf);
        book.OnTap();

        StudyWorld again = game.Restart();
        Assert.Equal(new[] { 1 }, Shown(Book(again, 3)));
    }

    [Fact]
    public void A_page_chat_plays_once_and_only_when_its_keys_are_done()
    {
        // The chat on page 2 waits for its key; once the key is done it plays, and after it has been read it does not play again.
        StudyWorld game = StudyWorld.Open();
        var chat = new BookChatInfo { m_PageIndex = 1, m_ChatID = "Chat_C2_House_Statue", m_Conditions = new[] { "Sample_Read" } };
        C3_Book book = Book(game, 2, chat);
        book.OnTap();
        book.OnTap();
        game.Seconds(0.5f);
        Assert.Equal(0, game.ChatsOf(chat.m_ChatID));

        GameDataMgr.SaveOperation("Sample_Read", "1");
        book.OnTap();
        book.OnTap();
        Assert.True(game.StepUntil(() => game.Value("WatchChat_" + chat.m_ChatID) == "1", 600));
        book.OnTap();
        book.OnTap();
        game.Seconds(0.5f);
        Assert.Equal(1, game.ChatsOf(chat.m_ChatID));
    }

    [Fact]
    public void A_one_page_book_once_open_does_not_turn()
    {
        // With a single page the first tap opens it; later taps change nothing.
        StudyWorld game = StudyWorld.Open();
        C3_Book book = Book(game, 1);
        book.OnTap();
        book.OnTap();
        Assert.Equal(0, book.m_CurrentIndex);
        Assert.Equal("1", game.Value(PageKey));
    }
}
