using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Tweening;

/// <summary>
/// A running animation over time: a <see cref="Tweener"/> (one value) or a <see cref="Sequence"/>
/// (tweens and calls on a timeline). A new tween plays at once; the world's <see cref="TweenSystem"/>
/// advances it once a frame, after Update and the frame's routines (AfterUpdate), by scaled game time
/// unless <see cref="IsUnscaled"/>. Everything runs on the main thread.
/// <para>
/// States: playing → complete (at its end; killed there unless <see cref="AutoKill"/> is off) or
/// killed at any time. Pause and Play switch playing on and off; Restart takes a live tween back to
/// its start and plays it. A killed tween never runs again. A tween whose link (its target, when the
/// target is an engine object or component) is destroyed is killed silently on its next update.
/// </para>
/// A tween inside a sequence is driven by the sequence: its own controls do nothing.
/// </summary>
public abstract class Tween
{
    // Frame deltas summed in double still round; a tween this close to its end is at its end.
    private const double EndTolerance = 1e-6;

    private Action? _onComplete;
    private double _delayElapsed;
    private bool _playing = true;
    private bool _endlessBeforeComplete;

    private protected Tween(object? target, float duration)
    {
        Target = target;
        Link = target as EngineEntity;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>What the tween animates, for the per-target controls of <see cref="TweenSystem"/>; may be null.</summary>
    public object? Target { get; internal set; }

    /// <summary>The engine entity whose destruction drops the tween; by default the target when it is one.</summary>
    public EngineEntity? Link { get; internal set; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first pass (counted once; Restart waits again).</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of passes; -1 loops without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    /// <summary>Whether the tween is killed when it completes (true by default); turn it off to reuse a tween.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Counts unscaled frame time, so a time scale of 0 does not hold it.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>True while the tween moves on each frame: not paused, complete or killed.</summary>
    public bool IsPlaying => _playing && !IsComplete && !IsKilled;

    /// <summary>True once the tween has reached its end (by time or by <see cref="Complete"/>) until a restart.</summary>
    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>True while the tween is placed in a sequence, which then drives it.</summary>
    public bool IsNested => Owner is not null;

    /// <summary>Seconds played since the delay ended, across passes.</summary>
    public float Elapsed => (float)Position;

    /// <summary>Seconds of all passes without the delay; infinity for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal TweenSystem? System { get; set; }

    internal Sequence? Owner { get; set; }

    internal double Position { get; set; }

    /// <summary>True once the tween has been evaluated (its start values are captured).</summary>
    internal bool HasStarted { get; set; }

    internal bool IsLinkAlive => Link is null || Link.IsAlive();

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (CanControl)
        {
            _playing = true;
        }
    }

    /// <summary>Holds the tween where it is until <see cref="Play"/> or <see cref="Restart"/>.</summary>
    public void Pause()
    {
        if (CanControl)
        {
            _playing = false;
        }
    }

    /// <summary>Takes the tween back to its start values at once and plays it from the start, delay included.</summary>
    public void Restart()
    {
        if (!CanControl)
        {
            return;
        }
        if (HasStarted)
        {
            Rewind();
        }
        if (_endlessBeforeComplete)
        {
            Loops = -1;
            _endlessBeforeComplete = false;
        }
        Position = 0;
        _delayElapsed = 0;
        IsComplete = false;
        _playing = true;
    }

    /// <summary>
    /// Jumps to the end now: every target takes its end value. With <paramref name="withCallbacks"/>
    /// the completion callbacks run (a sequence's calls and inner callbacks not yet passed included);
    /// without, none runs. An endless loop ends at the end of its current pass. Then the tween is
    /// killed unless auto-kill is off.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!CanControl || IsComplete)
        {
            return;
        }
        if (Loops < 0)
        {
            // Ends at the end of the current pass; Restart makes it endless again.
            Loops = (int)Math.Min(int.MaxValue, CurrentPass + 1);
            _endlessBeforeComplete = true;
        }
        _delayElapsed = Delay;
        Position = TotalDuration;
        Evaluate(Position, withCallbacks);
        Finish(withCallbacks);
    }

    /// <summary>Stops the tween for good, where it is, or first at its end (with callbacks) when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || IsNested)
        {
            return;
        }
        if (complete)
        {
            Complete(withCallbacks: true);
        }
        IsKilled = true;
    }

    internal void SetOnComplete(Action? callback) => _onComplete = callback;

    /// <summary>One frame of the tween system: counts the delay, moves on and finishes at the end.</summary>
    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (!IsPlaying || IsNested)
        {
            return;
        }
        if (!IsLinkAlive)
        {
            IsKilled = true;
            return;
        }
        double delta = IsUnscaled ? unscaledDelta : scaledDelta;
        if (_delayElapsed < Delay)
        {
            _delayElapsed += delta;
            if (_delayElapsed < Delay)
            {
                return;
            }
            delta = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }
        Position += delta;
        bool ends = Loops >= 0 && Position >= TotalDuration - EndTolerance;
        if (ends)
        {
            Position = TotalDuration;
        }
        Evaluate(Position, fireCallbacks: true);
        if (ends)
        {
            Finish(fireCallbacks: true);
        }
    }

    /// <summary>Places the tween at <paramref name="position"/> seconds after its delay, across passes.</summary>
    internal abstract void Evaluate(double position, bool fireCallbacks);

    /// <summary>Takes the targets back to the tween's start values (only called once it has started).</summary>
    internal abstract void Rewind();

    /// <summary>Runs the completion callback, containing whatever it throws.</summary>
    internal void InvokeOnComplete()
    {
        if (_onComplete is null)
        {
            return;
        }
        try
        {
            _onComplete();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"{GetType().Name} completion callback on '{Target ?? "(no target)"}'");
        }
    }

    /// <summary>Marks a nested tween's place in its sequence after the sequence moved it.</summary>
    internal void SetNestedComplete(bool complete) => IsComplete = complete;

    /// <summary>Splits a position into the pass it falls in and the seconds into that pass.</summary>
    private protected void SplitPasses(double position, out long pass, out double local)
    {
        if (Duration <= 0f)
        {
            pass = 0;
            local = 0;
            return;
        }
        pass = (long)Math.Floor(position / Duration);
        if (Loops >= 0 && pass >= Loops)
        {
            pass = Loops - 1;
            local = Duration;
            return;
        }
        local = position - pass * (double)Duration;
    }

    private bool CanControl => !IsKilled && !IsNested;

    private long CurrentPass
    {
        get
        {
            SplitPasses(Position, out long pass, out _);
            return Math.Max(0, pass);
        }
    }

    private void Finish(bool fireCallbacks)
    {
        IsComplete = true;
        if (fireCallbacks)
        {
            InvokeOnComplete();
        }
        // A callback may have restarted the tween; it then plays on.
        if (AutoKill && IsComplete)
        {
            IsKilled = true;
        }
    }
}
