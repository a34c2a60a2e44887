namespace Tindrel.Engine.Time;

/// <summary>The current world's clock, for code that does not hold a world. Main thread only.</summary>
public static class GameTime
{
    private static GameClock Clock => World.Current.Time;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static double Time => Clock.Time;
    public static double UnscaledTime => Clock.UnscaledTime;
    public static double RealTimeSinceStartup => Clock.RealTimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
