
namespace Tindrel.Core;

/// <summary>
/// The storage kind and the folder of the file kind, read afresh by every <see cref="KvData"/>
/// operation. The game data manager sets <see cref="KvDataSaveType.File"/> and the folder
/// "tindrel/FVData" under the persistent data folder at start; restoring a save archive sets
/// <see cref="KvDataSaveType.NotSave"/>. Any thread.
/// </summary>
public static class KvDataConfig
{
    private static readonly WorldScoped<Settings> Current = new(() => new Settings());

    public static KvDataSaveType saveType
    {
        get => Current.Value.SaveType;
        set => Current.Value.SaveType = value;
    }

    /// <summary>The folder of the file kind; empty until configured.</summary>
    public static string fileSavePath
    {
        get => Current.Value.FileSavePath;
        set => Current.Value.FileSavePath = value ?? "";
    }

    private sealed class Settings
    {
        private volatile string _fileSavePath = "";
        private volatile int _saveType = (int)KvDataSaveType.Default;

        public KvDataSaveType SaveType
        {
            get => (KvDataSaveType)_saveType;
            set => _saveType = (int)value;
        }

        public string FileSavePath
        {
            get => _fileSavePath;
            set => _fileSavePath = value;
        }
    }
}
