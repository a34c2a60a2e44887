using System.Globalization;
using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// Save archives, a developer tool: named snapshots of the whole local game state, made by zipping
/// the persistent data folder into "zip/&lt;name&gt;.zip" and handing it to the archive store, listed,
/// deleted, and restored. The user record, which holds the player's identity, is never put in an
/// archive. A restore takes only the save folders back (<see cref="SaveFolderSwap"/>), with the live
/// writers stopped; when it succeeds the game quits so that the next start loads it, and when it fails
/// saving goes on as before. Main thread; zipping runs on the zip service's worker.
/// </summary>
public static class ArchiveUtil
{
    public const string ArchiveFolderName = "zip";
    public const string RestoreFolderName = "zip_restore";
    public const string TimeNameFormat = "yyyy-MM-dd-HH-mm-ss";
    public const string RestoreFailedMessage = "存档解压失败!";
    public const string BackupFailedMessage = "存档备份失败!";

    /// <summary>Folders left out of an archive at any depth: the archives themselves, a restore in progress and an ad SDK's caches.</summary>
    public static readonly string[] LeftOutFolders = { ArchiveFolderName, RestoreFolderName, "anythink_template", "anythink_internal_video_resource" };

    private static readonly WorldScoped<Holder> State = new(() => new Holder());

    /// <summary>The store archives are handed to; the desktop's by default.</summary>
    public static IArchiveStore Store
    {
        get => State.Value.Store;
        set => State.Value.Store = value ?? new LocalArchiveStore();
    }

    public static bool CheckPermissions() => Store.CheckPermissions();

    /// <summary>
    /// Makes an archive named <paramref name="saveName"/> (made a plain file name; empty means the
    /// server-corrected time as "yyyy-MM-dd-HH-mm-ss") and hands it to the store. Pending save records are
    /// written first, so the archive holds everything written before it. <paramref name="done"/> gets
    /// the archive's path, or none when it could not be made (logged).
    /// </summary>
    public static void BakArchiv(string? saveName, Action<string?>? done = null)
    {
        Log.i("====CallStatic->BakArchiv");
        if (!CheckPermissions())
        {
            done?.Invoke(null);
            return;
        }
        string path = Path.Join(Application.PersistentDataPath, ArchiveFolderName, PlainName(saveName) + ".zip");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e(BackupFailedMessage + " " + e.Message);
            done?.Invoke(null);
            return;
        }
        Game.Data.GameDataSaveHelper.SavePass();
        ZipHelper.AsyncZip(Application.PersistentDataPath, path, ok =>
        {
            if (!ok)
            {
                Log.e(BackupFailedMessage + " " + path);
                Core.FileUtil.DeleteFileByPath(path);
                done?.Invoke(null);
                return;
            }
            Store.BakArchiv(path);
            done?.Invoke(path);
        }, LeftOutFolders, new[] { UserData.FileName });
    }

    /// <summary>The stored archives' paths, or none when there are none or no permission.</summary>
    public static List<string>? GetArchivList()
    {
        Log.i("====CallStatic->GetArchivList");
        if (!CheckPermissions())
        {
            return null;
        }
        string answer = Store.GetArchivList();
        return answer.Length == 0 ? null : answer.Split(',').ToList();
    }

    public static void DelArchiv(string filePath)
    {
        Log.i("====CallStatic->DelArchiv");
        Store.DelArchiv(filePath);
    }

    /// <summary>
    /// Restores the archive at <paramref name="filePath"/>: unpacked through the zip service into a clean
    /// folder, its save folders then replace the live ones and the game quits. On failure
    /// "存档解压失败!" is logged, saving goes on as before, and <paramref name="done"/> gets false.
    /// </summary>
    public static void RecoverArchiv(string filePath, Action<bool>? done = null)
    {
        Log.i("====CallStatic->RecoverArchiv");
        Store.RecoverArchiv(filePath);
        string unpacked = Path.Join(Application.PersistentDataPath, RestoreFolderName);
        // A clean folder: nothing a former restore left can slip into this one.
        Core.FileUtil.DeleteDirectory(unpacked, true);
        ZipHelper.AsyncUnZip(filePath, unpacked, (ok, message) =>
        {
            bool restored = ok && CosZipUtil.Restore(Path.Join(unpacked, UserData.FolderName), DataFolder);
            Core.FileUtil.DeleteDirectory(unpacked, true);
            if (!restored)
            {
                Log.e(RestoreFailedMessage + " " + message);
            }
            done?.Invoke(restored);
            if (restored)
            {
                Tools.ExitGame();
            }
        });
    }

    /// <summary>
    /// A developer-typed name as a plain file name: folder parts, characters no file name may hold and
    /// leading dots go; an empty result becomes the server-corrected time.
    /// </summary>
    public static string PlainName(string? saveName)
    {
        string name = (saveName ?? "").Replace('\\', '/');
        name = name[(name.LastIndexOf('/') + 1)..];
        char[] invalid = Path.GetInvalidFileNameChars();
        name = new string(name.Select(c => invalid.Contains(c) || char.IsControl(c) ? '_' : c).ToArray()).Trim().TrimStart('.');
        if (name.EndsWith(".zip", StringComparison.OrdinalIgnoreCase))
        {
            name = name[..^4];
        }
        return name.Trim().Length == 0 ? TimeName() : name.Trim();
    }

    /// <summary>The server-corrected time in UTC as "yyyy-MM-dd-HH-mm-ss".</summary>
    public static string TimeName() => Tools.GetDateTime(Tools.GetNowTimeStamp()).ToString(TimeNameFormat, CultureInfo.InvariantCulture);

    /// <summary>The game's data folder, whose save folders a restore replaces.</summary>
    private static string DataFolder =>
        CosMgr.Instance.dataPath.Length > 0 ? CosMgr.Instance.dataPath : Path.Join(Application.PersistentDataPath, UserData.FolderName);

    private sealed class Holder
    {
        public IArchiveStore Store = new LocalArchiveStore();
    }
}
