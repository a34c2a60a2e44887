/*
 * Brings a started game to the hall of chapter 2 and gives tests shortcuts to its bag, chat and
 * scene. InHall builds the instance, waiting for each stage to be reached before asking for the
 * next. Tests then move time with Step, Seconds or ReadChat, while the lookups read the global
 * managers afresh on each use.
 */
using Tindrel.Engine.Core;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Tests.Game;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.UI.Windows;

/// <summary>The game started over the shipped pack and chapter 2 opened in its hall, driven by the manual clock.</summary>
internal sealed class BagWorld
{
    public const float Frame = 1f / 60f;

    private BagWorld(FlowWorld game)
    {
        Game = game;
    }

    public FlowWorld Game { get; }

    /// <summary>
    /// Needs no null check after InHall, which returns only once this window exists.
    /// </summary>
    public Window_Main Bag => Window_Main.GetWindow()!;

    public Window_Chat? Chat => WindowManager.Instance?.FindWindow<Window_Chat>();

    /// <summary>
    /// Follows the scene now loaded, so it is the hall only until the chapter changes scene.
    /// </summary>
    public EngineObject Hall => ChapterMgr.nowChapter!.m_NowScene!.Object;

    /// <summary>A started game with chapter 2 open in the hall (scene 2), the bag empty.</summary>
    public static BagWorld InHall()
    {
        FlowWorld first = FlowWorld.Create();
        GameMgr starting = first.Start();
        Assert.True(first.StepUntil(() => starting.State == GameMgrState.Started));
        // The prologue is completed in a first run, then the game restarts and the title window is
        // awaited before chapter 2 is opened.
        GameDataMgr._GloablUserData!.CompletePrologue();
        FlowWorld game = first.Restart();
        GameMgr manager = game.Start();
        Assert.True(game.StepUntil(() => manager.State == GameMgrState.Started));
        Assert.True(game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_Start>()?.isOpen == true));
        ChapterMgr.StartChapterWithAd(2, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene is not null && !UITransition.IsPlay));
        ChapterMgr.nowChapter!.EnterScene(2, null, false);
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter?.m_NowScene?.Object.Name == "C2_MainRoom"), string.Join("\n", game.Log.Lines.Select(l => l.Message).TakeLast(30)));
        Assert.True(game.StepUntil(() => !UITransition.IsPlay && Window_Main.GetWindow() is not null));
        return new BagWorld(game);
    }

    public void Step(int frames = 1) => Game.World.StepFrames(frames, Frame);

    public void Seconds(float seconds) => Game.Seconds(seconds);

    public BagItem Slot(string itemId) => Bag.GetItemByID(itemId) ?? throw new InvalidOperationException(itemId + " is not in the bag");

    /// <summary>Taps the open chat until it closes, as a player reading every line would.</summary>
    public int ReadChat(int limit = 40)
    {
        int taps = 0;
        // Passes at once when no chat is open, and the method then returns 0; an open chat must
        // begin within 120 frames.
        Assert.True(Game.StepUntil(() => Chat is { m_IsBegin: true } || !Window_Chat.isOpen, frames: 120));
        // The limit turns a chat that never closes into the failed assertion below instead of an
        // endless loop.
        while (Window_Chat.isOpen && taps < limit)
        {
            Seconds(0.4f);
            Chat?.Btn_ContentClick();
            taps++;
            Step(2);
        }
        Assert.False(Window_Chat.isOpen, "the chat did not close");
        return taps;
    }
}
