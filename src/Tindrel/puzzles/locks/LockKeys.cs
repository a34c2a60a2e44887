using Tindrel.Game;

namespace Tindrel.Puzzles.Locks;

/// <summary>The answer keys of the generic lock kinds: the chapter's per-save random key for a key ID, else the editor key.</summary>
internal static class LockKeys
{
    /// <summary>
    /// A copy of the current chapter's key <paramref name="keyId"/> (empty when it has none), or of
    /// <paramref name="editorKey"/> when the ID is empty; every value is reduced modulo
    /// <paramref name="valueCount"/> into 0 .. count − 1.
    /// </summary>
    public static int[] Take(string? keyId, int[]? editorKey, int valueCount)
    {
        int[] source = string.IsNullOrEmpty(keyId)
            ? (editorKey ?? Array.Empty<int>())
            : (ChapterMgr.nowChapter?.GetKeyData(keyId) ?? new List<int>()).ToArray();
        int count = Math.Max(1, valueCount);
        return source.Select(v => ((v % count) + count) % count).ToArray();
    }

    /// <summary>One step of a wheel: the next value, wrapping to 0 at <paramref name="valueCount"/>.</summary>
    public static int Step(int value, int valueCount) => (value + 1) % Math.Max(1, valueCount);

    /// <summary>True when both arrays hold the same values place by place.</summary>
    public static bool Matches(IReadOnlyList<int> mine, IReadOnlyList<int> key)
    {
        if (mine.Count != key.Count)
        {
            return false;
        }
        for (int i = 0; i < key.Count; i++)
        {
            if (mine[i] != key[i])
            {
                return false;
            }
        }
        return true;
    }
}
