using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Operations;

/// <summary>A list of a chapter's operations, kept for the content tools only.</summary>
public sealed class ChapterOperationDatas
{
    [SerializeField]
    public OperationBase?[] m_ChapterOperationDatas = Array.Empty<OperationBase?>();
}
