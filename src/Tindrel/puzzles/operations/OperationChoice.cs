using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Operations;

/// <summary>The item choice shared by the multi-operation taps.</summary>
internal static class OperationChoice
{
    /// <summary>The index of the first live operation whose required item is <paramref name="itemId"/>; -1 for none.</summary>
    public static int IndexOf(IReadOnlyList<OperationBase?>? ops, string itemId)
    {
        if (ops is null)
        {
            return -1;
        }
        for (int i = 0; i < ops.Count; i++)
        {
            OperationBase? op = ops[i];
            if (op.IsAlive() && (op.m_SelectItem?.m_ItemName ?? "") == itemId)
            {
                return i;
            }
        }
        return -1;
    }
}
