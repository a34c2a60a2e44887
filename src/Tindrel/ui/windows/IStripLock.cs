using System.Numerics;

namespace Tindrel.UI.Windows;

/// <summary>
/// What the lock control strip needs of the lock it serves: whether it is solved, its rule text, its
/// restart and skip buttons and where they sit, and the two actions the buttons take. The puzzle locks
/// implement it; a lock that is also an engine object leaves the strip when it is destroyed.
/// </summary>
public interface IStripLock
{
    /// <summary>True when the chapter record marks the lock solved.</summary>
    bool IsSolved { get; }

    /// <summary>True once the lock's victory chain has finished.</summary>
    bool IsOpened { get; }

    /// <summary>True while the lock is open on screen; the strip serves no other lock.</summary>
    bool IsShown { get; }

    /// <summary>True from the winning move on (also while the win plays out): skip and restart are refused.</summary>
    bool IsWon { get; }

    /// <summary>True when the lock's preconditions are done, so its buttons may show.</summary>
    bool AreConditionsMet { get; }

    /// <summary>The language key of the rule text; empty without one.</summary>
    string RuleTextId { get; }

    bool HasRestart { get; }

    bool HasSkip { get; }

    /// <summary>The analytics name of a skip, without its "G_" prefix.</summary>
    string SkipId { get; }

    Vector2 SkipButtonPosition { get; }

    Vector2 RuleButtonPosition { get; }

    Vector2 RestartButtonPosition { get; }

    /// <summary>Puts the lock back to its start.</summary>
    void Restart();

    /// <summary>Solves the lock as a win would.</summary>
    void Open();
}
