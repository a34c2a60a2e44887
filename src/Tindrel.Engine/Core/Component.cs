namespace Tindrel.Engine.Core;

/// <summary>
/// A part attached to an <see cref="EngineObject"/>. Created only through
/// <see cref="EngineObject.AddComponent{T}"/>, which sets <see cref="Object"/> before any hook runs.
/// </summary>
public abstract class Component : EngineEntity
{
    private EngineObject? _object;
    private bool _destroyed;

    /// <summary>The object this component is attached to. Set before any lifecycle hook runs.</summary>
    public EngineObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object; create components with AddComponent.");

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public override bool IsDestroyed => _destroyed || (_object?.IsDestroyed ?? true);

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    internal void Attach(EngineObject owner) => _object = owner;

    internal void MarkDestroyed() => _destroyed = true;

    internal bool IsMarkedDestroyed => _destroyed;

    /// <summary>Called by the world once when the component is destroyed (the object's destruction included).</summary>
    internal virtual void HandleDestroy()
    {
    }

    /// <summary>Called by the object when its activity in the hierarchy changes.</summary>
    internal virtual void HandleHierarchyActivity(bool active)
    {
    }
}
