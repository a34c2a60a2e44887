using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Platform;
using Tindrel.Game;
using Tindrel.Game.Data;

namespace Tindrel.Tests.Game;

/// <summary>A fresh world over the shipped content pack, with its own data folder and log, driven by the manual clock.</summary>
internal sealed class FlowWorld
{
    public const float Frame = 1f / 60f;

    private FlowWorld(string dataFolder, SystemLanguage language)
    {
        DataFolder = dataFolder;
        Log = Tindrel.Tests.Account.IdentityLogScreen.Watch(new MemoryLogSink());
        EngineLog.Sink = Log;
        World = new World(new WorldOptions { DataFolder = dataFolder, ContentRoot = ContentPackLocator.Root, RandomSeed = 7, Audio = Audio });
        World.App.SystemLanguage = language;
        Tindrel.Tests.Core.FixedDeviceClock.FixForCurrentWorld();
    }

    public World World { get; }

    public string DataFolder { get; }

    public MemoryLogSink Log { get; }

    /// <summary>The sound output: voices play for their clips' lengths on the manual clock.</summary>
    public ClockedAudio Audio { get; } = new();

    /// <summary>
    /// A new world. The previous world's background save is stopped first: its thread writes through
    /// the current world's store settings, so left running it would write into this world's folder.
    /// </summary>
    public static FlowWorld Create(SystemLanguage language = SystemLanguage.English, string? dataFolder = null)
    {
        if (World.HasCurrent)
        {
            GameDataSaveHelper.Stop();
        }
        var game = new FlowWorld(dataFolder ?? NewFolder(), language);
        GameDataMgr.Instance.Init();
        return game;
    }

    /// <summary>The game started again over the same data folder.</summary>
    public FlowWorld Restart()
    {
        GameDataSaveHelper.Stop();
        World.Shutdown();
        return new FlowWorld(DataFolder, World.App.SystemLanguage);
    }

    /// <summary>Builds the first scene as the App does.</summary>
    public GameMgr Start()
    {
        GameEntry.Start(World);
        return GameMgr.Instance!;
    }

    /// <summary>Steps frames until the condition holds or the budget is spent; answers whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int frames = 2000, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            World.Step(seconds);
        }
        return condition();
    }

    public void Seconds(float seconds, float step = Frame)
    {
        for (float t = 0; t < seconds; t += step)
        {
            World.Step(step);
        }
    }

    public bool Logged(string fragment) => Log.Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
