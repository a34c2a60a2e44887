using Tindrel.Engine;

namespace Tindrel.Core;

/// <summary>
/// Class-wide state of the game that belongs to the world it was made in. The game runs one world
/// per process, so this is process-wide state there; a new world (every test case) starts it afresh,
/// the same way a new world resets the engine's own state. Safe from any thread: the value is made
/// under a lock, once per world.
/// </summary>
public sealed class WorldScoped<T> where T : class
{
    private readonly Func<T> _create;
    private readonly object _gate = new();
    private World? _world;
    private T? _value;

    public WorldScoped(Func<T> create)
    {
        _create = create;
    }

    /// <summary>The current world's value, made on first use in that world.</summary>
    public T Value
    {
        get
        {
            lock (_gate)
            {
                World? world = CurrentWorld;
                if (_value is null || !ReferenceEquals(world, _world))
                {
                    _value = _create();
                    _world = world;
                }
                return _value;
            }
        }
    }

    /// <summary>The world the game runs in, or null before any world exists (tools).</summary>
    public static World? CurrentWorld => World.HasCurrent ? World.Current : null;
}
