namespace Tindrel.Core;

/// <summary>
/// How much one unpack may write before it is refused as a zip bomb: per entry, in total, and how
/// many times an entry may outgrow its compressed size once it has written
/// <see cref="RatioFloorBytes"/> (small files of one repeated byte are legitimately dense). Save
/// backups and cloud saves are far below every limit.
/// </summary>
public sealed record ZipLimits(long MaxEntryBytes, long MaxTotalBytes, long MaxRatio, long RatioFloorBytes)
{
    public static ZipLimits Default { get; } = new(64L << 20, 256L << 20, 100, 1L << 20);
}
