using Tindrel.Account.CloudSave;
using Tindrel.Engine.Platform;

namespace Tindrel.SaveTrials;

/// <summary>
/// "restore": sets the cloud save up as start-up does (which finishes any restore a crash cut off),
/// then, given an archive, puts its save folders in place of the live ones as a downloaded save is
/// restored, and prints "restore ok=&lt;bool&gt;". Without an archive it only does the set-up and prints
/// "restore ok=set-up".
/// </summary>
internal static class RestoreMode
{
    private const int FrameBudget = 6000;

    public static int Run(TrialOptions options)
    {
        TrialWorld trial = TrialWorld.Start(options);
        CosMgr.Instance.Init(CosMgr.CosProjectName.other, Path.Join(Application.PersistentDataPath, UserData.FolderName), CosMgr.CosRegionType.CN);
        if (options.Archive.Length == 0)
        {
            Protocol.Line("restore ok=set-up");
            trial.World.Shutdown();
            return 0;
        }
        string download = Path.Join(Application.PersistentDataPath, CosConst.downlocalDir, CosConst.localFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(download)!);
        File.Copy(options.Archive, download, overwrite: true);
        bool? outcome = null;
        CosZipUtil.UnZipData(ok => outcome = ok, moveData: true);
        using var frame = new ManualResetEventSlim(false);
        for (int i = 0; i < FrameBudget && outcome is null; i++)
        {
            trial.Step();
            frame.Wait(TimeSpan.FromMilliseconds(5));
        }
        Protocol.Line(outcome is null ? "restore ok=timeout" : $"restore ok={outcome.Value}");
        trial.World.Shutdown();
        return 0;
    }
}
