namespace Tindrel.Engine.Routines;

/// <summary>
/// What a routine can yield. Yielding null waits one frame as well; yielding an IEnumerator runs it
/// as a nested routine; yielding a <see cref="RoutineHandle"/> waits for that routine; yielding a
/// Task waits until it has completed.
/// </summary>
public abstract class WaitInstruction
{
    /// <summary>True when the routine may go on. Called once per frame in the routine phase.</summary>
    internal abstract bool IsDone(World world);

    /// <summary>Called when the routine yields this instruction.</summary>
    internal virtual void Begin(World world)
    {
    }
}
