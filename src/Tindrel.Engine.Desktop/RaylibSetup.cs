using Raylib_cs;

namespace Tindrel.Engine.Desktop;

/// <summary>
/// Process-wide raylib settings that must be in place before the first window or audio device
/// opens. Called on the main thread.
/// </summary>
internal static class RaylibSetup
{
    private static bool _configured;

    /// <summary>Keeps raylib's own log to warnings and errors so runs and CI stay quiet.</summary>
    public static void ConfigureLogging()
    {
        if (_configured)
        {
            return;
        }
        _configured = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
