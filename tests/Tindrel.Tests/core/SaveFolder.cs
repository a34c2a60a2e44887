using Tindrel.Core;
using Tindrel.Engine.Platform;

namespace Tindrel.Tests.Core;

/// <summary>The game's save layout for tests: the file kind in "tindrel/FVData" under the world's data folder.</summary>
internal static class SaveFolder
{
    public static string UseFiles(KvDataSaveType kind = KvDataSaveType.File)
    {
        string folder = Path.Combine(Application.PersistentDataPath, "tindrel", "FVData");
        KvDataConfig.saveType = kind;
        KvDataConfig.fileSavePath = folder;
        return folder;
    }

    /// <summary>Stops every atomic write between its temporary file and the replace until disposed.</summary>
    public static IDisposable InterruptWrites()
    {
        AtomicFile.BeforeReplace = (_, _) => throw new IOException("power lost before the replace");
        return new Restore();
    }

    private sealed class Restore : IDisposable
    {
        public void Dispose() => AtomicFile.BeforeReplace = null;
    }
}
