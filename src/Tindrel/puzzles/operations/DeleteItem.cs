using Tindrel.Engine.Core;
using Tindrel.Game.Data;
using Tindrel.Puzzles.Locks;

namespace Tindrel.Puzzles.Operations;

/// <summary>An item removed at completion once every listed operation, lock and key is done (empty lists count as done).</summary>
public sealed class DeleteItem
{
    [SerializeField]
    public string m_ItemName = "";

    [SerializeField]
    public OperationBase?[] m_OperationCompletes = Array.Empty<OperationBase?>();

    [SerializeField]
    public LockBase?[] m_LockCompletes = Array.Empty<LockBase?>();

    [SerializeField]
    public string[] m_KeyCompletes = Array.Empty<string>();

    /// <summary>True when every key of <see cref="m_KeyCompletes"/> is done.</summary>
    public bool KeysDone() => (m_KeyCompletes ?? Array.Empty<string>()).All(key => GameDataMgr.IsDoOperation(key, false));

    /// <summary>True when every listed operation has a value of 1 or more, every lock is solved and every key is done.</summary>
    public bool AllDone() =>
        (m_OperationCompletes ?? Array.Empty<OperationBase?>()).All(op => op.IsAlive() && op.m_Value >= 1)
        && (m_LockCompletes ?? Array.Empty<LockBase?>()).All(lockBase => lockBase.IsAlive() && lockBase.m_Value)
        && KeysDone();
}
