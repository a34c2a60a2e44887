namespace Tindrel.Core;

/// <summary>
/// Turns a store key into its file under the save folder. Keys come from code and from stored text
/// (a record's <c>FileName</c>), so only plain keys are accepted: ASCII letters, digits, "_", "-",
/// "." and "/" between non-empty parts (a "/" makes a subfolder), never rooted, never "..", never
/// "\"; and the resolved path must still lie inside the folder.
/// </summary>
internal static class KvDataPath
{
    public static bool IsPlainKey(string? key)
    {
        if (string.IsNullOrEmpty(key) || Path.IsPathRooted(key) || key.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }
        if (key[0] == '/' || key[^1] == '/' || key.Contains("//", StringComparison.Ordinal))
        {
            return false;
        }
        foreach (char c in key)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or '/'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The full path of the key's file, or none when the key is not plain or would leave the folder.</summary>
    public static string? Resolve(string folder, string? key)
    {
        if (!IsPlainKey(key))
        {
            return null;
        }
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Join(root, key));
        return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length ? full : null;
    }
}
