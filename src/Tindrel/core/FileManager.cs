using Tindrel.Engine.Platform;
using Tindrel.Services.Sdk;

namespace Tindrel.Core;

/// <summary>Whole objects kept as one-line JSON files in "tindrel/data" under the persistent data folder. Any thread after <see cref="Init"/>.</summary>
public static class FileManager
{
    public static string savePath { get; private set; } = "";

    public static string dbPath { get; private set; } = "";

    public static void Init()
    {
        savePath = Path.Join(Application.PersistentDataPath, "tindrel", "data");
        dbPath = Path.Join(Application.PersistentDataPath, "tindrel", "db");
        Directory.CreateDirectory(savePath);
        Directory.CreateDirectory(dbPath);
    }

    public static bool SaveFile(string saveFileName, object? obj) =>
        FileUtil.WriteFileByPath(Path.Join(savePath, saveFileName), JsonUtil.ToJson(obj));

    public static string ReadFile(string FileName) => FileUtil.ReadFileByPath(Path.Join(savePath, FileName));

    public static void DeleteFile(string FileName)
    {
        string path = Path.Join(savePath, FileName);
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e(e.ToString());
        }
    }
}
