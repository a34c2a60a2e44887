/*
 * Keeps the list of running routines and moves each one forward from one yield to the next. Start
 * runs the first step at once, and RunPhase later checks each wait and calls Advance when it is
 * over. Stopping only sets IsDone on the handle; the entry leaves the list in the sweep that ends
 * RunPhase, so the list can be indexed while routines start or stop others.
 */
using System.Collections;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.Routines;

/// <summary>
/// Runs resumable routines once a frame, on the main thread. A routine is a stack of enumerators:
/// yielding an enumerator pushes it, and when it ends the outer one resumes in the same step.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(World world)
    {
        _world = world;
    }

    /// <summary>
    /// Counts list entries, so a routine that ended since the last phase is still included until
    /// RunPhase sweeps it out.
    /// </summary>
    public int Count => _routines.Count;

    /// <summary>Starts a routine for a behaviour; runs its first step now.</summary>
    public RoutineHandle Start(Behaviour host, IEnumerator body)
    {
        var routine = new Routine(host, body);
        if (!host.IsActiveAndEnabled)
        {
            // A routine on an inactive host never runs, as the engine's rule has it.
            routine.Handle.IsDone = true;
            return routine.Handle;
        }
        // Added before its first step, so a StopAll made from inside that step finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine.Handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle is not null)
        {
            handle.IsDone = true;
        }
    }

    public void StopAll(Behaviour host)
    {
        foreach (Routine routine in _routines)
        {
            if (routine.Host == host)
            {
                routine.Handle.IsDone = true;
            }
        }
    }

    /// <summary>Resumes routines whose wait is over (all but end-of-frame waits). Called after Update.</summary>
    internal void RunFramePhase() => RunPhase(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void RunEndOfFramePhase() => RunPhase(endOfFrame: true);

    private void RunPhase(bool endOfFrame)
    {
        // The count is taken once: a routine started during this loop is appended past it and
        // waits for a later phase.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine routine = _routines[i];
            if (routine.Handle.IsDone || !routine.Host.IsActiveAndEnabled)
            {
                // An inactive host ends the routine for good; enabling the host again does not
                // resume it.
                routine.Handle.IsDone = true;
                continue;
            }
            bool waitsForEnd = routine.Waiting is Wait.EndOfFrameWait;
            // Each routine belongs to one phase, chosen by what it waits for. One that already
            // stepped in this frame is held back, so a routine started in frame 10 that yields
            // null goes on in frame 11. End-of-frame waits are exempt and can resume in frame 10
            // itself.
            if (waitsForEnd != endOfFrame || routine.StartedFrame == _world.Time.FrameCount && !waitsForEnd)
            {
                continue;
            }
            if (IsWaitOver(routine))
            {
                Advance(routine);
            }
        }
        _routines.RemoveAll(r => r.Handle.IsDone);
    }

    /// <summary>
    /// Null and unknown objects count as over, so they wait only for the next frame phase. A
    /// predicate that throws is logged and ends its routine, leaving the others running.
    /// </summary>
    private bool IsWaitOver(Routine routine)
    {
        object? waiting = routine.Waiting;
        try
        {
            return waiting switch
            {
                null => true,
                WaitInstruction instruction => instruction.IsDone(_world),
                RoutineHandle other => other.IsDone,
                Task task => task.IsCompleted,
                _ => true,
            };
        }
        catch (Exception e)
        {
            EngineLogFor(routine, e);
            routine.Handle.IsDone = true;
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        routine.StartedFrame = _world.Time.FrameCount;
        while (routine.Stack.Count > 0)
        {
            IEnumerator top = routine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                EngineLogFor(routine, e);
                routine.Handle.IsDone = true;
                return;
            }
            // The step may have stopped its own routine, in which case whatever it yielded is
            // ignored.
            if (routine.Handle.IsDone)
            {
                return;
            }
            if (!moved)
            {
                routine.Stack.Pop();
                continue;
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Stack.Push(nested);
                continue;
            }
            // Resolve turns a seconds wait into a fresh deadline: 2 seconds yielded at time 10
            // ends at 12.
            routine.Waiting = yielded is WaitInstruction instruction ? Wait.Resolve(instruction, _world) : yielded;
            return;
        }
        routine.Handle.IsDone = true;
    }

    private static void EngineLogFor(Routine routine, Exception e) =>
        Diagnostics.EngineLog.Exception(e, $"Routine of {routine.Host.GetType().Name} on '{SafeName(routine.Host)}'");

    private static string SafeName(Behaviour host) => host.IsDestroyed ? "(destroyed)" : host.Name;

    private sealed class Routine
    {
        public Routine(Behaviour host, IEnumerator body)
        {
            Host = host;
            Handle = new RoutineHandle(host);
            Stack.Push(body);
        }

        public Behaviour Host { get; }
        public RoutineHandle Handle { get; }
        public Stack<IEnumerator> Stack { get; } = new();
        public object? Waiting { get; set; }
        /// <summary>
        /// Frame of the latest step, not only of the first: Advance sets it each time.
        /// </summary>
        public int StartedFrame { get; set; }
    }
}
