using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// Puts restored save folders in place of the live ones. Only the save folders are taken
/// (<see cref="SaveFolders"/>), never other files an archive may hold. Each new folder is moved in
/// beside its live one first; only when all are there do the live folders step aside and the new ones
/// take their names, so a move that fails half-way puts the live folders back and nothing is lost.
/// A journal file beside them says which way an interrupted swap must go ("forward" once every new
/// folder is in place, "back" while a failed swap is undone); <see cref="Recover"/> finishes it at the
/// next start, so the save is never left half old and half new. Main thread; the caller has stopped
/// every writer of these folders.
/// </summary>
public static class SaveFolderSwap
{
    public const string JournalName = ".restore-journal";
    private const string Forward = "forward";
    private const string Back = "back";
    private const string TemporaryEnding = ".tmp";

    /// <summary>The folders of the game's data folder a restore replaces: the key-value records, the database and the data folder.</summary>
    public static readonly string[] SaveFolders = { "FVData", "db", "data" };

    /// <summary>
    /// Replaces each save folder of <paramref name="dataFolder"/> that <paramref name="restoredRoot"/>
    /// holds with the restored one; save folders the restore does not hold stay as they are. False,
    /// with the live folders as they were, when a move fails (logged).
    /// </summary>
    public static bool Swap(string restoredRoot, string dataFolder)
    {
        var staged = new List<string>();
        try
        {
            Directory.CreateDirectory(dataFolder);
            // What an earlier swap may have left is settled first, so no stale folder is taken for this one's.
            Recover(dataFolder);
            foreach (string name in SaveFolders)
            {
                string restored = Path.Join(restoredRoot, name);
                if (!Directory.Exists(restored))
                {
                    continue;
                }
                Remove(NewPath(dataFolder, name));
                Directory.Move(restored, NewPath(dataFolder, name));
                staged.Add(name);
            }
            WriteJournal(dataFolder, Forward, staged);
            foreach (string name in staged)
            {
                SwapIn(dataFolder, name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e("==存档替换失败, 已还原原有存档: " + e.Message);
            RollBack(dataFolder, staged);
            return false;
        }
        Finish(dataFolder, staged);
        return true;
    }

    /// <summary>
    /// At start, before any record is read: finishes a swap a crash interrupted, forward when every new
    /// folder was in place, else back to the live folders, and clears what a finished swap left.
    /// </summary>
    public static void Recover(string dataFolder)
    {
        string journal = Path.Join(dataFolder, JournalName);
        try
        {
            // A journal cut off while written never took effect.
            File.Delete(journal + TemporaryEnding);
            if (File.Exists(journal))
            {
                string[] lines = File.ReadAllLines(journal);
                string[] names = lines.Skip(1).Where(n => SaveFolders.Contains(n)).ToArray();
                if (lines.FirstOrDefault() == Forward)
                {
                    Log.w("==上次存档恢复被中断, 继续完成");
                    foreach (string name in names.Where(n => Directory.Exists(NewPath(dataFolder, n))))
                    {
                        SwapIn(dataFolder, name);
                    }
                    Finish(dataFolder, names);
                    return;
                }
                Log.w("==上次存档恢复被中断, 还原原有存档");
                RollBack(dataFolder, names);
                return;
            }
            foreach (string name in SaveFolders)
            {
                // Without a journal a new folder was never complete, and a stepped-aside one is either the
                // leftover of a finished swap (the live one exists) or the live one itself.
                Remove(NewPath(dataFolder, name));
                if (Directory.Exists(OldPath(dataFolder, name)) && !Directory.Exists(Path.Join(dataFolder, name)))
                {
                    Directory.Move(OldPath(dataFolder, name), Path.Join(dataFolder, name));
                }
                Remove(OldPath(dataFolder, name));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e("==存档恢复整理失败: " + e.Message);
        }
    }

    /// <summary>The live folder steps aside (unless it already did) and the new one takes its name.</summary>
    private static void SwapIn(string dataFolder, string name)
    {
        string live = Path.Join(dataFolder, name);
        if (Directory.Exists(live) && !Directory.Exists(OldPath(dataFolder, name)))
        {
            Directory.Move(live, OldPath(dataFolder, name));
        }
        Remove(live);
        Directory.Move(NewPath(dataFolder, name), live);
    }

    private static void Finish(string dataFolder, IEnumerable<string> names)
    {
        File.Delete(Path.Join(dataFolder, JournalName));
        foreach (string name in names)
        {
            Remove(OldPath(dataFolder, name));
        }
    }

    /// <summary>Every stepped-aside live folder takes its name back and the new ones go; the journal goes last.</summary>
    private static void RollBack(string dataFolder, IReadOnlyCollection<string> names)
    {
        try
        {
            WriteJournal(dataFolder, Back, names);
            foreach (string name in names)
            {
                string live = Path.Join(dataFolder, name);
                if (Directory.Exists(OldPath(dataFolder, name)))
                {
                    Remove(live);
                    Directory.Move(OldPath(dataFolder, name), live);
                }
                Remove(NewPath(dataFolder, name));
            }
            File.Delete(Path.Join(dataFolder, JournalName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e("==存档还原失败, 下次启动时再试: " + e.Message);
        }
    }

    /// <summary>Writes the journal whole or not at all: a temporary file renamed over it.</summary>
    private static void WriteJournal(string dataFolder, string direction, IEnumerable<string> names)
    {
        string journal = Path.Join(dataFolder, JournalName);
        string temporary = journal + TemporaryEnding;
        File.WriteAllLines(temporary, names.Prepend(direction));
        File.Move(temporary, journal, overwrite: true);
    }

    private static string NewPath(string dataFolder, string name) => Path.Join(dataFolder, "." + name + ".restored");

    private static string OldPath(string dataFolder, string name) => Path.Join(dataFolder, "." + name + ".replaced");

    private static void Remove(string folder)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
