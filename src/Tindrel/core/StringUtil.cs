using System.Text;

namespace Tindrel.Core;

/// <summary>Shared text builders. For one thread at a time (the main thread).</summary>
public static class StringUtil
{
    public static readonly StringBuilder SharedStringBuilder = new();

    private static readonly StringBuilder internalStringBuilder = new();

    /// <summary>The shared builder, emptied. Finish with it before the next call anywhere.</summary>
    public static StringBuilder GetShareStringBuilder()
    {
        SharedStringBuilder.Clear();
        return SharedStringBuilder;
    }

    public static string Concat(string? s1, string? s2, string? s3) =>
        internalStringBuilder.Clear().Append(s1).Append(s2).Append(s3).ToString();

    public static string Concat(string? s1, string? s2, string? s3, string? s4) =>
        internalStringBuilder.Clear().Append(s1).Append(s2).Append(s3).Append(s4).ToString();
}
