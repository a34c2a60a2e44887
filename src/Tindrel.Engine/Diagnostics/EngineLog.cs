namespace Tindrel.Engine.Diagnostics;

/// <summary>
/// The engine's log. Any thread may write; the sink must be thread-safe. The default sink writes
/// warnings and errors to standard error and information lines to standard output.
/// </summary>
public static class EngineLog
{
    private static ILogSink _sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new ConsoleLogSink();
    }

    public static void Info(string message) => _sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => _sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => _sink.Write(LogLevel.Error, message);

    /// <summary>Logs an exception that the engine caught and contained, with where it came from.</summary>
    public static void Exception(Exception exception, string context) =>
        _sink.Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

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
