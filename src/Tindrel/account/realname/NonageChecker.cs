using Tindrel.Core;
using Tindrel.Engine.Core;

namespace Tindrel.Account.RealName;

/// <summary>Runs the minors' rule again each time the game returns to the foreground, for a player with a stored number. One per world, on the object "NonageChecker", kept across scene loads.</summary>
public sealed class NonageChecker : Behaviour
{
    public const string ObjectName = "NonageChecker";

    private static readonly WorldScoped<Slot> Current = new(() => new Slot());

    public static NonageChecker? instance => Current.Value.Checker.IsAlive() ? Current.Value.Checker : null;

    /// <summary>Creates the checker when none exists yet.</summary>
    public static NonageChecker Create()
    {
        if (instance is { } existing)
        {
            return existing;
        }
        var holder = new EngineObject(ObjectName);
        EngineObject.KeepAcrossSceneLoads(holder);
        NonageChecker checker = holder.AddComponent<NonageChecker>();
        Current.Value.Checker = checker;
        return checker;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && AuthData.GetIDNumber().Length > 0)
        {
            Pop_NonageTip.IfNeedOpen(null);
        }
    }

    private sealed class Slot
    {
        public NonageChecker? Checker;
    }
}
