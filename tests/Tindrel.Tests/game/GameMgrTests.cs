using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Game;

public class GameMgrTests
{
    private static readonly string[] LoadingOrder = ["ABMgr.Init", "LoadABRes", "GameDataMgr.Init", "LoadConfigData", "LoadUserData", "Managers"];

    [Fact]
    public void Loading_steps_run_in_order_and_the_game_waits_for_the_logo_when_loading_ends_first()
    {
        // Each loading step follows the one before; a loading that ends first keeps the logo until its animation ends.
        var game = FlowWorld.Create();
        GameMgr manager = game.Start();

        Assert.True(game.StepUntil(() => manager.Steps.Contains("Managers")));
        Assert.Equal(LoadingOrder, manager.Steps);
        Assert.NotNull(LogoTransition.m_LogoTransition);
        Assert.Equal(GameMgrState.LoadingWithLogo, manager.State);

        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        Assert.Equal([.. LoadingOrder, "Logo", "LogEnd", "StartGame"], manager.Steps);
        Assert.Null(LogoTransition.m_LogoTransition);
    }

    [Fact]
    public void A_logo_that_ends_before_loading_goes_as_soon_as_loading_is_done()
    {
        // The logo's animation cut to its last step ends within a frame; the game still starts only after every loading step.
        var game = FlowWorld.Create();
        GameMgr manager = game.Start();
        Assert.True(game.StepUntil(() => LogoTransition.m_LogoTransition is not null));
        LogoTransition.m_LogoTransition!.StartWindow();

        Assert.True(game.StepUntil(() => manager.isLogoTransComplete, seconds: 1f));
        Assert.DoesNotContain("Managers", manager.Steps);
        Assert.NotEqual(GameMgrState.Started, manager.State);

        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        Assert.Equal([.. LoadingOrder, "LogEnd", "StartGame"], manager.Steps.Where(step => step != "Logo"));
        Assert.True(manager.Steps.ToList().IndexOf("Logo") < manager.Steps.ToList().IndexOf("Managers"));
    }

    [Fact]
    public void A_fresh_data_folder_starts_the_prologue_at_its_first_scene()
    {
        // No global record: chapter 1 starts with an empty record and shows its default scene.
        var game = FlowWorld.Create();
        game.Start();

        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));
        Assert.Equal(1, ChapterMgr.nowChapter!.m_Index);
        Assert.Equal("C1_InCar", ChapterMgr.nowChapter.m_NowScene!.Object.Name);
        Assert.Equal(0, GameDataMgr._ChapterData!.existSceneIndex);
        Assert.Null(WindowManager.Instance!.FindWindow<Window_Start>());
    }
}
