using System.Collections.Concurrent;
using System.Reflection;
using Tindrel.Engine.Audio;
using Tindrel.Engine.Core;
using Tindrel.Engine.Content;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Input;
using Tindrel.Engine.Platform;
using Tindrel.Engine.Rendering;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Threading;
using Tindrel.Engine.Time;

namespace Tindrel.Engine;

/// <summary>
/// One running game: its scenes, clock, input, random generator, dispatcher, preferences, content
/// and frame systems. Creating a world makes it <see cref="Current"/>; the static facades
/// (<see cref="GameTime"/>, <see cref="Core.GlobalRandom"/>, <see cref="Platform.Application"/>) read it.
/// Tests create a fresh world per case, which ends the previous one and resets all engine state. Main
/// thread only, except the dispatcher and the worker pool.
/// </summary>
public sealed class World
{
    private static World? _current;
    [ThreadStatic]
    private static World? _threadWorld;
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly List<Core.Behaviour> _updaters = new();
    private readonly List<Core.Behaviour> _lateUpdaters = new();
    private readonly List<Core.Behaviour> _awake = new();
    private readonly List<Core.Behaviour> _pendingStart = new();
    private readonly List<EngineEntity> _pendingDestroy = new();
    private readonly List<Core.IFrameSystem> _systems = new();
    private readonly Stack<List<Core.IFrameSystem>> _systemSnapshots = new();
    private readonly Stack<List<Core.Behaviour>> _behaviourSnapshots = new();
    private readonly InputFrame _inputFrame = new();
    private readonly IInputSource? _inputSource;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        // One world runs at a time: the one it replaces ends first (quit hooks, saves, objects), while it
        // is still current, so its background work stops instead of running on beside the new one.
        _current?.Shutdown();
        _current = this;
        string dataFolder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "tindrel-world-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        string contentRoot = options.ContentRoot is null ? "" : Path.GetFullPath(options.ContentRoot);
        Window = options.Window ?? new HeadlessWindow();
        App = new AppEnvironment(dataFolder, contentRoot, Window);
        Audio = options.Audio ?? new NullAudioBackend();
        _inputSource = options.Input;
        Random = new Core.SeededRandom(options.RandomSeed);
        Workers = new WorkerPool(Dispatcher, this);
        Routines = new RoutineScheduler(this);
        Scenes = new Core.SceneManager();
        Preferences = new Preferences(dataFolder);
        Content = options.ContentRoot is null ? ContentPack.Empty : new ContentPack(contentRoot);
        Dispatcher.BindToCurrentThread();
    }

    /// <summary>
    /// The world the calling thread works for: the one a background thread was bound to with
    /// <see cref="BindThread"/>, else the world created last. Throws when none exists yet.
    /// </summary>
    public static World Current => _threadWorld ?? _current ?? throw new InvalidOperationException("No world exists: create one with new World(...) first.");

    /// <summary>True when the calling thread has a world (see <see cref="Current"/>).</summary>
    public static bool HasCurrent => _threadWorld is not null || _current is not null;

    /// <summary>
    /// Binds the calling background thread to <paramref name="world"/> until the result is disposed, so
    /// work it does for that world (a save pass, a worker job) never reaches a world made later.
    /// </summary>
    public static IDisposable BindThread(World world)
    {
        World? previous = _threadWorld;
        _threadWorld = world;
        return new ThreadBinding(previous);
    }

    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public Core.SeededRandom Random { get; }
    public MainThreadDispatcher Dispatcher { get; } = new();
    public WorkerPool Workers { get; }
    public RoutineScheduler Routines { get; }
    public Core.SceneManager Scenes { get; }
    public Preferences Preferences { get; }
    public ContentPack Content { get; }
    public AppEnvironment App { get; }
    public IWindowBackend Window { get; }
    public IAudioBackend Audio { get; }
    public DrawList DrawList { get; } = new();
    public IReadOnlyList<Core.IFrameSystem> Systems => _systems;

    /// <summary>Adds a frame system; its hooks run from the next frame on.</summary>
    public T AddSystem<T>(T system) where T : Core.IFrameSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, Core.IFrameSystem
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T system)
            {
                return system;
            }
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds (see the order in <see cref="Core.Behaviour"/>).</summary>
    public void Step(float realDelta)
    {
        Time.Advance(realDelta);
        _inputFrame.TypedText = "";
        _inputFrame.PastedText = "";
        _inputFrame.ScrollDelta = 0f;
        _inputSource?.Poll(_inputFrame);
        Input.Advance(_inputFrame);
        UpdateFocus();
        Dispatcher.Drain();
        ForEachSystem(static (s, w) => s.EarlyUpdate(w), "EarlyUpdate");
        RunStarts();
        RunEach(_updaters, b => b.RunUpdate());
        Routines.RunFramePhase();
        ForEachSystem(static (s, w) => s.AfterUpdate(w), "AfterUpdate");
        RunEach(_lateUpdaters, b => b.RunLateUpdate());
        DrawList.Clear();
        ForEachSystem(static (s, w) => s.BuildDrawList(w, w.DrawList), "BuildDrawList");
        Routines.RunEndOfFramePhase();
        FlushDestroyed();
        Audio.Update();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> each (the manual clock of tests).</summary>
    public void StepFrames(int frames, float seconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    /// <summary>Ends the run: quit hooks, preferences saved, every object destroyed.</summary>
    public void Shutdown()
    {
        if (!App.IsPlaying)
        {
            return;
        }
        App.IsQuitting = true;
        foreach (Core.Behaviour b in _awake.ToArray())
        {
            Guard(b.OnApplicationQuit, b, nameof(Core.Behaviour.OnApplicationQuit));
        }
        Preferences.Save();
        foreach (Core.Scene scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (EngineObject root in scene.Roots.ToArray())
            {
                root.DestroyNow();
            }
        }
        App.IsPlaying = false;
    }

    /// <summary>Runs a hook, logging and containing whatever it throws.</summary>
    internal void Guard(Action hook, Core.Behaviour owner, string hookName)
    {
        try
        {
            hook();
        }
        catch (Exception e)
        {
            string where = owner.IsDestroyed ? "(destroyed)" : owner.Name;
            EngineLog.Exception(e, $"{owner.GetType().Name}.{hookName} on '{where}'");
        }
    }

    internal void Register(Core.Behaviour behaviour)
    {
        _awake.Add(behaviour);
        Type type = behaviour.GetType();
        if (Overrides(type, "Update"))
        {
            _updaters.Add(behaviour);
        }
        if (Overrides(type, "LateUpdate"))
        {
            _lateUpdaters.Add(behaviour);
        }
    }

    internal void Unregister(Core.Behaviour behaviour)
    {
        _awake.Remove(behaviour);
        _updaters.Remove(behaviour);
        _lateUpdaters.Remove(behaviour);
        _pendingStart.Remove(behaviour);
    }

    internal void QueueStart(Core.Behaviour behaviour) => _pendingStart.Add(behaviour);

    internal void Destroy(EngineEntity? entity, bool immediate)
    {
        if (!entity.IsAlive())
        {
            return;
        }
        if (!immediate)
        {
            if (entity is EngineObject pending)
            {
                pending.IsPendingDestroy = true;
            }
            _pendingDestroy.Add(entity);
            return;
        }
        switch (entity)
        {
            case EngineObject obj:
                obj.DestroyNow();
                break;
            case Core.Transform:
                EngineLog.Warning($"A transform cannot be destroyed on its own; destroy its object '{entity}' instead.");
                break;
            case Component component:
                component.Object.DestroyComponentNow(component);
                break;
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }
        Core.Behaviour[] starting = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (Core.Behaviour b in starting)
        {
            if (!b.IsDestroyed && b.IsActiveAndEnabled && !b.HasStarted)
            {
                b.HasStarted = true;
                b.RunStart();
            }
        }
    }

    /// <summary>Runs each behaviour of a snapshot of the list, so ones added or removed meanwhile wait for the next frame.</summary>
    private void RunEach(List<Core.Behaviour> list, Action<Core.Behaviour> run)
    {
        // The snapshot's buffer is kept from frame to frame; a nested run takes a buffer of its own.
        List<Core.Behaviour> snapshot = _behaviourSnapshots.Count > 0 ? _behaviourSnapshots.Pop() : new List<Core.Behaviour>();
        snapshot.AddRange(list);
        try
        {
            foreach (Core.Behaviour b in snapshot)
            {
                if (b.IsActiveAndEnabled && b.HasStarted && !b.IsDestroyed)
                {
                    run(b);
                }
            }
        }
        finally
        {
            snapshot.Clear();
            _behaviourSnapshots.Push(snapshot);
        }
    }

    private void ForEachSystem(Action<Core.IFrameSystem, World> run, string stage)
    {
        List<Core.IFrameSystem> snapshot = _systemSnapshots.Count > 0 ? _systemSnapshots.Pop() : new List<Core.IFrameSystem>();
        snapshot.AddRange(_systems);
        try
        {
            RunSystems(snapshot, run, stage);
        }
        finally
        {
            snapshot.Clear();
            _systemSnapshots.Push(snapshot);
        }
    }

    private void RunSystems(List<Core.IFrameSystem> systems, Action<Core.IFrameSystem, World> run, string stage)
    {
        foreach (Core.IFrameSystem system in systems)
        {
            try
            {
                run(system, this);
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"{system.GetType().Name}.{stage}");
            }
        }
    }

    private void FlushDestroyed()
    {
        while (_pendingDestroy.Count > 0)
        {
            EngineEntity[] batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (EngineEntity entity in batch)
            {
                Destroy(entity, immediate: true);
            }
        }
    }

    private void UpdateFocus()
    {
        bool focused = Window.IsFocused;
        if (focused != App.IsFocused)
        {
            NotifyFocus(focused);
        }
        bool paused = Window.IsMinimized;
        if (paused != App.IsPaused)
        {
            NotifyPause(paused);
        }
    }

    // Apart from UpdateFocus so the closures are made only on a change, not every frame.
    private void NotifyFocus(bool focused)
    {
        App.SetFocus(focused);
        foreach (Core.Behaviour b in _awake.ToArray())
        {
            Guard(() => b.OnApplicationFocus(focused), b, nameof(Core.Behaviour.OnApplicationFocus));
        }
    }

    private void NotifyPause(bool paused)
    {
        App.SetPaused(paused);
        foreach (Core.Behaviour b in _awake.ToArray())
        {
            Guard(() => b.OnApplicationPause(paused), b, nameof(Core.Behaviour.OnApplicationPause));
        }
    }

    private static bool Overrides(Type type, string method) => OverrideCache.GetOrAdd((type, method), key =>
    {
        MethodInfo? info = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Core.Behaviour);
    });

    private sealed class ThreadBinding : IDisposable
    {
        private readonly World? _previous;

        public ThreadBinding(World? previous)
        {
            _previous = previous;
        }

        public void Dispose() => _threadWorld = _previous;
    }
}
