using System.Collections;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Routines;
using Tindrel.Game.Assets;

namespace Tindrel.Tests.Game.Assets;

/// <summary>
/// A fresh world for the data and asset tests: over the repository's sample pack or over a small
/// pack made in a temporary folder, with a log kept in memory and a window whose focus and
/// minimising a test can change.
/// </summary>
internal sealed class GameWorld
{
    public const string Developer = "{\"db\":500}";
    public const string Release = "{\"db\":0}";

    private GameWorld(string contentRoot, string dataFolder)
    {
        ContentRoot = contentRoot;
        DataFolder = dataFolder;
        Log = Tindrel.Tests.Account.IdentityLogScreen.Watch(new MemoryLogSink());
        EngineLog.Sink = Log;
        Window = new TestWindow();
        World = new World(new WorldOptions { ContentRoot = contentRoot, DataFolder = dataFolder, Window = Window });
    }

    public World World { get; }

    public string ContentRoot { get; }

    public string DataFolder { get; }

    public MemoryLogSink Log { get; }

    public TestWindow Window { get; }

    /// <summary>A world over the repository's content pack.</summary>
    public static GameWorld Sample() => new(ContentPackLocator.Root, NewFolder());

    /// <summary>A world over a new pack holding only the build settings and the transparent sprite; <paramref name="fill"/> adds bundle files first.</summary>
    public static GameWorld Custom(Action<PackFiles>? fill = null, string buildSet = Developer)
    {
        string content = Path.Combine(NewFolder(), "content");
        string resources = Path.Combine(content, "resources");
        Directory.CreateDirectory(resources);
        Directory.CreateDirectory(Path.Combine(content, "bundles"));
        File.WriteAllText(Path.Combine(content, "README.md"), "test pack");
        File.WriteAllText(Path.Combine(resources, "BuildSet.json"), buildSet);
        string mask = TransparentSprite.ResourceName + ".png";
        File.Copy(Path.Combine(ContentPackLocator.Root, "resources", mask), Path.Combine(resources, mask));
        fill?.Invoke(new PackFiles(content));
        return new GameWorld(content, NewFolder());
    }

    /// <summary>Runs a routine on a host object until it ends; fails after <paramref name="frameBudget"/> frames.</summary>
    public void Run(IEnumerator routine, int frameBudget = 120)
    {
        var host = new EngineObject("RoutineHost").AddComponent<RoutineHost>();
        RoutineHandle handle = host.StartRoutine(routine);
        for (int i = 0; i < frameBudget && !handle.IsDone; i++)
        {
            World.Step(1f / 60f);
        }
        Assert.True(handle.IsDone, "the routine did not end within " + frameBudget + " frames");
    }

    /// <summary>Sets the asset library up as start-up does.</summary>
    public void StartAssets() => Run(ABMgr.Init());

    /// <summary>Sets the asset library up and loads the bundles to their end.</summary>
    public void LoadBundles(params string[] names)
    {
        StartAssets();
        Run(Asset.LoadAb(names.ToList()));
    }

    public bool Logged(string fragment) => Log.Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Step(int frames = 1, float seconds = 1f / 60f) => World.StepFrames(frames, seconds);

    private static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Adds files to a test pack.</summary>
    internal sealed class PackFiles
    {
        private readonly string _content;

        public PackFiles(string content)
        {
            _content = content;
        }

        public PackFiles Bundle(string bundle, string file, string text)
        {
            string folder = Path.Combine(_content, "bundles", bundle);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, file), text);
            return this;
        }

        public PackFiles Picture(string bundle, string file)
        {
            string folder = Path.Combine(_content, "bundles", bundle);
            Directory.CreateDirectory(folder);
            File.Copy(Path.Combine(ContentPackLocator.Root, "bundles", "kit", "kit_emblem.png"), Path.Combine(folder, file));
            return this;
        }

        public PackFiles Resource(string file, string text)
        {
            File.WriteAllText(Path.Combine(_content, "resources", file), text);
            return this;
        }

        /// <summary>Copies one asset of the sample pack's configuration bundle.</summary>
        public PackFiles SampleTable(string file)
        {
            string folder = Path.Combine(_content, "bundles", "gamedatas");
            Directory.CreateDirectory(folder);
            File.Copy(Path.Combine(ContentPackLocator.Root, "bundles", "gamedatas", file), Path.Combine(folder, file));
            return this;
        }
    }

    /// <summary>A headless window whose focus and minimising tests set.</summary>
    internal sealed class TestWindow : IWindowBackend
    {
        public int ScreenWidth => 1136;

        public int ScreenHeight => 640;

        public bool ShouldClose { get; private set; }

        public bool IsFocused { get; set; } = true;

        public bool IsMinimized { get; set; }

        public int TargetFrameRate { get; set; }

        public bool VSync { get; set; }

        public void RequestClose() => ShouldClose = true;

        public void Shutdown()
        {
        }
    }

    private sealed class RoutineHost : Behaviour
    {
    }
}
