using Tindrel.Engine.Core;

namespace Tindrel.Game.Data;

/// <summary>
/// Drains the background save when the game quits, loses focus or is paused, so changes made since
/// the last pass are not lost. One object kept across scene loads, made when the save starts.
/// </summary>
public sealed class GameDataSaveWatcher : Behaviour
{
    public const string ObjectName = "[GameDataSave]";

    private Action? _flush;
    private Action? _stop;

    /// <summary>Makes the watcher (or reuses the live one) with the queue's drain and stop actions.</summary>
    internal static void Watch(Action flush, Action stop)
    {
        GameDataSaveWatcher? watcher = Tindrel.Engine.World.Current.Scenes.FindActiveComponents<GameDataSaveWatcher>().FirstOrDefault();
        if (watcher is null)
        {
            var holder = new EngineObject(ObjectName);
            EngineObject.KeepAcrossSceneLoads(holder);
            watcher = holder.AddComponent<GameDataSaveWatcher>();
        }
        watcher._flush = flush;
        watcher._stop = stop;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            _flush?.Invoke();
        }
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            _flush?.Invoke();
        }
    }

    protected override void OnApplicationQuit() => _stop?.Invoke();
}
