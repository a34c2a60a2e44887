using Tindrel.Engine.Core;

namespace Tindrel.Core;

/// <summary>
/// The holder twin of <see cref="MonoSingleton{T}"/> for a component that derives from another base.
/// It creates whenever it holds none (it has no quit rule). Main thread only.
/// </summary>
public static class MonoSingletonProperty<T> where T : Behaviour, ISingleton
{
    private static T? mInstance;

    public static T? Instance
    {
        get
        {
            if (!mInstance.IsAlive() || !ReferenceEquals(mInstance.Object.World, WorldScoped<T>.CurrentWorld))
            {
                mInstance = MonoSingletonCreator.CreateMonoSingleton<T>();
            }
            return mInstance;
        }
    }

    /// <summary>Destroys the held component's object and forgets it.</summary>
    public static void Dispose()
    {
        if (mInstance.IsAlive())
        {
            EngineObject.Destroy(mInstance.Object);
        }
        mInstance = null;
    }
}
