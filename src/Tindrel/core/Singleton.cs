namespace Tindrel.Core;

/// <summary>
/// Base of the plain managers (<c>PopMgr</c>, <c>GameDataMgr</c>, <c>LanguageMgr</c>, ...): one instance,
/// built on first access through a non-public parameterless constructor. Any thread may ask; creation
/// is guarded by one re-entrant lock per class.
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>
{
    private static readonly SingletonSlot<T> Slot = new();

    protected Singleton()
    {
    }

    /// <summary>The single T, built on first access (once per world).</summary>
    public static T Instance => Slot.Instance;

    /// <summary>Forgets the instance; the next <see cref="Instance"/> builds a new one. Destroys nothing.</summary>
    public virtual void Dispose() => Slot.Forget((T)this);

    public virtual void OnSingletonInit()
    {
    }
}
