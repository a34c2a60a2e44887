namespace Tindrel.Engine.Core;

/// <summary>
/// A node of the object tree: a name, a tag, an active flag, ordered children and components.
/// Every object has a <see cref="Transform"/> (a <see cref="UI.RectTransform"/> for UI objects).
/// Created in the current world's active scene as a root; used on the main thread only.
/// </summary>
public sealed class EngineObject : EngineEntity
{
    private readonly List<EngineObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _destroyed;

    public EngineObject(string name = "Object", Type? transformType = null)
    {
        Name = name;
        World = World.Current;
        Transform = (Transform)CreateComponent(transformType ?? typeof(Transform));
        Scene = World.Scenes.ActiveScene;
        Scene.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public World World { get; }

    /// <summary>The scene this object's top-level ancestor belongs to.</summary>
    public Scene Scene { get; internal set; }

    public Transform Transform { get; private set; }

    public EngineObject? Parent { get; private set; }

    public IReadOnlyList<EngineObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public override bool IsDestroyed => _destroyed;

    /// <summary>True when Destroy has been called and the object goes at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active here and in every ancestor.</summary>
    public bool ActiveInHierarchy => _activeSelf && !_destroyed && (Parent?.ActiveInHierarchy ?? true);

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Turns the object on or off; components under it get their enable or disable hooks at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || _destroyed)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
        {
            PropagateActivity(ActiveInHierarchy);
        }
    }

    // ---- hierarchy ----

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (or to the root of its scene when null), as the
    /// last child. With <paramref name="keepWorldPlacement"/> its world position, rotation and scale stay;
    /// otherwise its local values stay.
    /// </summary>
    public void SetParent(EngineObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || _destroyed)
        {
            return;
        }
        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        }
        bool wasActive = ActiveInHierarchy;
        var worldPlacement = keepWorldPlacement ? Transform.CaptureWorldPlacement() : default;
        DetachFromParent();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            Parent = parent;
            SetSceneRecursive(parent.Scene);
        }
        // Before the placement is restored: that works from the new parent's rectangle.
        Transform.MarkChanged();
        if (keepWorldPlacement)
        {
            Transform.RestoreWorldPlacement(worldPlacement);
        }
        if (wasActive != ActiveInHierarchy)
        {
            PropagateActivity(ActiveInHierarchy);
        }
    }

    public bool IsDescendantOf(EngineObject ancestor)
    {
        for (EngineObject? p = Parent; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? Scene.IndexOfRoot(this);

    /// <summary>Moves this object among its siblings; it then draws above the ones before it.</summary>
    public void SetSiblingIndex(int index)
    {
        List<EngineObject> list = Parent?._children ?? Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a path of child names "a/b/c" (inactive ones included); null when absent.</summary>
    public EngineObject? Find(string path)
    {
        EngineObject? current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current._children.FirstOrDefault(c => !c._destroyed && c.Name == part);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    /// <summary>Depth-first walk of this object and all its descendants, in draw order.</summary>
    public IEnumerable<EngineObject> SelfAndDescendants()
    {
        yield return this;
        for (int i = 0; i < _children.Count; i++)
        {
            foreach (EngineObject child in _children[i].SelfAndDescendants())
            {
                yield return child;
            }
        }
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Attaches a new component. On an active object its Awake and OnEnable run before this returns.
    /// Adding a <see cref="UI.RectTransform"/> to an object with a plain transform replaces the transform.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (typeof(Transform).IsAssignableFrom(type))
        {
            return ReplaceTransform(type);
        }
        Component component = CreateComponent(type);
        component.HandleHierarchyActivity(ActiveInHierarchy);
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in _components)
        {
            if (c is T match && !c.IsMarkedDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type) => _components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsMarkedDestroyed);

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsMarkedDestroyed).OfType<T>().ToList();

    /// <summary>First component of the kind on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (EngineObject obj in SelfAndDescendants())
        {
            if (!includeInactive && !obj.ActiveInHierarchy)
            {
                continue;
            }
            if (obj.GetComponent<T>() is T found)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SelfAndDescendants()
            .Where(o => includeInactive || o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<T>())
            .ToList();

    /// <summary>First component of the kind on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (EngineObject? obj = this; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<T>() is T found)
            {
                return found;
            }
        }
        return null;
    }

    // ---- destruction ----

    /// <summary>Destroys an object or component at the end of the current frame. Null or already destroyed: nothing.</summary>
    public static void Destroy(EngineEntity? entity) => World.Current.Destroy(entity, immediate: false);

    /// <summary>Destroys an object or component now: hooks run before this returns.</summary>
    public static void DestroyImmediate(EngineEntity? entity) => World.Current.Destroy(entity, immediate: true);

    /// <summary>Moves a top-level object (and its children) into the scene that survives scene loads.</summary>
    public static void KeepAcrossSceneLoads(EngineObject obj)
    {
        EngineObject root = obj;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        root.Scene.RemoveRoot(root);
        root.World.Scenes.KeptScene.AddRoot(root);
        root.SetSceneRecursive(root.World.Scenes.KeptScene);
    }

    public override string ToString() => Name;

    internal void DestroyNow()
    {
        if (_destroyed)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        foreach (EngineObject child in _children.ToArray())
        {
            child.DestroyNow();
        }
        if (wasActive)
        {
            foreach (Component c in _components.ToArray())
            {
                c.HandleHierarchyActivity(false);
            }
        }
        foreach (Component c in _components.ToArray())
        {
            DestroyComponentNow(c);
        }
        _destroyed = true;
        DetachFromParent();
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsMarkedDestroyed)
        {
            return;
        }
        component.HandleHierarchyActivity(false);
        component.MarkDestroyed();
        component.HandleDestroy();
        if (component is not Core.Transform)
        {
            _components.Remove(component);
        }
    }

    internal void SetSceneRecursive(Scene scene)
    {
        foreach (EngineObject obj in SelfAndDescendants())
        {
            obj.Scene = scene;
        }
    }

    internal void ClearParentForRoot() => Parent = null;

    private void DetachFromParent()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    private void PropagateActivity(bool active)
    {
        foreach (Component c in _components.ToArray())
        {
            c.HandleHierarchyActivity(active);
        }
        foreach (EngineObject child in _children.ToArray())
        {
            if (child._activeSelf)
            {
                child.PropagateActivity(active);
            }
        }
    }

    private Component CreateComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this);
        _components.Add(component);
        return component;
    }

    private Component ReplaceTransform(Type type)
    {
        if (Transform.GetType() == type)
        {
            return Transform;
        }
        Transform old = Transform;
        var replacement = (Transform)Activator.CreateInstance(type, nonPublic: true)!;
        replacement.Attach(this);
        replacement.CopyLocalPlacementFrom(old);
        _components[_components.IndexOf(old)] = replacement;
        old.MarkDestroyed();
        Transform = replacement;
        // Children laid out in the old transform's rectangle now sit in the new one's.
        foreach (EngineObject child in _children)
        {
            child.Transform.MarkChanged();
        }
        return replacement;
    }
}
