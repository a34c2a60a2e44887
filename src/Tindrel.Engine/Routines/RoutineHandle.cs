namespace Tindrel.Engine.Routines;

/// <summary>A running routine. Stop it through its host or wait for it by yielding the handle.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(object host)
    {
        Host = host;
    }

    public object Host { get; }

    /// <summary>True once the routine finished, was stopped, or its host went away.</summary>
    public bool IsDone { get; internal set; }
}
