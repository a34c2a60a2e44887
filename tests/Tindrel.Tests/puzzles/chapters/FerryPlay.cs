using Tindrel.Engine.UI;
using Tindrel.Puzzles.Chapters;
using Tindrel.Puzzles.Operations;
using Tindrel.Tests.Puzzles.Room;
using Tindrel.UI.Components;

namespace Tindrel.Tests.Puzzles.Chapters;

/// <summary>The moves of the ferry temple's chapter, from the landing to the river.</summary>
internal static class FerryPlay
{
    /// <summary>
    /// The landing: the fox ignores taps until the boat is searched, then asks for something; it takes
    /// the fish and starts its boxes, whose bell, found with the lamp, it takes to open the gate.
    /// </summary>
    public static void Landing(HouseWorld house)
    {
        C7_Fox fox = house.Scene.Find("Fox")!.GetComponent<C7_Fox>()!;
        fox.OnTap();
        Assert.False(Window_Chat_IsOpen());
        HallPlay.Tap(house, "Boat");
        Window_Main_Unselect();
        fox.OnTap();
        Assert.Equal(HallPlay.Text("C7_Ferry_Tip_Fox"), HallPlay.TopTip());
        HallPlay.Select("C7_Fish");
        fox.OnTap();
        house.ReadChats();
        C7_FoxMoveGame boxes = house.Scene.Find("Boxes")!.GetComponent<C7_FoxMoveGame>()!;
        Assert.True(boxes.Object.ActiveInHierarchy);
        WinBoxes(house, boxes);
        Assert.False(boxes.Object.ActiveInHierarchy);

        HallPlay.Select("C7_Bell");
        fox.OnTap();
        house.ReadChats();
        house.Scene.Find("GateWay")!.GetComponent<C7_TK>()!.OnTap();
        house.ReadChats();
        Assert.True(house.Game.StepUntil(() => house.Scene.Name == "C7_Temple" && !UITransition.IsPlay, frames: 600), "the gate did not lead into the temple");
        house.Game.Seconds(0.3f);
    }

    /// <summary>Waits for the game to rest, then uses the lamp on the box the light went into.</summary>
    public static void WinBoxes(HouseWorld house, C7_FoxMoveGame boxes)
    {
        Assert.True(house.Game.StepUntil(() => boxes.isStart && !boxes.isMoveAnim && boxes.m_CurrentTime > 0f, frames: 600), "the boxes never came to rest");
        HallPlay.Select("C7_Lamp");
        boxes.m_BoxImgs[4]!.GetComponent<Button>()!.OnClick.Invoke();
        house.ReadChats();
        Assert.True(HallPlay.Done("C7_Ferry_Boxes"));
    }

    /// <summary>The temple: the lamp held to the great mirror, then the altar's mirrors, the figures and the tablets, which open the river door.</summary>
    public static void Temple(HouseWorld house)
    {
        Image mural = house.Scene.Find("Pop/Lock_Figure/Mural")!.GetComponent<Image>()!;
        Assert.Equal(0f, mural.Color.A);
        HallPlay.Select("C7_Lamp");
        house.Scene.Find("WallMirror")!.GetComponent<C7_ZYMirror>()!.OnTap();
        Assert.Equal(1f, mural.Color.A);
        Assert.True(HallPlay.Done("C7_Temple_WallMirror"));

        var mirror = house.Lock<C7_Mirror>("Lock_Mirror");
        house.Open(mirror);
        house.Taps(mirror, TempleSolvers.Mirror(mirror));
        house.WaitOpened(mirror);
        var figure = house.Lock<C7_figure>("Lock_Figure");
        house.Open(figure);
        house.Taps(figure, TempleSolvers.Figures(figure));
        house.WaitOpened(figure);
        var tablets = house.Lock<C7_LockMemorialTablet>("Lock_Tablets");
        house.Open(tablets);
        house.Taps(tablets, TempleSolvers.Tablets(tablets));
        house.WaitOpened(tablets);
        house.ReadChats();

        Assert.True(house.Scene.Find("RiverDoor")!.ActiveSelf);
        house.Scene.Find("RiverDoor")!.GetComponent<C7_TK>()!.OnTap();
        Assert.True(house.Game.StepUntil(() => house.Scene.Name == "C7_River" && !UITransition.IsPlay, frames: 600), "the door did not lead to the river");
        house.Game.Seconds(0.3f);
    }

    /// <summary>The river: the recorder played at the water's edge; the lanterns go out and the chapter ends.</summary>
    public static void River(HouseWorld house)
    {
        Window_Main_Unselect();
        house.Scene.Find("Shore")!.GetComponent<OperationItem>()!.OnTap();
        Assert.Equal(HallPlay.Text("C7_River_Tip_Song"), HallPlay.TopTip());
        HallPlay.Select("C7_Recorder");
        house.Scene.Find("Shore")!.GetComponent<OperationItem>()!.OnTap();
        Assert.True(house.Game.StepUntil(() =>
        {
            if (Tindrel.UI.Windows.Window_Chat.isOpen)
            {
                Tindrel.UI.Windows.WindowManager.Instance?.FindWindow<Tindrel.UI.Windows.Window_Chat>()?.Btn_ContentClick();
            }
            return HallPlay.Done("C7_River_Song");
        }, frames: 2400), "the song was never played to its end");
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0f, house.Scene.Find("Lantern" + i)!.GetComponent<Image>()!.Color.A, 2));
    }

    private static bool Window_Chat_IsOpen() => Tindrel.UI.Windows.Window_Chat.isOpen;

    private static void Window_Main_Unselect()
    {
        Tindrel.UI.Windows.Window_Main bag = Tindrel.UI.Windows.Window_Main.GetWindow()!;
        bag.Btn_CloseItemInfo();
        bag.UnSelect(null);
    }
}
