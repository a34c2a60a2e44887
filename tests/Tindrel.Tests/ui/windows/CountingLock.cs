using Tindrel.Puzzles.Locks;

namespace Tindrel.Tests.UI.Windows;

/// <summary>A lock that counts the strip's restart and solve calls instead of running a board.</summary>
public class CountingLock : LockBase
{
    public int Restarts { get; private set; }

    public int Opens { get; private set; }

    public override void ReStart() => Restarts++;

    public override void LockOpen() => Opens++;
}
