using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Game.Data;

/// <summary>
/// Makes the statistics managers: each a component on an object of its own, named after the class
/// and kept across scene loads. Main thread only.
/// </summary>
internal static class KeptManager
{
    /// <summary>
    /// A new manager, or none (with a warning) when objects cannot be made (outside play). With
    /// <paramref name="uniqueName"/> a name already taken gets a number from 0 to 999 appended.
    /// </summary>
    public static T? Create<T>(bool uniqueName) where T : Behaviour
    {
        if (!MonoSingletonCreator.IsPlaying)
        {
            Log.w(typeof(T).Name + " 无法创建, 请从场景中移除该组件");
            return null;
        }
        string name = typeof(T).Name;
        if (uniqueName && Tindrel.Engine.World.Current.Scenes.FindActive(name) is not null)
        {
            name += GlobalRandom.Range(0, 1000);
        }
        var holder = new EngineObject(name);
        EngineObject.KeepAcrossSceneLoads(holder);
        return holder.AddComponent<T>();
    }
}
