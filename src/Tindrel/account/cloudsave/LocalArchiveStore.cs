using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The desktop's archive store: archives stay where they are made, in the "zip" folder under the
/// persistent data folder, newest first in the list. Only archives inside that folder are ever deleted.
/// </summary>
public sealed class LocalArchiveStore : IArchiveStore
{
    public static string Folder => Path.Join(Application.PersistentDataPath, ArchiveUtil.ArchiveFolderName);

    public bool CheckPermissions() => true;

    public void BakArchiv(string path)
    {
    }

    public string GetArchivList()
    {
        if (!Directory.Exists(Folder))
        {
            return "";
        }
        IEnumerable<string> archives = new DirectoryInfo(Folder).EnumerateFiles("*.zip")
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .ThenBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => f.FullName);
        return string.Join(",", archives);
    }

    public void DelArchiv(string path)
    {
        if (!IsArchive(path))
        {
            Log.w("==refused to delete a file outside the archive folder: " + path);
            return;
        }
        File.Delete(path);
    }

    public void RecoverArchiv(string path)
    {
    }

    /// <summary>Whether <paramref name="path"/> is a zip directly inside the archive folder.</summary>
    public static bool IsArchive(string path)
    {
        string full = Path.GetFullPath(path);
        return string.Equals(Path.GetDirectoryName(full), Path.GetFullPath(Folder), StringComparison.Ordinal)
            && full.EndsWith(".zip", StringComparison.OrdinalIgnoreCase);
    }
}
