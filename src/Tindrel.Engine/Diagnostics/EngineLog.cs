namespace Tindrel.Engine.Diagnostics;

/// <summary>
/// The engine's log. Any thread may write; the sink must be thread-safe. The default sink writes
/// warnings and errors to standard error and information lines to standard output. Listeners
/// (<see cref="AddListener"/>) see every line as well, after the sink, whatever sink is installed.
/// </summary>
public static class EngineLog
{
    private static readonly object ListenerGate = new();
    private static ILogSink _sink = new ConsoleLogSink();
    private static ILogSink[] _listeners = Array.Empty<ILogSink>();

    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new ConsoleLogSink();
    }

    /// <summary>
    /// Adds a listener that sees every line after the sink, on the thread that writes it, until
    /// <see cref="RemoveListener"/>. The sink stays as it is, so replacing it keeps the listeners.
    /// A listener must be thread-safe, quick and must not throw. Any thread; adding one twice adds it once.
    /// </summary>
    public static void AddListener(ILogSink listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        lock (ListenerGate)
        {
            if (Array.IndexOf(_listeners, listener) < 0)
            {
                Volatile.Write(ref _listeners, [.. _listeners, listener]);
            }
        }
    }

    /// <summary>Removes a listener; lines written after this returns no longer reach it. Any thread.</summary>
    public static void RemoveListener(ILogSink listener)
    {
        lock (ListenerGate)
        {
            Volatile.Write(ref _listeners, Array.FindAll(_listeners, l => !ReferenceEquals(l, listener)));
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception that the engine caught and contained, with where it came from.</summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    private static void Write(LogLevel level, string message)
    {
        _sink.Write(level, message);
        // The array is replaced, never changed, so writers read a whole snapshot without the lock.
        foreach (ILogSink listener in Volatile.Read(ref _listeners))
        {
            listener.Write(level, message);
        }
    }

    private sealed class ConsoleLogSink : ILogSink
    {
        private readonly object _gate = new();

        public void Write(LogLevel level, string message)
        {
            lock (_gate)
            {
                TextWriter writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
            }
        }
    }
}
