using System.Numerics;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Platform;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Game.Data;
using Tindrel.Tests.Game.Data;
using Tindrel.UI.Components;
using Tindrel.UI.Windows;

namespace Tindrel.Tests.Puzzles.Chapters;

/// <summary>The game started over the shipped pack from a fresh data folder, with scripted taps on the manual clock.</summary>
internal sealed class PrologueWorld
{
    public const float Frame = 1f / 60f;

    private PrologueWorld(string dataFolder)
    {
        DataFolder = dataFolder;
        Log = Tindrel.Tests.Account.IdentityLogScreen.Watch(new MemoryLogSink());
        EngineLog.Sink = Log;
        if (World.HasCurrent)
        {
            GameDataSaveHelper.Stop();
        }
        World = new World(new WorldOptions { DataFolder = dataFolder, ContentRoot = ContentPackLocator.Root, Input = Input, RandomSeed = 7 });
        World.App.SystemLanguage = SystemLanguage.English;
        FrameSavePacer.StartOn(World);
        Tindrel.Tests.Core.FixedDeviceClock.FixForCurrentWorld();
    }

    public World World { get; }

    public string DataFolder { get; }

    public MemoryLogSink Log { get; }

    public ScriptedInput Input { get; } = new();

    public Window_Chat? Chat => WindowManager.Instance?.FindWindow<Window_Chat>();

    public EngineObject? Scene => ChapterMgr.nowChapter?.m_NowScene?.Object;

    public string SceneName => Scene?.Name ?? "";

    public GuideMgr? Guides => GuideMgr.Instance;

    /// <summary>Whether the guide overlay waits for a touch.</summary>
    public bool Spotlit => Guides?.m_Guide is { } overlay && overlay.Object.ActiveInHierarchy;

    public string LastLines => string.Join("\n", Log.Lines.Select(l => l.Message).TakeLast(25));

    /// <summary>A fresh data folder; the game started as the App does and stepped until the prologue shows its first scene.</summary>
    public static PrologueWorld Start()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var game = new PrologueWorld(folder);
        GameDataMgr.Instance.Init();
        GameEntry.Start(game.World);
        Assert.True(game.StepUntil(() => game.SceneName == "C1_InCar", 2400), game.LastLines);
        return game;
    }

    /// <summary>The game closed (its save written) and started again over the same data folder, up to its first screen.</summary>
    public PrologueWorld Restart()
    {
        GameDataSaveHelper.Stop();
        World.Shutdown();
        var game = new PrologueWorld(DataFolder);
        GameDataMgr.Instance.Init();
        return game;
    }

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);

    public bool StepUntil(Func<bool> condition, int frames = 1200)
    {
        for (int i = 0; i < frames && !condition(); i++)
        {
            World.Step(Frame);
        }
        return condition();
    }

    /// <summary>Reads the open chat to its end, one tap a line.</summary>
    public void ReadChat()
    {
        Assert.True(StepUntil(() => Chat is { m_IsBegin: true } || !Window_Chat.isOpen, 120));
        for (int taps = 0; Window_Chat.isOpen && taps < 40; taps++)
        {
            Seconds(0.4f);
            Chat?.Btn_ContentClick();
            Step(2);
        }
        Assert.False(Window_Chat.isOpen, "the chat did not close");
    }

    /// <summary>Steps until a chat opens, then reads it.</summary>
    public void ReadNextChat()
    {
        Assert.True(StepUntil(() => Window_Chat.isOpen, 600), "no chat opened\n" + LastLines);
        ReadChat();
    }

    /// <summary>Presses and releases the pointer on the centre of the object at <paramref name="path"/> under the scene.</summary>
    public void Tap(string path) => TapObject(Scene!.Find(path) ?? throw new InvalidOperationException(path + " is not in " + SceneName));

    public void TapObject(EngineObject target) => TapAt(((RectTransform)target.Transform).TransformPoint(Vector2.Zero));

    public void TapAt(Vector2 world)
    {
        Input.PointerPosition = new Vector2(world.X, world.Y);
        Input.PointerDown = true;
        Step();
        Input.PointerDown = false;
        Step();
    }

    /// <summary>Waits for the guide's spotlight, then taps the object at <paramref name="path"/> through it.</summary>
    public void GuidedTap(string path) => GuidedTap(Scene!.Find(path) ?? throw new InvalidOperationException(path + " is not in " + SceneName));

    /// <summary>Waits for the guide's spotlight, then taps <paramref name="target"/> through it.</summary>
    public void GuidedTap(EngineObject target)
    {
        Assert.True(StepUntil(() => Spotlit, 600), "no spotlight for " + target.Name + "\n" + LastLines);
        Seconds(0.6f);
        // What the guide asks for is whole on screen, not cut off by a zoom or the window's edge.
        Vector2[] corners = ((RectTransform)target.Transform).GetWorldCorners();
        Assert.True(corners.All(c => c.X >= 0f && c.X <= 1136f && c.Y >= 0f && c.Y <= 640f),
            target.Name + " is not whole on screen: " + string.Join(" ", corners));
        TapObject(target);
    }

}
