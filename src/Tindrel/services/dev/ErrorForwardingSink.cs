using Tindrel.Engine.Diagnostics;

namespace Tindrel.Services.Dev;

/// <summary>
/// Passes every entry on to the sink it wraps and hands the text of each error entry to a callback
/// as well. Thread-safe as far as the wrapped sink and the callback are.
/// </summary>
public sealed class ErrorForwardingSink : ILogSink
{
    private readonly Action<string> _onError;

    public ErrorForwardingSink(ILogSink inner, Action<string> onError)
    {
        Inner = inner;
        _onError = onError;
    }

    /// <summary>The sink every entry goes to.</summary>
    public ILogSink Inner { get; }

    public void Write(LogLevel level, string message)
    {
        Inner.Write(level, message);
        if (level == LogLevel.Error)
        {
            _onError(message);
        }
    }
}
