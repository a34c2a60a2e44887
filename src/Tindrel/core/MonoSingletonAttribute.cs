namespace Tindrel.Core;

/// <summary>
/// Where a component single instance is created when none exists: the holder path of engine objects
/// ("T_SDK/TimeMgr") and whether the holder's top-level object survives scene loads.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class MonoSingletonAttribute : Attribute
{
    public MonoSingletonAttribute(string pathInHierarchy)
        : this(pathInHierarchy, true)
    {
    }

    public MonoSingletonAttribute(string pathInHierarchy, bool dontDestroy)
    {
        PathInHierarchy = pathInHierarchy;
        DontDestroy = dontDestroy;
    }

    public string PathInHierarchy { get; }

    public bool DontDestroy { get; }
}
