using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Chapters;

/// <summary>
/// Once set up, checks after 0.6 s whether the lamp and its oil are both in the bag and not yet
/// combined, and then starts the combining tutorial. The items come with the scene; the defaults are
/// the design's own item IDs.
/// </summary>
public class C2GuideCheck : GameBase
{
    public const float CheckDelaySeconds = 0.6f;

    [Tindrel.Engine.Core.SerializeField]
    public string m_CombinedKey = "compound_C2_Item35";

    [Tindrel.Engine.Core.SerializeField]
    public string m_MainItem = "C2_Item34";

    [Tindrel.Engine.Core.SerializeField]
    public string m_NeedItem = "C2_Item18";

    public override void Init()
    {
        if (m_Init)
        {
            return;
        }
        base.Init();
        PuzzleUI.Delay(CheckDelaySeconds, CombineCheck);
    }

    private void CombineCheck()
    {
        if (GameDataMgr.IsDoOperation(m_CombinedKey, false) || Bag is not { } bag)
        {
            return;
        }
        if (bag.GetItemByID(m_MainItem) is null || bag.GetItemByID(m_NeedItem) is null)
        {
            return;
        }
        GuideMgr.Create()?.StartCombineGuide(m_MainItem, m_NeedItem);
    }
}
