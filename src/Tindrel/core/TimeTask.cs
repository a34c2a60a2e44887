
namespace Tindrel.Core;

/// <summary>One scheduled callback of the timer service: time left, its period, and whether it repeats.</summary>
public sealed class TimeTask
{
    public TimeTask(float timeDelay, bool repeat, Action? timeTaskCallBack)
    {
        this.timeDelay = timeDelay;
        timeDelayOnly = timeDelay;
        this.repeat = repeat;
        this.timeTaskCallBack = timeTaskCallBack;
    }

    /// <summary>A repeating task.</summary>
    public TimeTask(float timeDelay, Action? timeTaskCallBack)
        : this(timeDelay, true, timeTaskCallBack)
    {
    }

    /// <summary>Seconds left until the next firing.</summary>
    public float timeDelay { get; set; }

    /// <summary>The period, in seconds.</summary>
    public float timeDelayOnly { get; }

    public bool repeat { get; set; }

    public Action? timeTaskCallBack { get; }
}
