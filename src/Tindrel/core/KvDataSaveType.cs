namespace Tindrel.Core;

/// <summary>
/// Where <see cref="KvData"/> keeps its values, as a set of flags. <see cref="Default"/> means the same
/// as <see cref="File"/>; <see cref="NotSave"/> (not a flag) discards every write on purpose.
/// </summary>
[Flags]
public enum KvDataSaveType
{
    Default = 1,
    Prefs = 2,
    Sql = 4,
    File = 8,
    NotSave = 100,
}
