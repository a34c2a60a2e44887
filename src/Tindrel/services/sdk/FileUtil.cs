/*
 * Gives SDK code static file helpers that hold no logic of their own: each call passes its
 * arguments unchanged to the core class and hands back its result. The alias is needed because
 * plain `FileUtil` inside this namespace means the class below, so an unqualified forward would
 * call itself without end.
 */
using CoreFileUtil = Tindrel.Core.FileUtil;

namespace Tindrel.Services.Sdk;

/// <summary>
/// The SDK layer's own file operations, so its code does not name the framework library: each one
/// forwards to <see cref="Tindrel.Core.FileUtil"/> with the same effects and failure rules. No state: any thread.
/// </summary>
public static class FileUtil
{
    public static bool WriteFileByPath(string FilePath, string? Text) => CoreFileUtil.WriteFileByPath(FilePath, Text);

    public static bool WriteFile(string FilePath, string FileName, string? Text) => CoreFileUtil.WriteFile(FilePath, FileName, Text);

    /// <summary>
    /// The argument count alone picks the overload: `WriteFile("a", "b")` takes "b" as the text, so
    /// a three-argument call that loses its text still compiles.
    /// </summary>
    public static bool WriteFile(string FileName, string? Text) => CoreFileUtil.WriteFile(FileName, Text);

    public static string ReadFile(string FileName) => CoreFileUtil.ReadFile(FileName);

    public static string ReadFileByPath(string FilePath) => CoreFileUtil.ReadFileByPath(FilePath);

    public static void DeleteFile(string FileName) => CoreFileUtil.DeleteFile(FileName);

    public static void DeleteFileByPath(string path) => CoreFileUtil.DeleteFileByPath(path);

    /// <summary>
    /// Renaming `fielName` would break callers that pass it by name.
    /// </summary>
    public static void WriteFileInProject(string fielName, string? Text) => CoreFileUtil.WriteFileInProject(fielName, Text);

    public static void DeleteDirectory(string directoryPath, bool isDeleteRoot) => CoreFileUtil.DeleteDirectory(directoryPath, isDeleteRoot);

    public static void DeleteDirAllFiles(string directoryPath, bool isDeleteChildDirectory) => CoreFileUtil.DeleteDirAllFiles(directoryPath, isDeleteChildDirectory);

    public static void DeleteAllFile(string dir, bool deleteDir) => CoreFileUtil.DeleteAllFile(dir, deleteDir);

    public static void CopyFolder(string sourcePath, string destPath, bool CopyChildFolder) => CoreFileUtil.CopyFolder(sourcePath, destPath, CopyChildFolder);

    public static void CopyFile(string sourceFileName, string destFileName, bool overwrite) => CoreFileUtil.CopyFile(sourceFileName, destFileName, overwrite);

    /// <summary>
    /// Source comes first; both are strings, so swapped arguments still compile.
    /// </summary>
    public static void CopyDir(string srcPath, string aimPath) => CoreFileUtil.CopyDir(srcPath, aimPath);
}
