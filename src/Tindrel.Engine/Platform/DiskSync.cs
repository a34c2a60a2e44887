using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tindrel.Engine.Platform;

/// <summary>
/// Flushes a file's data and a folder's own entries (names, renames) to disk through the C library
/// on Linux and macOS. .NET offers no folder sync, and its own file flush passes over an I/O error of
/// the sync, so a replace could otherwise put a file whose data never reached the disk in place of a
/// good one, or lose the rename itself in a power cut.
/// </summary>
internal static partial class DiskSync
{
    /// <summary>Error number of the C library when a file system cannot sync folders.</summary>
    internal const int NotSupportedByFileSystem = 22;

    private const int ReadOnly = 0;

    /// <summary>True where these calls do the syncing; elsewhere (Windows) the stream's own flush to disk does.</summary>
    public static bool IsAvailable => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>Syncs the open file's data; 0 when synced or where <see cref="IsAvailable"/> is false, otherwise the C library's error number.</summary>
    public static int File(SafeFileHandle handle)
    {
        if (!IsAvailable)
        {
            return 0;
        }
        return Fsync(handle) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    /// <summary>
    /// Syncs <paramref name="folder"/>; 0 when synced, where <see cref="IsAvailable"/> is false, or when
    /// the folder cannot be opened for reading (nothing to sync through; the rename itself stands),
    /// otherwise the C library's error number of the sync.
    /// </summary>
    public static int Folder(string folder)
    {
        if (!IsAvailable)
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

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(SafeFileHandle handle);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
