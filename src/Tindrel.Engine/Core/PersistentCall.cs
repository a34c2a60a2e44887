using System.Reflection;

namespace Tindrel.Engine.Core;

/// <summary>
/// A call stored in a template: a method of a component on a target object, with an optional fixed
/// argument (int, float, string or bool). Resolved once when the template is instantiated.
/// </summary>
public sealed class PersistentCall
{
    public PersistentCall(Component target, MethodInfo method, object? argument)
    {
        Target = target;
        Method = method;
        Argument = argument;
    }

    public Component Target { get; }
    public MethodInfo Method { get; }
    public object? Argument { get; }

    /// <summary>Calls the method unless its target was destroyed. A method taking the event's value gets <paramref name="dynamicArgument"/> when no fixed argument is stored.</summary>
    internal void Invoke(object? dynamicArgument, bool hasDynamic)
    {
        if (!Target.IsAlive())
        {
            return;
        }
        ParameterInfo[] parameters = Method.GetParameters();
        object?[] args = parameters.Length == 0
            ? Array.Empty<object?>()
            : new[] { Argument ?? (hasDynamic ? dynamicArgument : DefaultOf(parameters[0].ParameterType)) };
        Method.Invoke(Target, args);
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}
