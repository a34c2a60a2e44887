using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>A page viewer: the page buttons turn one page on or back, within the first and last page, and the page on show is the only one drawn.</summary>
public class C5_Book : GameBase
{
    [SerializeField]
    public Image?[] m_Pages = Array.Empty<Image?>();

    [SerializeField]
    public int m_CurrentPage;

    [SerializeField]
    public string m_PageSound = "";

    public override void Init()
    {
        base.Init();
        RefrePage();
    }

    public void Btn_Next()
    {
        m_CurrentPage = Math.Min(m_CurrentPage + 1, Math.Max(0, m_Pages.Length - 1));
        Turned();
    }

    public void Btn_Pre()
    {
        m_CurrentPage = Math.Max(m_CurrentPage - 1, 0);
        Turned();
    }

    /// <summary>Only the current page drawn.</summary>
    public void RefrePage()
    {
        for (int i = 0; i < m_Pages.Length; i++)
        {
            if (m_Pages[i].IsAlive())
            {
                m_Pages[i]!.Object.SetActive(i == m_CurrentPage);
            }
        }
    }

    private void Turned()
    {
        PuzzleUI.PlayEffect(m_PageSound);
        RefrePage();
    }
}
