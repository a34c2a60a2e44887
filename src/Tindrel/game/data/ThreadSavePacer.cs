using Tindrel.Engine;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Game.Data;

/// <summary>
/// Runs the save passes on one background thread that waits out each period on an event, so
/// <see cref="End"/> wakes it at once instead of after the pause. The thread is bound to the world
/// that started it and ends with that world, so it never saves into a world made later.
/// </summary>
public sealed class ThreadSavePacer : ISavePacer
{
    private ManualResetEventSlim? _stop;

    /// <summary>Starts the thread; after <see cref="End"/> a new one starts, with a stop signal of its own so the old one still ends.</summary>
    public void Begin(Action pass, TimeSpan period)
    {
        if (_stop is { IsSet: false })
        {
            return;
        }
        var stop = new ManualResetEventSlim(false);
        _stop = stop;
        World? world = World.HasCurrent ? World.Current : null;
        var thread = new Thread(() => Loop(world, pass, period, stop))
        {
            IsBackground = true,
            Name = "GameDataSave",
        };
        thread.Start();
    }

    public void End() => _stop?.Set();

    private static void Loop(World? world, Action pass, TimeSpan period, ManualResetEventSlim stop)
    {
        using IDisposable? binding = world is null ? null : World.BindThread(world);
        while (!stop.Wait(period) && (world?.App.IsPlaying ?? true))
        {
            try
            {
                pass();
            }
            catch (Exception e)
            {
                // An escaped exception would end the process from this thread; the next pass tries again.
                EngineLog.Exception(e, "GameDataSaveHelper pass");
            }
        }
    }
}
