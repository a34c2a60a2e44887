using System.IO.Compression;

namespace Tindrel.Core;

/// <summary>
/// Unpacks an archive into a folder. Archives come from the cloud and from save backups, so nothing
/// in one is trusted: every entry is resolved under the target folder (a rooted name, or one that
/// climbs out of it, is refused), link entries are refused, no entry is written through a link
/// already in the target, and what an entry inflates to is counted against <see cref="ZipLimits"/>.
/// The entries are unpacked into a staging folder beside the target and moved in only when the whole
/// archive passed, so a refused or failed job leaves the target as it was. Of several entries that
/// resolve to the same file the first wins.
/// </summary>
internal sealed class ZipUnpackJob : ZipJob
{
    private const int UnixLinkType = 0xA000;
    private const int UnixTypeMask = 0xF000;
    private const int CopyBlock = 2048;

    private static readonly string[] SkippedNames = { "__MACOSX", ".DS_Store", ".zip" };

    private readonly string _zipPath;
    private readonly string _targetFolder;
    private readonly string _filter;
    private readonly Action<bool, string>? _callBack;
    private readonly bool _logStart;

    public ZipUnpackJob(string zipPath, string targetFolder, string? filter, Action<bool, string>? callBack, bool logStart)
    {
        _zipPath = zipPath;
        _targetFolder = targetFolder;
        _filter = filter ?? "";
        _callBack = callBack;
        _logStart = logStart;
    }

    private static StringComparison PathComparison => OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    public override ZipOutcome Run()
    {
        if (_logStart)
        {
            ZipHelper.Warn("==开始异步解压!");
        }
        string? staging = null;
        try
        {
            Directory.CreateDirectory(_targetFolder);
            string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_targetFolder)) + Path.DirectorySeparatorChar;
            staging = StagingFolder(root);
            return Unpack(root, staging);
        }
        catch (Exception e)
        {
            ZipHelper.Error("==解压错误:" + e.Message);
            return new ZipOutcome(false, e.Message);
        }
        finally
        {
            RemoveStaging(staging);
        }
    }

    public override void Report(ZipOutcome outcome) => _callBack?.Invoke(outcome.Success, outcome.Message);

    private ZipOutcome Unpack(string root, string staging)
    {
        ZipLimits limits = ZipHelper.UnpackLimits;
        var written = new HashSet<string>(OperatingSystem.IsWindows() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);
        var folders = new List<string>();
        var files = new List<string>();
        var refused = new List<string>();
        long total = 0;
        using (ZipArchive archive = ZipFile.OpenRead(_zipPath))
        {
            foreach (ZipArchiveEntry entry in archive.Entries)
            {
                string name = entry.FullName;
                if (IsSkipped(name))
                {
                    continue;
                }
                if (!TryResolve(root, name, out string folder, out string? file))
                {
                    ZipHelper.Warn("==refused an entry outside the target folder: " + name);
                    refused.Add(name);
                    continue;
                }
                if (IsLink(entry))
                {
                    ZipHelper.Warn("==refused a link entry: " + name);
                    refused.Add(name);
                    continue;
                }
                folders.Add(Path.GetRelativePath(root, folder));
                // After a refusal the walk only names the other refused entries; nothing more is unpacked.
                if (refused.Count > 0 || file is null || !written.Add(Path.GetRelativePath(root, file)))
                {
                    continue;
                }
                string relative = Path.GetRelativePath(root, file);
                string? limit = Extract(entry, Path.Combine(staging, relative), limits, ref total);
                if (limit is not null)
                {
                    string message = $"refused the archive: {name} {limit}";
                    ZipHelper.Warn("==" + message);
                    return new ZipOutcome(false, message);
                }
                files.Add(relative);
            }
        }
        if (refused.Count > 0)
        {
            return new ZipOutcome(false, $"refused {refused.Count} entries outside the target folder or links, nothing unpacked: {string.Join(", ", refused)}");
        }
        string? linked = folders.Concat(files).Select(r => LinkOnTheWay(root, r)).FirstOrDefault(l => l is not null);
        if (linked is not null)
        {
            string message = "refused the archive: the target holds a link at " + linked + ", nothing unpacked";
            ZipHelper.Warn("==" + message);
            return new ZipOutcome(false, message);
        }
        foreach (string folder in folders)
        {
            Directory.CreateDirectory(Path.Combine(root, folder));
        }
        foreach (string relative in files)
        {
            string target = Path.Combine(root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // A rename replaces a link of that name itself rather than writing through it.
            File.Move(Path.Combine(staging, relative), target, overwrite: true);
        }
        return new ZipOutcome(true, "");
    }

    private bool IsSkipped(string name) =>
        SkippedNames.Any(s => name.Contains(s, StringComparison.Ordinal))
        || (_filter.Length > 0 && !name.Contains(_filter, StringComparison.Ordinal));

    /// <summary>Archives made on Unix keep the file type in the high half of the external attributes.</summary>
    private static bool IsLink(ZipArchiveEntry entry) => ((entry.ExternalAttributes >> 16) & UnixTypeMask) == UnixLinkType;

    /// <summary>
    /// The folder to create and, for a file entry, the file to write, both inside <paramref name="root"/>;
    /// false for a rooted name or one that resolves outside it.
    /// </summary>
    private static bool TryResolve(string root, string name, out string folder, out string? file)
    {
        folder = root;
        file = null;
        // Archives packed on Windows may use "\" between folders; read it as a separator everywhere.
        string relative = name.Replace('\\', '/');
        if (relative.StartsWith('/') || Path.IsPathRooted(relative) || (relative.Length > 1 && relative[1] == ':'))
        {
            return false;
        }
        int slash = relative.LastIndexOf('/');
        string folderPart = slash < 0 ? "" : relative[..slash];
        string fileName = relative[(slash + 1)..];
        folder = Path.GetFullPath(Path.Combine(root, folderPart));
        if (!IsInside(root, folder))
        {
            return false;
        }
        if (fileName.Length == 0)
        {
            return true;
        }
        // An entry named "Android" would clash with the platform folder of the same name.
        file = Path.GetFullPath(Path.Combine(folder, fileName == "Android" ? "ZipAndroid" : fileName));
        return IsInside(root, file) && file.Length > root.Length;
    }

    private static bool IsInside(string root, string path) => (path + Path.DirectorySeparatorChar).StartsWith(root, PathComparison);

    /// <summary>The first folder on the way from the target to <paramref name="relative"/> that is a link, or none.</summary>
    private static string? LinkOnTheWay(string root, string relative)
    {
        string path = root;
        foreach (string part in relative.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            path = Path.Combine(path, part);
            var info = new DirectoryInfo(path);
            if (info.Exists && info.LinkTarget is not null)
            {
                return relative;
            }
        }
        return null;
    }

    /// <summary>Copies the entry into the staging file, counting what it inflates to; the reason when a limit is passed, else none.</summary>
    private static string? Extract(ZipArchiveEntry entry, string file, ZipLimits limits, ref long total)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using Stream source = entry.Open();
        using var target = new FileStream(file, FileMode.Create, FileAccess.Write);
        byte[] block = new byte[CopyBlock];
        long size = 0;
        int read;
        while ((read = source.Read(block, 0, block.Length)) > 0)
        {
            size += read;
            total += read;
            if (size > limits.MaxEntryBytes)
            {
                return $"unpacks to more than {limits.MaxEntryBytes} bytes";
            }
            if (total > limits.MaxTotalBytes)
            {
                return $"takes the archive past {limits.MaxTotalBytes} unpacked bytes";
            }
            if (size > limits.RatioFloorBytes && size > limits.MaxRatio * Math.Max(1, entry.CompressedLength))
            {
                return $"inflates more than {limits.MaxRatio} times its packed size";
            }
            target.Write(block, 0, read);
        }
        return null;
    }

    private static string StagingFolder(string root)
    {
        string target = Path.TrimEndingDirectorySeparator(root);
        string parent = Path.GetDirectoryName(target) ?? target;
        string staging = Path.Combine(parent, $".{Path.GetFileName(target)}.unzip-{Guid.NewGuid():N}");
        Directory.CreateDirectory(staging);
        return staging;
    }

    private static void RemoveStaging(string? staging)
    {
        if (staging is null || !Directory.Exists(staging))
        {
            return;
        }
        try
        {
            Directory.Delete(staging, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZipHelper.Warn("==could not remove the staging folder " + staging + ": " + e.Message);
        }
    }
}
