using Tindrel.Account.RealName;
using Tindrel.App;
using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;
using Tindrel.Engine.Desktop;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Time;
using Tindrel.Game;
using Tindrel.Services.Ads;
using Tindrel.Services.Sdk;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"tindrel: {e.Message}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

// Chosen before either branch creates its world, so both start with the same build settings.
BuildSetting.ResourceName = options.Release ? BuildSetting.ReleaseResourceName : BuildSetting.DefaultResourceName;

if (!Directory.Exists(Path.Combine(options.ContentFolder, "bundles")))
{
    Console.Error.WriteLine($"tindrel: no content pack at {options.ContentFolder} (expected a 'bundles' folder); pass --content <folder>");
    return 2;
}

if (options.Headless)
{
    var world = new World(new WorldOptions { DataFolder = options.DataFolder, ContentRoot = options.ContentFolder });
    // A desktop counts as online; a request that finds no service fails and its caller retries.
    world.App.IsInternetReachable = true;
    AndroidJavaClassMgr.Use(new DesktopBridge());
    VIVOAdsMgr.UseLocalNetwork(new LocalAdNetwork());
    TapTap.UseLogin(new LocalTapTapLogin());
    if (options.Channel is { } channel)
    {
        Tools.SetChannelID(channel);
    }
    GameEntry.Start(world, options.Screen);
    new EngineHost(world, new NullRenderBackend(), new StopwatchClock()).Run(options.Frames);
    return 0;
}

// Opened before the world because the world's options take its window, input and audio.
DesktopBackend backend;
try
{
    backend = new DesktopBackend(new DesktopBackendOptions
    {
        WindowWidth = options.WindowWidth,
        WindowHeight = options.WindowHeight,
        ShaderFolder = Path.Combine(options.ContentFolder, "shaders"),
    });
}
catch (DisplayUnavailableException e)
{
    Console.Error.WriteLine($"tindrel: {e.Message}");
    return 1;
}

// The backend outlives the host loop and is disposed on leaving this block, also when the loop
// throws.
using (backend)
{
    var world = new World(new WorldOptions
    {
        DataFolder = options.DataFolder,
        ContentRoot = options.ContentFolder,
        Window = backend.WindowBackend,
        Input = backend.InputSource,
        Audio = backend.AudioBackend,
    });
    // A desktop counts as online; a request that finds no service fails and its caller retries.
    world.App.IsInternetReachable = true;
    AndroidJavaClassMgr.Use(new DesktopBridge());
    VIVOAdsMgr.UseLocalNetwork(new LocalAdNetwork());
    TapTap.UseLogin(new LocalTapTapLogin());
    if (options.Channel is { } channel)
    {
        Tools.SetChannelID(channel);
    }
    GameEntry.Start(world, options.Screen);
    // Starts true so that a run without --screenshot exits with 0; only a failed save turns it
    // false.
    bool screenshotSaved = true;
    new EngineHost(world, backend.RenderBackend, new StopwatchClock()).Run(options.Frames, frame =>
    {
        // Parse gives Frames a value whenever a screenshot path is set, so this comparison has a
        // frame to match.
        if (options.ScreenshotPath is not null && frame == options.Frames)
        {
            screenshotSaved = backend.RenderBackend.SaveScreenshot(options.ScreenshotPath);
        }
    });
    return screenshotSaved ? 0 : 1;
}
