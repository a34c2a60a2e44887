using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Time;

namespace Tindrel.Engine.Core;

/// <summary>
/// The frame loop: steps the world with the clock's delta, hands the draw list to the renderer, and
/// ends when the window closes (or after a set number of frames). Runs on the calling thread, which
/// becomes the main thread.
/// </summary>
public sealed class EngineHost
{
    private readonly World _world;
    private readonly IRenderBackend _renderer;
    private readonly IFrameClock _clock;

    public EngineHost(World world, IRenderBackend renderer, IFrameClock clock)
    {
        _world = world;
        _renderer = renderer;
        _clock = clock;
    }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Runs frames until the window closes or <paramref name="maxFrames"/> have run, calling
    /// <paramref name="afterFrame"/> after each presented frame; then shuts the world down. The window
    /// and its backend stay open for their owner to release.
    /// </summary>
    public void Run(int? maxFrames = null, Action<int>? afterFrame = null)
    {
        _world.Dispatcher.BindToCurrentThread();
        try
        {
            while (!_world.Window.ShouldClose && (maxFrames is null || FramesRun < maxFrames))
            {
                _world.Step(_clock.NextDelta());
                _renderer.Render(_world.DrawList);
                FramesRun++;
                afterFrame?.Invoke(FramesRun);
            }
        }
        finally
        {
            try
            {
                _world.Shutdown();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "Shutdown");
            }
        }
    }
}
