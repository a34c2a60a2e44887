/*
 * Runs jobs on a world's worker pool and checks the parallel limit, the delivery of results and
 * errors, and which world background code sees. Workers.Run gives back a task that ends with the
 * job, while the job's callback waits for the next world.Step, so the tests await the task first
 * and step afterwards. A closed gate holds jobs inside the pool until the test has set up the
 * state it wants to observe.
 */
namespace Tindrel.Engine.Tests.Threading;

public class WorkerPoolTests
{
    [Fact]
    public async Task No_more_jobs_run_at_once_than_the_cap_and_results_return_on_the_main_thread()
    {
        // The pool never runs more than its cap of compute jobs; callbacks arrive through the dispatcher.
        World world = TestWorld.Create();
        world.Workers.SetLimits(maxWorkers: 3, maxIoWorkers: 1);
        using var gate = new ManualResetEventSlim(false);
        int running = 0;
        int peak = 0;
        var results = new List<int>();
        // Eight jobs against a cap of three leave five queued for as long as the gate is closed.
        var jobs = Enumerable.Range(0, 8).Select(n => world.Workers.Run(() =>
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref peak, now);
            gate.Wait();
            Interlocked.Decrement(ref running);
            return n;
        }, (result, error) => results.Add(result))).ToArray();

        // Polls for at most about a second, so a pool that never gets three jobs going fails the
        // assert below instead of hanging.
        for (int i = 0; i < 200 && Volatile.Read(ref running) < 3; i++)
        {
            await Task.Delay(5);
        }
        Assert.Equal(3, Volatile.Read(ref running));
        gate.Set();
        await Task.WhenAll(jobs);
        // The jobs are done, yet nothing has been added: callbacks run inside Step, on the test's
        // own thread, so the plain list needs no lock.
        Assert.Empty(results);
        world.Step(0.016f);

        Assert.Equal(3, peak);
        // Sorted first, because parallel jobs may finish in any order.
        Assert.Equal(Enumerable.Range(0, 8), results.Order());
    }

    [Fact]
    public async Task A_failing_job_reports_its_exception_to_the_callback()
    {
        // A job that throws still calls back once, with the exception.
        World world = TestWorld.Create();
        Exception? seen = null;
        int calls = 0;
        Task<int> job = world.Workers.Run<int>(() => throw new IOException("disk"), (_, error) =>
        {
            calls++;
            seen = error;
        });
        // The exception reaches the awaiting code through the task as well as the callback.
        await Assert.ThrowsAsync<IOException>(() => job);
        world.Step(0.016f);
        Assert.Equal(1, calls);
        Assert.IsType<IOException>(seen);
    }

    [Fact]
    public async Task Jobs_and_bound_threads_keep_working_for_their_own_world_after_a_new_one_is_made()
    {
        // Background work of an older world must never reach a world made after it.
        World first = TestWorld.Create();
        using var gate = new ManualResetEventSlim(false);
        World? seenByJob = null;
        Task<int> job = first.Workers.Run(() =>
        {
            gate.Wait();
            seenByJob = World.Current;
            return 0;
        });
        // Made while the job is still held, so the job reads World.Current when a newer world
        // already exists.
        World second = TestWorld.Create();
        gate.Set();
        await job;

        World? seenByThread = await Task.Run(() =>
        {
            using IDisposable binding = World.BindThread(first);
            return World.Current;
        });

        Assert.Same(first, seenByJob);
        Assert.Same(first, seenByThread);
        Assert.Same(second, World.Current);
    }

    /// <summary>
    /// Raises target to value without a lock. If target is 1, value is 3 and another thread writes
    /// 2 in between, the exchange returns 2 instead of 1, so the loop reads again and retries with
    /// 3 against 2. It ends once the exchange succeeds or target is no longer below value.
    /// </summary>
    private static void InterlockedMax(ref int target, int value)
    {
        int current;
        while (value > (current = Volatile.Read(ref target)) && Interlocked.CompareExchange(ref target, value, current) != current)
        {
        }
    }
}
