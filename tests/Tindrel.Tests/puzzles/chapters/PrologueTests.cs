using Tindrel.Core;
using Tindrel.Game;
using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

public class PrologueTests
{
    [Fact]
    public void A_fresh_game_plays_through_the_prologue_with_its_guides_and_chapter_two_starts()
    {
        // From a fresh data folder the drive, the guided taps on the bridge and the gate end the prologue; the record on disk holds it and the title starts chapter 2.
        PrologueWorld game = PrologueWorld.Start();

        // The drive: the bag bar is hidden, the radio's chat pauses the cut-scene, then the bridge opens.
        Assert.False(Window_Main.GetWindow()?.Object.ActiveInHierarchy ?? false);
        game.ReadNextChat();
        Assert.True(game.StepUntil(() => game.SceneName == "C1_Bridge", 1200), game.LastLines);
        game.ReadNextChat();

        // Tap: the radio plays the voicemail.
        game.ReadNextChat();
        game.GuidedTap("Radio");
        game.ReadNextChat();
        Assert.True(GameDataMgr.IsDoOperation("C1_Radio", false));

        // Look closer: the glove box opens.
        game.ReadNextChat();
        EngineObject recorder = game.Scene!.Find("Pop/GloveBoxPop/Recorder")!;
        EngineObject close = game.Scene!.Find("Pop/GloveBoxPop/Close")!;
        game.GuidedTap("GloveBox");
        Assert.True(game.StepUntil(() => PopMgr.Instance.ISInMainBg() == false, 60));

        // Pick up: the recorder goes into the bag.
        game.ReadNextChat();
        game.GuidedTap(recorder);
        Assert.True(game.StepUntil(() => GameDataMgr._ChapterData!.GetItems().Contains("C1_Recorder")), game.LastLines);
        Assert.True(game.StepUntil(() => recorder.GetComponent<Tindrel.Engine.UI.Image>()!.Color.A == 0f, 120), "the recorder stays in the glove box after it is taken");
        game.ReadNextChat();
        game.GuidedTap(Window_Main.GetWindow()!.m_ItemDetailWindow!.Object.Find("Close")!);
        Assert.False(Window_Main.GetWindow()!.m_ItemDetailWindow!.isOpen);
        game.GuidedTap(close);
        Assert.True(game.StepUntil(() => PopMgr.Instance.ISInMainBg(), 120));

        // Use: the recorder chosen in the bag, then held up to the windscreen.
        game.ReadNextChat();
        game.GuidedTap(Window_Main.GetWindow()!.GetItemByID("C1_Recorder")!.Object);
        Assert.True(Window_Main.GetWindow()!.IsSelect("C1_Recorder"));
        game.GuidedTap("Windscreen");
        game.ReadNextChat();
        Assert.True(GameDataMgr.IsDoOperation("C1_Lanterns", false));

        // Dawn at the gate: she wakes, walks to the gate, and the prologue ends on the title.
        Assert.True(game.StepUntil(() => game.SceneName == "C1_VillageEntrance", 600), game.LastLines);
        game.ReadNextChat();
        game.GuidedTap("Gate");
        Assert.True(game.StepUntil(() => WindowManager.Instance?.FindWindow<Window_Start>()?.isOpen == true, 600), game.LastLines);
        Assert.Null(ChapterMgr.nowChapter);
        Assert.True(GameDataMgr._GloablUserData!.prologueComplete);

        // The title's reveal ends and its button starts chapter 2.
        game.Seconds(Window_Start.PrologueSeconds + 0.5f);
        WindowManager.Instance!.FindWindow<Window_Start>()!.Btn_Start();
        Assert.True(game.StepUntil(() => ChapterMgr.nowChapter is { m_Index: 2, m_NowScene: not null }, 1200), game.LastLines);

        // On disk: the prologue complete and chapter 2 current in the global record, the recorder and the keys in chapter 1's record.
        game.Restart();
        GloablUserData global = UserDataUtil.Load<GloablUserData>(nameof(GloablUserData));
        Assert.True(global.prologueComplete);
        Assert.Equal(2, global.NowChapter);
        ChapterUserData first = UserDataUtil.Load<ChapterUserData>(GameDataMgr.ChapterKeyPrefix + "1");
        Assert.Equal("1", first.kvData["C1_Lanterns"]);
        Assert.Contains("C1_Recorder", first.itemDatas);
    }
}
