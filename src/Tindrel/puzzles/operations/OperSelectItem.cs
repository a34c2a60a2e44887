using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Operations;

/// <summary>The bag item a tap requires (none when <see cref="m_ItemName"/> is empty) and the hints when it is missing or wrong.</summary>
public sealed class OperSelectItem
{
    [SerializeField]
    public string m_ItemName = "";

    /// <summary>The required item is used up by the operation.</summary>
    [SerializeField]
    public bool m_IsUseDelete;

    [SerializeField]
    public string m_NoSelectItemTextID = "";

    [SerializeField]
    public string m_FailedTopTextId = "";

    [SerializeField]
    public string m_NoSelectItemChatID = "";

    [SerializeField]
    public string m_FailedChatID = "";
}
