using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Operations;

/// <summary>
/// An event list set in a template, fired at a step of a chain. It is an engine event itself, so a
/// template writes it as a list of calls, like a button's click.
/// </summary>
public sealed class EventTrigger : EngineEvent
{
    /// <summary>The event list (the trigger itself).</summary>
    public EngineEvent m_CallBackEvent => this;

    /// <summary>Fires the trigger's event list when the trigger exists.</summary>
    public static void Fire(EventTrigger? trigger) => trigger?.Invoke();
}
