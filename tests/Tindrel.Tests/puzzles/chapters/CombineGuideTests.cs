using Tindrel.Game.Data;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class CombineGuideTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Carrying_the_lamp_and_oil_uncombined_into_the_fore_yard_starts_the_combining_tutorial(bool combinedBefore, bool expectGuide)
    {
        // The tutorial runs once the player holds both halves of the first combination, and never after it was made.
        HouseWorld house = HouseWorld.Begin();
        Window_Main bag = Window_Main.GetWindow()!;
        bag.GetItem("C2_Lamp", false, false);
        bag.GetItem("C2_Oil", false, false);
        if (combinedBefore)
        {
            GameDataMgr.SaveOperation("compound_C2_LitLamp", "1");
        }

        house.EnterScene(1, "C2_ForeYard");
        house.Game.Seconds(1f);

        Assert.Equal(expectGuide, GuideMgr.Instance?.isGuide ?? false);
    }
}
