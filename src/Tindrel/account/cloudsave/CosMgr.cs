using Tindrel.Core;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// The cloud save: set up once per run with a project, the local data folder and a region, then the
/// save-folder check, download and upload, the crash-log upload, and the user record's copy. Every
/// request first gets a key for its one object (<see cref="CosToken"/>), then talks to the store;
/// results come back on the main thread. Requests are not queued: two may run side by side.
/// </summary>
public sealed partial class CosMgr : Singleton<CosMgr>
{
    public const string NotInitMessage = "Cos 还未 初始化!";

    /// <summary>How long the step dialog may stay up when a request never answers, in seconds.</summary>
    public const float LoadingGuardSeconds = 20f;

    private CosMgr()
    {
    }

    public enum CosRegionType
    {
        CN = 0,
        EN = 1,
    }

    public enum CosProjectName
    {
        partner = 0,
        second = 1,
        third = 2,
        other = 3,
    }

    public bool isInit { get; private set; }

    /// <summary>The project's name, the first segment of object keys.</summary>
    public string projectName => cosArgsConfig.projectName;

    /// <summary>The folder whose contents make up a save-folder upload.</summary>
    public string dataPath => cosArgsConfig.dataPath;

    public string region => cosArgsConfig.region;

    /// <summary>The settings requests start from; empty until set up.</summary>
    public CosArgsConfig cosArgsConfig { get; private set; } = new();

    /// <summary>Records the settings once and finishes a save restore a crash cut off; later calls change nothing. Sends nothing.</summary>
    public void Init(CosProjectName project, string dataFolder, CosRegionType regionType)
    {
        if (isInit)
        {
            return;
        }
        var config = new CosArgsConfig { projectName = project.ToString(), dataPath = dataFolder };
        if (regionType == CosRegionType.EN)
        {
            config.bucket = CosSetting.Bucket(CosSetting.HongKongBucket);
            config.region = CosTime.HongKongRegion;
            config.url = CosSetting.KeyUrl(CosSetting.HongKongKeyRole);
        }
        else
        {
            bool partner = project == CosProjectName.partner;
            config.bucket = CosSetting.Bucket(partner ? CosSetting.PartnerBucket : CosSetting.MainlandBucket);
            config.region = CosArgs.DefaultRegion;
            config.url = CosSetting.KeyUrl(partner ? CosSetting.PartnerKeyRole : CosSetting.MainlandKeyRole);
        }
        cosArgsConfig = config;
        if (dataFolder.Length > 0 && Directory.Exists(dataFolder))
        {
            // Before any record is read: a restore a crash cut off is finished one way or the other.
            SaveFolderSwap.Recover(dataFolder);
        }
        isInit = true;
    }

    /// <summary>Whether the save folder of <paramref name="unionID"/> is in the store. Main thread; nothing is called back before set-up.</summary>
    public void HeadData(string unionID, Action<CosHeadRet>? headAction) =>
        Guarded(CosArgs.Type.Data, unionID, headAction, (args, done) => CosHeadData.Head(args, done));

    /// <summary>Downloads the save folder's zip to "cos_temp/get/cosdata.zip". Main thread.</summary>
    public void GetData(string unionID, Action<CosRet>? getAction) =>
        Guarded(CosArgs.Type.Data, unionID, getAction, (args, done) => CosGetData.GetData(args, done));

    /// <summary>Uploads the packed save folder ("cos_temp/put/putdata.zip", packed by the save-folder zip). Main thread.</summary>
    public void PutData(string unionID, Action<CosRet>? putAction) =>
        Guarded(CosArgs.Type.Data, unionID, putAction, (args, done) => CosPutData.PutObject(args, done));

    /// <summary>Uploads the packed crash logs ("cos_temp/putlog/putlog.zip"). Main thread.</summary>
    public void PutLogData(string unionID, Action<CosRet>? putAction) =>
        Guarded(CosArgs.Type.CrashLog, unionID, putAction, (args, done) => CosPutData.PutObject(args, done));

    /// <summary>
    /// Runs one save-folder or crash-log request with the step dialog's guard: a one-shot timer hides the
    /// dialog should the request never answer, and the answer hides it and removes the guard.
    /// </summary>
    private void Guarded<T>(CosArgs.Type type, string unionID, Action<T>? action, Action<CosArgs, Action<T>> start)
    {
        if (!isInit)
        {
            Log.i(NotInitMessage);
            return;
        }
        var args = new CosArgs(cosArgsConfig, type) { unionID = unionID ?? "" };
        // The closure holds this request's arguments, so each request's guard is a task of its own.
        Action guard = () => HideLoadingOf(args);
        TimeMgr.Instance?.AddTask(LoadingGuardSeconds, 0, guard);
        start(args, result =>
        {
            CosTips.HideLoading();
            TimeMgr.Instance?.RemoveTask(guard);
            action?.Invoke(result);
        });
    }

    private static void HideLoadingOf(CosArgs request)
    {
        _ = request;
        CosTips.HideLoading();
    }
}
