using Tindrel.Core;
using Tindrel.Engine.Platform;
using Tindrel.Game.Data;

namespace Tindrel.Tests.Game.Data;

/// <summary>Reads and watches the save files of the file kind under "tindrel/FVData".</summary>
internal sealed class SaveStore : IDisposable
{
    private readonly List<string> _written = new();
    private bool _failWrites;
    private int _failNext;

    private SaveStore()
    {
        GameDataMgr.Instance.Init();
        // Taken once: the hook is process-wide, and writes of other worlds' threads must not count here.
        string folder = Path.GetFullPath(KvDataConfig.fileSavePath);
        AtomicFile.BeforeReplace = (target, _) =>
        {
            if (Path.GetDirectoryName(Path.GetFullPath(target)) != folder)
            {
                return;
            }
            if (_failWrites || Interlocked.Decrement(ref _failNext) >= 0)
            {
                throw new IOException("disk full");
            }
            lock (_written)
            {
                _written.Add(Path.GetFileName(target));
            }
        };
    }

    /// <summary>Store keys in the order their files were replaced.</summary>
    public IReadOnlyList<string> Written
    {
        get
        {
            lock (_written)
            {
                return _written.ToArray();
            }
        }
    }

    public bool FailWrites
    {
        set => _failWrites = value;
    }

    /// <summary>The next <paramref name="count"/> writes fail, later ones succeed.</summary>
    public void FailNextWrites(int count) => _failNext = count;

    /// <summary>Points the store at the save folder as the data manager does, and watches every write.</summary>
    public static SaveStore Open() => new();

    public string Text(string key)
    {
        string path = Path.Combine(KvDataConfig.fileSavePath, key);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public void Dispose() => AtomicFile.BeforeReplace = null;
}
