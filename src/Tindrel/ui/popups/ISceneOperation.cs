namespace Tindrel.UI.Popups;

/// <summary>What pop-ups and scene panels use of a scene operation: its key, stored value, set-up and completion.</summary>
public interface ISceneOperation : IOperationKey
{
    /// <summary>The integer of the stored value, 0 when absent.</summary>
    int OperationValue { get; }

    /// <summary>The operation's set-up (the game-base slot).</summary>
    void Init();

    /// <summary>Runs the operation's completion sequence as a successful tap does, then <paramref name="callBack"/>.</summary>
    void CompleteTween(Action? callBack);
}
