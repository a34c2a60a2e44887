using System.Collections;
using Tindrel.Engine.Routines;

namespace Tindrel.Engine.Core;

/// <summary>
/// A component with lifecycle hooks and routines. Order, all on the main thread:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (at creation if it is);</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled;</item>
/// <item><see cref="Start"/> once, at the start of the next frame;</item>
/// <item><see cref="Update"/>, then routines, then <see cref="LateUpdate"/>, every frame while active and enabled;</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled (its routines stop);</item>
/// <item><see cref="OnDestroy"/> once, when it or its object is destroyed.</item>
/// </list>
/// An exception thrown from a hook is logged and contained; the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _awoken;
    private bool _enabledState;
    private Action? _update;
    private Action? _lateUpdate;

    /// <summary>Whether the component wants to run; it runs when also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!IsDestroyed)
            {
                RefreshState(Object.ActiveInHierarchy);
            }
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled => _enabledState;

    internal bool HasStarted { get; set; }

    internal bool IsAwake => _awoken;

    protected World World => Object.World;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    /// <summary>The application was paused (true, minimised) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The application is about to quit; runs before objects are destroyed.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Starts a routine hosted by this component. Its first step runs before this returns; it stops
    /// when the component is disabled or destroyed.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal void RunStart() => Invoke(Start, nameof(Start));

    // The hooks as delegates are made once, so a frame's updates allocate nothing.
    internal void RunUpdate() => Invoke(_update ??= Update, nameof(Update));

    internal void RunLateUpdate() => Invoke(_lateUpdate ??= LateUpdate, nameof(LateUpdate));

    internal override void HandleHierarchyActivity(bool active) => RefreshState(active);

    internal override void HandleDestroy()
    {
        if (_awoken)
        {
            Invoke(OnDestroy, nameof(OnDestroy));
        }
        World.Unregister(this);
    }

    private void RefreshState(bool activeInHierarchy)
    {
        if (activeInHierarchy && !_awoken && !IsMarkedDestroyed)
        {
            _awoken = true;
            World.Register(this);
            Invoke(Awake, nameof(Awake));
            // Awake may have disabled or destroyed the component, or switched the object off.
            activeInHierarchy = !IsDestroyed && Object.ActiveInHierarchy;
        }
        bool shouldRun = activeInHierarchy && _enabled && !IsMarkedDestroyed && _awoken;
        if (shouldRun && !_enabledState)
        {
            _enabledState = true;
            if (!HasStarted)
            {
                World.QueueStart(this);
            }
            Invoke(OnEnable, nameof(OnEnable));
        }
        else if (!shouldRun && _enabledState)
        {
            _enabledState = false;
            World.Routines.StopAll(this);
            Invoke(OnDisable, nameof(OnDisable));
        }
    }

    private void Invoke(Action hook, string hookName) => World.Guard(hook, this, hookName);
}
