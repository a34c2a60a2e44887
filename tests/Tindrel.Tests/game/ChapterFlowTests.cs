/*
 * Drives the game between title, chapters and closing notice, and checks what is shown and what is
 * saved. A test usually begins in AtTitle, which completes the prologue in one run, restarts and
 * waits for the title window; it then starts a chapter and steps frames until the expected state
 * appears. The current chapter, the save data and the cover are reached through static members, so
 * they are read again after a wait or a restart. A non-null m_NowScene is the usual sign that a
 * chapter has entered its scene and can be worked with.
 */
using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Game;

public class ChapterFlowTests
{
    [Fact]
    public void A_completed_prologue_starts_at_the_title_and_loads_no_chapter()
    {
        // With prologueComplete set the title window opens and no chapter object is made.
        FlowWorld game = CompletedPrologue();
        GameMgr manager = game.Start();

        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        // Half a second more gives a wrongly started chapter time to appear before its absence is
        // asserted.
        game.Seconds(0.5f);
        Assert.True(WindowManager.Instance!.FindWindow<Window_Start>()?.isOpen);
        Assert.Null(ChapterMgr.nowChapter);
    }

    [Fact]
    public void A_first_visit_holds_the_cover_with_the_chapter_title_then_reveals_the_default_scene()
    {
        // Chapter 2's first visit: covered with "Title_2" for 3.2 s after the scene is ready, then cleared.
        FlowWorld game = AtTitle();
        ChapterMgr.StartChapterWithAd(2, false);

        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));
        Assert.Equal("C2_YardGate", ChapterMgr.nowChapter!.m_NowScene!.Object.Name);
        Assert.True(UITransition.IsPlay);
        Assert.Equal(LanguageMgr.GetText("Title_2"), UITransition._Instance!.m_ShowText!.Text);
        // Stops just short of the 3.2 s hold, so the cover must still be up; the wait below then
        // has 200 frames for the remaining 0.2 s and the clearing.
        game.Seconds(3.0f);
        Assert.True(UITransition.IsPlay);
        Assert.True(game.StepUntil(() => !UITransition.IsPlay, frames: 200));
        // Assert.False fails on a null bool?, so the title window must still be found and be
        // closed, not merely be missing.
        Assert.False(WindowManager.Instance!.FindWindow<Window_Start>()?.isOpen);
    }

    [Fact]
    public void A_chapter_reopens_its_saved_scene_with_the_same_keys_in_a_later_run()
    {
        // The saved scene index comes back and the keys are drawn again from the save's seed, identically.
        FlowWorld game = AtTitle();
        ChapterMgr.StartChapterWithAd(2, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));
        // Copied into a new list, so the comparison after the restart uses the first run's values
        // whatever becomes of the list GetKeyData returned.
        List<int> firstKeys = [.. ChapterMgr.nowChapter!.GetKeyData("C2_HexRing")];
        // Scene 1 is not the default, so finding C2_ForeYard after the restart shows that the
        // saved index was used.
        ChapterMgr.nowChapter.EnterScene(1, null, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter.m_NowScene?.Object.Name == "C2_ForeYard"));

        // The variable is reassigned because the next run has to be started and stepped through
        // the FlowWorld that Restart returns.
        game = game.Restart();
        GameMgr manager = game.Start();
        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        ChapterMgr.StartChapterWithAd(2, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));

        Assert.Equal("C2_ForeYard", ChapterMgr.nowChapter!.m_NowScene!.Object.Name);
        // Count and range are checked as well, since two empty key lists would also compare equal.
        Assert.Equal(6, firstKeys.Count);
        Assert.All(firstKeys, key => Assert.InRange(key, 0, 99));
        Assert.Equal(firstKeys, ChapterMgr.nowChapter.GetKeyData("C2_HexRing"));
    }

    [Fact]
    public void Keys_follow_the_seed_alone()
    {
        // One seed gives the same keys on every opening; nothing else draws in between.
        FlowWorld game = AtTitle();
        ChapterMgr.StartChapterWithAd(2, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));
        ChapterBase chapter = ChapterMgr.nowChapter!;
        List<int> keys = [.. chapter.GetKeyData("C2_Register")];

        // Takes a number from the shared generator between two openings. Keys that depended on how
        // many numbers had been drawn before would now differ.
        GlobalRandom.Range(0, 100);
        chapter.InitLockInfo();
        Assert.Equal(keys, chapter.GetKeyData("C2_Register"));

        // A step of one in the seed is enough to change the keys once InitLockInfo draws them
        // again.
        GameDataMgr._GloablUserData!.RSeed += 1;
        chapter.InitLockInfo();
        // NotEqual compares whole sequences, so a difference in a single position satisfies it.
        Assert.NotEqual(keys, chapter.GetKeyData("C2_Register").Concat(chapter.GetKeyData("C2_HexRing")).Take(3));
        // An unknown key name gives an empty list and a log entry, not an exception or null.
        Assert.Empty(chapter.GetKeyData("NoSuchKey"));
        Assert.True(game.Logged("未获取到密码"));
    }

    [Fact]
    public void A_saved_scene_without_a_panel_entry_opens_the_default_scene()
    {
        // A stale scene index is logged and the chapter's default scene stands in, so the cover clears.
        FlowWorld game = AtTitle();
        // Chapter 2's data is loaded before the chapter starts, so that its saved scene index can
        // be altered first.
        GameDataMgr.LoadChapterData(2, false);
        GameDataMgr._ChapterData!.ExistSceneIndex = 42;
        // A marker value: finding it afterwards shows that the scene index alone was put right and
        // the save was not replaced by a fresh one.
        GameDataMgr._ChapterData.SetValue("C2_Seen", "1");
        ChapterMgr.StartChapterWithAd(2, false);

        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));
        Assert.Equal("C2_YardGate", ChapterMgr.nowChapter!.m_NowScene!.Object.Name);
        Assert.Equal(0, GameDataMgr._ChapterData!.existSceneIndex);
        Assert.Equal("1", GameDataMgr._ChapterData.GetValue("C2_Seen", ""));
        Assert.True(game.StepUntil(() => !UITransition.IsPlay));
    }

    [Fact]
    public void A_saved_scene_whose_panel_cannot_be_made_opens_the_default_scene_and_saves_it()
    {
        // A panel template missing from its bundle sends the player to the default scene, not back to the title on every visit.
        FlowWorld game = AtTitle();
        GameDataMgr.LoadChapterData(2, false);
        GameDataMgr._ChapterData!.ExistSceneIndex = 1;
        GameDataMgr.NowChapter = 2;
        // Index 1 does have a panel entry, unlike 42 in the test above, so the lookup succeeds and
        // the failure comes later, when the panel is made.
        GameDataMgr.ChapterAbCfgs!.GetPanelAbInfo(1)!.prefabName = "C2_NoSuchPanel";
        ChapterMgr.StartChapterWithAd(2, false);

        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));
        Assert.Equal("C2_YardGate", ChapterMgr.nowChapter!.m_NowScene!.Object.Name);
        Assert.True(game.StepUntil(() => !UITransition.IsPlay));
        // Checked after the cover has cleared, which rules out a late return to the title.
        Assert.NotNull(ChapterMgr.nowChapter);
        // Loads the chapter's data again, so the zero below is read from what was saved, not from
        // the object the running chapter was using.
        GameDataMgr.LoadChapterData(2, false);
        Assert.Equal(0, GameDataMgr._ChapterData!.existSceneIndex);
    }

    [Fact]
    public void A_chapter_without_its_object_returns_to_the_title_with_the_cover_cleared()
    {
        // "Chapter9" is not in the pack: an error, the title and a clear screen instead of a cover for ever.
        FlowWorld game = AtTitle();
        GameDataMgr.NowChapter = 9;
        ChapterMgr.StartChapter(9, false, null);

        // The error is awaited before the cover, because a wait on the cover alone could end
        // before the missing object had been noticed.
        Assert.True(game.StepUntil(() => game.Logged("章节对象不存在")));
        Assert.True(game.StepUntil(() => !UITransition.IsPlay));
        Assert.Null(ChapterMgr.nowChapter);
        Assert.True(WindowManager.Instance!.FindWindow<Window_Start>()?.isOpen);
    }

    [Fact]
    public void Ending_a_chapter_moves_the_save_on_and_starts_the_next_chapter()
    {
        // The end flag is saved, the global record moves to chapter 2 and chapter 2 opens.
        FlowWorld game = AtTitle();
        ChapterMgr.StartChapterWithAd(1, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));
        ChapterMgr.nowChapter!.ChapterEnd();

        // Both conditions are needed: just after ChapterEnd the current chapter can still be
        // chapter 1, whose scene is not null either.
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_Index == 2 && ChapterMgr.nowChapter.m_NowScene is not null));
        Assert.Equal(2, GameDataMgr._GloablUserData!.NowChapter);
        // Writes out pending saves first, so the record loaded on the next line holds the end
        // flag.
        GameDataSaveHelper.SavePass();
        Assert.True(Tindrel.Core.UserDataUtil.Load<ChapterUserData>("Fv_Chapter1").end);
    }

    [Fact]
    public void Ending_the_last_chapter_opens_the_closing_notice_and_removes_the_chapter()
    {
        // After the last chapter the global record points past it and the notice replaces the chapter.
        FlowWorld game = AtTitle();
        // Taken from the chapter table, so the test still ends the last chapter when chapters are
        // added.
        int last = GameDataMgr.ChapterAbCfgs!.maxChapter;
        GameDataMgr.NowChapter = last;
        ChapterMgr.StartChapter(last, false, null);
        // Waits for the opening cover to go too, so the cover awaited after the ending can't be
        // the one left over from the start.
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null && !UITransition.IsPlay, frames: 600));
        ChapterMgr.nowChapter!.ChapterEnd();

        Assert.True(game.StepUntil(() => WindowManager.Instance!.FindWindow<Window_Notice>()?.isOpen == true));
        Assert.True(game.StepUntil(() => !UITransition.IsPlay));
        Assert.Equal(last + 1, GameDataMgr._GloablUserData!.NowChapter);
        Assert.Null(ChapterMgr.nowChapter);
    }

    [Fact]
    public void Ending_a_replayed_chapter_returns_to_the_title_and_keeps_the_progress()
    {
        // Review mode: the review record ends, the title opens, the global chapter stays.
        FlowWorld game = AtTitle();
        // Review mode is set before the chapter starts and matches the true passed to
        // StartChapterWithAd.
        GameDataMgr.isReview = true;
        ChapterMgr.StartChapterWithAd(1, true);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));
        ChapterMgr.nowChapter!.ChapterEnd();

        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter is null && !UITransition.IsPlay));
        Assert.True(WindowManager.Instance!.FindWindow<Window_Start>()?.isOpen);
        // An ordinary ending of chapter 1 would move this to 2; a replay leaves it at 1 and sets
        // the end flag on the loaded chapter record.
        Assert.Equal(1, GameDataMgr._GloablUserData!.NowChapter);
        Assert.True(GameDataMgr._ChapterData!.end);
    }

    /// <summary>
    /// An empty name means no animation. The rows cover neither, a start animation alone and an end
    /// animation alone, so the flow has to go on with and without a callback from the host.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("C1_Opening", "")]
    [InlineData("", "C1_Closing")]
    public void A_chapter_with_start_or_end_animations_still_opens_and_moves_on(string startAnim, string endAnim)
    {
        // The scene is entered and the next chapter started once the animation ends or is skipped.
        FlowWorld game = AtTitle();
        var played = new List<string>();
        Tindrel.UI.UIHost.Use(new RecordingAnimationHost(played));
        ChapterMgr.StartChapterWithAd(1, false);
        // Waits for the chapter object, not its scene, because the animation names are set on the
        // object and Open is then called by hand to use them.
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter is not null));
        ChapterBase chapter = ChapterMgr.nowChapter!;
        chapter.m_StartAnimName = startAnim;
        chapter.m_EndAnimName = endAnim;
        chapter.Open(null);
        Assert.True(game.StepUntil(() => chapter.m_NowScene is not null));
        chapter.ChapterEnd();

        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_Index == 2));
        // Empty names are dropped from the expected list: "C1_Opening" with no end name expects
        // exactly one entry, and two empty names expect none. An animation played twice would fail
        // here.
        Assert.Equal(new[] { startAnim, endAnim }.Where(n => n.Length > 0), played);
    }

    [Fact]
    public void Back_to_start_shows_the_title_and_removes_the_chapter_behind_the_cover()
    {
        // From inside a chapter: covered, title opened, chapter gone, cover cleared.
        FlowWorld game = AtTitle();
        ChapterMgr.StartChapterWithAd(1, false);
        // The opening cover must be gone first, otherwise the check straight after BackToStart
        // would pass on the old cover.
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null && !UITransition.IsPlay));
        GameMgr.Instance!.BackToStart();

        // No frame is stepped before this, so BackToStart has to raise the cover within the call
        // itself.
        Assert.True(UITransition.IsPlay);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter is null && !UITransition.IsPlay));
        Assert.True(WindowManager.Instance!.FindWindow<Window_Start>()?.isOpen);
    }

    /// <summary>
    /// A first run is needed because the global user data exists only after a start. The prologue
    /// is marked complete there and carried over by Restart; the returned game is not started yet,
    /// so the caller must call Start.
    /// </summary>
    private static FlowWorld CompletedPrologue()
    {
        FlowWorld game = FlowWorld.Create();
        GameMgr manager = game.Start();
        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        GameDataMgr._GloablUserData!.CompletePrologue();
        return game.Restart();
    }

    private static FlowWorld AtTitle()
    {
        FlowWorld game = CompletedPrologue();
        GameMgr manager = game.Start();
        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        // Reaching Started doesn't by itself show that the title is open, so the window is awaited
        // separately.
        Assert.True(game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_Start>()?.isOpen == true));
        return game;
    }

    /// <summary>The game's host with each animation only recorded and ended at once.</summary>
    private sealed class RecordingAnimationHost : GameUIHost
    {
        /// <summary>
        /// The test's own list, not a copy, so the test sees the names as they are added.
        /// </summary>
        private readonly List<string> _played;

        public RecordingAnimationHost(List<string> played)
        {
            _played = played;
        }

        /// <summary>
        /// Runs both callbacks before returning and ignores the fade time, so whatever waits for
        /// the animation's end goes on in the same call, without a frame passing. Start comes
        /// before end, and either may be null.
        /// </summary>
        public override void PlayAnimation(string name, float fadeTime, Action? start, Action? end)
        {
            _played.Add(name);
            start?.Invoke();
            end?.Invoke();
        }
    }
}
