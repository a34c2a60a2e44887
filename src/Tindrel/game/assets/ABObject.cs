using Tindrel.Engine.Content;
using Tindrel.Engine.Core;

namespace Tindrel.Game.Assets;

/// <summary>
/// Holder of one loaded bundle: a component on an object named after the bundle under "[ABGroup]".
/// Destroying the holder does not unload the bundle; <see cref="Asset.Unload"/> does both.
/// </summary>
public sealed class ABObject : Behaviour
{
    public const string GroupName = "[ABGroup]";

    public string abName = "";
    public Bundle? bundle;

    /// <summary>Makes a holder for <paramref name="loaded"/> under the kept group object.</summary>
    public static ABObject Create(string name, Bundle loaded)
    {
        var holder = new EngineObject(name);
        holder.SetParent(AssetUtility.KeptGroup(GroupName), keepWorldPlacement: false);
        ABObject component = holder.AddComponent<ABObject>();
        component.abName = name;
        component.bundle = loaded;
        return component;
    }
}
