/*
 * Plays the start of the item-combining guide in a full house world and compares the guide's light
 * centres with the real bag slots. The order matters: both items are in the bag before the scene
 * is entered, the chat is then clicked through, and only after it closes does the guide appear.
 */
using System.Numerics;
using Tindrel.Engine.UI;
using Tindrel.Tests.Puzzles.Chapters;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Components;

public class CombineGuideTemplateTests
{
    [Fact]
    public void The_combine_guides_light_the_bag_then_point_at_the_two_items_slots()
    {
        // The tip guide plays its chat and lights the bag bar; the combine guide's first two centres are the lamp's and the oil's slots.
        HouseWorld house = HouseWorld.Begin();
        Window_Main bag = Window_Main.GetWindow()!;
        bag.GetItem("C2_Lamp", false, false);
        bag.GetItem("C2_Oil", false, false);
        house.EnterScene(1, "C2_ForeYard");

        Assert.True(house.Game.StepUntil(() => Window_Chat.isOpen, 600));
        Assert.Contains("Chat_Guide_CombineTip", Window_Chat.StartedChats);
        GuideMgr manager = GuideMgr.Instance!;
        Window_Chat chat = WindowManager.Instance!.FindWindow<Window_Chat>()!;
        // Each pass waits 0.4 s and clicks once; the limit of ten keeps a chat that never closes
        // from hanging the test.
        for (int i = 0; i < 10 && Window_Chat.isOpen; i++)
        {
            house.Game.Seconds(0.4f);
            chat.Btn_ContentClick();
        }
        Assert.True(house.Game.StepUntil(() => manager.m_Guide!.Object.ActiveInHierarchy, 120));
        Assert.Same(manager.m_CombineTipGuide, manager.CurrentGuide);

        var rect = (RectTransform)manager.Transform;
        foreach ((string item, int step) in new[] { ("C2_Lamp", 0), ("C2_Oil", 1) })
        {
            // The slot's X and Y are used as a screen point and converted into the guide manager's
            // local space, the space in which m_Pos is compared.
            Vector3 world = bag.GetItemPos(item);
            Assert.True(RectGeometry.ScreenPointToLocalPointInRectangle(rect, new Vector2(world.X, world.Y), out Vector2 local));
            // The combine guide must hit each slot to within one unit, with the lamp at index 0
            // and the oil at index 1.
            Assert.True(Vector2.Distance(local, manager.m_CombineGuide.m_Pos[step]) < 1f, item);
            // The tip guide is held to less: its single first circle has to contain both slot
            // centres.
            Assert.True(Vector2.Distance(local, manager.m_CombineTipGuide.m_Pos[0]) <= manager.m_CombineTipGuide.m_Rad[0], item + " outside the tip's light");
        }
    }
}
