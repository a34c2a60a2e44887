using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;
using Tindrel.Game.Assets;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;
using Tindrel.UI;
using Tindrel.UI.Components;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Game;

/// <summary>
/// Starts chapters: loads the chapter's records and bundles behind the full-screen cover, creates
/// the chapter object, lets it enter its saved scene and reveals it (a first visit of chapters 2 to 4
/// shows its title for 3.2 s). The routines run on the game manager's object. Main thread only.
/// </summary>
public static class ChapterMgr
{
    public const float CoverSeconds = 1f;
    public const float RevealSeconds = 0.5f;
    public const float FirstVisitHoldSeconds = 3.2f;
    public const float FirstVisitRevealSeconds = 1.5f;
    public const string TitleKeyFormat = "Title_{0}";

    private static readonly WorldScoped<StrongBox<ChapterBase?>> Shown = new(() => new StrongBox<ChapterBase?>());

    /// <summary>The chapter on show, or none.</summary>
    public static ChapterBase? nowChapter
    {
        get => Shown.Value.Value.IsAlive() ? Shown.Value.Value : null;
        set => Shown.Value.Value = value;
    }

    /// <summary>Starts a chapter, first through its title card with the rewarded ad from chapter 3 on until that ad is watched.</summary>
    public static void StartChapterWithAd(int chapterID, bool isReView)
    {
        int last = GameDataMgr.ChapterAbCfgs?.maxChapter ?? 0;
        if (chapterID > last)
        {
            UITopFloatText.ShowText("超过最大章节");
            return;
        }
        GameDataMgr.NowChapter = chapterID;
        if (chapterID > 2 && GameDataMgr._GloablUserData?.IsWatchChapterAd(chapterID) != true)
        {
            UITransition.Play(() =>
            {
                UITransition.Hide(null, RevealSeconds);
                Window_ChapterTransition.OpenWindow(card => card.InitChapterAdWindow(chapterID, isReView));
            }, CoverSeconds);
            return;
        }
        StartChapter(chapterID, false, null);
    }

    /// <summary>
    /// Loads the chapter's records, covers the screen, runs <paramref name="_action"/>, loads the
    /// chapter's bundles and builds and reveals the chapter. <paramref name="isReView"/> is not read:
    /// review mode is the game data manager's.
    /// </summary>
    public static void StartChapter(int chapterID, bool isReView, Action? _action)
    {
        GameDataMgr.LoadChapterData(chapterID, false);
        bool first = GameDataMgr._ChapterData?.IsFirst() == true && chapterID > 1;
        string title = first && chapterID is >= 2 and <= 4
            ? LanguageMgr.GetText(string.Format(CultureInfo.InvariantCulture, TitleKeyFormat, chapterID))
            : "";
        UITransition.Play(() =>
        {
            UITransition.ShowText(title, CoverSeconds);
            _action?.Invoke();
            LoadAbByChapter(chapterID, () => GameMgr.Instance?.StartRoutine(IWiat(chapterID, first)));
        }, CoverSeconds);
    }

    /// <summary>Loads the current chapter's item, sound and hint bundles (the game data manager's chapter, not the argument), then runs <paramref name="call"/>.</summary>
    public static void LoadAbByChapter(int chapter, Action? call) =>
        ABMgr.LoadABAsync(new List<string> { GetGoodsAbName(), GetSoundAbName(), GetTipAbName() }, true, call, null);

    /// <summary>Builds and reveals the chapter: the bag from the record, the chapter object, its first scene, then the cover clears.</summary>
    public static IEnumerator IWiat(int chapterID, bool isfirst)
    {
        bool bagReady = false;
        Window_Main.OpenWindow(bag =>
        {
            bag.InitBagInfo();
            Window_Main.HideWindow();
            bagReady = true;
        });
        yield return Wait.Until(() => bagReady);

        ChapterBase? chapter = GameRoot.Instance?.CreateChapter(chapterID);
        if (chapter is null)
        {
            // Without its object the chapter never reports open and the cover would stay for ever.
            Log.e(string.Format(CultureInfo.InvariantCulture, "章节对象不存在: Chapter{0}", chapterID));
            AbandonChapter();
            yield break;
        }
        nowChapter = chapter;
        bool opened = false;
        chapter.Open(() =>
        {
            Window_Main.ShowWindow();
            Window_Start.CloseWindow();
            opened = true;
            if (!isfirst)
            {
                UITransition.Hide(null, RevealSeconds);
            }
        });
        if (Window_Tips.GetWindow() is { } tips)
        {
            Log.i("初始化提示");
            tips.Init();
        }
        yield return Wait.Until(() => opened || !chapter.IsAlive());
        if (!opened)
        {
            yield break;
        }
        if (isfirst)
        {
            yield return Wait.Seconds(FirstVisitHoldSeconds);
            UITransition.Hide(null, FirstVisitRevealSeconds);
        }
    }

    /// <summary>Removes every pop-up, destroys the chapter on show and closes the camera effects.</summary>
    public static void Clear()
    {
        PopMgr.Instance.ClearAll();
        ChapterBase? chapter = nowChapter;
        if (chapter is not null)
        {
            chapter.LeaveScene();
            EngineObject.Destroy(chapter.Object);
        }
        nowChapter = null;
        UIHost.Current.OutTk();
        UIHost.Current.ClosePost();
        UIHost.Current.ClearTwist();
    }

    /// <summary>
    /// A chapter that cannot be shown (no chapter object, no scene panel): clears what was built,
    /// opens the title and clears the cover, so the player is never left before a covered screen.
    /// </summary>
    public static void AbandonChapter()
    {
        Clear();
        Window_Main.HideWindow();
        Window_Start.OpenWindow(null);
        UITransition.Hide(null, RevealSeconds);
    }

    public static string GetGoodsAbName() => string.Format(CultureInfo.InvariantCulture, "chapter{0}_item", GameDataMgr.NowChapter);

    public static string GetSoundAbName() => string.Format(CultureInfo.InvariantCulture, "chapter{0}_sound", GameDataMgr.NowChapter);

    public static string GetTipAbName() => string.Format(CultureInfo.InvariantCulture, "chapter{0}_tip", GameDataMgr.NowChapter);
}
