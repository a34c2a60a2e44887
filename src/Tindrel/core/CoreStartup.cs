using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>
/// What the framework settles on the main thread before the first scene, so that worker threads
/// (the background save, workers logging) only ever read settled values: the build settings, the
/// developer flag, the channel, the forced-log switch, and the stand-by server time with the UTC offset.
/// </summary>
public static class CoreStartup
{
    /// <summary>Runs once per world, on the main thread, before the first scene is built.</summary>
    public static void Run()
    {
        _ = BuildSetting.Setting;
        _ = Tools.IsDev();
        // Early, so a build without a key of its own says so in its first log line and a bad key stops the start.
        DataKeySetting.Settle();
        _ = Account.CloudSave.AccountKeys.RecordKey.Value;
        _ = Platform.IsDebug;
        _ = Tools.Channel;
        _ = Log.ForceOpenLog;
        Services.Time.GetServerTime.DataStandardTime();
    }
}
