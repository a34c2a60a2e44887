using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Locks;
using Tindrel.Tests.Game;
using Tindrel.UI.Components;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

/// <summary>The shipped game started on a data folder whose prologue is complete, with a chapter (2 unless named) open, on the manual clock.</summary>
internal sealed class HouseWorld
{
    private readonly int _chapter;

    private HouseWorld(FlowWorld game, int chapter)
    {
        Game = game;
        _chapter = chapter;
    }

    public FlowWorld Game { get; }

    public string DataFolder => Game.DataFolder;

    public EngineObject Scene => ChapterMgr.nowChapter!.m_NowScene!.Object;

    /// <summary>A fresh data folder, the prologue marked complete, the game restarted and <paramref name="chapter"/> begun.</summary>
    public static HouseWorld Begin(int chapter = 2)
    {
        FlowWorld first = FlowWorld.Create();
        GameMgr starting = first.Start();
        Assert.True(first.StepUntil(() => starting.State == GameMgrState.Started));
        GameDataMgr._GloablUserData!.CompletePrologue();
        return Reopen(first.Restart(), chapter);
    }

    /// <summary>The game closed and opened again on the same folder, the same chapter continued.</summary>
    public HouseWorld Restart() => Reopen(Game.Restart(), _chapter);

    public void EnterScene(int index, string name)
    {
        ChapterMgr.nowChapter!.EnterScene(index, null, false);
        Assert.True(Game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene?.Object.Name == name && !UITransition.IsPlay));
        Game.Seconds(0.3f);
    }

    /// <summary>Clicks the scene button at <paramref name="path"/>, as a tap does, and waits for the scene it leads to.</summary>
    public void Press(string path, string sceneName)
    {
        Scene.Find(path)!.GetComponent<Tindrel.Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(Game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene?.Object.Name == sceneName && !UITransition.IsPlay), "did not reach " + sceneName);
        Game.Seconds(0.3f);
    }

    public T Lock<T>(string name) where T : LockBase =>
        Scene.GetComponentsInChildren<T>(includeInactive: true).Single(l => l.Object.Name == name);

    /// <summary>Opens the lock's pop-up, as its opener in the scene does, and waits until taps land.</summary>
    public void Open(LockBase lockBase)
    {
        lockBase.Btn_Open();
        Game.Seconds(0.6f);
        Assert.Same(lockBase, PopMgr.Instance.OpenedBagPop);
    }

    /// <summary>Each trigger tap in turn, with time between them for the locks that animate a tap.</summary>
    public void Taps(LockBase lockBase, IEnumerable<int> taps)
    {
        foreach (int tap in taps)
        {
            lockBase.Btn_TriggerClick(tap);
            Game.Seconds(lockBase is Tindrel.Puzzles.Chapters.C2_MoveGame ? 1.2f : 0.45f);
        }
    }

    /// <summary>Waits for the victory chain, reading any chat it starts.</summary>
    public void WaitOpened(LockBase lockBase)
    {
        Assert.True(Game.StepUntil(() =>
        {
            if (Window_Chat.isOpen)
            {
                WindowManager.Instance?.FindWindow<Window_Chat>()?.Btn_ContentClick();
            }
            return lockBase.m_LockOpend;
        }, frames: 1200), lockBase.Name + " did not open");
        Game.Seconds(0.8f);
    }

    private static HouseWorld Reopen(FlowWorld game, int chapter)
    {
        GameMgr manager = game.Start();
        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        Assert.True(game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_Start>()?.isOpen == true));
        // A later chapter opens as the developer start does, past the chapter card and the last-chapter bound.
        if (chapter == 2)
        {
            ChapterMgr.StartChapterWithAd(chapter, false);
        }
        else
        {
            GameDataMgr.NowChapter = chapter;
            ChapterMgr.StartChapter(chapter, false, null);
        }
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null && !UITransition.IsPlay));
        return new HouseWorld(game, chapter);
    }
}
