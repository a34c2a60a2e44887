/*
 * Checks that extra listeners on the process-wide log receive lines alongside the installed sink,
 * through a sink swap and through concurrent writes. Both tests install their own MemoryLogSink,
 * and Dispose puts back the sink found when the test object was built, which xUnit does anew for
 * each test. Assertions read a sink through Own, which keeps only messages starting with
 * "listener: ", so a message without that prefix would never be counted.
 */
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Tests.Diagnostics;

public sealed class EngineLogTests : IDisposable
{
    private readonly ILogSink _previous = EngineLog.Sink;

    public void Dispose() => EngineLog.Sink = _previous;

    [Fact]
    public void A_listener_sees_lines_beside_whatever_sink_is_installed_until_removed()
    {
        // Listening never takes a line from the sink, and a sink installed later keeps the listener.
        var listener = new MemoryLogSink();
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        EngineLog.Sink = first;
        EngineLog.AddListener(listener);
        // Registering the same listener twice must count once: the expected list below holds each
        // line a single time.
        EngineLog.AddListener(listener);

        EngineLog.Warning("listener: one");
        EngineLog.Sink = second;
        EngineLog.Error("listener: two");
        EngineLog.RemoveListener(listener);
        EngineLog.Info("listener: three");

        Assert.Equal(new[] { "listener: one", "listener: two" }, Own(listener));
        Assert.Equal(new[] { "listener: one" }, Own(first));
        Assert.Equal(new[] { "listener: two", "listener: three" }, Own(second));
    }

    [Fact]
    public void Lines_written_on_many_threads_reach_a_listener_once_each_while_others_come_and_go()
    {
        var listener = new MemoryLogSink();
        EngineLog.Sink = new MemoryLogSink();
        EngineLog.AddListener(listener);
        var writers = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                EngineLog.Info($"listener: {t}/{i}");
            }
        })).ToArray();
        // Adds and removes other listeners during the writes, so the listener set changes while
        // lines are being delivered.
        var churn = new Thread(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                var passing = new MemoryLogSink();
                EngineLog.AddListener(passing);
                EngineLog.RemoveListener(passing);
            }
        });

        foreach (Thread thread in writers.Append(churn))
        {
            thread.Start();
        }
        foreach (Thread thread in writers.Append(churn))
        {
            thread.Join();
        }
        // Removed only after every thread has been joined, so all 2000 lines have been written by
        // then.
        EngineLog.RemoveListener(listener);

        string[] seen = Own(listener);
        Assert.Equal(4 * 500, seen.Length);
        // Thread and loop numbers make each message unique, so this rules out a duplicate making
        // up for a lost line.
        Assert.Equal(seen.Length, seen.Distinct().Count());
    }

    /// <summary>This test's lines only: the log is process-wide, and other code may write to it meanwhile.</summary>
    private static string[] Own(MemoryLogSink sink) =>
        sink.Lines.Select(l => l.Message).Where(m => m.StartsWith("listener: ", StringComparison.Ordinal)).ToArray();
}
