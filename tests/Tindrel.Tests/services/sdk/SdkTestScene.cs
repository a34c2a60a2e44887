using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.UI;
using Tindrel.Game;
using Tindrel.Services.Ads;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Sdk;

/// <summary>
/// The SDK test scene opened headless through its developer stage over the local ad network, with a
/// recorded log; buttons are pressed by their operation's name and the frames stepped on the manual clock.
/// </summary>
internal sealed class SdkTestScene
{
    public const string Stage = "devroom/SdkTestStage";
    public const float Frame = 1f / 60f;

    private SdkTestScene(string contentRoot, Action<LocalAdNetwork>? script, IAndroidBridge? bridge)
    {
        Log = Tindrel.Tests.Account.IdentityLogScreen.Watch(new MemoryLogSink());
        EngineLog.Sink = Log;
        World = new World(new WorldOptions { DataFolder = CoreWorld.NewFolder(), ContentRoot = contentRoot });
        if (bridge is not null)
        {
            AndroidJavaClassMgr.Use(bridge);
        }
        Network = new LocalAdNetwork();
        script?.Invoke(Network);
        VIVOAdsMgr.UseLocalNetwork(Network);
        Page = GameEntry.Start(World, Stage)!.GetComponent<SdkTestPage>()!;
        World.Step(Frame);
    }

    public World World { get; }

    public MemoryLogSink Log { get; }

    public LocalAdNetwork Network { get; }

    public SdkTestPage Page { get; }

    /// <summary>The text on the scene's result label.</summary>
    public string Shown => Page.Object.Find(SdkTestPage.ResultName)!.GetComponent<Label>()!.Text;

    /// <summary>The names of the buttons the page laid out, in order.</summary>
    public IReadOnlyList<string> ButtonNames => Page.Object.Children.Where(c => c.GetComponent<Button>() is not null).Select(c => c.Name).ToList();

    /// <summary>The scene of a developer build, over the repository's content pack.</summary>
    public static SdkTestScene Open(Action<LocalAdNetwork>? script = null, IAndroidBridge? bridge = null) => new(ContentPackLocator.Root, script, bridge);

    /// <summary>The scene over a pack holding only its stage and the build settings of a release build.</summary>
    public static SdkTestScene OpenInRelease()
    {
        string root = Path.Combine(CoreWorld.NewFolder(), "content");
        Directory.CreateDirectory(Path.Combine(root, "bundles", "devroom"));
        Directory.CreateDirectory(Path.Combine(root, "resources"));
        File.Copy(Path.Combine(ContentPackLocator.Root, "bundles", "devroom", "SdkTestStage.tpl.json"), Path.Combine(root, "bundles", "devroom", "SdkTestStage.tpl.json"));
        File.WriteAllText(Path.Combine(root, "resources", "BuildSet.json"), """{"db": 0}""");
        return new SdkTestScene(root, null, null);
    }

    public void Press(string buttonName) => Page.Object.Find(buttonName)!.GetComponent<Button>()!.OnClick.Invoke();

    public void Seconds(float seconds) => World.StepFrames((int)MathF.Ceiling(seconds / Frame), Frame);

    /// <summary>Two frames: enough for a native message sent now to arrive and its queued work to run.</summary>
    public void Frames() => World.StepFrames(2, Frame);

    public int LoggedCount(string fragment) => Log.Lines.Count(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
