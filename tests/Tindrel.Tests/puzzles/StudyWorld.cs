using System.Numerics;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Puzzles;
using Tindrel.Puzzles.Locks;
using Tindrel.Tests.Game.Data;
using Tindrel.UI.Popups;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles;

/// <summary>
/// A sample panel played headless through its developer stage (the study of chapter 2 unless another
/// stage is named), with scripted taps and drags, a recorded log and sound, and the background save
/// run on the stepped frames.
/// </summary>
internal sealed class StudyWorld
{
    public const float Frame = 1f / 60f;
    public const string Record = "Fv_Chapter2";

    public const string StudyStage = "study/StudyStage";

    private StudyWorld(string dataFolder, string stageName, Action? beforeStart)
    {
        DataFolder = dataFolder;
        StageName = stageName;
        Log = Tindrel.Tests.Account.IdentityLogScreen.Watch(new MemoryLogSink());
        EngineLog.Sink = Log;
        World = new World(new WorldOptions { DataFolder = dataFolder, ContentRoot = ContentPackLocator.Root, Input = Input, Audio = Audio });
        FrameSavePacer.StartOn(World);
        Tindrel.Tests.Core.FixedDeviceClock.FixForCurrentWorld();
        EngineObject stage = GameEntry.Start(World, stageName)!;
        Stage = stage.GetComponent<PuzzleSampleStage>()!;
        Assert.True(StepUntil(() => Stage.IsReady), stageName + " did not open its panel");
        Lock = Panel.GetComponentInChildren<LockLightAll>(includeInactive: true)!;
        beforeStart?.Invoke();
        Step(2);
    }

    public World World { get; }

    /// <summary>The developer stage played, as "bundle/name".</summary>
    public string StageName { get; }

    public string DataFolder { get; }

    public MemoryLogSink Log { get; }

    public ScriptedInput Input { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public PuzzleSampleStage Stage { get; }

    /// <summary>The candle lock, found before it can move onto the pop-up layer.</summary>
    public LockLightAll Lock { get; }

    public EngineObject Panel => Stage.Panel!.Object;

    public Window_Main Bag => Window_Main.GetWindow()!;

    public IReadOnlyList<string> BagItems => Bag.Items.Select(i => i.ID).ToList();

    public IReadOnlyList<string> RecordItems => GameDataMgr._ChapterData!.GetItems().ToList();

    public static StudyWorld Open(string? dataFolder = null) => new(dataFolder ?? NewFolder(), StudyStage, null);

    /// <summary>Plays the developer stage <paramref name="stageName"/> ("bundle/name") on a data folder, a new one unless given.</summary>
    public static StudyWorld OpenStage(string stageName, string? dataFolder = null) => new(dataFolder ?? NewFolder(), stageName, null);

    /// <summary>Writes values into the chapter record, then opens the panel over it.</summary>
    public static StudyWorld OpenWith(params (string Key, string Value)[] values)
    {
        string folder = NewFolder();
        StudyWorld first = Open(folder);
        foreach ((string key, string value) in values)
        {
            GameDataMgr.SaveOperation(key, value);
        }
        return first.Restart();
    }

    /// <summary>The game closed (its save written) and opened again on the same data folder.</summary>
    public StudyWorld Restart()
    {
        GameDataSaveHelper.Stop();
        World.Shutdown();
        return OpenStage(StageName, DataFolder);
    }

    /// <summary>The language text of a key, as the top tip shows it.</summary>
    public string Text(string key) => Tindrel.UI.UIHost.Current.GetText(key);

    public string Value(string key) => GameDataMgr.GetOperationValue(key, "");

    public T Find<T>(string path) where T : class => Panel.Find(path)!.GetComponent<T>()!;

    /// <summary>Presses and releases the pointer on the centre of the object at <paramref name="path"/> under the panel.</summary>
    public void Tap(string path) => Tap(Panel.Find(path)!);

    /// <summary>Presses and releases the pointer on the centre of <paramref name="target"/>.</summary>
    public void Tap(EngineObject target)
    {
        // A picked-up item's detail panel covers the middle of the scene; the player puts it away first (the selection stays).
        if (Window_Main.GetWindow()?.m_ItemDetailWindow is { isOpen: true } detail)
        {
            detail.Close();
        }
        var rect = (RectTransform)target.Transform;
        Input.PointerPosition = rect.TransformPoint(Vector2.Zero);
        Input.PointerDown = true;
        Step();
        Input.PointerDown = false;
        Step();
    }

    /// <summary>
    /// Presses the pointer on the centre of <paramref name="target"/>, moves it past the drag
    /// threshold, then in a few steps by <paramref name="localDelta"/> in the units of the target's
    /// parent, and releases it; a dragged element follows the pointer from where its drag began,
    /// so it ends <paramref name="localDelta"/> away.
    /// </summary>
    public void Drag(EngineObject target, Vector2 localDelta, int steps = 6)
    {
        var rect = (RectTransform)target.Transform;
        Transform parent = target.Parent!.Transform;
        Vector2 start = rect.TransformPoint(Vector2.Zero);
        Vector2 screenDelta = parent.TransformPoint(localDelta) - parent.TransformPoint(Vector2.Zero);
        Vector2 lead = new(UISystem.DragThreshold * 1.5f, 0f);
        Input.PointerPosition = start;
        Input.PointerDown = true;
        Step();
        Input.PointerPosition = start + lead;
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.PointerPosition = start + lead + screenDelta * i / steps;
            Step();
        }
        Input.PointerDown = false;
        Step();
    }

    /// <summary>Selects the bag item, as a tap on its slot does; an empty ID clears the selection.</summary>
    public void Select(string itemId)
    {
        if (itemId.Length == 0)
        {
            Bag.UnSelect(null);
            return;
        }
        if (!Bag.IsSelect(itemId))
        {
            Bag.SelectItem(Bag.GetItemByID(itemId));
        }
        Assert.True(Bag.IsSelect(itemId), itemId + " is not in the bag");
    }

    public int ChatsOf(string chatId) => Window_Chat.StartedChats.Count(c => c == chatId);

    public string TopTip => UITopFloatTextLine();

    /// <summary>Steps frames; a chat that opens is read to its end at once, as a quick reader skips it.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(Frame);
            SkipChats();
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);

    public bool StepUntil(Func<bool> condition, int frames = 600)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            World.Step(Frame);
            SkipChats();
        }
        return condition();
    }

    public bool Logged(string fragment) => Log.Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Opens the pop-up of the candle lock, as a tap on the candle stand does.</summary>
    public void TapCandle(int index) => Tap(Lock.m_Triggers[index]!.Object);

    public void OpenCandles()
    {
        Tap("CandleStand");
        // The bag pop-up layer scales in over half a second; taps land once it stands still.
        Seconds(0.6f);
        Assert.Same(Lock, PopMgr.Instance.OpenedBagPop);
    }

    private static void SkipChats()
    {
        for (int guard = 0; guard < 8 && Window_Chat.isOpen && WindowManager.Instance?.FindWindow<Window_Chat>() is { } chat; guard++)
        {
            chat.Btn_Skip();
        }
    }

    private static string UITopFloatTextLine() => Tindrel.UI.Components.UITopFloatText.Instance?.m_Text?.Text ?? "";

    private static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
