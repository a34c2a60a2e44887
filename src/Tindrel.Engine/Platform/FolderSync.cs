using System.Runtime.InteropServices;

namespace Tindrel.Engine.Platform;

/// <summary>
/// Flushes a folder's own entries (names, renames) to disk through the C library, which .NET does
/// not offer: on Linux and macOS a rename reaches the disk only once its folder is synced, so a
/// power cut right after a replace could otherwise bring the old file back.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Error number of the C library when a file system cannot sync folders.</summary>
    internal const int NotSupportedByFileSystem = 22;

    /// <summary>
    /// Syncs <paramref name="folder"/>; 0 when synced, when the platform has no folder sync (Windows)
    /// or when the folder cannot be opened for reading (nothing to sync through; the rename itself
    /// stands), otherwise the C library's error number of the sync.
    /// </summary>
    public static int Sync(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return 0;
        }
        int fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            return 0;
        }
        try
        {
            return Fsync(fd) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
