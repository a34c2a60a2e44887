
namespace Tindrel.Engine.Time;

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
