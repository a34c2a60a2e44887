using Tindrel.Core;
using Tindrel.Engine.Core;
using Tindrel.Puzzles.Locks;

namespace Tindrel.UI.Windows;

/// <summary>
/// The lock control strip. This first form keeps the strip's list of locks (the top one is the
/// current lock) and whether it is open; the hint, restart and skip buttons come with the full strip.
/// </summary>
public class Window_GameCW : WindowBase
{
    private static readonly WorldScoped<StripState> State = new(() => new StripState());

    /// <summary>True while the strip is open.</summary>
    public static bool IsShowing => State.Value.Open;

    /// <summary>The lock the strip serves (the most recently shown one), or null.</summary>
    public static LockBase? CurrentLock
    {
        get
        {
            List<LockBase> locks = State.Value.Locks;
            locks.RemoveAll(l => !l.IsAlive());
            return locks.Count > 0 ? locks[^1] : null;
        }
    }

    /// <summary>Opens the strip for an unsolved lock and makes it the current one.</summary>
    public static void ShowGameCW(LockBase? lockBase)
    {
        if (!lockBase.IsAlive() || lockBase.m_Value || lockBase.m_LockOpend)
        {
            return;
        }
        StripState state = State.Value;
        state.Open = true;
        if (state.Locks.Count == 0 || !ReferenceEquals(state.Locks[^1], lockBase))
        {
            state.Locks.Remove(lockBase);
            state.Locks.Add(lockBase);
        }
    }

    /// <summary>Takes the lock off the strip; the strip closes when no lock is left.</summary>
    public static void RemoveGameCW(LockBase? lockBase)
    {
        StripState state = State.Value;
        if (!state.Open || lockBase is null)
        {
            return;
        }
        state.Locks.Remove(lockBase);
        if (CurrentLock is null)
        {
            state.Open = false;
        }
    }

    private sealed class StripState
    {
        public List<LockBase> Locks { get; } = new();

        public bool Open { get; set; }
    }
}
