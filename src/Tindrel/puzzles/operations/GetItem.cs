using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Operations;

/// <summary>An item given at completion while at least one key of <see cref="m_CompleteOp"/> is not done.</summary>
public sealed class GetItem
{
    [SerializeField]
    public string m_ItemName = "";

    /// <summary>The bag opens the item's detail pop-up.</summary>
    [SerializeField]
    public bool isshow = true;

    [SerializeField]
    public string[] m_CompleteOp = Array.Empty<string>();
}
