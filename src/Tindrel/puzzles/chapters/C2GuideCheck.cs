using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Components;

namespace Tindrel.Puzzles.Chapters;

/// <summary>Once set up, checks after 0.6 s whether the lamp and its oil are both in the bag and not yet combined, and then starts the combining tutorial.</summary>
public class C2GuideCheck : GameBase
{
    public const float CheckDelaySeconds = 0.6f;
    public const string CombinedKey = "compound_C2_Item35";
    public const string MainItem = "C2_Item34";
    public const string NeedItem = "C2_Item18";

    public override void Init()
    {
        if (m_Init)
        {
            return;
        }
        base.Init();
        PuzzleUI.Delay(CheckDelaySeconds, CombineCheck);
    }

    private static void CombineCheck()
    {
        if (GameDataMgr.IsDoOperation(CombinedKey, false) || Bag is not { } bag)
        {
            return;
        }
        if (bag.GetItemByID(MainItem) is null || bag.GetItemByID(NeedItem) is null)
        {
            return;
        }
        GuideMgr.Create()?.StartCombineGuide(MainItem, NeedItem);
    }
}
