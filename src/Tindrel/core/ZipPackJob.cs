/*
 * Packs a folder tree into a ZIP file and reports whether that worked. Run checks the source
 * folder, opens the archive and starts AddFolder at the root; AddFolder calls itself for each
 * subfolder it keeps and AddFile for each file it keeps. Exceptions thrown while packing end the
 * walk and become a failed outcome carrying their text. Run never invokes the callback; Report
 * does, passing on only the success flag.
 */
using System.IO.Compression;

namespace Tindrel.Core;

/// <summary>Packs a folder into an archive at the highest compression, one entry per file.</summary>
internal sealed class ZipPackJob : ZipJob
{
    private readonly string _folder;
    private readonly string _zipPath;
    /// <summary>
    /// Bare folder names, matched case-sensitively at every depth; a match drops the whole subtree.
    /// </summary>
    private readonly HashSet<string> _leftOut;
    /// <summary>
    /// Bare file names, compared the same way, so "a.txt" leaves out both "a.txt" and "sub/a.txt".
    /// </summary>
    private readonly HashSet<string> _leftOutFiles;
    private readonly Action<bool>? _callBack;

    public ZipPackJob(string folder, string zipPath, IEnumerable<string>? leftOut, IEnumerable<string>? leftOutFiles, Action<bool>? callBack)
    {
        _folder = folder;
        _zipPath = zipPath;
        _leftOut = new HashSet<string>(leftOut ?? Array.Empty<string>(), StringComparer.Ordinal);
        _leftOutFiles = new HashSet<string>(leftOutFiles ?? Array.Empty<string>(), StringComparer.Ordinal);
        _callBack = callBack;
    }

    public override ZipOutcome Run()
    {
        ZipHelper.Warn("==开始异步压缩!");
        if (string.IsNullOrEmpty(_folder))
        {
            return Fail("==要压缩的文件夹不能为空！");
        }
        if (!Directory.Exists(_folder))
        {
            return Fail("==要压缩的文件夹不存在！");
        }
        try
        {
            // The walk yields paths that begin with this root, so making it absolute lets them be
            // compared with the absolute archive path.
            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_folder)) + Path.DirectorySeparatorChar;
            // Disposing the archive writes the ZIP's central directory, so both must close before
            // success is returned; an error in closing still reaches the catch.
            using (var stream = new FileStream(_zipPath, FileMode.Create, FileAccess.Write))
            using (var archive = new ZipArchive(stream, ZipArchiveMode.Create))
            {
                AddFolder(archive, root, root, Path.GetFullPath(_zipPath));
            }
            return new ZipOutcome(true, "");
        }
        catch (Exception e)
        {
            return Fail(e.Message);
        }
    }

    public override void Report(ZipOutcome outcome) => _callBack?.Invoke(outcome.Success);

    private static ZipOutcome Fail(string message)
    {
        ZipHelper.Warn(message);
        return new ZipOutcome(false, message);
    }

    /// <summary>
    /// Only files create entries, so an empty folder leaves no trace in the archive. With root
    /// "/data/save/", the file "/data/save/a/b.txt" is stored as "a/b.txt".
    /// </summary>
    private void AddFolder(ZipArchive archive, string root, string folder, string archivePath)
    {
        foreach (string path in Directory.EnumerateFileSystemEntries(folder))
        {
            if (path.Contains(".DS_Store", StringComparison.Ordinal))
            {
                continue;
            }
            if (Directory.Exists(path))
            {
                if (!_leftOut.Contains(Path.GetFileName(path)))
                {
                    AddFolder(archive, root, path, archivePath);
                }
                continue;
            }
            // An archive written inside the folder it packs would otherwise try to pack itself.
            if (string.Equals(path, archivePath, StringComparison.Ordinal) || _leftOutFiles.Contains(Path.GetFileName(path)))
            {
                continue;
            }
            AddFile(archive, path, Path.GetRelativePath(root, path));
        }
    }

    private static void AddFile(ZipArchive archive, string path, string relative)
    {
        // Entries use "/" whatever the platform, as the ZIP format has it, so archives move between devices.
        ZipArchiveEntry entry = archive.CreateEntry(relative.Replace('\\', '/'), CompressionLevel.SmallestSize);
        using Stream target = entry.Open();
        // Sharing read and write lets a file be packed while another handle holds it open for
        // writing.
        using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        source.CopyTo(target);
    }
}
