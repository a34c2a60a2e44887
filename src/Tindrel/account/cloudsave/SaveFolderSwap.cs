using Tindrel.Services.Sdk;

namespace Tindrel.Account.CloudSave;

/// <summary>
/// Puts restored save folders in place of the live ones. Only the save folders are taken
/// (<see cref="SaveFolders"/>), never other files an archive may hold. Each new folder is moved in
/// beside its live one first; only when all are there do the live folders step aside and the new ones
/// take their names, so a move that fails half-way puts the live folders back and nothing is lost.
/// Main thread; the caller has stopped every writer of these folders.
/// </summary>
public static class SaveFolderSwap
{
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
        var swapped = new List<string>();
        try
        {
            Directory.CreateDirectory(dataFolder);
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
            foreach (string name in staged)
            {
                string live = Path.Join(dataFolder, name);
                Remove(OldPath(dataFolder, name));
                if (Directory.Exists(live))
                {
                    Directory.Move(live, OldPath(dataFolder, name));
                }
                swapped.Add(name);
                Directory.Move(NewPath(dataFolder, name), live);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e("==存档替换失败, 已还原原有存档: " + e.Message);
            RollBack(dataFolder, staged, swapped);
            return false;
        }
        foreach (string name in swapped)
        {
            Remove(OldPath(dataFolder, name));
        }
        return true;
    }

    private static void RollBack(string dataFolder, List<string> staged, List<string> swapped)
    {
        foreach (string name in swapped)
        {
            string live = Path.Join(dataFolder, name);
            try
            {
                if (Directory.Exists(OldPath(dataFolder, name)))
                {
                    Remove(live);
                    Directory.Move(OldPath(dataFolder, name), live);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.e("==存档还原失败: " + name + " stays at " + OldPath(dataFolder, name) + ": " + e.Message);
            }
        }
        foreach (string name in staged)
        {
            Remove(NewPath(dataFolder, name));
        }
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
