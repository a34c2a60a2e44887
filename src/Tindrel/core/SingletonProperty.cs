namespace Tindrel.Core;

/// <summary>The holder twin of <see cref="Singleton{T}"/>, for a class that already derives from something else.</summary>
public static class SingletonProperty<T> where T : class, ISingleton
{
    private static readonly SingletonSlot<T> Slot = new();

    public static T Instance => Slot.Instance;

    /// <summary>Forgets the instance; the next <see cref="Instance"/> builds a new one.</summary>
    public static void Dispose() => Slot.Forget();
}
