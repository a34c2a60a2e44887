/*
 * Plays through the prologue's end and a restart to reach the title, then breaks one panel entry
 * of chapter 2 and checks that starting the chapter falls back to the title.
 */
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Game;

public class MissingPanelTests
{
    [Fact]
    public void A_scene_panel_missing_from_the_pack_returns_to_the_title_with_the_cover_cleared()
    {
        // A panel entry whose template is gone is logged; the chapter gives way to the title instead of a cover for ever.
        FlowWorld game = FlowWorld.Create();
        GameMgr manager = game.Start();
        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        // With the prologue complete, the restarted game opens the title; a fresh record would
        // start chapter 1.
        GameDataMgr._GloablUserData!.CompletePrologue();
        game = game.Restart();
        manager = game.Start();
        Assert.True(game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_Start>()?.isOpen == true));
        GameDataMgr.NowChapter = 2;
        PanelAbInfo entry = GameDataMgr.ChapterAbCfgs!.GetPanelAbInfo(0)!;
        // Changes the loaded entry in memory, so it must come after the restart and before the
        // chapter starts.
        entry.prefabName = "NoSuchPanel";

        ChapterMgr.StartChapterWithAd(2, false);

        Assert.True(game.StepUntil(() => game.Logged("NoSuchPanel")));
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter is null && !UITransition.IsPlay));
        Assert.True(WindowManager.Instance!.FindWindow<Window_Start>()?.isOpen);
    }
}
