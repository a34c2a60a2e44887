using Tindrel.Engine;
using Tindrel.Engine.Input;
using Tindrel.Services.Dev;
using Tindrel.Services.Sdk;
using Tindrel.Tests.Core;

namespace Tindrel.Tests.Services.Dev;

/// <summary>A developer or release world with scripted keys, the developer manager and the facade running.</summary>
internal sealed class DevPanelWorld
{
    private DevPanelWorld(CoreWorld core, ScriptedInput input)
    {
        Core = core;
        Input = input;
    }

    public CoreWorld Core { get; }

    public ScriptedInput Input { get; }

    public int ExitRequests { get; private set; }

    public static DevPanelWorld Start(bool developer)
    {
        var input = new ScriptedInput();
        CoreWorld core = CoreWorld.Create(developer ? "{\"db\":500}" : "{\"db\":0}", input: input);
        var run = new DevPanelWorld(core, input);
        DevelopeManager.InitAuto();
        TSDK.Instance!.ExitRequested += () => run.ExitRequests++;
        run.Step(2);
        return run;
    }

    public void Step(int frames = 1) => World.Current.StepFrames(frames);

    /// <summary>Holds <paramref name="key"/> for one frame, then lets it go for one.</summary>
    public void Tap(Key key)
    {
        Input.KeysHeld.Add(key);
        Step();
        Input.KeysHeld.Remove(key);
        Step();
    }
}
