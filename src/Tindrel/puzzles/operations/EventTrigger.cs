using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Operations;

/// <summary>An event list set in a template, fired at a step of a chain.</summary>
public sealed class EventTrigger
{
    [SerializeField]
    public EngineEvent m_CallBackEvent = new();

    /// <summary>Fires the holder's event list when both exist.</summary>
    public static void Fire(EventTrigger? trigger) => trigger?.m_CallBackEvent?.Invoke();
}
