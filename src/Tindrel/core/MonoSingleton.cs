using Tindrel.Engine;
using Tindrel.Engine.Core;

namespace Tindrel.Core;

/// <summary>
/// Base of the managers that live on an engine object (<c>TimeMgr</c>, <c>DelayCallAction</c>,
/// <c>WindowManager</c>, ...). <see cref="Instance"/> finds or creates the component on first access
/// in play mode. Once the engine has destroyed the instance without <see cref="Dispose"/> (a scene
/// unload, or quitting) the class is never created again in that world and <see cref="Instance"/>
/// answers none. Main thread only. A subclass that overrides <see cref="OnDestroy"/> calls the base.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour, ISingleton where T : MonoSingleton<T>
{
    private static T? mInstance;
    private static bool applicationIsQuitting;
    private static bool _creating;
    private static World? _world;

    private bool isDispose;

    /// <summary>The single component, or none outside play mode and after the engine destroyed it.</summary>
    public static T? Instance
    {
        get
        {
            ForgetOtherWorlds();
            if (mInstance.IsAlive())
            {
                return mInstance;
            }
            if (applicationIsQuitting || !MonoSingletonCreator.IsPlaying)
            {
                return null;
            }
            if (_creating)
            {
                // Asked from the new component's own Awake, before it could be stored.
                return World.Current.Scenes.FindActiveComponents<T>().FirstOrDefault();
            }
            return Create();
        }
    }

    /// <summary>The single component when it exists in this world; unlike <see cref="Instance"/>, never makes one.</summary>
    public static T? Existing
    {
        get
        {
            ForgetOtherWorlds();
            return mInstance.IsAlive() ? mInstance : null;
        }
    }

    public virtual void OnSingletonInit()
    {
    }

    /// <summary>Destroys this component's object at the end of the frame and forgets the instance.</summary>
    public virtual void Dispose()
    {
        if (!this.IsAlive())
        {
            return;
        }
        if (ReferenceEquals(mInstance, this))
        {
            mInstance = null;
        }
        isDispose = true;
        EngineObject.Destroy(Object);
    }

    protected override void OnDestroy()
    {
        if (!isDispose && ReferenceEquals(mInstance, this))
        {
            applicationIsQuitting = true;
        }
    }

    private static T? Create()
    {
        T? built;
        bool created;
        _creating = true;
        try
        {
            built = MonoSingletonCreator.FindOrAttach<T>(out created);
        }
        finally
        {
            _creating = false;
        }
        if (built is null)
        {
            return null;
        }
        // Stored before the hook, so a hook asking for Instance gets this one, not a second.
        mInstance = built;
        built.isDispose = false;
        try
        {
            built.OnSingletonInit();
        }
        catch
        {
            mInstance = null;
            if (created)
            {
                built.isDispose = true;
                EngineObject.DestroyImmediate(built);
            }
            throw;
        }
        return built;
    }

    private static void ForgetOtherWorlds()
    {
        World? world = WorldScoped<T>.CurrentWorld;
        if (ReferenceEquals(world, _world))
        {
            return;
        }
        _world = world;
        mInstance = null;
        applicationIsQuitting = false;
    }
}
