namespace Tindrel.Core;

/// <summary>What reading a stored value found; see <see cref="KvData.TryGetStored"/>.</summary>
public enum KvReadOutcome
{
    /// <summary>The text was read (empty when nothing is stored).</summary>
    Read,

    /// <summary>Something is stored but could not be read (held elsewhere, an I/O error): not the same as nothing stored.</summary>
    Unreadable,

    /// <summary>The stored file was refused unread: a symbolic link, or larger than the caller allows.</summary>
    Refused,
}
