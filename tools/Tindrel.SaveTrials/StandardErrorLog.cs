using Tindrel.Engine.Diagnostics;

namespace Tindrel.SaveTrials;

/// <summary>Every log line to standard error through the output thread, so standard output carries only protocol lines.</summary>
internal sealed class StandardErrorLog : ILogSink
{
    public void Write(LogLevel level, string message) => Protocol.Log($"log {level}: {message}");
}
