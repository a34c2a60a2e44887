using System.Globalization;
using Tindrel.Game;
using Tindrel.Services.Sdk;

namespace Tindrel.Puzzles.Locks;

/// <summary>
/// The key lists the board locks deal their start from: the current chapter's random numbers for a
/// key ID, or, when that list is missing or shorter than the board needs, the lock's editor key with
/// one log line, so a short list never leaves a board without a start.
/// </summary>
internal static class ChapterKeyList
{
    public const string ShortKeyLog = "{0} 的密码 {1} 只有 {2} 个数, 需要 {3} 个, 改用默认布局";

    /// <summary>At least <paramref name="needed"/> numbers: the chapter's list for <paramref name="keyId"/>, else <paramref name="editorKey"/> padded with zeros.</summary>
    public static int[] Take(string owner, string? keyId, int[]? editorKey, int needed)
    {
        List<int>? drawn = string.IsNullOrEmpty(keyId) ? null : ChapterMgr.nowChapter?.GetKeyData(keyId);
        if (drawn is not null && drawn.Count >= needed)
        {
            return drawn.ToArray();
        }
        Log.w(string.Format(CultureInfo.InvariantCulture, ShortKeyLog, owner, keyId ?? "", drawn?.Count ?? 0, needed));
        int[] fallback = editorKey ?? Array.Empty<int>();
        return Enumerable.Range(0, Math.Max(needed, fallback.Length)).Select(i => i < fallback.Length ? fallback[i] : 0).ToArray();
    }
}
