
namespace Tindrel.Engine.Core;

/// <summary>
/// Base of everything that can be destroyed: objects and components. A destroyed entity stays a
/// valid C# reference but reads as none through <see cref="Liveness.IsAlive"/>, the one liveness
/// rule the whole code base uses.
/// </summary>
public abstract class EngineEntity
{
    private static int _nextId;

    protected EngineEntity()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>A number unique to this entity for the run.</summary>
    public int InstanceId { get; }

    /// <summary>True once the entity has been destroyed (for a component: also when its object was).</summary>
    public abstract bool IsDestroyed { get; }
}
