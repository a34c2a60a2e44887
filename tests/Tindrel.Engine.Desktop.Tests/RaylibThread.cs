using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Tindrel.Engine.Desktop.Tests;

/// <summary>
/// The one thread of a test run that calls raylib, GLFW and GL. A GL context belongs to the thread
/// that made it, and xunit moves tests between pool threads, so window and sound tests hand their
/// bodies here and wait for them. Started on first use; stopped once at the end of the run by
/// <see cref="RaylibCollection"/>, whose tests are the only ones that may use it.
/// </summary>
internal static class RaylibThread
{
    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Lock Gate = new();
    private static Thread? _thread;

    /// <summary>Runs <paramref name="body"/> on the raylib thread and rethrows what it threw (a skip or a failed assertion).</summary>
    public static void Run(Action body) => Run(() =>
    {
        body();
        return true;
    });

    /// <inheritdoc cref="Run(Action)"/>
    public static T Run<T>(Func<T> body)
    {
        if (Thread.CurrentThread == _thread)
        {
            return body();
        }
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim(false);
        Post(() =>
        {
            try
            {
                result = body();
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    /// <summary>Runs <paramref name="last"/> on the raylib thread, then ends the thread.</summary>
    public static void Stop(Action last)
    {
        lock (Gate)
        {
            if (_thread is null || Work.IsAddingCompleted)
            {
                Work.CompleteAdding();
                return;
            }
        }
        Run(last);
        Work.CompleteAdding();
        _thread.Join();
    }

    private static void Post(Action work)
    {
        lock (Gate)
        {
            if (Work.IsAddingCompleted)
            {
                throw new InvalidOperationException($"The raylib thread has stopped: a test that calls raylib must be in [Collection({nameof(RaylibCollection)}.{nameof(RaylibCollection.Name)})].");
            }
            _thread ??= Start();
            Work.Add(work);
        }
    }

    private static Thread Start()
    {
        var thread = new Thread(() =>
        {
            foreach (Action work in Work.GetConsumingEnumerable())
            {
                work();
            }
        })
        {
            Name = "raylib",
            IsBackground = true,
        };
        thread.Start();
        return thread;
    }
}
