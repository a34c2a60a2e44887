using Tindrel.Engine.Core;
using Tindrel.Puzzles.Operations;

namespace Tindrel.Puzzles.Chapters;

/// <summary>A state of the drawer: the symbols that open it, what it shows while open, and the operation that closes it for good.</summary>
public sealed class C6_OxHornInfo
{
    [SerializeField]
    public int[] Keys = Array.Empty<int>();

    [SerializeField]
    public EngineObject?[] OpenObjs = Array.Empty<EngineObject?>();

    [SerializeField]
    public OperationBase? EndOp;
}
