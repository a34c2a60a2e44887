using Tindrel.Core;
using Tindrel.Game.Data;
using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// Keeps the live writers off the save folders while a restore replaces them: the background save
/// is stopped (what it held is written first, so nothing written before the restore is lost), the
/// play-time counter pauses and the key-value store saves nothing. A restore that fails puts the
/// previous save kind back, starts the save and the counter again and says so; one that succeeds
/// leaves saving off, so the run's records in memory cannot write over the restored ones before the
/// game starts again. Main thread.
/// </summary>
public sealed class SaveRestoreGuard
{
    public const string ResumedMessage = "==存档恢复失败, 已恢复原有存档方式, 游戏继续保存";

    private readonly KvDataSaveType _previousKind;
    private readonly ISavePacer? _pacer;

    private SaveRestoreGuard(KvDataSaveType previousKind, ISavePacer? pacer)
    {
        _previousKind = previousKind;
        _pacer = pacer;
    }

    /// <summary>Stops the writers; the restore may begin once this returns.</summary>
    public static SaveRestoreGuard Begin()
    {
        KvDataSaveType previous = KvDataConfig.saveType;
        ISavePacer? pacer = GameDataSaveHelper.Suspend();
        TSDK.PlayTimePaused = true;
        KvDataConfig.saveType = KvDataSaveType.NotSave;
        return new SaveRestoreGuard(previous, pacer);
    }

    /// <summary>The restore failed: saving goes on as before, and the log says so.</summary>
    public void Fail()
    {
        KvDataConfig.saveType = _previousKind;
        if (_pacer is not null)
        {
            GameDataSaveHelper.Start(_pacer);
        }
        TSDK.PlayTimePaused = false;
        Log.e(ResumedMessage);
    }
}
