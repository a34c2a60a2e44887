using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Threading;

/// <summary>
/// Background work with a cap on how many jobs run at once: compute jobs share
/// <see cref="MaxWorkers"/> slots and file jobs <see cref="MaxIoWorkers"/>. Results come back to
/// the main thread through the dispatcher.
/// </summary>
public sealed class WorkerPool
{
    private readonly MainThreadDispatcher _dispatcher;
    private readonly World? _world;
    private SemaphoreSlim _workers;
    private SemaphoreSlim _io;

    /// <param name="dispatcher">Where results go back to the main thread.</param>
    /// <param name="world">The world jobs work for; each job's thread is bound to it while it runs.</param>
    /// <param name="maxWorkers">How many compute jobs may run at once.</param>
    /// <param name="maxIoWorkers">How many file jobs may run at once.</param>
    public WorkerPool(MainThreadDispatcher dispatcher, World? world = null, int maxWorkers = 5, int maxIoWorkers = 1)
    {
        _dispatcher = dispatcher;
        _world = world;
        _workers = new SemaphoreSlim(maxWorkers);
        _io = new SemaphoreSlim(maxIoWorkers);
        MaxWorkers = maxWorkers;
        MaxIoWorkers = maxIoWorkers;
    }

    public int MaxWorkers { get; private set; }
    public int MaxIoWorkers { get; private set; }

    /// <summary>Changes the caps. Jobs already running keep their slots.</summary>
    public void SetLimits(int maxWorkers, int maxIoWorkers)
    {
        MaxWorkers = Math.Max(1, maxWorkers);
        MaxIoWorkers = Math.Max(1, maxIoWorkers);
        _workers = new SemaphoreSlim(MaxWorkers);
        _io = new SemaphoreSlim(MaxIoWorkers);
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker, then <paramref name="onDone"/> on the main thread with
    /// the result, or with the exception when the work threw (the exception is also logged).
    /// </summary>
    public Task<T> Run<T>(Func<T> work, Action<T?, Exception?>? onDone = null, bool io = false)
    {
        SemaphoreSlim gate = io ? _io : _workers;
        return Task.Run(async () =>
        {
            await gate.WaitAsync().ConfigureAwait(false);
            using IDisposable? binding = _world is null ? null : World.BindThread(_world);
            try
            {
                T result = work();
                if (onDone is not null)
                {
                    _dispatcher.Enqueue(() => onDone(result, null));
                }
                return result;
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "Worker job");
                if (onDone is not null)
                {
                    _dispatcher.Enqueue(() => onDone(default, e));
                }
                throw;
            }
            finally
            {
                gate.Release();
            }
        });
    }
}
