using System.Diagnostics;

namespace Tindrel.Engine.Time;

/// <summary>Gives the host the real seconds since the previous frame.</summary>
public interface IFrameClock
{
    float NextDelta();
}

/// <summary>Measures real frame time with a monotonic stopwatch.</summary>
public sealed class StopwatchClock : IFrameClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;

    public float NextDelta()
    {
        double now = _watch.Elapsed.TotalSeconds;
        float delta = (float)(now - _last);
        _last = now;
        return delta;
    }
}

/// <summary>A clock for tests and headless runs: every frame lasts the same fixed time.</summary>
public sealed class ManualClock : IFrameClock
{
    public ManualClock(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
    }

    public float FrameSeconds { get; set; }

    public float NextDelta() => FrameSeconds;
}
