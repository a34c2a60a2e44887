/*
 * Runs the method a clip event names, looked up by reflection on each call. Invoke resolves in
 * order the object, the component type, the component and the method; the first step that fails
 * goes to Report and ends the call without an exception. FindMethod picks the overload from the
 * argument's runtime type, and _reported remembers which events were already logged.
 */
using System.Reflection;
using Tindrel.Engine.Core;
using Tindrel.Engine.Diagnostics;
using Tindrel.Engine.Templates;

namespace Tindrel.Engine.Animation;

/// <summary>
/// Calls a clip event's method on its component. A missing object, component or method is logged
/// once per event and animator and skipped; what the method throws is logged and contained.
/// </summary>
internal sealed class ClipEventInvoker
{
    /// <summary>
    /// ClipEvent is a record, so two events with equal time, path, component, method and argument
    /// share one entry and one log line.
    /// </summary>
    private readonly HashSet<ClipEvent> _reported = new();

    public void Invoke(Animator animator, AnimationClip clip, ClipEvent clipEvent)
    {
        EngineObject? target = clipEvent.Path.Length == 0 ? animator.Object : animator.Object.Find(clipEvent.Path);
        if (!target.IsAlive())
        {
            Report(clip, clipEvent, $"no object at '{clipEvent.Path}' under '{animator.Name}'");
            return;
        }
        Type? type = ComponentTypes.Find(clipEvent.Component, out string? problem);
        Component? component = type is null ? null : target.GetComponent(type);
        if (component is null)
        {
            Report(clip, clipEvent, problem ?? $"the object '{target.Name}' has no {clipEvent.Component}");
            return;
        }
        MethodInfo? method = FindMethod(component.GetType(), clipEvent.Method, clipEvent.Argument?.GetType());
        if (method is null)
        {
            Report(clip, clipEvent, $"{clipEvent.Component} has no public method '{clipEvent.Method}' taking {clipEvent.Argument?.GetType().Name ?? "no argument"}");
            return;
        }
        // When the event has no argument, a one-parameter method gets its type's default: 0 for an
        // int, null for a string.
        object?[] arguments = method.GetParameters().Length == 0 ? Array.Empty<object?>() : new[] { clipEvent.Argument ?? DefaultOf(method.GetParameters()[0].ParameterType) };
        try
        {
            method.Invoke(component, arguments);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the method threw, so the inner exception is the one that tells
            // what went wrong.
            EngineLog.Exception(e.InnerException ?? e, $"Clip '{clip.Name}' event {clipEvent.Component}.{clipEvent.Method} at {clipEvent.Time}s");
        }
    }

    /// <summary>
    /// Without an argument the fewest parameters win, so Play() is preferred to Play(int). With
    /// one, the parameter type must match exactly: an int 3 does not find Play(float).
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name, Type? argumentType)
    {
        IEnumerable<MethodInfo> candidates = type.GetMethods(BindingFlags.Instance | BindingFlags.Public).Where(m => m.Name == name);
        return argumentType is null
            ? candidates.OrderBy(m => m.GetParameters().Length).FirstOrDefault(m => m.GetParameters().Length <= 1)
            : candidates.FirstOrDefault(m => m.GetParameters() is { Length: 1 } p && p[0].ParameterType == argumentType);
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    private void Report(AnimationClip clip, ClipEvent clipEvent, string problem)
    {
        if (_reported.Add(clipEvent))
        {
            EngineLog.Error($"Clip '{clip.Name}': the event {clipEvent.Component}.{clipEvent.Method} at {clipEvent.Time}s is skipped: {problem}.");
        }
    }
}
