using System.Collections;
using Tindrel.Engine.Routines;
using Tindrel.Engine.Time;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// Runs work later on the main thread: calls after seconds of scaled game time (a time scale of 0
/// holds them), calls on the next frame, routines kept under a name (starting one under a name in
/// use stops the old one), and named per-frame actions given the frame's scaled duration. Lives on
/// "[DelayCallAction]", kept across scene loads, so delayed calls survive a scene change.
/// </summary>
[MonoSingleton("[DelayCallAction]")]
public sealed class DelayCallAction : MonoSingleton<DelayCallAction>
{
    private readonly Dictionary<string, RoutineHandle> m_Coroutines = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<float>> updateActions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<float>> updateActionsTempDic = new(StringComparer.Ordinal);

    /// <summary>True only while a per-frame pass runs.</summary>
    public bool isRunAction { get; private set; }

    /// <summary>Names recorded for routines, finished ones included until removed or replaced.</summary>
    public IReadOnlyCollection<string> CoroutineNames => m_Coroutines.Keys;

    /// <summary>Has no effect of its own: the instance exists from the first use of <c>Instance</c>.</summary>
    public static void Create()
    {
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

    public void RemoveAllCoroutine()
    {
        foreach (RoutineHandle handle in m_Coroutines.Values)
        {
            StopRoutine(handle);
        }
        m_Coroutines.Clear();
    }

    /// <summary>Calls <paramref name="Action"/> after <paramref name="Time"/> seconds, never before the next frame.</summary>
    public void DelayStart(float Time, Action? Action) => StartRoutine(DelayFloat(Time, Action));

    public void DelayAction(float Time, Action? Action) => DelayStart(Time, Action);

    /// <summary>The waiting routine of <see cref="DelayStart"/>, not started: pass it to <see cref="AddCoroutine"/>.</summary>
    public IEnumerator DelayFloat(float Time, Action? Action)
    {
        yield return Wait.Seconds(Time);
        Action?.Invoke();
    }

    public void NextFrame(Action? Action) => StartRoutine(Delay(Action));

    /// <summary>The one-frame routine of <see cref="NextFrame"/>, not started.</summary>
    public IEnumerator Delay(Action? Action)
    {
        yield return null;
        Action?.Invoke();
    }

    /// <summary>
    /// Records a per-frame action under <paramref name="name"/>, replacing one of that name. Added during
    /// a pass, it joins (and replaces) from the next frame on; a second addition of that name during
    /// the same pass replaces the first.
    /// </summary>
    public void AddUpdateAction(string name, Action<float>? action)
    {
        if (action is null)
        {
            return;
        }
        if (isRunAction)
        {
            updateActionsTempDic[name] = action;
            return;
        }
        updateActions[name] = action;
    }

    /// <summary>Removes the action; during a pass it takes effect at once (it is not called later in that pass).</summary>
    public void RemoveUpdateAction(string name) => updateActions.Remove(name);

    public void RemoveAllUpdateAction() => updateActions.Clear();

    protected override void Update()
    {
        if (updateActions.Count == 0 && updateActionsTempDic.Count == 0)
        {
            return;
        }
        isRunAction = true;
        try
        {
            float deltaTime = GameTime.DeltaTime;
            foreach (KeyValuePair<string, Action<float>> entry in updateActions.ToArray())
            {
                if (updateActions.TryGetValue(entry.Key, out Action<float>? current) && ReferenceEquals(current, entry.Value))
                {
                    RunUpdateAction(entry.Key, current, deltaTime);
                }
            }
            foreach (KeyValuePair<string, Action<float>> added in updateActionsTempDic)
            {
                updateActions[added.Key] = added.Value;
            }
            updateActionsTempDic.Clear();
        }
        finally
        {
            isRunAction = false;
        }
    }

    private static void RunUpdateAction(string name, Action<float> action, float deltaTime)
    {
        try
        {
            action(deltaTime);
        }
        catch (Exception e)
        {
            // One failing action must not starve the others of their frame.
            Log.e("DelayCallAction", $"the per-frame action '{name}' failed: {e}");
        }
    }
}
