using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tindrel.Engine.Platform;

/// <summary>
/// Writes a file so that readers only ever see the old content or the new, never a cut copy:
/// the bytes go to a temporary file in the same folder, are flushed to disk, and then replace
/// the target in one rename. On Linux and macOS the file is synced through the C library (an I/O
/// error there abandons the write before the rename) and the folder is synced after the rename too,
/// so a replace that returned survives a power cut.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Fault seam for crash and I/O trials: when set, it is called on the writing thread after the
    /// temporary file is flushed and before it replaces the target, with the target's and the temporary
    /// file's full paths. Throwing from it abandons the write at that point, as a crash there would
    /// (the temporary file is removed, the target is untouched). Null in normal runs.
    /// </summary>
    public static Action<string, string>? BeforeReplace { get; set; }

    /// <summary>Syncs the temporary file before the rename and answers 0 or the C library's error number; tests replace it.</summary>
    internal static Func<SafeFileHandle, int> SyncFile { get; set; } = DiskSync.File;

    /// <summary>Syncs a folder after a rename and answers 0 or the C library's error number; tests replace it.</summary>
    internal static Func<string, int> SyncFolder { get; set; } = DiskSync.Folder;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string fullPath = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(directory);
        string temporary = Path.Combine(directory, $".{Path.GetFileName(fullPath)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: !DiskSync.IsAvailable);
                int fileError = SyncFile(stream.SafeFileHandle);
                if (fileError != 0)
                {
                    throw new IOException($"'{temporary}' could not be synced to disk (error {fileError}); '{fullPath}' is left as it was");
                }
            }
            BeforeReplace?.Invoke(fullPath, temporary);
            File.Move(temporary, fullPath, overwrite: true);
            int error = SyncFolder(directory);
            if (error != 0 && error != DiskSync.NotSupportedByFileSystem)
            {
                // The new content is in place but may not outlive a power cut: the caller hears of it
                // and writes again, which is harmless.
                throw new IOException($"'{fullPath}' was replaced but its folder could not be synced (error {error})");
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
