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
    private readonly ManualResetEventSlim _stop = new(false);
    private Thread? _thread;

    public void Begin(Action pass, TimeSpan period)
    {
        if (_thread is not null)
        {
            return;
        }
        World? world = World.HasCurrent ? World.Current : null;
        _thread = new Thread(() => Loop(world, pass, period))
        {
            IsBackground = true,
            Name = "GameDataSave",
        };
        _thread.Start();
    }

    public void End() => _stop.Set();

    private void Loop(World? world, Action pass, TimeSpan period)
    {
        using IDisposable? binding = world is null ? null : World.BindThread(world);
        while (!_stop.Wait(period) && (world?.App.IsPlaying ?? true))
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
