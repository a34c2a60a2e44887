using System.Numerics;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Platform;
using Tindrel.Engine.UI;
using Tindrel.UI;
using Tindrel.UI.Popups;

namespace Tindrel.Tests.UI;

/// <summary>
/// A fresh world for the UI frame tests over a small pack: the repository's "prefabs" bundle and
/// built-in resources plus the test's own bundles, a scripted pointer, a resizable window, a log in
/// memory, and the UI frame's calls into the game wired to an in-memory chapter record.
/// </summary>
internal sealed class UIWorld
{
    private UIWorld(string content, int width, int height)
    {
        Log = Tindrel.Tests.Account.IdentityLogScreen.Watch(new MemoryLogSink());
        EngineLog.Sink = Log;
        Window = new SizedWindow(width, height);
        Input = new ScriptedInput();
        World = new World(new WorldOptions { ContentRoot = content, DataFolder = NewFolder(), Window = Window, Input = Input });
        UIHost.Use(Host);
    }

    public World World { get; }

    public MemoryLogSink Log { get; }

    public SizedWindow Window { get; }

    public ScriptedInput Input { get; }

    /// <summary>The UI frame's host in this world.</summary>
    public TestUIHost Host { get; } = new();

    /// <summary>The in-memory chapter record the UI frame reads and writes.</summary>
    public Dictionary<string, string> Record => Host.Record;

    /// <summary>Sound effects played, in order.</summary>
    public List<string> Sounds => Host.Sounds;

    public PopContainers? Containers { get; private set; }

    public EngineObject? Chapter { get; private set; }

    /// <summary>A world over a pack with the real "prefabs" bundle and the given extra template files (bundle, file, text).</summary>
    public static UIWorld Create(int width = 1136, int height = 640, params (string Bundle, string File, string Text)[] files) =>
        Create(null, width, height, files);

    /// <summary>The same with the build settings' channel name replaced by <paramref name="channel"/> (when given).</summary>
    public static UIWorld Create(string? channel, int width, int height, params (string Bundle, string File, string Text)[] files)
    {
        string content = Path.Combine(NewFolder(), "content");
        string bundles = Path.Combine(content, "bundles");
        Directory.CreateDirectory(bundles);
        File.WriteAllText(Path.Combine(content, "README.md"), "test pack");
        string resources = Path.Combine(content, "resources");
        Directory.CreateDirectory(resources);
        string realResources = Path.Combine(ContentPackLocator.Root, "resources");
        Directory.CreateSymbolicLink(Path.Combine(resources, "Fonts"), Path.Combine(realResources, "Fonts"));
        foreach (string file in Directory.GetFiles(realResources))
        {
            string target = Path.Combine(resources, Path.GetFileName(file));
            if (channel is not null && Path.GetFileName(file) == "BuildSet.json")
            {
                string text = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(file), "\"channelName\"\\s*:\\s*\"[^\"]*\"", "\"channelName\": \"" + channel + "\"");
                File.WriteAllText(target, text);
                continue;
            }
            File.Copy(file, target);
        }
        string prefabs = Path.Combine(bundles, "prefabs");
        Directory.CreateDirectory(prefabs);
        foreach (string file in Directory.GetFiles(Path.Combine(ContentPackLocator.Root, "bundles", "prefabs")))
        {
            File.Copy(file, Path.Combine(prefabs, Path.GetFileName(file)));
        }
        foreach (var (bundle, file, text) in files)
        {
            string folder = Path.Combine(bundles, bundle);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, file), text);
        }
        return new UIWorld(content, width, height);
    }

    /// <summary>The UI root from its template, initialised.</summary>
    public UIRoot Root()
    {
        UIRoot root = UIRoot.Create() ?? throw new InvalidOperationException("no UI root");
        root.Init();
        return root;
    }

    /// <summary>A game layer with the pop-up containers and a chapter object, wired as the game root's.</summary>
    public PopContainers GameLayer()
    {
        var layer = new EngineObject("GameLayer");
        layer.AddComponent<RectTransform>();
        layer.AddComponent<Canvas>();
        EngineObject Child(string name, EngineObject parent, bool active = true)
        {
            var child = new EngineObject(name, typeof(RectTransform));
            child.SetParent(parent, keepWorldPlacement: false);
            ((RectTransform)child.Transform).Stretch();
            child.SetActive(active);
            return child;
        }
        EngineObject chapterPanel = Child("ChapterPanel", layer);
        Chapter = Child("Chapter", chapterPanel);
        EngineObject popScale = Child("PopScale", layer);
        EngineObject popParent = Child("PopParent", popScale);
        EngineObject bagScale = Child("BagPopScale", layer);
        EngineObject bagParent = Child("BagPopParent", bagScale);
        Containers = new PopContainers
        {
            ChapterPanel = chapterPanel,
            PopParent = (RectTransform)popParent.Transform,
            PopScaleTrans = (RectTransform)popScale.Transform,
            Back = Child("Back", layer, active: false),
            PopMask = Child("PopMask", layer, active: false),
            BagPopParent = (RectTransform)bagParent.Transform,
            BagPopScaleTrans = (RectTransform)bagScale.Transform,
            BagPopClose = Child("BagPopClose", layer, active: false),
            BagPopMask = Child("BagPopMask", layer, active: false),
        };
        Host.Containers = Containers;
        Host.Chapter = Chapter;
        return Containers;
    }

    public bool Logged(string fragment) => Log.Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    public void Step(int frames = 1, float seconds = 1f / 60f) => World.StepFrames(frames, seconds);

    /// <summary>Presses and releases the pointer at a screen point over two frames.</summary>
    public void Tap(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerDown = true;
        Step();
        Input.PointerDown = false;
        Step();
    }

    private static string NewFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "tindrel-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A headless window whose size a test changes, as a resized desktop window would report.</summary>
    internal sealed class SizedWindow : IWindowBackend
    {
        public SizedWindow(int width, int height)
        {
            ScreenWidth = width;
            ScreenHeight = height;
        }

        public int ScreenWidth { get; set; }

        public int ScreenHeight { get; set; }

        public bool ShouldClose => false;

        public bool IsFocused => true;

        public int TargetFrameRate { get; set; }

        public bool VSync { get; set; }

        public void RequestClose()
        {
        }

        public void Shutdown()
        {
        }
    }
}
