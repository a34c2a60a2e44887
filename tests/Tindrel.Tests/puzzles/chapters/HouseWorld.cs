using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Locks;
using Tindrel.Tests.Game;
using Tindrel.UI.Components;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

/// <summary>The shipped game started on a data folder whose prologue is complete, with a chapter (2 unless told) open, on the manual clock.</summary>
internal sealed class HouseWorld
{
    private HouseWorld(FlowWorld game, int chapter, string title, string titleCard)
    {
        Game = game;
        Chapter = chapter;
        Title = title;
        TitleCard = titleCard;
    }

    public FlowWorld Game { get; }

    public int Chapter { get; }

    /// <summary>The text on the cover while the chapter's first scene was being readied (its title on a first visit).</summary>
    public string Title { get; }

    /// <summary>The chapter name the title card showed when the chapter was begun through it; empty otherwise.</summary>
    public string TitleCard { get; }

    public string DataFolder => Game.DataFolder;

    public EngineObject Scene => ChapterMgr.nowChapter!.m_NowScene!.Object;

    /// <summary>A fresh data folder, the prologue marked complete, the game restarted and <paramref name="chapter"/> begun, through its title card when <paramref name="throughTitleCard"/>.</summary>
    public static HouseWorld Begin(int chapter = 2, bool throughTitleCard = false)
    {
        FlowWorld first = FlowWorld.Create();
        GameMgr starting = first.Start();
        Assert.True(first.StepUntil(() => starting.State == GameMgrState.Started));
        GameDataMgr._GloablUserData!.CompletePrologue();
        return Reopen(first.Restart(), chapter, throughTitleCard);
    }

    /// <summary>The game closed and opened again on the same folder, the same chapter continued.</summary>
    public HouseWorld Restart() => Reopen(Game.Restart(), Chapter, false);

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

    /// <summary>Gives the item when the bag lacks it and selects it, as a tap on its bag slot does.</summary>
    public void Hold(string id)
    {
        Window_Main bag = Window_Main.GetWindow()!;
        if (!bag.HasItem(id))
        {
            bag.GetItem(id, false, false);
        }
        bag.Btn_CloseItemInfo();
        bag.UnSelect(null);
        bag.SelectItem(bag.GetItemByID(id));
        Game.Seconds(0.1f);
    }

    /// <summary>Shuts the game down and starts it again on the same folder, with the chapter's record read back from disk.</summary>
    public void ReadBackRecord()
    {
        GameDataSaveHelper.Stop();
        Game.World.Shutdown();
        var reopened = FlowWorld.Create(dataFolder: DataFolder);
        GameMgr manager = reopened.Start();
        Assert.True(reopened.StepUntil(() => manager.State == GameMgrState.Started));
        GameDataMgr.LoadChapterData(Chapter, false);
    }

    /// <summary>
    /// Lets the chain run, reading every chat it starts, until none has started for <paramref name="quietSeconds"/>
    /// (longer for chains whose clips play before their chat).
    /// </summary>
    public void ReadChats(float quietSeconds = 1.5f)
    {
        for (int quiet = 0; quiet < quietSeconds / 0.5f;)
        {
            Game.Seconds(0.5f);
            if (!Window_Chat.isOpen)
            {
                quiet++;
                continue;
            }
            quiet = 0;
            WindowManager.Instance?.FindWindow<Window_Chat>()?.Btn_ContentClick();
        }
    }

    /// <summary>Presses the start button of the chapter's title card once it is open, and gives the chapter name it showed.</summary>
    public static string PassTitleCard(FlowWorld game)
    {
        Assert.True(game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_ChapterTransition>()?.isOpen == true), "no title card");
        Window_ChapterTransition card = WindowManager.Instance!.FindWindow<Window_ChapterTransition>()!;
        string name = card.m_ChapterNameText?.Text ?? "";
        card.Btn_Ad();
        return name;
    }

    /// <summary>
    /// Starts chapter 2 from the title; a later chapter through its title card when asked, else as the
    /// card does once its ad is settled (the card's ad has tests of its own), past the last-chapter bound as the developer start is.
    /// </summary>
    private static HouseWorld Reopen(FlowWorld game, int chapter, bool throughTitleCard)
    {
        GameMgr manager = game.Start();
        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        Assert.True(game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_Start>()?.isOpen == true));
        string titleCard = "";
        if (chapter == 2)
        {
            ChapterMgr.StartChapterWithAd(chapter, false);
        }
        else if (throughTitleCard)
        {
            ChapterMgr.StartChapterWithAd(chapter, false);
            titleCard = PassTitleCard(game);
        }
        else
        {
            GameDataMgr.NowChapter = chapter;
            ChapterMgr.StartChapter(chapter, false, null);
        }
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null));
        string title = UITransition._Instance?.m_ShowText?.Text ?? "";
        Assert.True(game.StepUntil(() => !UITransition.IsPlay));
        return new HouseWorld(game, chapter, title, titleCard);
    }
}
