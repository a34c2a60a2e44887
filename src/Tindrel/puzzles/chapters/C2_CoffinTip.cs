using Tindrel.Engine.Core;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>A tap that answers with a tip following the story: <see cref="m_Tip2"/> after <see cref="m_Op1"/>, else <see cref="m_Tip3"/> after <see cref="m_Op2"/>, else <see cref="m_Tip1"/>.</summary>
public class C2_CoffinTip : GameBase, IPointerClickHandler
{
    [SerializeField]
    public string m_Tip1 = "";

    [SerializeField]
    public string m_Op1 = "";

    [SerializeField]
    public string m_Tip2 = "";

    [SerializeField]
    public string m_Op2 = "";

    [SerializeField]
    public string m_Tip3 = "";

    public void OnPointerClick(PointerEventData eventData) => OnTap();

    public void OnTap()
    {
        if (GameDataMgr.IsDoOperation(m_Op1, false))
        {
            PuzzleUI.ShowTopTip(m_Tip2);
        }
        else if (GameDataMgr.IsDoOperation(m_Op2, false))
        {
            PuzzleUI.ShowTopTip(m_Tip3);
        }
        else
        {
            PuzzleUI.ShowTopTip(m_Tip1);
        }
    }
}
