using System.Collections.Concurrent;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Threading;

/// <summary>
/// Work queued from any thread and run on the main thread, in the order queued, once a frame
/// (before the frame's updates). An action that throws is logged and the rest still run.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True on the thread that drains the queue.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int Pending => _queue.Count;

    /// <summary>Queues an action for the next drain. Safe from any thread.</summary>
    public void Enqueue(Action action) => _queue.Enqueue(action);

    /// <summary>Runs what was queued before this call started; work queued while draining waits a frame.</summary>
    public void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "Main-thread action");
            }
        }
    }

    /// <summary>Makes the calling thread the main thread (the host calls it before its first frame).</summary>
    public void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;
}
