using Tindrel.Engine;

namespace Tindrel.Core;

/// <summary>
/// Holds one plain single instance per world, built under a re-entrant lock. While the instance's
/// <see cref="ISingleton.OnSingletonInit"/> runs, an <c>Instance</c> asked for on the building thread
/// gets the instance under construction rather than a second one. It is stored only when the hook
/// returns: a constructor or hook that throws leaves nothing behind, and the next access tries again.
/// </summary>
internal sealed class SingletonSlot<T> where T : class, ISingleton
{
    private readonly object _lock = new();
    private T? _instance;
    private T? _building;
    private World? _world;

    public T Instance
    {
        get
        {
            lock (_lock)
            {
                World? world = WorldScoped<T>.CurrentWorld;
                if (_instance is not null && ReferenceEquals(world, _world))
                {
                    return _instance;
                }
                // Only the thread that holds the lock can see this: it is inside the init hook.
                if (_building is not null)
                {
                    return _building;
                }
                T built = SingletonCreator.Construct<T>();
                _building = built;
                try
                {
                    built.OnSingletonInit();
                }
                finally
                {
                    _building = null;
                }
                _instance = built;
                _world = world;
                return built;
            }
        }
    }

    public void Forget(T? only = null)
    {
        lock (_lock)
        {
            if (only is null || ReferenceEquals(_instance, only))
            {
                _instance = null;
            }
        }
    }
}
