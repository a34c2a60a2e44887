using System.Globalization;
using System.Numerics;
using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// A book read page by page: the first tap opens its cover on page 1, each further tap turns to the
/// next page and the last turns back to the first. The page reached is kept in the chapter record
/// under <see cref="m_OperationName"/> (counted from 1; absent or 0 is closed), each page's text is
/// offered by the book-check window, and a page may start a chat once.
/// </summary>
public class C3_Book : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_OperationName = "";

    [SerializeField]
    public Image? m_ClosePage;

    [SerializeField]
    public Image? m_OpenPage;

    [SerializeField]
    public Image?[] m_Pages = Array.Empty<Image?>();

    [SerializeField]
    public string[] m_PageTipIDs = Array.Empty<string>();

    [SerializeField]
    public BookChatInfo[] m_ChatInfo = Array.Empty<BookChatInfo>();

    [SerializeField]
    public Vector2 m_BtnPos;

    /// <summary>The page shown; −1 while the book is closed.</summary>
    public int m_CurrentIndex = -1;

    [SerializeField]
    public string m_FlipSoundName = "";

    /// <summary>Hides every page and opens the book on the stored page (clamped to the last), or leaves it closed.</summary>
    public override void Init()
    {
        if (m_Init)
        {
            return;
        }
        base.Init();
        foreach (Image? page in m_Pages)
        {
            Show(page, false);
        }
        int stored = GameDataMgr.GetOperationValue(m_OperationName, 0);
        m_CurrentIndex = Math.Min(stored - 1, m_Pages.Length - 1);
        if (m_CurrentIndex < 0)
        {
            m_CurrentIndex = -1;
            return;
        }
        Show(m_OpenPage, true);
        Show(m_ClosePage, false);
        Show(m_Pages[m_CurrentIndex], true);
    }

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    /// <summary>Opens the closed book or turns to the next page, stores the page and starts the page's chats.</summary>
    public void OnTap()
    {
        if (m_Pages.Length == 0 || (m_CurrentIndex == 0 && m_Pages.Length <= 1))
        {
            return;
        }
        PuzzleUI.PlayEffect(m_FlipSoundName);
        if (m_CurrentIndex < 0)
        {
            Show(m_ClosePage, false);
            Show(m_OpenPage, true);
            Window_BookCheck.ShowBookCheck("", m_BtnPos, Object);
        }
        else
        {
            Show(m_Pages[m_CurrentIndex], false);
        }
        m_CurrentIndex = (m_CurrentIndex + 1) % m_Pages.Length;
        Window_BookCheck.ChangeTextID(PageTextId(m_CurrentIndex), Object);
        Show(m_Pages[m_CurrentIndex], true);
        GameDataMgr.SaveOperation(m_OperationName, (m_CurrentIndex + 1).ToString(CultureInfo.InvariantCulture));
        StartPageChats(m_CurrentIndex);
    }

    /// <summary>Offers the current page's text through the book-check window, once the book has been opened.</summary>
    public void ShowBookCheckBtn() => Window_BookCheck.ShowBookCheck(m_CurrentIndex < 0 ? "" : PageTextId(m_CurrentIndex), m_BtnPos, Object, m_OperationName);

    public void CloseBookCheckBtn() => Window_BookCheck.RemoveBook(Object);

    private string PageTextId(int page) => page >= 0 && page < m_PageTipIDs.Length ? m_PageTipIDs[page] : "";

    private void StartPageChats(int page)
    {
        foreach (BookChatInfo info in m_ChatInfo)
        {
            if (info.m_PageIndex != page || string.IsNullOrEmpty(info.m_ChatID))
            {
                continue;
            }
            if (!info.m_Conditions.All(key => GameDataMgr.IsDoOperation(key, false)))
            {
                continue;
            }
            if (GameDataMgr.IsDoOperation(Window_Chat.WatchChatPrefix + info.m_ChatID, false))
            {
                continue;
            }
            StartChat(info.m_ChatID, null, true);
        }
    }

    private static void Show(Image? image, bool shown)
    {
        if (image.IsAlive())
        {
            image!.Object.SetActive(shown);
        }
    }
}
