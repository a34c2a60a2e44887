using Tindrel.Engine.Core;

namespace Tindrel.Engine.Animation;

/// <summary>
/// Plays named states (<see cref="AnimatorState"/>: a clip, a speed, looping) on its object and
/// the children the clip's tracks name. Each time it is enabled it plays <see cref="DefaultState"/>
/// (the first state when none is named) from its start.
/// <para>
/// It advances in its own Update by scaled game time (unscaled when <see cref="UseUnscaledTime"/>)
/// times <see cref="Speed"/> times the state's speed; at speed 0 time stands, so nothing moves and
/// no event fires. Events fire once when time passes them going forward, again in every pass of a
/// looping state; an event at 0 fires on the first frame that moves. A state that does not loop holds
/// its last frame at its end (<see cref="NormalizedTime"/> ≥ 1) and then reports its end once:
/// the callback given to <see cref="Play(string, Action?)"/>, then <see cref="StateEnded"/>. An event
/// that plays another state ends the old one at once: its later events, end call and end notice are
/// dropped. Main thread only.
/// </para>
/// </summary>
public class Animator : Behaviour
{
    private readonly ClipEventInvoker _invoker = new();
    private AnimatorState? _state;
    private Action? _onEnd;
    private double _time;
    private double _eventCursor;
    private int _version;
    private bool _ended;

    /// <summary>The states, by name; set in templates or with <see cref="AddState"/>.</summary>
    public List<AnimatorState> States { get; set; } = new();

    /// <summary>The state played when the animator is enabled; empty means the first state.</summary>
    public string DefaultState { get; set; } = "";

    /// <summary>Multiplies every state's speed; 0 freezes the animation (negative counts as 0).</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Raised with the state's name when a state that does not loop reaches its end.</summary>
    public event Action<string>? StateEnded;

    /// <summary>The state playing; empty before any.</summary>
    public string CurrentStateName => _state?.Name ?? "";

    public AnimationClip? CurrentClip => _state?.Clip;

    /// <summary>The playing clip's name; empty before any.</summary>
    public string CurrentClipName => _state?.Clip?.Name ?? "";

    /// <summary>Seconds of one pass of the playing clip.</summary>
    public float CurrentLength => _state?.Clip?.Length ?? 0f;

    /// <summary>Passes played so far: 0 at the start, 1 at the end of the first pass, growing on in a loop.</summary>
    public float NormalizedTime => _state is null ? 0f : CurrentLength <= 0f ? 1f : (float)(_time / CurrentLength);

    /// <summary>True when a state that does not loop has reached its last frame.</summary>
    public bool IsAtEnd => _state is { Loop: false } && NormalizedTime >= 1f;

    public bool HasState(string name) => FindState(name) is not null;

    /// <summary>Adds (or replaces) a state; for code that builds animators without a template.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f, bool loop = false)
    {
        States.RemoveAll(s => s.Name == name);
        var state = new AnimatorState { Name = name, Clip = clip, Speed = speed, Loop = loop };
        States.Add(state);
        return state;
    }

    /// <summary>
    /// Plays <paramref name="stateName"/> from its start, showing its first frame at once; its events
    /// fire from the next update. <paramref name="onEnd"/> runs once when it ends (never for a loop).
    /// An unknown state logs a warning and changes nothing.
    /// </summary>
    public void Play(string stateName, Action? onEnd = null) => PlayFrom(stateName, 0f, onEnd);

    /// <summary>
    /// Plays <paramref name="stateName"/> from <paramref name="startTime"/> seconds into its clip
    /// (clamped to the clip), showing that frame at once; only events after that time fire. Started
    /// at the clip's length, a state that does not loop ends on the next update that moves.
    /// </summary>
    public void PlayFrom(string stateName, float startTime, Action? onEnd = null)
    {
        AnimatorState? state = FindState(stateName);
        if (state is null)
        {
            Diagnostics.EngineLog.Warning($"Animator on '{Name}' has no state '{stateName}'; states: {string.Join(", ", States.Select(s => s.Name))}.");
            return;
        }
        _version++;
        _state = state;
        _onEnd = onEnd;
        float start = Math.Clamp(startTime, 0f, state.Clip?.Length ?? 0f);
        _time = start;
        _eventCursor = start > 0f ? start : -1;
        _ended = false;
        Sample(start);
    }

    /// <summary>The state played when enabled: <see cref="DefaultState"/>, or the first state when none is named.</summary>
    public AnimatorState? DefaultOrFirstState => DefaultState.Length > 0 ? FindState(DefaultState) : States.FirstOrDefault();

    protected override void OnEnable()
    {
        AnimatorState? start = DefaultOrFirstState;
        if (start is not null)
        {
            Play(start.Name);
        }
    }

    protected override void Update()
    {
        float delta = (UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime) * Speed * (_state?.Speed ?? 0f);
        if (_state?.Clip is not { } clip || delta <= 0f || _ended)
        {
            return;
        }
        Advance(_state, clip, delta);
    }

    private void Advance(AnimatorState state, AnimationClip clip, float delta)
    {
        int version = _version;
        double length = clip.Length;
        double previous = _time;
        _time += delta;
        if (!state.Loop || length <= 0)
        {
            double end = Math.Min(_time, length);
            Sample((float)end);
            if (!FireEvents(clip, _eventCursor, end, version))
            {
                return;
            }
            _eventCursor = end;
            if (_time >= length && !state.Loop)
            {
                End(state.Name);
            }
            return;
        }
        long firstPass = (long)Math.Floor(previous / length);
        long lastPass = (long)Math.Floor(_time / length);
        Sample((float)(_time - lastPass * length));
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            double from = pass == firstPass ? _eventCursor : -1;
            double to = pass == lastPass ? _time - pass * length : length;
            if (!FireEvents(clip, from, to, version))
            {
                return;
            }
        }
        _eventCursor = _time - lastPass * length;
    }

    /// <summary>Fires the events in (from, to]; false when one of them played another state.</summary>
    private bool FireEvents(AnimationClip clip, double from, double to, int version)
    {
        foreach (ClipEvent clipEvent in clip.Events)
        {
            if (clipEvent.Time <= from || clipEvent.Time > to)
            {
                continue;
            }
            _invoker.Invoke(this, clip, clipEvent);
            if (_version != version || IsDestroyed)
            {
                return false;
            }
        }
        return true;
    }

    private void End(string name)
    {
        _ended = true;
        int version = _version;
        Action? onEnd = _onEnd;
        _onEnd = null;
        Guarded(() => onEnd?.Invoke(), "end call");
        if (_version == version)
        {
            Guarded(() => StateEnded?.Invoke(name), "StateEnded");
        }
    }

    private void Sample(float time)
    {
        if (_state?.Clip is not { } clip)
        {
            return;
        }
        foreach (ClipTrack track in clip.Tracks)
        {
            EngineObject? target = track.Path.Length == 0 ? Object : Object.Find(track.Path);
            if (target.IsAlive())
            {
                track.Apply(target, time);
            }
        }
    }

    private AnimatorState? FindState(string name) => States.FirstOrDefault(s => s.Name == name);

    private void Guarded(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Diagnostics.EngineLog.Exception(e, $"Animator on '{Name}' {what} of state '{CurrentStateName}'");
        }
    }
}
