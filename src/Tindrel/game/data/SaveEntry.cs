using Tindrel.Core;

namespace Tindrel.Game.Data;

/// <summary>
/// What the background save holds for one store key: what the main thread handed over since the last
/// pass (a whole copy and/or changes to replay), and the save thread's own copy of the record, brought
/// up to date from those and serialised by the passes. The handed-over part is guarded by the queue
/// lock; <see cref="Copy"/> and <see cref="Apply"/> by the pass lock.
/// </summary>
/// <remarks>
/// States: clean (the copy is on disk, or there is none) → hand-over → pending → a pass takes it →
/// written (clean) or failed (pending, failing, retried each pass until written or replaced).
/// </remarks>
internal sealed class SaveEntry
{
    private ISaveable? _handedCopy;
    private List<Action<object>> _handedChanges = new();
    private bool _unwritten;
    private bool _hasBase;

    /// <summary>The save thread's copy; none before the first whole copy was applied.</summary>
    public ISaveable? Copy { get; private set; }

    /// <summary>Something is waiting to be written: handed over, or taken but not yet on disk.</summary>
    public bool IsPending => _handedCopy is not null || _handedChanges.Count > 0 || _unwritten;

    /// <summary>The last write of this key failed and none has succeeded since.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>A whole copy replaces everything handed over before it.</summary>
    public void HandOver(ISaveable copy)
    {
        _handedCopy = copy;
        _handedChanges.Clear();
        _hasBase = true;
    }

    /// <summary>A change to replay; false when there is no whole copy to replay it on.</summary>
    public bool HandOver(Action<object> change)
    {
        if (!_hasBase)
        {
            return false;
        }
        _handedChanges.Add(change);
        return true;
    }

    /// <summary>Takes what was handed over, leaving nothing handed over; the copy is now unwritten. Queue lock held.</summary>
    public (ISaveable? Copy, List<Action<object>> Changes) TakeHandedOver()
    {
        var taken = (_handedCopy, _handedChanges);
        _handedCopy = null;
        _handedChanges = new List<Action<object>>();
        _unwritten = true;
        return taken;
    }

    /// <summary>Brings the save thread's copy up to date with what was taken. Pass lock held.</summary>
    public void Apply((ISaveable? Copy, List<Action<object>> Changes) taken)
    {
        Copy = taken.Copy ?? Copy;
        if (Copy is null)
        {
            return;
        }
        foreach (Action<object> change in taken.Changes)
        {
            change(Copy);
        }
    }

    /// <summary>The copy reached the disk. Queue lock held.</summary>
    public void Written()
    {
        _unwritten = false;
        IsFailing = false;
    }

    /// <summary>The copy did not reach the disk; answers whether this starts a run of failures. Queue lock held.</summary>
    public bool Failed()
    {
        bool first = !IsFailing;
        IsFailing = true;
        return first;
    }
}
