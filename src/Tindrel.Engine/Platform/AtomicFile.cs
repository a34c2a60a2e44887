using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tindrel.Engine.Platform;

/// <summary>
/// Writes a file so that readers only ever see the old content or the new, never a cut copy:
/// the bytes go to a temporary file in the same folder, are flushed to disk, and then replace
/// the target in one rename. On Linux and macOS the file is synced through the C library (an I/O
/// error there abandons the write before the rename) and the folder is synced after the rename too,
/// so a replace that returned survives a power cut. A batch (<see cref="WriteAll"/>) renames all its
/// files before syncing their folder once.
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

    /// <summary>The ending of the temporary files a replace writes beside its target.</summary>
    public const string TemporaryEnding = ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        if (WriteAll([(path, bytes)])[0] is { } error)
        {
            throw error;
        }
    }

    /// <summary>
    /// Replaces several files as one batch with one folder sync per folder instead of one per file:
    /// every temporary file is written and synced, then each replaces its target, then each folder is
    /// synced once. Answers one entry per file, in order: none when that file was replaced and its
    /// folder synced, else the error (that file's target is then left as it was, or, when only the
    /// folder sync failed, replaced but maybe not past a power cut). One file's failure does not stop
    /// the others. Any thread; a file must not appear twice in one batch.
    /// </summary>
    public static IOException?[] WriteAll(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var errors = new IOException?[files.Count];
        var targets = new string[files.Count];
        var temporaries = new string?[files.Count];
        for (int i = 0; i < files.Count; i++)
        {
            targets[i] = Path.GetFullPath(files[i].Path);
            temporaries[i] = Attempt(errors, i, () => WriteTemporary(targets[i], files[i].Bytes));
        }
        var replacedIn = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        for (int i = 0; i < files.Count; i++)
        {
            if (temporaries[i] is not { } temporary)
            {
                continue;
            }
            bool replaced;
            try
            {
                replaced = Attempt(errors, i, () =>
                {
                    BeforeReplace?.Invoke(targets[i], temporary);
                    File.Move(temporary, targets[i], overwrite: true);
                    return true;
                });
            }
            catch
            {
                TryDelete(temporary);
                throw;
            }
            if (!replaced)
            {
                TryDelete(temporary);
                continue;
            }
            string directory = Path.GetDirectoryName(targets[i])!;
            if (!replacedIn.TryGetValue(directory, out List<int>? members))
            {
                replacedIn[directory] = members = new List<int>();
            }
            members.Add(i);
        }
        foreach ((string directory, List<int> members) in replacedIn)
        {
            int error = SyncFolder(directory);
            if (error == 0 || error == DiskSync.NotSupportedByFileSystem)
            {
                continue;
            }
            foreach (int i in members)
            {
                // The new content is in place but may not outlive a power cut: the caller hears of it
                // and writes again, which is harmless.
                errors[i] = new IOException($"'{targets[i]}' was replaced but its folder could not be synced (error {error})");
            }
        }
        return errors;
    }

    /// <summary>
    /// Deletes the temporary files that replaces interrupted by a crash left in <paramref name="folder"/>
    /// (those of this process stay: they may be in use). Answers how many went; a folder that does not
    /// exist has none. Call before the folder's files are first read.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }
        string own = "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";
        int removed = 0;
        foreach (string path in Directory.EnumerateFiles(folder, "." + "*" + TemporaryEnding))
        {
            if (!Path.GetFileName(path).Contains(own, StringComparison.Ordinal) && TryDelete(path))
            {
                removed++;
            }
        }
        return removed;
    }

    /// <summary>Writes and syncs the temporary file beside <paramref name="target"/>; answers its path.</summary>
    private static string WriteTemporary(string target, byte[] bytes)
    {
        string directory = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(directory);
        string temporary = Path.Combine(directory, $".{Path.GetFileName(target)}.{Environment.ProcessId}.{Guid.NewGuid():N}{TemporaryEnding}");
        try
        {
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: !DiskSync.IsAvailable);
            int fileError = SyncFile(stream.SafeFileHandle);
            if (fileError != 0)
            {
                throw new IOException($"'{temporary}' could not be synced to disk (error {fileError}); '{target}' is left as it was");
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        return temporary;
    }

    /// <summary>Runs one step of one file; a file-system failure becomes that file's error and the answer is the default.</summary>
    private static T? Attempt<T>(IOException?[] errors, int index, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (IOException e)
        {
            errors[index] = e;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors[index] = new IOException(e.Message, e);
        }
        return default;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
