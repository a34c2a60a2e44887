using Tindrel.Engine.Core;
using Tindrel.Engine.UI;

namespace Tindrel.UI.Windows;

/// <summary>A chapter picker kept for later use; nothing opens it yet.</summary>
public class Window_ChapterSelect : WindowBase
{
    // Set by the template.
    [SerializeField]
    public Image? m_LeftArrow;

    [SerializeField]
    public Image? m_RightArrow;

    public int m_CurrentIndex;

    public override void Open()
    {
        base.Open();
        m_CurrentIndex = 0;
    }

    public void InitChapterSelect()
    {
    }

    public void Enter()
    {
    }

    public void Btn_Enter() => UIHost.Current.PlayEffect("button");
}
