using Tindrel.Services.Ads;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Ads;

/// <summary>A headless world with the ad layer started over the local ad network, stepped on the manual clock.</summary>
internal sealed class AdWorld
{
    private AdWorld(CoreWorld core, LocalAdNetwork network)
    {
        Core = core;
        Network = network;
    }

    public CoreWorld Core { get; }

    public LocalAdNetwork Network { get; }

    public static AdWorld Start(Action<LocalAdNetwork>? script = null)
    {
        CoreWorld core = CoreWorld.Create();
        var network = new LocalAdNetwork();
        script?.Invoke(network);
        VIVOAdsMgr.UseLocalNetwork(network);
        AdManager.Create(TSDK.Instance!.Object);
        return new AdWorld(core, network);
    }

    /// <summary>Steps whole frames of 0.1 s for <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Core.World.StepFrames((int)MathF.Ceiling(seconds / 0.1f), 0.1f);

    /// <summary>One frame, enough for a native message sent now to arrive and its queued work to run.</summary>
    public void Frames(int frames = 2) => Core.World.StepFrames(frames, 1f / 60f);

    /// <summary>Sends a native message to the ad answers' receiver, as the native side does.</summary>
    public static void Native(string message) => NativeMessageRouter.Send(NativeCallBack.Path, message, "");
}
