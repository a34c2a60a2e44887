using System.Collections.Concurrent;
using System.Reflection;
using Tindrel.Engine.Core;

namespace Tindrel.Engine.Templates;

/// <summary>
/// Finds component types by the name a template gives: the short class name, or the full name
/// where two assemblies define the same short name. Scans the loaded assemblies on first use.
/// </summary>
public static class ComponentTypes
{
    private static readonly ConcurrentDictionary<string, Type> Cache = new(StringComparer.Ordinal);

    /// <summary>The component type for a template's "type", or null with a reason.</summary>
    public static Type? Find(string name, out string? problem)
    {
        problem = null;
        if (!Cache.TryGetValue(name, out Type? found))
        {
            // Misses are not cached: an assembly loaded later may still bring the type.
            found = Resolve(name);
            if (found is not null)
            {
                Cache[name] = found;
            }
        }
        if (found is null)
        {
            var candidates = AllComponentTypes().Where(t => t.Name == name).ToList();
            problem = candidates.Count > 1
                ? $"the component type '{name}' is ambiguous ({string.Join(", ", candidates.Select(t => t.FullName))}); use the full name"
                : $"no component type is named '{name}'";
        }
        return found;
    }

    private static Type? Resolve(string name)
    {
        var matches = AllComponentTypes().Where(t => t.FullName == name || t.Name == name).ToList();
        if (matches.Count == 1)
        {
            return matches[0];
        }
        return matches.FirstOrDefault(t => t.FullName == name);
    }

    private static IEnumerable<Type> AllComponentTypes() =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic)
            .SelectMany(SafeTypes)
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition);

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
