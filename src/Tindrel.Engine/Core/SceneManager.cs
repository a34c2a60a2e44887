namespace Tindrel.Engine.Core;

/// <summary>
/// The loaded scenes: the active one, where new objects go, and the kept scene whose objects survive
/// every load. Main thread only.
/// </summary>
public sealed class SceneManager
{
    private readonly List<Scene> _loaded = new();

    internal SceneManager()
    {
        KeptScene = new Scene("KeptAcrossLoads");
        ActiveScene = new Scene("Main");
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds objects passed to <see cref="EngineObject.KeepAcrossSceneLoads"/>.</summary>
    public Scene KeptScene { get; }

    /// <summary>Every loaded scene, the kept one last.</summary>
    public IEnumerable<Scene> LoadedScenes => _loaded.Append(KeptScene);

    /// <summary>
    /// Unloads every scene but the kept one (their objects are destroyed at once, with their hooks)
    /// and makes a new, empty active scene named <paramref name="name"/>.
    /// </summary>
    public Scene LoadScene(string name)
    {
        foreach (Scene scene in _loaded)
        {
            foreach (EngineObject root in scene.Roots.ToArray())
            {
                EngineObject.DestroyImmediate(root);
            }
            scene.IsLoaded = false;
        }
        _loaded.Clear();
        ActiveScene = new Scene(name);
        _loaded.Add(ActiveScene);
        return ActiveScene;
    }

    /// <summary>Every object of the loaded scenes, depth first, roots in order.</summary>
    public IEnumerable<EngineObject> AllObjects() =>
        LoadedScenes.SelectMany(s => s.Roots.ToArray()).SelectMany(r => r.SelfAndDescendants());

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public EngineObject? FindActive(string name) =>
        AllObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == name);

    /// <summary>Active objects with this tag.</summary>
    public IEnumerable<EngineObject> FindWithTag(string tag) =>
        AllObjects().Where(o => o.ActiveInHierarchy && o.CompareTag(tag));

    /// <summary>Active, enabled components of a kind anywhere in the loaded scenes.</summary>
    public IEnumerable<T> FindActiveComponents<T>() where T : class =>
        AllObjects().Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>())
            .Where(c => c is not Behaviour b || b.Enabled);
}
