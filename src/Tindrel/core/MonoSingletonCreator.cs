using System.Reflection;
using Tindrel.Engine;
using Tindrel.Engine.Core;

namespace Tindrel.Core;

/// <summary>
/// Finds or creates component single instances. A component of the type already active in a loaded
/// scene is adopted; otherwise one is attached to the holder path of the class's
/// <see cref="MonoSingletonAttribute"/>, or to "[MonoSingelton]/" and the class's short name. Main thread only.
/// </summary>
public static class MonoSingletonCreator
{
    /// <summary>The default holder folder, spelled as the save tools and templates know it.</summary>
    public const string DefaultRoot = "[MonoSingelton]";

    /// <summary>Finds or creates the component and runs its init hook; none outside play mode.</summary>
    public static T? CreateMonoSingleton<T>() where T : Behaviour, ISingleton
    {
        T? instance = FindOrAttach<T>(out _);
        instance?.OnSingletonInit();
        return instance;
    }

    /// <summary>Finds or creates the component without running its hook.</summary>
    internal static T? FindOrAttach<T>(out bool created) where T : Behaviour
    {
        created = false;
        if (!IsPlaying)
        {
            return null;
        }
        T? placed = World.Current.Scenes.FindActiveComponents<T>().FirstOrDefault();
        if (placed is not null)
        {
            return placed;
        }
        created = true;
        MonoSingletonAttribute? attribute = typeof(T).GetCustomAttribute<MonoSingletonAttribute>(inherit: true);
        return attribute is null
            ? CreateOnPath<T>(DefaultRoot + "/" + typeof(T).Name, keep: true)
            : CreateOnPath<T>(attribute.PathInHierarchy, attribute.DontDestroy);
    }

    /// <summary>True while the current world runs frames and has not begun to quit.</summary>
    internal static bool IsPlaying => World.HasCurrent && World.Current.App.IsPlaying && !World.Current.App.IsQuitting;

    private static T CreateOnPath<T>(string path, bool keep) where T : Behaviour
    {
        EngineObject? holder = FindOrBuildHolder(path, keep);
        if (holder is null)
        {
            holder = new EngineObject("Singleton of " + typeof(T).Name);
            if (keep)
            {
                EngineObject.KeepAcrossSceneLoads(holder);
            }
        }
        return holder.AddComponent<T>();
    }

    /// <summary>Finds or builds the object at the end of a holder path; none for an empty path.</summary>
    internal static EngineObject? FindOrBuildHolder(string path, bool keep)
    {
        string[] segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        EngineObject? current = null;
        foreach (string segment in segments)
        {
            EngineObject? found = current is null
                ? World.Current.Scenes.FindActive(segment)
                : current.Children.FirstOrDefault(c => c.IsAlive() && c.Name == segment);
            if (found is null)
            {
                found = new EngineObject(segment);
                if (current is not null)
                {
                    found.SetParent(current, keepWorldPlacement: false);
                }
                else if (keep)
                {
                    EngineObject.KeepAcrossSceneLoads(found);
                }
            }
            current = found;
        }
        return current;
    }
}
