using Tindrel.UI.Components;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Locks;
using Tindrel.Puzzles.Operations;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class ChapterFivePlayTests
{
    [Fact]
    public void The_priest_s_hut_played_from_the_yard_through_every_lock_and_the_reading_ends_the_chapter()
    {
        HouseWorld hut = HouseWorld.Begin(5);
        Assert.Equal("C5_HutYard", hut.Scene.Name);

        // The yard: the gourd filled at the well, the slab's stroke, the door's symbols.
        HutPlay.Find<OperationItem>(hut, "Gourd").OnTap();
        hut.Game.Seconds(0.5f);
        HutPlay.Hold("C5_Gourd");
        HutPlay.Find<C5_FetchWater>(hut, "Well").OnTap();
        hut.Game.Seconds(0.5f);
        Assert.True(HutPlay.Bag.HasItem("C5_WaterGourd"));
        Assert.False(HutPlay.Bag.HasItem("C5_Gourd"));
        HutPlay.Solve(hut, hut.Lock<LockBase>("Lock_Slab"));
        Assert.True(HutPlay.Bag.HasItem("C5_PaperMoney"));
        HutPlay.Solve(hut, hut.Lock<LockBase>("Lock_Door"));
        hut.Press("DoorOpen", "C5_HutHall");

        // The hall: the bottle falls of itself, the box of rings and the scale give the brush and the ingots.
        HutPlay.Find<C5_BreakBottle>(hut, "Bottle").OnTap();
        HutPlay.ReadChats(hut);
        Assert.True(GameDataMgr.IsDoOperation("C5_Bottle", false));
        HutPlay.Find<OperationItem>(hut, "Cinnabar").OnTap();
        hut.Game.Seconds(0.5f);
        HutPlay.Solve(hut, hut.Lock<LockBase>("Lock_Rings"));
        HutPlay.Solve(hut, hut.Lock<LockBase>("Lock_Scale"));
        Assert.True(HutPlay.Bag.HasItem("C5_Brush") && HutPlay.Bag.HasItem("C5_Ingot") && HutPlay.Bag.HasItem("C5_Cinnabar"));

        // The kitchen: the paper behind the marbles, the ink boiled from water and cinnabar.
        hut.Press("Kitchen", "C5_HutKitchen");
        HutPlay.Solve(hut, hut.Lock<LockBase>("Lock_Cupboard"));
        C5_KitchenOp stove = HutPlay.Find<C5_KitchenOp>(hut, "Stove");
        HutPlay.Hold("C5_Cinnabar");
        stove.OnTap();
        HutPlay.ReadChats(hut);
        HutPlay.Hold("C5_WaterGourd");
        stove.OnTap();
        HutPlay.ReadChats(hut);
        Assert.True(GameDataMgr.IsDoOperation("C5_Kitchen_Ink", false));
        Assert.True(HutPlay.Bag.HasItem("C5_Ink"));
        hut.Press("Back", "C5_HutHall");

        // The desk: the talisman drawn stroke by stroke, then burnt in the censer.
        C5_Paternoster ritual = HutPlay.Find<C5_Paternoster>(hut, "Pop/RitualPop/Ritual");
        HutPlay.Find<Tindrel.Engine.UI.Button>(hut, "TalismanDesk").OnClick.Invoke();
        hut.Game.Seconds(0.6f);
        HutPlay.DrawTalisman(hut, ritual);
        HutPlay.ReadChats(hut);
        Assert.True(GameDataMgr.IsDoOperation("C5_TalismanDrawn", false));
        Assert.True(HutPlay.Bag.HasItem("C5_Talisman"));
        PopMgr.Instance.ClosePop(null);
        hut.Game.Seconds(0.5f);
        HutPlay.Hold("C5_Talisman");
        HutPlay.Find<C5_FirePaternoster>(hut, "Censer").OnTap();
        HutPlay.ReadChats(hut);
        Assert.True(GameDataMgr.IsDoOperation("C5_Burn", false));
        Assert.False(HutPlay.Bag.HasItem("C5_Talisman"));

        // The altar: three ingots and one paper choose the sun's reading; the notebook's date opens the inner room.
        C5_QZJ altar = HutPlay.Find<C5_QZJ>(hut, "Altar");
        HutPlay.Offer(hut, altar, "C5_Ingot", "C5_PaperMoney", "C5_Ingot", "C5_Ingot");
        Assert.True(hut.Game.StepUntil(() => altar.m_Hand!.m_QZJ is not null, frames: 200));
        HutPlay.ReadChats(hut);
        HutPlay.CountDate(hut, altar.m_Hand!, altar.m_TGDZInfos[0].TGDZ);
        Assert.True(hut.Game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene?.Object.Name == "C5_HutInner" && !UITransition.IsPlay, frames: 600), "the reading did not open the inner room");
        hut.Game.Seconds(0.3f);
        Assert.True(GameDataMgr.IsDoOperation("C5_Divination", false));

        // The back door ends the chapter; the next chapter's title card opens.
        HutPlay.Find<OperationItem>(hut, "Leave").OnTap();
        HutPlay.ReadChats(hut);
        Assert.True(hut.Game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_ChapterTransition>() is { isOpen: true, chapterindex: 6 }, frames: 600), "no title card of chapter 6");
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.Equal(6, GameDataMgr._GloablUserData!.NowChapter);

        // The chapter's record, read back from disk, holds the hut's locks and the reading.
        hut.ReadBackRecord();
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.All(new[] { "C5_Door", "C5_Slab", "C5_Rings", "C5_Scale", "C5_Cupboard", "C5_Kitchen_Ink", "C5_TalismanDrawn", "C5_Burn", "C5_Divination", "C5_Leave" },
            key => Assert.True(GameDataMgr.IsDoOperation(key, false), key));
    }
}
