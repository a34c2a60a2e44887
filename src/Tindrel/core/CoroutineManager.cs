using System.Collections;
using Tindrel.Engine.Core;
using Tindrel.Engine.Routines;

namespace Tindrel.Core;

/// <summary>
/// Routines and delayed actions for code without a component of its own (locks, the bag window, the
/// guide). It lives on the game manager's object ("[MonoSingelton]/GameMgr"), so its routines stop
/// with that object. Main thread only.
/// </summary>
public sealed class CoroutineManager : Behaviour
{
    /// <summary>The game manager's holder path, where this manager is attached.</summary>
    public const string HostPath = MonoSingletonCreator.DefaultRoot + "/GameMgr";

    private static CoroutineManager? m_Instance;

    private readonly Dictionary<string, RoutineHandle> m_Coroutines = new(StringComparer.Ordinal);

    /// <summary>The manager; made on first use, or again after its object was destroyed. None outside play mode.</summary>
    public static CoroutineManager? Instance
    {
        get
        {
            if (!m_Instance.IsAlive() || !ReferenceEquals(m_Instance.Object.World, WorldScoped<CoroutineManager>.CurrentWorld))
            {
                m_Instance = Attach();
            }
            return m_Instance;
        }
    }

    public void AddCoroutine(string name, IEnumerator action)
    {
        RemoveCoroutine(name);
        m_Coroutines[name] = StartRoutine(action);
    }

    public void RemoveCoroutine(string name)
    {
        if (m_Coroutines.Remove(name, out RoutineHandle? handle))
        {
            StopRoutine(handle);
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="Frame"/> frames (1: the next frame).</summary>
    public void DelayStart(int Frame, Action? action) => StartRoutine(AfterFrames(Frame, action));

    /// <summary>Runs <paramref name="action"/> after <paramref name="Time"/> seconds of scaled game time.</summary>
    public void DelayStart(float Time, Action? action) => StartRoutine(AfterSeconds(Time, action));

    private static IEnumerator AfterFrames(int frames, Action? action)
    {
        // At least one frame, so the action never runs inside the call.
        for (int i = 0; i < Math.Max(1, frames); i++)
        {
            yield return null;
        }
        action?.Invoke();
    }

    private static IEnumerator AfterSeconds(float seconds, Action? action)
    {
        yield return Wait.Seconds(seconds);
        action?.Invoke();
    }

    private static CoroutineManager? Attach()
    {
        if (!MonoSingletonCreator.IsPlaying)
        {
            return null;
        }
        EngineObject? host = MonoSingletonCreator.FindOrBuildHolder(HostPath, keep: true);
        return host?.GetOrAddComponent<CoroutineManager>();
    }
}
