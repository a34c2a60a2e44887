using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// Tells the player, once per run of save failures, that progress is not reaching the disk: the
/// message box with <see cref="SaveFailedText"/>. The background save counts the runs
/// (<see cref="GameDataSaveHelper.FailureRuns"/>) on its own thread; this looks at the count once a
/// frame on the main thread, where windows may open. Lives on the game manager's object.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    /// <summary>The language key of the notice.</summary>
    public const string SaveFailedText = "Common_1069";

    private int _noticedRuns;

    protected override void Update()
    {
        int runs = GameDataSaveHelper.FailureRuns;
        if (runs == _noticedRuns)
        {
            return;
        }
        _noticedRuns = runs;
        Window_CW.OpenWindow(box => box.ShowGameRule(SaveFailedText));
    }
}
