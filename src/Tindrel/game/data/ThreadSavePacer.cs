using Tindrel.Engine.Diagnostics;

namespace Tindrel.Game.Data;

/// <summary>
/// Runs the save passes on one background thread that waits out each period on an event, so
/// <see cref="End"/> wakes it at once instead of after the pause.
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
        _thread = new Thread(() => Loop(pass, period))
        {
            IsBackground = true,
            Name = "GameDataSave",
        };
        _thread.Start();
    }

    public void End() => _stop.Set();

    private void Loop(Action pass, TimeSpan period)
    {
        while (!_stop.Wait(period))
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
