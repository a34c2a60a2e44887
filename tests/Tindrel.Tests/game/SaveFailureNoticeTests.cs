using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Tests.Game.Data;
using Tindrel.Tests.UI.Windows;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Game;

public class SaveFailureNoticeTests
{
    [Fact]
    public void The_player_is_told_once_per_run_of_save_failures()
    {
        // A failing save opens the message box once; later failures of the same run stay quiet; a new run after a success tells again.
        PlayWorld game = PlayWorld.AtTitle();
        using SaveStore store = SaveStore.Open();
        store.FailWrites = true;
        GameDataMgr._GloablUserData!.AddGold(1);

        Assert.Equal(new[] { true, false }, new[] { FailingPass(game), FailingPass(game) });
        store.FailWrites = false;
        GameDataSaveHelper.SavePass();
        store.FailWrites = true;
        GameDataMgr._GloablUserData.AddGold(1);

        Assert.True(FailingPass(game));
        Assert.Equal(LanguageMgr.GetText(SaveFailureNotice.SaveFailedText), Window_CW.GetWindow()!.ContentText);
    }

    /// <summary>Runs a pass and a few frames; answers whether the notice opened, and closes it.</summary>
    private static bool FailingPass(PlayWorld game)
    {
        GameDataSaveHelper.SavePass();
        game.Seconds(0.2f);
        Window_CW? box = Window_CW.GetWindow();
        bool shown = box?.isOpen == true;
        if (shown)
        {
            box!.Btn_CWYes();
            game.Seconds(0.5f);
        }
        return shown;
    }
}
