using Tindrel.Engine.Core;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>One answer of the divination blocks: the symbols, one per pair, that complete <see cref="Op"/>.</summary>
public sealed class C6_OXHorn2Info
{
    /// <summary>Operation key that must be done first; empty: none.</summary>
    [SerializeField]
    public string PreCondition = "";

    [SerializeField]
    public OperationBase? Op;

    [SerializeField]
    public int[] Key = Array.Empty<int>();
}
