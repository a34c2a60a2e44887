using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Chapters;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class LastChaptersPlayTests
{
    [Fact]
    public void The_ancestral_hall_and_the_ferry_temple_are_played_through_to_the_closing_notice()
    {
        HouseWorld house = HouseWorld.Begin(6);
        Assert.Equal("C6_HallYard", house.Scene.Name);
        PlayYard(house);
        house.Press("GoIn", "C6_Hall");
        PlayHall(house);

        Assert.True(house.Game.StepUntil(() => GameDataMgr._ChapterData?.End == true, frames: 600), "the hall's chapter did not end");
        Assert.Equal(7, GameDataMgr._GloablUserData!.NowChapter);
        // Every chapter up to the temple is in the pack, so the hall's end leads to the temple's title card.
        Assert.True(house.Game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_ChapterTransition>() is { isOpen: true, chapterindex: 7 }, frames: 900), "no title card of chapter 7");
        HouseWorld.PassTitleCard(house.Game);
        Assert.True(house.Game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene?.Object.Name == "C7_Ferry" && !UITransition.IsPlay, frames: 900));
        house.Game.Seconds(0.3f);
        FerryPlay.Landing(house);
        FerryPlay.Temple(house);
        FerryPlay.River(house);

        Assert.True(house.Game.StepUntil(NoticeOpen, frames: 900), "no closing notice after the river");
        Assert.True(GameDataMgr._ChapterData!.End);
        Assert.Equal(8, GameDataMgr._GloablUserData!.NowChapter);
    }

    private static bool NoticeOpen() => WindowManager.Instance?.FindWindow<Window_Notice>()?.isOpen == true;

    /// <summary>
    /// The yard: the blocks thrown as the board shows do nothing before the incense burns; the incense
    /// from the stone lantern lit in the censer, then one more throw opens the door.
    /// </summary>
    internal static void PlayYard(HouseWorld house)
    {
        C6_OxHorn2 blocks = house.Scene.Find("Blocks")!.GetComponent<C6_OxHorn2>()!;
        int[] board = { 1, 1, 0, 0, 1, 0 };
        HallPlay.Throw(blocks.m_MyKey, board, blocks.Btn_HornClick);
        house.Game.Seconds(1f);
        Assert.False(HallPlay.Done("C6_Yard_Door"));

        house.Scene.Find("Censer")!.GetComponent<Tindrel.Puzzles.Operations.OperationItem>()!.OnTap();
        Assert.Equal(HallPlay.Text("C6_Yard_Tip_Censer"), HallPlay.TopTip());
        HallPlay.Tap(house, "StoneLantern");
        HallPlay.Select("C6_Incense");
        HallPlay.Tap(house, "Censer");
        Assert.True(HallPlay.Done("C6_Yard_Censer"));

        blocks.Btn_HornClick(5);
        blocks.Btn_HornClick(5);
        house.ReadChats();
        Assert.True(HallPlay.Done("C6_Yard_Door"));
        Assert.True(house.Scene.Find("GoIn")!.ActiveSelf);
    }

    /// <summary>
    /// The hall: the back door refuses while the tablets are out of place; the shrine filled as the
    /// scroll orders; the three cloths lifted open the note's drawer, the carving's throw the key's;
    /// the key opens the back door.
    /// </summary>
    internal static void PlayHall(HouseWorld house)
    {
        house.Scene.Find("BackDoor")!.GetComponent<Tindrel.Puzzles.Operations.OperationItem>()!.OnTap();
        Assert.Equal(HallPlay.Text("C6_Hall_Tip_Leave"), HallPlay.TopTip());

        C6_9QHH shrine = house.Lock<C6_9QHH>("Lock_Tablets");
        house.Open(shrine);
        for (int slot = 0; slot < shrine.m_Key.Length; slot++)
        {
            HallPlay.DropOnSlot(shrine, shrine.m_Key[slot], slot);
        }
        house.WaitOpened(shrine);
        Assert.True(house.Scene.Find("Carving")!.ActiveSelf);

        C6_OxHornPermutation cabinet = house.Scene.Find("Cabinet")!.GetComponent<C6_OxHornPermutation>()!;
        for (int pair = 0; pair < 3; pair++)
        {
            cabinet.Btn_OpenOxHorn(pair);
        }
        Assert.True(house.Scene.Find("Cabinet/NoteOpen")!.ActiveSelf);
        HallPlay.Tap(house, "Cabinet/NoteOpen/Note");
        HallPlay.Throw(cabinet.m_CurrentKeys, new[] { 0, 0, 1, 1, 0, 1 }, cabinet.Btn_Trigger);
        Assert.True(house.Scene.Find("Cabinet/KeyOpen")!.ActiveSelf);
        Assert.False(house.Scene.Find("Cabinet/NoteOpen")!.ActiveSelf);
        HallPlay.Tap(house, "Cabinet/KeyOpen/Key");

        HallPlay.Select("C6_HallKey");
        HallPlay.Tap(house, "BackDoor");
    }
}
