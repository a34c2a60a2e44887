using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// Packs the game's data folder into the zip a save-folder upload sends, and puts a downloaded one
/// back. The archive holds the data folder's contents at its top (the key-value folder "FVData", the
/// database folder "db", ...) with the files lying directly in the persistent data folder; the user
/// record, which holds the player's identity, is left out. Unpacking mirrors that layout: the save
/// folders (<see cref="SaveFolderSwap.SaveFolders"/>) at the archive's top go back into the data
/// folder, and nothing else is taken. Zipping runs on the zip service's worker; the callbacks and the
/// file moves run on the main thread.
/// </summary>
public static class CosZipUtil
{
    /// <summary>The largest zip an upload takes, in bytes.</summary>
    public const long MaxZipBytes = 1_024_000;

    public const string StagingFolderName = "waitzipfolder";
    public const string CrashLogFolder = "tindrel/CrashLog";
    public const string TrialFolder = CosConst.path + "/testzip";
    public const string UnpackFolder = CosConst.downlocalDir + "/temp";

    /// <summary>
    /// Packs the save folder (the crash logs with <paramref name="isLog"/>) into "cos_temp/put/putdata.zip"
    /// ("cos_temp/putlog/putlog.zip"); the callback gets true once the zip is within the size limit and
    /// unpacks. Without a set-up cloud save the callback gets false at once.
    /// </summary>
    public static void ZipData(Action<bool>? onUnZipCallBack, bool isLog)
    {
        string persistent = Application.PersistentDataPath;
        string folder = Path.Join(persistent, isLog ? CosConst.putlogPath : CosConst.putdataPath);
        string staging = Path.Join(folder, StagingFolderName);
        string zipPath = Path.Join(folder, isLog ? CosConst.putlogFileName : CosConst.putdataFileName);
        if (!CosMgr.Instance.isInit || CosMgr.Instance.dataPath.Length == 0)
        {
            Logs("== 云存档未配置, 无法压缩");
            onUnZipCallBack?.Invoke(false);
            return;
        }
        string source = isLog ? Path.Join(persistent, CrashLogFolder) : CosMgr.Instance.dataPath;
        try
        {
            Stage(source, persistent, staging);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logs("== 压缩失败: " + e.Message);
            Core.FileUtil.DeleteDirectory(staging, true);
            onUnZipCallBack?.Invoke(false);
            return;
        }
        ZipHelper.AsyncZip(staging, zipPath, ok => OnZipped(ok, staging, zipPath, onUnZipCallBack));
    }

    /// <summary>
    /// Unpacks "cos_temp/get/cosdata.zip" through the zip service into a clean folder and, with
    /// <paramref name="moveData"/>, puts its save folders in place of the live ones with the live
    /// writers stopped (<see cref="SaveRestoreGuard"/>). The callback gets true on success.
    /// </summary>
    public static void UnZipData(Action<bool>? onUnZipCallBack, bool moveData)
    {
        string persistent = Application.PersistentDataPath;
        string zipPath = Path.Join(persistent, CosConst.downlocalDir, CosConst.localFileName);
        string unpacked = Path.Join(persistent, UnpackFolder);
        // A clean folder: nothing a former unpacking left can slip into this restore.
        Core.FileUtil.DeleteDirectory(unpacked, true);
        ZipHelper.AsyncUnZip(zipPath, unpacked, (ok, message) =>
        {
            if (!ok)
            {
                CosAnalytics.CosExc("UnZipData", message);
                onUnZipCallBack?.Invoke(false);
                return;
            }
            Logs("==解压完成!:" + zipPath);
            if (!moveData)
            {
                onUnZipCallBack?.Invoke(true);
                return;
            }
            bool restored = Restore(unpacked, CosMgr.Instance.dataPath);
            Core.FileUtil.DeleteDirectory(unpacked, true);
            onUnZipCallBack?.Invoke(restored);
        });
    }

    /// <summary>The information log line of the zip step.</summary>
    public static void Logs(string message) => Log.i("==[CosZipUtil]:" + message);

    /// <summary>Main thread: the save folders of <paramref name="restoredRoot"/> replace the live ones, with the writers stopped; false, with saving going on as before, when they could not.</summary>
    internal static bool Restore(string restoredRoot, string dataFolder)
    {
        SaveRestoreGuard guard = SaveRestoreGuard.Begin();
        bool swapped = dataFolder.Length > 0 && SaveFolderSwap.Swap(restoredRoot, dataFolder);
        if (!swapped)
        {
            guard.Fail();
            return false;
        }
        Logs("==存档已恢复, 重新启动游戏后生效");
        return true;
    }

    private static void Stage(string source, string persistent, string staging)
    {
        Core.FileUtil.DeleteDirectory(staging, true);
        Directory.CreateDirectory(staging);
        string sourceFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(source));
        if (Directory.Exists(source))
        {
            bool withFolders = !string.Equals(sourceFull, Path.TrimEndingDirectorySeparator(Path.GetFullPath(persistent)), StringComparison.Ordinal);
            CopyTree(source, staging, withFolders);
        }
        CopyTree(persistent, staging, withFolders: false);
    }

    /// <summary>Copies the files of <paramref name="from"/> (and its folders, with <paramref name="withFolders"/>), leaving out the user record.</summary>
    private static void CopyTree(string from, string to, bool withFolders)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from))
        {
            string name = Path.GetFileName(file);
            if (name == UserData.FileName)
            {
                continue;
            }
            File.Copy(file, Path.Join(to, name), overwrite: true);
        }
        if (!withFolders)
        {
            return;
        }
        foreach (string folder in Directory.EnumerateDirectories(from))
        {
            CopyTree(folder, Path.Join(to, Path.GetFileName(folder)), withFolders: true);
        }
    }

    private static void OnZipped(bool ok, string staging, string zipPath, Action<bool>? callBack)
    {
        Core.FileUtil.DeleteDirectory(staging, true);
        if (!ok)
        {
            Logs("== 压缩失败");
            callBack?.Invoke(false);
            return;
        }
        Logs("== 压缩成功");
        long size = new FileInfo(zipPath).Length;
        if (size > MaxZipBytes)
        {
            Logs($"== 压缩包过大: {size} > {MaxZipBytes}");
            callBack?.Invoke(false);
            return;
        }
        Logs("== 开始测试解压");
        string trial = Path.Join(Application.PersistentDataPath, TrialFolder);
        Core.FileUtil.DeleteDirectory(trial, true);
        ZipHelper.AsyncUnZip(zipPath, trial, (unpacked, _) =>
        {
            Core.FileUtil.DeleteDirectory(trial, true);
            if (unpacked)
            {
                Logs("==测试解压完成!:" + zipPath);
            }
            callBack?.Invoke(unpacked);
        });
    }
}
