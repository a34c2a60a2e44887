using Tindrel.Engine;
using Tindrel.Engine.Core;

namespace Tindrel.Services.Sdk;

/// <summary>
/// How the native side's answers reach the game: a message names an engine object by its path from
/// a root ("T_SDK", "T_SDK/NativeCallBack", "T_SDK/AdManager"), a message name and one text argument,
/// and is delivered on a later frame, on the main thread, to the object's
/// <see cref="INativeMessageReceiver"/> components, as an engine delivers object messages. Sending
/// is safe from any thread. The router lives in the process only: nothing outside can send to it.
/// A message nobody takes is logged and dropped.
/// </summary>
public static class NativeMessageRouter
{
    /// <summary>The facade's object, the root every native message is addressed under.</summary>
    public const string FacadeObject = TSDK.ObjectName;

    /// <summary>Queues a message for the next frame. Any thread; the world is the current one.</summary>
    public static void Send(string objectPath, string message, string? argument)
    {
        World world = World.Current;
        string text = argument ?? "";
        world.Dispatcher.Enqueue(() => Deliver(world, objectPath, message, text));
    }

    /// <summary>Delivers at once (main thread); answers whether a receiver took the message.</summary>
    public static bool Deliver(World world, string objectPath, string message, string argument)
    {
        EngineObject? target = Resolve(world, objectPath);
        if (target is null)
        {
            Log.w("NativeMessage", $"{message} for {objectPath}: no such object; dropped");
            return false;
        }
        foreach (INativeMessageReceiver receiver in target.GetComponents<INativeMessageReceiver>())
        {
            if (receiver.OnNativeMessage(message, argument))
            {
                return true;
            }
        }
        Log.w("NativeMessage", $"{message} for {objectPath}: no receiver takes it; dropped");
        return false;
    }

    private static EngineObject? Resolve(World world, string objectPath)
    {
        int slash = objectPath.IndexOf('/');
        string rootName = slash < 0 ? objectPath : objectPath[..slash];
        EngineObject? root = world.Scenes.AllObjects().FirstOrDefault(o => o.Parent is null && o.Name == rootName && o.IsAlive());
        return root is null || slash < 0 ? root : root.Find(objectPath[(slash + 1)..]);
    }
}
