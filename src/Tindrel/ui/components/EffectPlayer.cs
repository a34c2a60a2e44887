using Tindrel.Core;
using Tindrel.Engine;
using Tindrel.Engine.Core;

namespace Tindrel.UI.Components;

/// <summary>
/// Moves a UI effect through passes: each drawn frame an enabled, playing player adds the frame time,
/// hands the pass's progress to its callback and, when a pass has run, stops or (looping) waits
/// <see cref="loopDelay"/> before the next pass. Its end callback runs once, at the end of the pass
/// during which it was set, and is then cleared.
/// </summary>
public sealed class EffectPlayer
{
    private static readonly WorldScoped<List<Action>> Ticks = new(() => new List<Action>());

    private Action? _tick;

    public bool play;

    public bool loop = true;

    public float duration = 1.5f;

    public float loopDelay = 1.2f;

    public EffectUpdateMode updateMode = EffectUpdateMode.Normal;

    public float _time;

    public Action<float>? _callback;

    public Action? _EndCallBack;

    /// <summary>The ticks of every enabled player in this world, run once per frame.</summary>
    public static IReadOnlyList<Action> s_UpdateActions => Ticks.Value;

    /// <summary>Joins the frame's ticks with <paramref name="callback"/> receiving the progress; starts a pass from 0.</summary>
    public void OnEnable(Action<float>? callback)
    {
        World world = World.Current;
        if (world.GetSystem<TickSystem>() is null)
        {
            world.AddSystem(new TickSystem());
        }
        _tick ??= Tick;
        if (!Ticks.Value.Contains(_tick))
        {
            Ticks.Value.Add(_tick);
        }
        _time = 0f;
        _callback = callback;
    }

    /// <summary>Leaves the frame's ticks.</summary>
    public void OnDisable()
    {
        _callback = null;
        if (_tick is not null)
        {
            Ticks.Value.Remove(_tick);
        }
    }

    private void Tick()
    {
        if (!play || !World.Current.App.IsPlaying || _callback is null)
        {
            return;
        }
        float delta = updateMode == EffectUpdateMode.UnscaledTime ? World.Current.Time.UnscaledDeltaTime : World.Current.Time.DeltaTime;
        _time += delta;
        float progress = _time / duration;
        if (duration <= _time)
        {
            play = loop;
            _time = loop ? -loopDelay : 0f;
            Action? end = _EndCallBack;
            _EndCallBack = null;
            end?.Invoke();
        }
        _callback?.Invoke(progress);
    }

    // Runs the players' ticks after the frame's updates and before drawing.
    private sealed class TickSystem : IFrameSystem
    {
        public void AfterUpdate(World world)
        {
            foreach (Action tick in Ticks.Value.ToArray())
            {
                tick();
            }
        }
    }
}
