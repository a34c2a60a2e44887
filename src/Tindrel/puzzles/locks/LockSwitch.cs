using Tindrel.Engine.Core;

namespace Tindrel.Puzzles.Locks;

/// <summary>A lock with nothing to solve: a skip from the control strip or a script calling <see cref="LockBase.LockOpen"/> opens it.</summary>
public class LockSwitch : LockBase
{
    /// <summary>Kept for the scene data; not read.</summary>
    [SerializeField]
    public int[] m_Key = Array.Empty<int>();
}
