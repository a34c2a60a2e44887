/*
 * Starts the engine and game services without a window for a trial mode, which then advances them
 * by calling Step and ends through World.Shutdown.
 */
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Game.Data;
using Tindrel.Services.Analytics;

namespace Tindrel.SaveTrials;

/// <summary>A headless world as the game starts it: build settings, framework start-up, the save folder, fault reports.</summary>
internal sealed class TrialWorld
{
    private TrialWorld(World world, FaultReports faults)
    {
        World = world;
        Faults = faults;
    }

    public World World { get; }

    public FaultReports Faults { get; }

    public static TrialWorld Start(TrialOptions options)
    {
        // The sink and the resource name are static, so they hold for the whole process. Both are
        // set before the world and the start-up code, so that anything logged or read from there
        // on meets the chosen values.
        EngineLog.Sink = new StandardErrorLog();
        BuildSetting.ResourceName = options.Release ? BuildSetting.ReleaseResourceName : BuildSetting.DefaultResourceName;
        var world = new World(new WorldOptions { DataFolder = options.DataFolder, ContentRoot = options.ContentFolder });
        world.Dispatcher.BindToCurrentThread();
        CoreStartup.Run();
        var faults = new FaultReports();
        AnalyticsGA.RegisterAnalytics(faults);
        GameDataMgr.Instance.Init();
        return new TrialWorld(world, faults);
    }

    /// <summary>One frame of about 1/60 s.</summary>
    public void Step() => World.Step(1f / 60f);
}
