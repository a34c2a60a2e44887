namespace Tindrel.UI.Windows;

/// <summary>What a readable object waits for before the book check offers its button (the puzzles' operation conditions).</summary>
public interface IBookCondition
{
    /// <summary>True when every key the condition names is done in the chapter record.</summary>
    bool NeedConditionCheck();
}
