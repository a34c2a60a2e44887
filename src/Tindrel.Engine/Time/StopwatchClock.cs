/*
 * Each call returns the seconds since the previous one, the first since construction.
 */
using System.Diagnostics;

namespace Tindrel.Engine.Time;

/// <summary>Measures real frame time with a monotonic stopwatch.</summary>
public sealed class StopwatchClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;

    public float NextDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        // Subtracting as double keeps short deltas precise after long uptime.
        float delta = (float)(now - _last);
        _last = now;
        return delta;
    }
}
