namespace Tindrel.Engine.Tweening;

/// <summary>
/// Tweens and calls placed on one timeline. <see cref="Append"/> puts a tween after everything so
/// far, <see cref="Join"/> starts it with the tween placed last, <see cref="Insert"/> at a time;
/// calls and intervals go the same way. The sequence lasts until its latest-ending entry. Build it
/// in one go, on the main thread, before its first update (it plays from the next one unless paused).
/// <para>
/// A placed tween belongs to the sequence: its own controls do nothing, its delay counts from its
/// place, endless loops inside a sequence run once, and its completion callback runs when the
/// sequence passes its end. A tween whose target is destroyed is skipped and the sequence goes on,
/// so its completion callback still comes. Calls fire when the timeline passes their time going
/// forward (again in every pass of a looping sequence); a yoyo pass going back fires nothing.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private double _lastPlacedAt;
    private double _timeline = -1;
    private long _pass;

    internal Sequence()
        : base(null, 0f)
    {
    }

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Place(Duration, tween);

    /// <summary>Places <paramref name="tween"/> at the start time of the entry placed last.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlacedAt, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds from the start.</summary>
    public Sequence Insert(float time, Tween tween) => Place(MathF.Max(0f, time), tween);

    /// <summary>Adds a call at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCall(Duration, callback);

    /// <summary>Adds a call at <paramref name="time"/> seconds from the start.</summary>
    public Sequence InsertCallback(float time, Action callback) => PlaceCall(MathF.Max(0f, time), callback);

    /// <summary>Lengthens the sequence by <paramref name="seconds"/> of nothing.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireUnstarted();
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    internal override void Evaluate(double position, bool fireCallbacks)
    {
        HasStarted = true;
        SplitPasses(position, out long pass, out double local);
        if (pass < _pass)
        {
            // Moved back across passes (a rewind from its owner): start over from the first pass.
            MoveTimeline(0, fireCallbacks: false);
            _pass = 0;
        }
        while (_pass < pass)
        {
            MoveTimeline(IsBackwardPass(_pass) ? 0 : Duration, fireCallbacks);
            _pass++;
            if (LoopType == LoopType.Restart)
            {
                MoveTimeline(0, fireCallbacks: false);
                _timeline = -1;
            }
        }
        MoveTimeline(IsBackwardPass(pass) ? Duration - local : local, fireCallbacks);
    }

    internal override void Rewind()
    {
        MoveTimeline(0, fireCallbacks: false);
        _timeline = -1;
        _pass = 0;
    }

    private bool IsBackwardPass(long pass) => LoopType == LoopType.Yoyo && (pass & 1) == 1;

    private Sequence Place(double time, Tween tween)
    {
        RequireUnstarted();
        if (tween == this || tween.IsNested || tween.IsKilled || tween.HasStarted)
        {
            throw new InvalidOperationException("Only a new tween that is not in a sequence yet can be placed in a sequence.");
        }
        if (tween.Loops < 0)
        {
            tween.Loops = 1;
        }
        tween.Owner = this;
        double span = tween.Delay + tween.TotalDuration;
        AddEntry(new SequenceEntry(time, span, tween, null));
        _lastPlacedAt = time;
        Duration = (float)Math.Max(Duration, time + span);
        return this;
    }

    private Sequence PlaceCall(double time, Action callback)
    {
        RequireUnstarted();
        AddEntry(new SequenceEntry(time, 0, null, callback));
        Duration = (float)Math.Max(Duration, time);
        return this;
    }

    private void AddEntry(SequenceEntry entry)
    {
        // Entries stay ordered by start time, ties in the order they were placed.
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start)
        {
            index--;
        }
        _entries.Insert(index, entry);
    }

    private void RequireUnstarted()
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private void MoveTimeline(double to, bool fireCallbacks)
    {
        double from = _timeline;
        _timeline = to;
        if (to < from)
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                MoveBack(_entries[i], to);
            }
            return;
        }
        // Tweens move in start order so chained tweens read the right start values; the calls they
        // cause run afterwards in time order, so one long step (or a Complete) keeps their order.
        List<(double Time, Action Call)>? calls = null;
        foreach (SequenceEntry entry in _entries)
        {
            MoveForward(entry, from, to, fireCallbacks, ref calls);
        }
        if (calls is null || calls.Count == 0)
        {
            return;
        }
        foreach (var (_, call) in calls.OrderBy(c => c.Time))
        {
            Run(call);
        }
    }

    private static void MoveForward(SequenceEntry entry, double from, double to, bool fireCallbacks, ref List<(double Time, Action Call)>? calls)
    {
        if (entry.Callback is not null)
        {
            if (fireCallbacks && entry.Start > from && entry.Start <= to)
            {
                (calls ??= new()).Add((entry.Start, entry.Callback));
            }
            return;
        }
        // An entry without a call holds a tween.
        Tween tween = entry.Tween!;
        if (entry.Start > to || (tween.IsComplete && from >= entry.Start + entry.Span))
        {
            return;
        }
        double local = Math.Min(to - entry.Start, entry.Span) - tween.Delay;
        if (local < 0 || !tween.IsLinkAlive)
        {
            return;
        }
        tween.Evaluate(local, fireCallbacks);
        if (to - entry.Start >= entry.Span && !tween.IsComplete)
        {
            tween.SetNestedComplete(true);
            if (fireCallbacks)
            {
                (calls ??= new()).Add((entry.Start + entry.Span, tween.InvokeOnComplete));
            }
        }
    }

    private static void MoveBack(SequenceEntry entry, double to)
    {
        Tween? tween = entry.Tween;
        if (tween is null || !tween.HasStarted || !tween.IsLinkAlive)
        {
            return;
        }
        double local = Math.Max(0, Math.Min(to - entry.Start, entry.Span) - tween.Delay);
        tween.Evaluate(local, fireCallbacks: false);
        if (to - entry.Start < entry.Span)
        {
            tween.SetNestedComplete(false);
        }
    }

    private static void Run(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Diagnostics.EngineLog.Exception(e, "Sequence callback");
        }
    }

    private sealed record SequenceEntry(double Start, double Span, Tween? Tween, Action? Callback);
}
