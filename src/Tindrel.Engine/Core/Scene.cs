/*
 * Keeps one scene's ordered root list, which EngineObject edits as objects are created,
 * reparented, reordered or destroyed.
 */
namespace Tindrel.Engine.Core;

/// <summary>A named set of top-level objects. Unloading a scene destroys its objects.</summary>
public sealed class Scene
{
    private readonly List<EngineObject> _roots = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<EngineObject> Roots => _roots;

    /// <summary>
    /// Mutable, so SetSiblingIndex can reorder roots in place.
    /// </summary>
    internal List<EngineObject> RootList => _roots;

    /// <summary>
    /// Detach the object first, or it ends up listed twice; descendants keep their old Scene until
    /// SetSceneRecursive runs.
    /// </summary>
    internal void AddRoot(EngineObject obj)
    {
        obj.ClearParentForRoot();
        obj.Scene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(EngineObject obj) => _roots.Remove(obj);

    internal int IndexOfRoot(EngineObject obj) => _roots.IndexOf(obj);
}
