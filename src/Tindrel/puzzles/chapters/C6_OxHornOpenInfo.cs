using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Chapters;

/// <summary>The cover over one pair of blocks: stored under <see cref="OpenOpName"/> once lifted.</summary>
public sealed class C6_OxHornOpenInfo
{
    [SerializeField]
    public string OpenOpName = "";

    [SerializeField]
    public EngineObject? BeforeObj;

    [SerializeField]
    public EngineObject?[] AfterObjs = Array.Empty<EngineObject?>();
}
