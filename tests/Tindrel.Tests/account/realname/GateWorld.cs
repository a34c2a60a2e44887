using Tindrel.Account.RealName;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Services.Sdk;
using Tindrel.Services.Time;
using Tindrel.Tests.Core;
using Tindrel.Tests.Game.Assets;

namespace Tindrel.Tests.Account.RealName;

/// <summary>
/// A world over the shipped content pack (the overlay's templates and texts) on a chosen channel,
/// with the device clock fixed, the desktop bridge and a China time of day for the minors' rule.
/// </summary>
internal sealed class GateWorld
{
    public const float Frame = 1f / 60f;

    public static SyntheticIdentity Adult => SyntheticIdentity.Adult;

    /// <summary>Nine on the fixed device date.</summary>
    public static SyntheticIdentity Minor => SyntheticIdentity.Minor;

    private GateWorld(ChannelID channel)
    {
        Log = new MemoryLogSink();
        EngineLog.Sink = Log;
        World = new World(new WorldOptions { DataFolder = CoreWorld.NewFolder(), ContentRoot = ContentPackLocator.Root, Window = Window });
        FixedDeviceClock.FixForCurrentWorld();
        Tools.SetChannelID(channel);
        AndroidJavaClassMgr.Use(new DesktopBridge());
    }

    public World World { get; }

    /// <summary>The window: its minimising sends the game to the background, and exit closes it.</summary>
    public GameWorld.TestWindow Window { get; } = new();

    public MemoryLogSink Log { get; }

    public static GateWorld Start(ChannelID channel) => new(channel);

    /// <summary>Sets the server-corrected clock so that "now" is the given China time ("yyyy-MM-dd HH:mm:ss").</summary>
    public void SetChinaTime(string chinaTime) =>
        GetServerTime.NTPServerTime = NonagePlayTimeTests.China(chinaTime) - (long)World.Time.RealTimeSinceStartup;

    /// <summary>The game goes to the background for a frame and comes back.</summary>
    public void PauseAndResume()
    {
        Window.IsMinimized = true;
        Frames(1);
        Window.IsMinimized = false;
        Frames(1);
    }

    public void Frames(int frames) => World.StepFrames(frames, Frame);

    public void Seconds(float seconds) => World.StepFrames((int)MathF.Ceiling(seconds / Frame), Frame);

    /// <summary>The pop-ups on the overlay by their component, in the order they were added.</summary>
    public static string[] OverlayPops() => Authentication_Flow.childList
        .Select(t => t.Object.GetComponent<AuthenticationPopBase>()?.GetType().Name ?? t.Object.GetComponent<AuthenticationToast>()?.GetType().Name ?? t.Object.Name)
        .ToArray();

    public static bool OverlayShown => Authentication_Flow.root?.m_root?.ActiveInHierarchy == true;

    public static T? Pop<T>() where T : Behaviour =>
        Authentication_Flow.childList.Select(t => t.Object.GetComponent<T>()).FirstOrDefault(p => p is not null);

    public string LogText() => string.Join("\n", Log.Lines.Select(l => l.Message));
}
