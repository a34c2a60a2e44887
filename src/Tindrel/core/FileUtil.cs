using System.Text;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// Whole-file reads and writes, deletes and copies. Reads and writes never throw: a failed read gives
/// empty text (or none for bytes), a failed write a warning and false. Writes replace the whole file
/// atomically (a crash leaves the old file or the new, never a cut one), text as UTF-8 without a
/// byte-order mark. Deletes and copies other than <see cref="CopyDir"/> pass file-system errors on.
/// Paths are joined with the platform's separator. No state: any thread.
/// </summary>
public static class FileUtil
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The application's persistent data folder.</summary>
    public static string PersistentPath => Application.PersistentDataPath;

    public static bool WriteFileByPath(string FilePath, string? Text, out string? excMsg) =>
        WriteBytes(FilePath, Utf8.GetBytes(Text ?? ""), out excMsg);

    public static bool WriteFileByPath(string FilePath, string? Text) => WriteFileByPath(FilePath, Text, out _);

    /// <summary>Writes to <paramref name="FilePath"/> and <paramref name="FileName"/> run together, as given.</summary>
    public static bool WriteFile(string FilePath, string FileName, string? Text) => WriteFileByPath(FilePath + FileName, Text);

    public static bool WriteFile(string FileName, string? Text) => WriteFileByPath(Path.Join(PersistentPath, FileName), Text);

    public static bool WriteFileInProject(string fielName, string? Text) => WriteFileByPath(Path.Join(Directory.GetCurrentDirectory(), fielName), Text);

    /// <summary>The file as text, a leading byte-order mark skipped; empty text when missing or unreadable.</summary>
    public static string ReadFileByPath(string FilePath)
    {
        try
        {
            return File.Exists(FilePath) ? File.ReadAllText(FilePath, Utf8) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.w(e.ToString());
            return "";
        }
    }

    /// <summary>
    /// Reads the file as text like <see cref="ReadFileByPath"/>, but tells a file that is not there
    /// (true, empty text) from one that is there and could not be read (false, with the reason).
    /// </summary>
    public static bool TryReadFileByPath(string FilePath, out string text, out string error)
    {
        text = "";
        error = "";
        try
        {
            if (File.Exists(FilePath))
            {
                text = File.ReadAllText(FilePath, Utf8);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Writes several texts as one batch of atomic replaces (<see cref="AtomicFile.WriteAll"/>): one
    /// folder sync for the lot. Answers, per file in order, none when it was written, else the failure
    /// text, which is also logged as a warning.
    /// </summary>
    public static string?[] WriteFilesByPath(IReadOnlyList<(string Path, string Text)> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        var messages = new string?[files.Count];
        var batch = new List<(string Path, byte[] Bytes)>(files.Count);
        var positions = new List<int>(files.Count);
        for (int i = 0; i < files.Count; i++)
        {
            if (string.IsNullOrEmpty(Path.GetDirectoryName(files[i].Path)))
            {
                messages[i] = $"'{files[i].Path}' names no folder to write into";
                Log.w(messages[i]!);
                continue;
            }
            batch.Add((files[i].Path, Utf8.GetBytes(files[i].Text)));
            positions.Add(i);
        }
        IOException?[] errors = AtomicFile.WriteAll(batch);
        for (int j = 0; j < errors.Length; j++)
        {
            if (errors[j] is { } error)
            {
                messages[positions[j]] = error.ToString();
                Log.w(error.ToString());
            }
        }
        return messages;
    }

    public static string ReadFile(string FileName) => ReadFileByPath(Path.Join(PersistentPath, FileName));

    public static string ReadFileInProject(string fielName) => ReadFileByPath(Path.Join(Directory.GetCurrentDirectory(), fielName));

    /// <summary>The file's bytes; none when missing or unreadable.</summary>
    public static byte[]? ReadFileByPathToByte(string FilePath)
    {
        try
        {
            return File.Exists(FilePath) ? File.ReadAllBytes(FilePath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public static bool WriteFileToByte(string FilePath, byte[] data) => WriteBytes(FilePath, data, out _);

    public static void DeleteFileByPath(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.w(e.ToString());
        }
    }

    public static void DeleteFile(string FileName) => DeleteFileByPath(Path.Join(PersistentPath, FileName));

    /// <summary>With <paramref name="isDeleteRoot"/> the folder goes with everything in it; without, its content goes and the folder stays.</summary>
    public static void DeleteDirectory(string directoryPath, bool isDeleteRoot)
    {
        if (!Directory.Exists(directoryPath))
        {
            return;
        }
        if (isDeleteRoot)
        {
            Directory.Delete(directoryPath, recursive: true);
            return;
        }
        DeleteAllFile(directoryPath, true);
    }

    public static void DeleteDirAllFiles(string directoryPath, bool isDeleteChildDirectory)
    {
        if (Directory.Exists(directoryPath))
        {
            DeleteAllFile(directoryPath, isDeleteChildDirectory);
        }
    }

    /// <summary>
    /// Deletes the files directly in <paramref name="dir"/>; with <paramref name="deleteDir"/> also each
    /// sub-folder, except a "res" folder inside a folder named "Android", which stays with its content.
    /// </summary>
    public static void DeleteAllFile(string dir, bool deleteDir)
    {
        foreach (string file in Directory.GetFiles(dir))
        {
            File.Delete(file);
        }
        if (!deleteDir)
        {
            return;
        }
        bool isAndroid = Path.GetFileName(Path.TrimEndingDirectorySeparator(dir)) == "Android";
        foreach (string sub in Directory.GetDirectories(dir))
        {
            if (isAndroid && Path.GetFileName(sub) == "res")
            {
                continue;
            }
            DeleteAllFile(sub, true);
            if (!Directory.EnumerateFileSystemEntries(sub).Any())
            {
                Directory.Delete(sub);
            }
        }
    }

    public static void CopyFile(string sourceFileName, string destFileName, bool overwrite)
    {
        if (!string.IsNullOrEmpty(destFileName))
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(destFileName));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        if (File.Exists(sourceFileName))
        {
            File.Copy(sourceFileName, destFileName, overwrite);
        }
    }

    public static void CopyFolder(string sourcePath, string destPath, bool CopyChildFolder)
    {
        if (!Directory.Exists(sourcePath))
        {
            return;
        }
        Directory.CreateDirectory(destPath);
        foreach (string file in Directory.GetFiles(sourcePath))
        {
            File.Copy(file, Path.Join(destPath, Path.GetFileName(file)), overwrite: true);
        }
        if (!CopyChildFolder)
        {
            return;
        }
        foreach (string sub in Directory.GetDirectories(sourcePath))
        {
            CopyFolder(sub, Path.Join(destPath, Path.GetFileName(sub)), true);
        }
    }

    /// <summary>Copies a folder tree, overwriting files; any error stops the copy with the log "无法复制!".</summary>
    public static void CopyDir(string srcPath, string aimPath)
    {
        try
        {
            CopyFolder(srcPath, aimPath, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.w("无法复制!" + e.Message);
        }
    }

    private static bool WriteBytes(string path, byte[] bytes, out string? excMsg)
    {
        excMsg = null;
        try
        {
            if (string.IsNullOrEmpty(Path.GetDirectoryName(path)))
            {
                throw new IOException($"'{path}' names no folder to write into");
            }
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            excMsg = e.ToString();
            Log.w(excMsg);
            return false;
        }
    }
}
