namespace Tindrel.Engine.Diagnostics;

/// <summary>Receives every engine log line. The game installs its own to route lines into its log.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
