namespace Tindrel.Puzzles.Chapters;

/// <summary>A chat the book starts on reaching a page, once every listed key of the chapter record is done.</summary>
public class BookChatInfo
{
    public int m_PageIndex;

    public string m_ChatID = "";

    public string[] m_Conditions = Array.Empty<string>();
}
