using System.Reflection;
using Tindrel.Engine.Diagnostics;

namespace Tindrel.Engine.Core;

/// <summary>
/// An event with calls stored in a template (run first, in stored order) and listeners added in
/// code (run after, in the order added). A call that throws is logged; the rest still run.
/// Main thread only.
/// </summary>
public class EngineEvent
{
    private readonly List<PersistentCall> _persistent = new();
    private readonly List<Delegate> _listeners = new();

    public IReadOnlyList<PersistentCall> PersistentCalls => _persistent;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes the listeners added in code; template calls stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke() => InvokeCore(null, hasValue: false);

    internal void AddPersistent(PersistentCall call) => _persistent.Add(call);

    protected void AddListenerDelegate(Delegate listener) => _listeners.Add(listener);

    protected void RemoveListenerDelegate(Delegate listener) => _listeners.Remove(listener);

    protected void InvokeCore(object? value, bool hasValue)
    {
        foreach (PersistentCall call in _persistent.ToArray())
        {
            try
            {
                call.Invoke(value, hasValue);
            }
            catch (TargetInvocationException e)
            {
                EngineLog.Exception(e.InnerException ?? e, $"{call.Target.GetType().Name}.{call.Method.Name}");
            }
        }
        foreach (Delegate listener in _listeners.ToArray())
        {
            try
            {
                switch (listener)
                {
                    case Action action:
                        action();
                        break;
                    default:
                        listener.DynamicInvoke(value);
                        break;
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(e is TargetInvocationException { InnerException: { } inner } ? inner : e, "Event listener");
            }
        }
    }
}

/// <summary>An event carrying a value (a slider's new value, a toggle's state).</summary>
public class EngineEvent<T> : EngineEvent
{
    public void AddListener(Action<T> listener) => AddListenerDelegate(listener);

    public void RemoveListener(Action<T> listener) => RemoveListenerDelegate(listener);

    public void Invoke(T value) => InvokeCore(value, hasValue: true);
}
