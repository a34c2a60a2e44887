using Xunit.Abstractions;

namespace Tindrel.Engine.Desktop.Tests;

/// <summary>Lets window tests step aside on machines without a display (CI runs them under Xvfb).</summary>
internal static class DisplayGuard
{
    /// <summary>True when a window can be opened; otherwise writes why the test did nothing.</summary>
    public static bool Available(ITestOutputHelper output)
    {
        if (RaylibWindow.IsDisplayAvailable())
        {
            return true;
        }
        output.WriteLine("No display (DISPLAY / WAYLAND_DISPLAY unset): window test not run. Run under xvfb-run to include it.");
        return false;
    }
}
