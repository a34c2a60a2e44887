using System.IO.Compression;

namespace Tindrel.Core;

/// <summary>
/// Unpacks an archive into a folder. Archives come from the cloud and from save backups, so every
/// entry is resolved under the target folder: a rooted name, or one that climbs out of the folder, is
/// skipped with a log line and the job reports failure.
/// </summary>
internal sealed class ZipUnpackJob : ZipJob
{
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

    public override ZipOutcome Run()
    {
        if (_logStart)
        {
            ZipHelper.Warn("==开始异步解压!");
        }
        try
        {
            return Unpack();
        }
        catch (Exception e)
        {
            ZipHelper.Error("==解压错误:" + e.Message);
            return new ZipOutcome(false, e.Message);
        }
    }

    public override void Report(ZipOutcome outcome) => _callBack?.Invoke(outcome.Success, outcome.Message);

    private ZipOutcome Unpack()
    {
        Directory.CreateDirectory(_targetFolder);
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_targetFolder)) + Path.DirectorySeparatorChar;
        var written = new HashSet<string>(StringComparer.Ordinal);
        var refused = new List<string>();
        using ZipArchive archive = ZipFile.OpenRead(_zipPath);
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
            Directory.CreateDirectory(folder);
            if (file is not null && written.Add(name))
            {
                Extract(entry, file);
            }
        }
        return refused.Count == 0
            ? new ZipOutcome(true, "")
            : new ZipOutcome(false, $"refused {refused.Count} entries outside the target folder: {string.Join(", ", refused)}");
    }

    private bool IsSkipped(string name) =>
        SkippedNames.Any(s => name.Contains(s, StringComparison.Ordinal))
        || (_filter.Length > 0 && !name.Contains(_filter, StringComparison.Ordinal));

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

    private static bool IsInside(string root, string path) =>
        (path + Path.DirectorySeparatorChar).StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    private static void Extract(ZipArchiveEntry entry, string file)
    {
        using Stream source = entry.Open();
        using var target = new FileStream(file, FileMode.Create, FileAccess.Write);
        source.CopyTo(target, 2048);
    }
}
