using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Puzzles.Chapters;

/// <summary>The end of the prologue shared by its two last scenes: record marked, title opened, chapter cleared.</summary>
internal static class PrologueEnding
{
    public const float CoverSeconds = 1f;

    /// <summary>A replay ends the chapter the ordinary way; the first time marks the record and opens the title behind the cover.</summary>
    public static void Run(Action chapterEnd, float revealSeconds)
    {
        GloablUserData? record = GameDataMgr._GloablUserData;
        if (record is null || record.prologueComplete)
        {
            chapterEnd();
            return;
        }
        UITransition.Play(() =>
        {
            record.CompletePrologue();
            record.SetNowChapter(2);
            Window_Start.OpenPrologueWindow();
            ChapterMgr.Clear();
            UITransition.Hide(null, revealSeconds);
        }, CoverSeconds);
    }
}
